using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 4's steps, always the whole list: the entrance and the care and make-up steps, then hair, the face
/// pattern (not on the Android channel) and the hair ornament while the seasonal switch is on, and the
/// clothes. She blinks while the player looks at a finished step.
/// </summary>
public sealed class Level4StepMgr : SpriteRoleStepMgr<Role4Controller>
{
    public const string PatternStep = SeasonalSteps.PatternStep, OrnamentStep = SeasonalSteps.OrnamentStep;

    static readonly string[] AllSteps =
    {
        "RuChangTool", "XiTouTool", "QuDouTool", "HeiTouTool", "ZuiBuHuLiTool", "MianMoTool", "XiuMeiTool", "HuaMeiTool",
        "SaiHongTool", "YanYingTool", "KouHongTool", "HairTool", PatternStep, OrnamentStep, "YiFuTool",
    };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level4StepMgr() => Runtime.Resetting += () => StartAt = null;

    /// <summary>The steps as the configuration and the build channel leave them.</summary>
    public static IReadOnlyList<string> Steps() => SeasonalSteps.Of(AllSteps);

    /// <summary>The demo's list: the one road, whichever road is asked for.</summary>
    public static IReadOnlyList<string> Road(bool fullRoad) => Steps();

    public override void OnInit()
    {
        base.OnInit();
        stepList.AddRange(Steps());
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        // A road begun past the entrance shows her at once, as the entrance would have.
        if (first > 0)
        {
            Level4.RuChangTool.SkipEntrance();
            Level4.Level4Ahead.CaredBefore(stepList, first);
        }
        StartStep(first);
    }
}
