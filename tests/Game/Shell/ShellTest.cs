using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Core;

namespace Glimmora.Tests.Game.Shell;

/// <summary>
/// A running shell: the game's catalog (sounds, screens, module scenes), the UI root with the screen
/// manager, the audio channels, a language table, and recorders for analytics and floating tips.
/// </summary>
public abstract class ShellTest : EngineTest
{
    readonly AssetCatalog _previousCatalog = Assets.Catalog;
    readonly int _previousLoadFrames = Assets.LoadFrames;

    protected readonly AssetCatalog Catalog = new();
    private protected readonly RecordingSink Analytics = new();
    protected readonly List<string> Tips = new();
    protected readonly UIMgr UI;

    protected ShellTest()
    {
        Assets.UseCatalog(Catalog);
        GameBoot.Register(Catalog);
        StubLevels.Register(Catalog);
        Services.Register<IAnalyticsSink>(Analytics);
        UI = UIRoot.Build();
        UI.OnInit();
        Services.Register<ITips>(new FakeTips(Tips.Add));
        var localize = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        localize.OnInit("Key\tChineseSimplified\tEnglish\nID_67\t加载失败\tLoading failed.\nID_212\t完成第1天后解锁，第1天\tUnlocks after day 1 of 1\n");
        AudioMgr.Ins.OnInit();
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previousCatalog);
        Assets.LoadFrames = _previousLoadFrames;
        base.Dispose();
    }

    /// <summary>
    /// Makes the shell module current (and the global one) without its start: no services started, no
    /// screens opened, nothing stored. The start itself is covered by the start-up tests.
    /// </summary>
    protected static GlobalModule ShellModuleWithoutStart()
    {
        var shell = new GlobalModule { _moduleAttribute = BaseModule.AttributeOf(typeof(GlobalModule)) };
        ModuleMgr.Ins.CurModule = shell;
        ModuleMgr.Ins._globalModule = shell;
        return shell;
    }

    protected T Open<T>(ITuple tuple = null) where T : BaseUI
    {
        UI.OnOpen<T>(tuple);
        Host.RunUntil(() => UI.GetUI<T>() != null, 2);
        return UI.GetUI<T>();
    }

    protected bool Shown<T>() where T : BaseUI => UI.GetUI<T>() is { activeSelf: true };

    /// <summary>Taps the centre of a UI element, as the player would.</summary>
    protected void Tap(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        Host.Tap(RectTransformUtility.WorldToScreenPoint(UI.uiCamera, world));
    }

    protected string LoadedScene => SceneManager.ActiveScene?.Name;

    protected IEnumerable<string> EventNames(string kind) => Analytics.Events.Where(e => e.Kind == kind).Select(e => e.Action);
}
