using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora;

/// <summary>
/// The ointment tube of the ointment steps: the body (slot "yaogao") hangs nozzle down from the root, which is
/// the brush point; the cap (slot "gaizi_up") sits on the nozzle over its seal (slot "gaizi_down"), and
/// "gaizi" twists the cap off and away. The cards dress the body and the cap.
/// </summary>
public static class OintmentTubeRig
{
    public const float CapOff = 0.8f;

    /// <summary>The tube skeleton from its pictures: the body's pivot at its nozzle, the cap's and seal's at their middles.</summary>
    public static SkeletonData Build(string name, Sprite body, Sprite cap, Sprite seal, float capDrop = 0.25f, float size = 1)
    {
        var bones = new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f), ("seal", "root", 0f, -capDrop * 0.4f), ("cap", "root", 0f, -capDrop) };
        var parts = new[]
        {
            new Part("yaogao", body, "body", 0, 0, 0, size),
            new Part("gaizi_down", seal, "seal", 0, 0, 0, size),
            new Part("gaizi_up", cap, "cap", 0, 0, 0, size),
        };
        return Skeleton(name, bones, parts, b => b.Animation("gaizi", a => a
            .Rotate("cap", (0, 0), (0.3f, -60), (0.5f, -120), (CapOff, -160))
            .Translate("cap", (0, 0, 0), (0.3f, 0, -0.1f), (CapOff, 1.2f, -0.9f))
            .Alpha("gaizi_up", (0, 1), (0.5f, 1), (CapOff, 0)).Attachment("gaizi_up", (0, "gaizi_up"), (CapOff, null)), CapOff));
    }
}
