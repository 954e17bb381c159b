namespace Glimmora.Engine.Skeletons;

/// <summary>A picture a slot can show, cut from an atlas region and placed in its bone's space.</summary>
public abstract class Attachment
{
    public string Name { get; }
    public AtlasRegion Region { get; }
    public Color Color { get; set; } = Color.White;

    protected Attachment(string name, AtlasRegion region)
    {
        Name = name;
        Region = region ?? throw new ArgumentNullException(nameof(region));
    }

    /// <summary>
    /// A copy that shows <paramref name="region"/> instead: a region attachment takes the region's size
    /// times <paramref name="scale"/> (world units per pixel) with scale 1 and its pivot at the attachment's
    /// position; a mesh is linked to this one (same vertices and triangles) with its texture coordinates
    /// moved into the region, shifted so the region's pivot falls where its centre did.
    /// </summary>
    public abstract Attachment GetRemappedClone(AtlasRegion region, float scale);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

/// <summary>A rectangle: its region's picture at a position, rotation and scale in the bone's space.</summary>
public sealed class RegionAttachment : Attachment
{
    float _x, _y, _rotation, _scaleX = 1f, _scaleY = 1f, _width, _height;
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

    internal float[] Offsets { get { if (_dirty) Update(); return _offsets; } }
    internal float[] UVs { get { if (_dirty) Update(); return _uvs; } }

    void Update()
    {
        var p = Region.Pivot;
        float w = _width * _scaleX, h = _height * _scaleY;
        float left = -p.X * w, bottom = -p.Y * h, right = left + w, top = bottom + h;
        float cos = MathF.Cos(_rotation * Mathf.Deg2Rad), sin = MathF.Sin(_rotation * Mathf.Deg2Rad);
        Corner(0, left, bottom);
        Corner(1, right, bottom);
        Corner(2, right, top);
        Corner(3, left, top);
        void Corner(int i, float x, float y)
        {
            _offsets[i * 2] = x * cos - y * sin + _x;
            _offsets[i * 2 + 1] = x * sin + y * cos + _y;
        }

        float u = Region.U, v = Region.V, u2 = Region.U2, v2 = Region.V2;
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

/// <summary>A triangle mesh over its region, its vertices fixed in the bone's space.</summary>
public sealed class MeshAttachment : Attachment
{
    readonly float[] _uvs;

    /// <summary>Vertex positions as x, y pairs in bone space; shared with linked meshes.</summary>
    public float[] Vertices { get; }
    /// <summary>Texture coordinates as u, v pairs within the region (0..1, v up).</summary>
    public float[] RegionUVs { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; }
    /// <summary>The mesh this one was linked from, or null.</summary>
    public MeshAttachment ParentMesh { get; }
    public int VertexCount => Vertices.Length / 2;

    public MeshAttachment(string name, AtlasRegion region, float[] vertices, float[] regionUVs, int[] triangles) : base(name, region)
    {
        if (vertices.Length % 2 != 0 || regionUVs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' needs one u, v pair per x, y pair.");
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}' needs three indices per triangle.");
        foreach (var t in triangles)
            if ((uint)t >= (uint)(vertices.Length / 2)) throw new ArgumentException($"Mesh '{name}' indexes vertex {t} of {vertices.Length / 2}.");
        Vertices = vertices;
        RegionUVs = regionUVs;
        Triangles = triangles;
        _uvs = MapUVs(regionUVs, region, 0, 0);
    }

    MeshAttachment(MeshAttachment parent, AtlasRegion region) : base(parent.Name, region)
    {
        Vertices = parent.Vertices;
        RegionUVs = parent.RegionUVs;
        Triangles = parent.Triangles;
        ParentMesh = parent;
        _uvs = MapUVs(RegionUVs, region, region.Pivot.X - 0.5f, region.Pivot.Y - 0.5f);
    }

    /// <summary>Texture coordinates on the page, u, v pairs.</summary>
    internal float[] UVs => _uvs;

    static float[] MapUVs(float[] regionUVs, AtlasRegion r, float shiftU, float shiftV)
    {
        var uvs = new float[regionUVs.Length];
        float u = r.U, v = r.V, du = r.U2 - u, dv = r.V2 - v;
        for (int i = 0; i < uvs.Length; i += 2)
        {
            uvs[i] = u + (regionUVs[i] + shiftU) * du;
            uvs[i + 1] = v + (regionUVs[i + 1] + shiftV) * dv;
        }
        return uvs;
    }

    public override Attachment GetRemappedClone(AtlasRegion region, float scale)
    {
        return new MeshAttachment(this, region) { Color = Color };
    }
}

/// <summary>Helpers that put run-time pictures (sprites, baked textures) onto skeleton attachments.</summary>
public static class AttachmentRemapping
{
    /// <summary>
    /// Copies a sprite's pixels, multiplied by their alpha, into <paramref name="target"/> (resized when its
    /// size differs, created when null) with the sprite texture's filter and wrap; returns the texture.
    /// Reusing one target per slot keeps repeated picture changes from allocating textures.
    /// </summary>
    public static Texture2D CopyPremultiplied(Sprite sprite, Texture2D target = null, string name = null)
    {
        var src = sprite.Texture;
        var r = sprite.TextureRect;
        int x0 = (int)r.x, y0 = (int)r.y, w = Math.Max(1, (int)r.width), h = Math.Max(1, (int)r.height);
        if (target == null) target = new Texture2D(w, h, name ?? sprite.Name);
        else if (target.Width != w || target.Height != h) target.Reinitialize(w, h);
        if (name != null) target.Name = name;
        target.FilterMode = src.FilterMode;
        target.WrapMode = src.WrapMode;

        var from = src.Pixels;
        var to = target.Pixels;
        bool already = src.PremultipliedAlpha;
        for (int y = 0; y < h; y++)
        {
            var row = from.Slice((y0 + y) * src.Width + x0, w);
            var dst = to.Slice(y * w, w);
            for (int x = 0; x < w; x++)
            {
                var c = row[x];
                if (!already && c.a != 255)
                {
                    c.r = (byte)((c.r * c.a + 127) / 255);
                    c.g = (byte)((c.g * c.a + 127) / 255);
                    c.b = (byte)((c.b * c.a + 127) / 255);
                }
                dst[x] = c;
            }
        }
        target.PremultipliedAlpha = true;
        target.Apply();
        return target;
    }

    /// <summary>
    /// A clone of <paramref name="attachment"/> showing <paramref name="sprite"/>, sized by its pixels per unit.
    /// With premultiplied alpha the picture is copied into <paramref name="pmaTarget"/> (or a new texture)
    /// and the clone samples that copy; otherwise it samples the sprite's own texture.
    /// </summary>
    public static Attachment GetRemappedClone(this Attachment attachment, Sprite sprite, bool premultipliedAlpha, Texture2D pmaTarget = null)
    {
        AtlasRegion region;
        if (premultipliedAlpha)
        {
            var tex = CopyPremultiplied(sprite, pmaTarget);
            var page = AtlasPage.FromTexture(tex, true);
            region = new AtlasRegion(sprite.Name, page, new RectInt(0, 0, tex.Width, tex.Height), sprite.Pivot);
        }
        else region = AtlasRegion.FromSprite(sprite);
        return attachment.GetRemappedClone(region, 1f / sprite.PixelsPerUnit);
    }
}
