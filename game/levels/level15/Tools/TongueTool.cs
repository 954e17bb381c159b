using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level15;

/// <summary>A tool of the tongue level: the tongue is a skeleton per group of steps, so the tool names the skeleton it works on.</summary>
public abstract class TongueTool : CareTool<Role15Controller>
{
    /// <summary>Shows the skeleton with its looping idle "0" on the upper track, under the step animations of track 0.</summary>
    protected static void ShowWithIdle(SkeletonAnimation spine, int track)
    {
        Show(spine);
        spine?.AnimationState?.SetAnimation(track, "0", true);
    }
}
