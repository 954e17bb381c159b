namespace Glimmora.Engine.Skeletons;

/// <summary>A bone's setup pose relative to its parent. Rotation in degrees, counter-clockwise.</summary>
public sealed class BoneData
{
    public int Index { get; internal set; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    public BoneData(string name, BoneData? parent)
    {
        Name = name;
        Parent = parent;
    }

    public override string ToString() => Name;
}
