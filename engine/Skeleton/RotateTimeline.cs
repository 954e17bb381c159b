/*
 * Turns a bone towards its setup rotation plus the keyed angle. Full alpha sets that angle
 * outright, while a partial alpha moves only part of the way from the current rotation.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>Rotation in degrees added to the bone's setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    public int BoneIndex { get; }
    internal override int PropertyId => (BoneIndex << 3) | 0;
    public RotateTimeline(int boneIndex, float[] timeAngle) : base(timeAngle, 2) => BoneIndex = boneIndex;

    internal override void SetToSetup(Skeleton s) { var b = s.BoneArray[BoneIndex]; b.Rotation = b.Data.Rotation; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var b = s.BoneArray[BoneIndex];
        float target = b.Data.Rotation + ValueAt(k, time, 1);
        if (alpha >= 1f) { b.Rotation = target; return; }
        // Mixes take the short way round.
        float d = target - b.Rotation;
        // Brings the difference within -180 to 180: from 10 to 350 it is 340, which becomes -20,
        // so alpha 0.5 ends at 0.
        d -= MathF.Round(d / 360f) * 360f;
        b.Rotation += d * alpha;
    }
}
