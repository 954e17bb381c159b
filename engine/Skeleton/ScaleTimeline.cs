/*
 * Scales a bone by keyed factors of its setup scale, blending each axis from its current value by
 * alpha.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>Factors of the bone's setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    public int BoneIndex { get; }
    internal override int PropertyId => (BoneIndex << 3) | 2;
    public ScaleTimeline(int boneIndex, float[] timeXY) : base(timeXY, 3) => BoneIndex = boneIndex;

    internal override void SetToSetup(Skeleton s) { var b = s.BoneArray[BoneIndex]; b.ScaleX = b.Data.ScaleX; b.ScaleY = b.Data.ScaleY; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var b = s.BoneArray[BoneIndex];
        // With setup scale 2, key 1.5 and current scale 2, the target is 3 and alpha 0.5 gives
        // 2.5.
        b.ScaleX = Lerp(b.ScaleX, b.Data.ScaleX * ValueAt(k, time, 1), alpha);
        b.ScaleY = Lerp(b.ScaleY, b.Data.ScaleY * ValueAt(k, time, 2), alpha);
    }
}
