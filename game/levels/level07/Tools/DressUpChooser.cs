using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>What the hair, clothes and earring choosers do as they start.</summary>
public static class DressUpChooser
{
    /// <summary>
    /// Hides the care's head, shows the dress-up room, moves the camera to the chooser's focus and opens the
    /// bar; the cards this level has unlocked show as free.
    /// </summary>
    public static void Begin(BaseTool tool, float size, int focus, List<Sprite> icons, Action<Sprite> selected, Action<Sprite> cancel)
    {
        var role = Role7Controller.Ins;
        var l = role.earLayer;
        Show(role.mainSpine, false);
        Show(l.cexu, false);
        Show(l.Step8, true);
        tool.CameraTo(size, l.camerCenter[focus]);
        UIMgr.Ins?.OnOpen<ToolSelectUI>((icons, selected, cancel, ToolSelectModule.StepFront, 0), _ => tool.ChangeIconState(icons));
    }
}
