using System.Numerics;
using Glimmora.Engine;
using Glimmora.Tests.Game.Core;
using Xunit;

namespace Glimmora.Tests.Game.Care;

/// <summary>The care level's road through the test level: tools per step, their checks, the presses and the end.</summary>
public class StepRoadTests : EngineTest
{
    readonly CareTestLevel _level;
    readonly SoundRecorder _sounds;

    public StepRoadTests()
    {
        _level = new CareTestLevel();
        _sounds = new SoundRecorder();
    }

    void WaitForTool<T>() where T : BaseTool
    {
        Assert.True(Host.RunUntil(() => _level.Tool is T && _level.Tool.IsCanDrag, 5), $"{typeof(T).Name} never came in");
    }

    [Fact]
    public void A_level_runs_drag_tap_and_hold_steps_to_its_end()
    {
        _level.Enter();
        WaitForTool<TestDragTool>();
        var drag = _level.Tool;
        Assert.Equal("DragTool(Clone)", drag.Name);
        Assert.Equal("TestLevelPrefab/Tool/DragTool.prefab", CareTestLevel.ToolKey("DragTool"));
        Assert.Equal(new Vector2(0, -0.45f * 12), drag.Transform.Position.XY());
        Assert.Contains("dotline:Mouth", _level.Events);

        // Drag the tool up onto the mouth.
        Host.Drag(_level.ScreenOf(drag.Transform.Position), _level.ScreenOf(CareTestLevel.MouthPos), 20);
        Assert.Equal(1, _level.Count("OnStepFinish"));
        Assert.True(drag.IsFinish);
        Assert.Contains("dotline:off", _level.Events);

        CareTestLevel.PressNext();
        Assert.Equal(1, BaseStepMgr.CurStepIndex);
        Assert.Equal("TapTool", BaseStepMgr.CurStepName);
        WaitForTool<TestTapTool>();
        Assert.False(EngineObject.IsAlive(drag));

        // A tap beside the nose does nothing; on the nose it ends the step with the click sound.
        Host.Tap(_level.ScreenOf(CareTestLevel.NosePos + new Vector3(3, 0, 0)));
        Assert.Equal(1, _level.Count("OnStepFinish"));
        Host.Tap(_level.ScreenOf(CareTestLevel.NosePos));
        Assert.Equal(2, _level.Count("OnStepFinish"));
        Assert.Contains("named:btnClick:0.25", _sounds.Calls);

        CareTestLevel.PressNext();
        WaitForTool<TestHoldTool>();
        var body = _level.ScreenOf(Vector3.Zero);
        // The wash plays only while the finger is down: 2 s of it, in two holds.
        Host.Hold(body, 1.2f);
        Host.StepSeconds(1);
        Assert.Equal(2, _level.Count("OnStepFinish"));
        Host.Hold(body, 1.2f);
        Assert.Equal(3, _level.Count("OnStepFinish"));
        Assert.Contains("HideProgress", _level.Events);

        CareTestLevel.PressNext();
        Assert.Equal(3, BaseStepMgr.CurStepIndex);
        Assert.Equal(1, _level.Count("OnLevelEnd"));
        Assert.Contains("open:CaptureUI", _level.Screens);
    }
}
