/*
 * Moves one bone by keys of time, x and y, blending over the position it already has.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>Offset added to the bone's setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    public int BoneIndex { get; }
    /// <summary>
    /// Bone index above the low three bits, property kind in them: bone 3 gives 25.
    /// </summary>
    internal override int PropertyId => (BoneIndex << 3) | 1;
    public TranslateTimeline(int boneIndex, float[] timeXY) : base(timeXY, 3) => BoneIndex = boneIndex;

    internal override void SetToSetup(Skeleton s) { var b = s.BoneArray[BoneIndex]; b.X = b.Data.X; b.Y = b.Data.Y; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var b = s.BoneArray[BoneIndex];
        // With setup X 10, key 4, current X 10 and alpha 0.5, X becomes 12.
        b.X = Lerp(b.X, b.Data.X + ValueAt(k, time, 1), alpha);
        b.Y = Lerp(b.Y, b.Data.Y + ValueAt(k, time, 2), alpha);
    }
}
