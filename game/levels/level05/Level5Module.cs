using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 5: skin care and full make-up on the sprite-layer character, then her hair and clothes.</summary>
[Module("Level5", ModuleType.Care)]
public sealed class Level5Module : BaseModule
{
    public Level5StepMgr StepMgr { get; private set; }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role5Controller.Ins?.OnInit();
        var mgr = new Level5StepMgr();
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.FocusReset(0);
            cam.ResizeCamera(10.2f, 0, null, Ease.OutQuad);
        }
    }
}

/// <summary>
/// Level 5's steps: the entrance, the skin care and make-up steps, hair, the face pattern (not on the Android
/// channel) and the hair ornament while the seasonal switch is on, and the clothes. She blinks while the
/// player looks at a finished step.
/// </summary>
public sealed class Level5StepMgr : SpriteRoleStepMgr<Role5Controller>
{
    public const string PatternStep = SeasonalSteps.PatternStep, OrnamentStep = SeasonalSteps.OrnamentStep;

    static readonly string[] AllSteps =
    {
        "RuChangTool", "PiFuHuLiTool", "HeiYanQuanTool", "ZheXiaTool", "YinYingTool", "BiZiYinYingTool", "SaiHongTool",
        "MeiTongTool", "YanYingTool", "KouHongTool", "TouFaTool", PatternStep, OrnamentStep, "YiFuTool",
    };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level5StepMgr() => Runtime.Resetting += () => StartAt = null;

    /// <summary>The steps as the configuration and the build channel leave them.</summary>
    public static IReadOnlyList<string> Steps() => SeasonalSteps.Of(AllSteps);

    /// <summary>The demo's list: the one road, whichever road is asked for.</summary>
    public static IReadOnlyList<string> Road(bool fullRoad) => Steps();

    public override void OnInit()
    {
        base.OnInit();
        stepList.AddRange(Steps());
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        // A road begun past the entrance shows her at once, as the earlier steps would have left her.
        if (first > 0) Level5.Level5Ahead.Skip(stepList.Take(first));
        StartStep(first);
    }
}
