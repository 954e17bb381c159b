
namespace Glimmora.Demos;

/// <summary>Level 1's roads for the window demo.</summary>
public static class Level1Demo
{
    /// <summary>The steps of a road in play order, for "--from".</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) =>
        (fullRoad ? Level1StepMgr.CareSteps : Array.Empty<string>()).Concat(Level1StepMgr.DressUpSteps).ToList();
}
