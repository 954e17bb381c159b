using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Tests.Game.Care.Screens;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>
/// The running shell at home with the game camera, the configured level orders and the mini-game data,
/// and the gestures the puzzles are played with: drags from one world point to another through the pointer.
/// </summary>
public abstract class MiniGameTest : CareScreenTest
{
    protected readonly GameCamera Camera;

    protected MiniGameTest()
    {
        Camera = Demos.DemoShell.Camera();
        var config = ConfigMgr.Ins.ConfigModel;
        config.OnInit();
        config.showBanner = config.showInter = config.showReward = 1;
        MiniGameDataModel.OnInit();
        ShellModuleWithoutStart();
    }

    protected static int Tickets
    {
        get => EconomyDataModel.MiniGameTicketsCount;
        set => EconomyDataModel.MiniGameTicketsCount = value;
    }

    protected Vector2 Screen(Vector3 world)
    {
        var s = Camera.gameCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Drags what lies at a world point to another: a still frame after the press, then the move, then the release.</summary>
    protected void DragWorld(Vector3 from, Vector3 to, bool release = true)
    {
        var a = Screen(from);
        Host.DragPath(new[] { a, a, Screen(to) }, 8, release);
    }

    /// <summary>Enters a game's module and waits until its level stands, its things grown in and the bar up.</summary>
    protected void EnterGame<T>(Func<bool> levelReady) where T : MiniGameBaseModule
    {
        ModuleMgr.Ins.LoadModule<T>();
        WaitForLevel(levelReady);
    }

    protected void WaitForLevel(Func<bool> levelReady)
    {
        Assert.True(Host.RunUntil(() => levelReady() && Shown<MiniGameUI>() && !Shown<LoadUI>(), 5), "the level did not come up");
        Host.StepSeconds(1.3f);
    }

    /// <summary>The starts posted from now on, as (level, new start).</summary>
    protected List<(int Level, bool IsNew)> RecordStarts()
    {
        var starts = new List<(int, bool)>();
        EventMgr.RegHandler(EGameLife.OnGameStart, (ITuple t) => starts.Add(((int)t[0], (bool)t[1])));
        return starts;
    }

    protected static void Near(float expected, float actual, float tolerance)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");

    protected static void AngleNear(float expected, float actual)
    {
        float d = ((actual - expected) % 360 + 540) % 360 - 180;
        Assert.True(MathF.Abs(d) <= 0.1f, $"expected the angle {expected}, got {actual}");
    }

    protected static void PlayOn(string scene, int levelIndex) => PlayerPrefs.SetInt(scene + "_CurUnlockLevelIndex", levelIndex);
}
