/*
 * Turns a rectangle's placement into four corner positions and four matching texture coordinates.
 * Setters only mark the cached arrays stale; reading Offsets or UVs then runs Update once, which
 * refills both arrays together. The corners stay in bone space, so bone movement does not make
 * them stale.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>A rectangle: its region's picture at a position, rotation and scale in the bone's space.</summary>
public sealed class RegionAttachment : Attachment
{
    float _x, _y, _rotation, _scaleX = 1f, _scaleY = 1f, _width, _height;
    /// <summary>
    /// Starts true so that the first read fills the arrays; a new property that affects the corners
    /// must set it too.
    /// </summary>
    bool _dirty = true;
    // Corners bottom-left, bottom-right, top-right, top-left as x, y pairs in bone space.
    readonly float[] _offsets = new float[8];
    readonly float[] _uvs = new float[8];

    public RegionAttachment(string name, AtlasRegion region, float width, float height) : base(name, region)
    {
        _width = width;
        _height = height;
    }

    public float X { get => _x; set { _x = value; _dirty = true; } }
    public float Y { get => _y; set { _y = value; _dirty = true; } }
    public float Rotation { get => _rotation; set { _rotation = value; _dirty = true; } }
    public float ScaleX { get => _scaleX; set { _scaleX = value; _dirty = true; } }
    public float ScaleY { get => _scaleY; set { _scaleY = value; _dirty = true; } }
    public float Width { get => _width; set { _width = value; _dirty = true; } }
    public float Height { get => _height; set { _height = value; _dirty = true; } }

    /// <summary>
    /// Returns the cached array itself, which a later Update overwrites in place.
    /// </summary>
    internal float[] Offsets { get { if (_dirty) Update(); return _offsets; } }
    internal float[] UVs { get { if (_dirty) Update(); return _uvs; } }

    void Update()
    {
        var p = Region.Pivot;
        float w = _width * _scaleX, h = _height * _scaleY;
        // The pivot is a fraction of the scaled size and lands on the attachment's position: width
        // 2, height 1 and pivot (0.5, 0.5) give x from -1 to 1 and y from -0.5 to 0.5.
        float left = -p.X * w, bottom = -p.Y * h, right = left + w, top = bottom + h;
        float cos = MathF.Cos(_rotation * Mathf.Deg2Rad), sin = MathF.Sin(_rotation * Mathf.Deg2Rad);
        Corner(0, left, bottom);
        Corner(1, right, bottom);
        Corner(2, right, top);
        Corner(3, left, top);
        void Corner(int i, float x, float y)
        {
            // Rotates about the pivot before moving by the position; at 90 degrees the corner (-1,
            // -0.5) becomes (0.5, -1), plus x and y.
            _offsets[i * 2] = x * cos - y * sin + _x;
            _offsets[i * 2 + 1] = x * sin + y * cos + _y;
        }

        float u = Region.U, v = Region.V, u2 = Region.U2, v2 = Region.V2;
        // Same corner order as the offsets, so index i names the same corner in both arrays.
        _uvs[0] = u; _uvs[1] = v;
        _uvs[2] = u2; _uvs[3] = v;
        _uvs[4] = u2; _uvs[5] = v2;
        _uvs[6] = u; _uvs[7] = v2;
        _dirty = false;
    }

    public override Attachment GetRemappedClone(AtlasRegion region, float scale) =>
        new RegionAttachment(Name, region, region.Width * scale, region.Height * scale)
        {
            X = _x, Y = _y, Rotation = _rotation, Color = Color,
        };
}
