namespace Glimmora.Demos;

/// <summary>Level 6's roads for the window demo.</summary>
public static class Level6Demo
{
    /// <summary>The steps of a road in play order, for "--from".</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) =>
        (fullRoad ? Level6StepMgr.CareSteps : Array.Empty<string>()).Concat(Level6StepMgr.DressUpSteps).ToList();
}
