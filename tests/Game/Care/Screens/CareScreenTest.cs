using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Tests.Game.Sdk;
using Xunit;

namespace Glimmora.Tests.Game.Care.Screens;

/// <summary>
/// The running shell with the SDK on a scripted form (every ad kind on, videos ready), the tests' care
/// level and the capture camera. Analytics are read back from the shell's recorder.
/// </summary>
public abstract class CareScreenTest : SdkShellTest
{
    private protected readonly CareTestLevel Level;

    protected CareScreenTest()
    {
        Level = new CareTestLevel(Host, Catalog);
        Services.Register<IAnalyticsSink>(Analytics);
        Sdk.Answer("showRewardVideo", 1);
        CaptureTool.Create();
    }

    protected static int Stars
    {
        get => MiniGameDataModel.CurTotalStarCount;
        set => MiniGameDataModel.CurTotalStarCount = value;
    }

    /// <summary>Enters the test level and waits until its first tool is in and the loading screen has gone.</summary>
    protected void EnterLevel(params string[] steps)
    {
        Level.Enter(steps.Length > 0 ? steps : new[] { "ProbeA", "ProbeB" });
        Assert.True(Host.RunUntil(() => Level.Tool != null && UI.GetUI<LoadUI>() is not { activeSelf: true }, 5));
    }

    /// <summary>Enters a module of the game by class (its placeholder scene) and waits for it.</summary>
    protected void EnterModule<T>() where T : BaseModule
    {
        ModuleMgr.Ins.LoadModule<T>();
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is T && LoadedScene == ModuleMgr.Ins.CurModule.SceneName && UI.GetUI<LoadUI>() is not { activeSelf: true }, 5));
    }

    /// <summary>The video being shown is watched to its end.</summary>
    protected void WatchVideo()
    {
        Sdk.PostAdEvent("REWARD_OPEN");
        Sdk.PostAdEvent("USER_REWARD", 2);
        Sdk.PostAdEvent("REWARD_CLOSE", 3);
        Host.StepFrames(5);
    }

    /// <summary>The video being shown is closed before its end.</summary>
    protected void SkipVideo()
    {
        Sdk.PostAdEvent("REWARD_OPEN");
        Sdk.PostAdEvent("REWARD_CLOSE", 2);
        Host.StepFrames(4);
    }

    protected string[] VideoPositions => Sdk.CallsTo("showRewardVideo").Select(c => c.Text).ToArray();

    /// <summary>The argument texts of one analytics action, in order.</summary>
    protected string[] Args(string action) => Analytics.Events.Where(e => e.Action == action).Select(e => e.Args).ToArray();

    protected static IReadOnlyList<string> OnScreenPlacements => AdMgr.Ins.CurRewardLocations;

    /// <summary>Records the posts of one event, with the first payload item when there is one.</summary>
    protected List<object> Record(Enum evt)
    {
        var list = new List<object>();
        EventMgr.RegHandler(evt, (ITuple t) => list.Add(t != null && t.Length > 0 ? t[0] : null));
        return list;
    }

    protected static Sprite Icon(string name)
    {
        var s = Sprite.FromTexture(Texture2D.Solid(64, 64, new Color32(240, 180, 200, 255), name), name);
        s.Name = name;
        return s;
    }
}
