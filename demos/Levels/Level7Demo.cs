namespace Glimmora.Demos;

/// <summary>Level 7's roads for the window demo (with the wax steps).</summary>
public static class Level7Demo
{
    /// <summary>The steps of a road in play order, for "--from".</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) => Level7StepMgr.Road(fullRoad, wax: true);
}
