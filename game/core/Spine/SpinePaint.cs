using System.Diagnostics;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>One painted slot: its name, the brush offset, and where its picture lies on its atlas page.</summary>
public sealed class SlotPaintParam
{
    public string slotName;
    /// <summary>Added to the brush point, in world units.</summary>
    public Vector2 brushOffset;
    public SlotParam SlotParam;
    /// <summary>The region's rectangle on the page: u0, v0, u1, v1 (texture coordinates, v up).</summary>
    public Vector4 maskRange { get; internal set; }
    /// <summary>The slot bone's world position at the last stroke.</summary>
    public Vector2 slotPos { get; internal set; }
    internal bool RangeAdded;
}

/// <summary>
/// Turns slots of a skeleton into paintable areas. Each atlas page involved gets one mask at an eighth of
/// its size in each direction (a CPU buffer the mask effect samples); the brush is stamped into it at the
/// brush point's place relative to the slot's bone, only while that place lies in the slot's region, and the
/// covered share of the regions decides the win. Idle, <see cref="InitPaint"/>, painting, <see cref="FinishPaint"/>, idle.
/// </summary>
public class SpinePaint : Behaviour
{
    /// <summary>The effect skeleton pages draw with normally.</summary>
    public const string StandardEffect = Effects.Sprite;
    /// <summary>The effect that shows or hides a page through "_MaskTex" inside the "_MaskRangeArr" rectangles.</summary>
    public const string PaintEffect = Effects.SpriteMask;
    public const int RenderTextureScale = 8;
    const int MaxRanges = 100;
    const float CoveredAlpha = 0.7f;

    public Texture texBrush;
    public float brushSizeScale = 1;
    public float finishPercent = 0.6f;
    /// <summary>True: the slots show where painted (painting reveals); false: painting erases them.</summary>
    public bool isDraw = true;
    /// <summary>The paintable effect given to the pages' materials.</summary>
    public string spineShader = PaintEffect;

    [NonCloned] readonly List<SlotPaintParam> _slotParams = new();
    [NonCloned] readonly Dictionary<Material, RenderTexture> _masks = new(ReferenceEqualityComparer.Instance);
    [NonCloned] ISkeletonComponent _spine;
    [NonCloned] BrushStamp _stamp;

    public bool IsCanPaint { get; private set; }
    public IReadOnlyList<SlotPaintParam> SlotParams => _slotParams;
    /// <summary>The mask of a page's material while painting, or null.</summary>
    public RenderTexture MaskOf(Material material) => material != null && _masks.TryGetValue(material, out var m) ? m : null;

    // Smallest alpha byte that counts as covered.
    static readonly byte CoveredByte = FirstByteAbove(CoveredAlpha);

    static byte FirstByteAbove(float threshold)
    {
        for (int a = 0; a < 256; a++)
            if (a / 255f > threshold) return (byte)a;
        return 255;
    }

    /// <summary>Prepares the listed slots for painting; ignored while painting. A slot without an atlas region is logged and left out.</summary>
    public void InitPaint(ISkeletonComponent spine, List<string> allSlot)
    {
        if (IsCanPaint) return;
        _spine = spine;
        _slotParams.Clear();
        if (spine?.Skeleton == null || allSlot == null)
        {
            Log.Error("InitPaint: 骨骼动画为空");
            return;
        }
        if (isDraw) SpineExtension.OpenSlot(spine, allSlot);

        foreach (var name in allSlot)
        {
            SlotParam param;
            try
            {
                param = SpineExtension.GetSlotParam(spine, name);
            }
            catch (ArgumentException e)
            {
                // A slot the art does not have must not end the level: that slot is simply not painted.
                Log.Error(e.Message);
                continue;
            }
            if (spine.Skeleton.FindSlot(name) == null)
            {
                Log.Error("未找到该槽点" + name);
                continue;
            }
            var record = new SlotPaintParam { slotName = name, SlotParam = param };
            PreparePage(spine, record);
            _slotParams.Add(record);
        }
        IsCanPaint = true;
    }

    void PreparePage(ISkeletonComponent spine, SlotPaintParam record)
    {
        var mat = record.SlotParam.Mat;
        var region = record.SlotParam.AtlasRegion;
        if (mat.Effect != spineShader)
        {
            mat.Effect = spineShader;
            if (spine is Component c && EngineObject.IsAlive(c))
                ObservableLife.Of(c)._OnDestroy += () => mat.Effect = StandardEffect;
        }
        if (!_masks.ContainsKey(mat))
        {
            var (w, h) = PageTextureSize(region.Page);
            var mask = RenderTexture.GetTemporary(Math.Max(1, w / RenderTextureScale), Math.Max(1, h / RenderTextureScale));
            mask.Clear(Color.Clear);
            mask.Name = "SpinePaintMask";
            mat.SetTexture("_MaskTex", mask);
            int flag = isDraw ? 0 : 1;
            mat.SetInt("_isDraw", flag);
            if (mat.HasProperty("_MaskReverse")) mat.SetInt("_MaskReverse", flag);
            _masks[mat] = mask;
        }

        record.maskRange = new Vector4(region.U, region.V, region.U2, region.V2);
        var ranges = ReadRanges(mat);
        int free = Array.FindIndex(ranges, r => r == Vector4.Zero);
        if (free < 0)
        {
            Log.Warning($"InitPaint: {mat.Name} 的绘制范围已满");
            return;
        }
        ranges[free] = record.maskRange;
        mat.SetVectorArray("_MaskRangeArr", ranges);
        mat.SetInt("_MaskRangeArrLength", free + 1);
        record.RangeAdded = true;
    }

    static Vector4[] ReadRanges(Material mat)
    {
        var arr = mat.GetVectorArray("_MaskRangeArr");
        return arr == null ? new Vector4[MaxRanges] : (Vector4[])arr.Clone();
    }

    static (int W, int H) PageTextureSize(AtlasPage page) =>
        page.Texture != null ? (page.Texture.Width, page.Texture.Height) : (page.Width, page.Height);

    /// <summary>Stamps the brush at the world point into every painted slot whose region holds the stamp's corner.</summary>
    public void UpdatePaint(Vector2 nibPos)
    {
        if (!IsCanPaint) return;
        if (texBrush == null)
        {
            Log.Error(string.Format("{0} 值为空！", nameof(texBrush)));
            return;
        }
        var skeleton = _spine?.Skeleton;
        if (skeleton == null || (_spine is EngineObject eo && !EngineObject.IsAlive(eo))) return;

        // A scaled skeleton: the brush's offset from a bone is measured in the skeleton's own units.
        var scale = _spine is Component c ? Abs(c.Transform.LossyScale) : Vector2.One;
        float bw = texBrush.Width * brushSizeScale / RenderTextureScale;
        float bh = texBrush.Height * brushSizeScale / RenderTextureScale;
        foreach (var record in _slotParams)
        {
            var slot = skeleton.FindSlot(record.slotName);
            if (slot == null) continue;
            var world = _spine.SkeletonToWorld(slot.Bone.WorldPosition);
            var b = new Vector2(world.X, world.Y);
            record.slotPos = b;

            var region = record.SlotParam.AtlasRegion;
            var mask = MaskOf(record.SlotParam.Mat);
            if (mask == null) continue;
            var (pos, inside) = BrushCorner(region, record.maskRange, mask, (nibPos + record.brushOffset - b) / scale, bw, bh);
            if (!inside) continue;
            // Clipped to the slot's own rectangle: neighbours on the page are other pictures.
            (_stamp ??= new BrushStamp()).Stamp(mask, texBrush, pos.X, pos.Y, bw, bh, Block(record, mask));
            record.SlotParam.Mat.SetTexture("_MaskTex", mask);
        }
    }

    /// <summary>
    /// The stamp's top-left corner in mask pixels (y from the top) for a brush point <paramref name="rel"/>
    /// world units from the slot's bone, and whether that corner falls within the slot's range. The bone
    /// maps to the region's horizontal centre on its bottom edge; 100 page pixels make one world unit.
    /// </summary>
    static Vector2 Abs(Vector3 s) => new(MathF.Max(1e-4f, MathF.Abs(s.X)), MathF.Max(1e-4f, MathF.Abs(s.Y)));

    internal static (Vector2 Corner, bool Inside) BrushCorner(AtlasRegion region, Vector4 range, Texture mask, Vector2 rel, float bw, float bh)
    {
        var page = region.Page;
        var (W, H) = PageTextureSize(page);
        float pw = page.Width, ph = page.Height;
        float x = ((region.U + region.U2) / 2 * W + rel.X * 100 * W / pw) / RenderTextureScale - bw / 2;
        float y = ((1 - region.V) * H - rel.Y * 100 * H / ph) / RenderTextureScale - bh / 2;
        float mw = mask.Width, mh = mask.Height;
        float fx = x / mw, fy = 1 - y / mh;
        bool inside = !(fx < range.X || fx > range.Z || fy < range.Y || fy > range.W);
        return (new Vector2(x, y), inside);
    }

    /// <summary>
    /// Covered share of the painted regions: of their mask pixels taken as one list (every pixel below 10000,
    /// else every 100th), the part whose alpha is above 0.7. 0 when there is nothing to measure.
    /// </summary>
    public float GetFinishRatio()
    {
        long started = Stopwatch.GetTimestamp();
        long n = 0;
        foreach (var record in _slotParams)
        {
            var mask = MaskOf(record.SlotParam.Mat);
            if (mask == null) return 0;
            var b = Block(record, mask);
            n += (long)b.width * b.height;
        }
        if (n == 0) return 0;
        int s = n < 10000 ? 1 : 100;

        long count = 0, next = 0, offset = 0;
        byte covered = CoveredByte;
        foreach (var record in _slotParams)
        {
            var mask = MaskOf(record.SlotParam.Mat);
            var block = Block(record, mask);
            var px = mask.Pixels;
            int mw = mask.Width;
            if (s == 1)
            {
                for (int row = 0; row < block.height; row++)
                {
                    var line = px.Slice((block.y + row) * mw + block.x, block.width);
                    foreach (var c in line)
                        if (c.a >= covered) count++;
                }
            }
            else if (block.width > 0)
            {
                // Walk the block in steps of s without dividing: column and row carry over.
                long size = (long)block.width * block.height;
                if (next < offset + size)
                {
                    long local = next - offset;
                    int row = (int)(local / block.width), col = (int)(local % block.width);
                    int step = s % block.width, rows = s / block.width;
                    for (; next < offset + size; next += s)
                    {
                        if (px[(block.y + row) * mw + block.x + col].a >= covered) count++;
                        col += step;
                        row += rows;
                        if (col >= block.width) { col -= block.width; row++; }
                    }
                }
            }
            offset += (long)block.width * block.height;
            if (s == 1) next = offset;
        }
        float ratio = count / (n / (float)s);
        Util.Log(string.Format("GetFinishRatio中allColors长度为：{0}，", n / s) + string.Format("耗时:{0}ms", (long)Stopwatch.GetElapsedTime(started).TotalMilliseconds));
        // The last sample can lie past n / s whole steps; the share stays a share.
        return Math.Min(1f, ratio);
    }

    /// <summary>The record's region in mask pixels (origin bottom-left), each value cut to a whole number.</summary>
    static RectInt Block(SlotPaintParam record, Texture mask)
    {
        var r = record.SlotParam.AtlasRegion;
        int mw = mask.Width, mh = mask.Height;
        var block = new RectInt((int)(r.U * mw), (int)(r.V * mh), (int)((r.U2 - r.U) * mw), (int)((r.V2 - r.V) * mh));
        return RectInt.Intersect(block, new RectInt(0, 0, mw, mh));
    }

    public bool JudgeWin() => GetFinishRatio() >= finishPercent;

    /// <summary>Ends painting: the ranges leave their materials, the slots are opened (drawing) or closed (erasing), the masks are freed.</summary>
    public void FinishPaint()
    {
        if (!IsCanPaint) return;
        IsCanPaint = false;
        foreach (var record in _slotParams)
        {
            var mat = record.SlotParam.Mat;
            if (record.RangeAdded)
            {
                var ranges = ReadRanges(mat).ToList();
                if (ranges.Remove(record.maskRange))
                {
                    ranges.Add(Vector4.Zero);
                    mat.SetVectorArray("_MaskRangeArr", ranges.ToArray());
                    int left = Math.Max(0, mat.GetInt("_MaskRangeArrLength") - 1);
                    mat.SetInt("_MaskRangeArrLength", left);
                    // With no range left the mask effect would cover the whole page: the page shows plainly again.
                    if (left == 0) mat.SetTexture("_MaskTex", null);
                }
                record.RangeAdded = false;
            }
            if (_spine != null)
            {
                if (isDraw) SpineExtension.OpenSlot(_spine, record.slotName);
                else SpineExtension.CloseSlot(_spine, record.slotName);
            }
        }
        ClearMemory();
    }

    /// <summary>Releases every mask and unloads what nothing references any more.</summary>
    public void ClearMemory()
    {
        foreach (var mask in _masks.Values) RenderTexture.ReleaseTemporary(mask);
        _masks.Clear();
        Util.ClearMemory();
    }
}

/// <summary>
/// Draws a brush into a mask on the processor: the brush's alpha, scaled to the stamp's size once and kept
/// while brush and size stay, is laid over the mask's alpha ("over" compositing) at whole-pixel places,
/// within a clip rectangle.
/// </summary>
internal sealed class BrushStamp
{
    Texture _brush;
    int _brushVersion, _w, _h;
    byte[] _alpha = Array.Empty<byte>();

    /// <param name="x">Left edge in mask pixels.</param>
    /// <param name="y">Top edge in mask pixels, counted from the top row.</param>
    /// <param name="clip">The only mask pixels that may change (origin bottom-left).</param>
    public void Stamp(Texture mask, Texture brush, float x, float y, float width, float height, RectInt clip)
    {
        int w = Math.Max(1, (int)MathF.Round(width)), h = Math.Max(1, (int)MathF.Round(height));
        if (!ReferenceEquals(brush, _brush) || brush.Version != _brushVersion || w != _w || h != _h) Scale(brush, w, h);

        int x0 = (int)MathF.Round(x), top = (int)MathF.Round(y);
        int mw = mask.Width, mh = mask.Height;
        clip = RectInt.Intersect(clip, new RectInt(0, 0, mw, mh));
        // Rows from the top: the clip's top row is mh - yMax.
        int cx0 = Math.Max(clip.x, x0), cx1 = Math.Min(clip.xMax, x0 + w);
        int cy0 = Math.Max(mh - clip.yMax, top), cy1 = Math.Min(mh - clip.y, top + h);
        if (cx0 >= cx1 || cy0 >= cy1) return;

        var px = mask.Pixels;
        for (int py = cy0; py < cy1; py++)
        {
            int src = (py - top) * w + (cx0 - x0);
            int dst = (mh - 1 - py) * mw;
            for (int px0 = cx0; px0 < cx1; px0++, src++)
            {
                int a = _alpha[src];
                if (a == 0) continue;
                ref var c = ref px[dst + px0];
                int outA = a + (c.a * (255 - a) + 127) / 255;
                c = new Color32(255, 255, 255, (byte)outA);
            }
        }
        mask.Apply(new RectInt(cx0, mh - cy1, cx1 - cx0, cy1 - cy0));
    }

    void Scale(Texture brush, int w, int h)
    {
        _brush = brush;
        _brushVersion = brush.Version;
        _w = w;
        _h = h;
        if (_alpha.Length < w * h) _alpha = new byte[w * h];
        // Rows of the table run from the stamp's top; the brush's own rows run up.
        for (int j = 0; j < h; j++)
        {
            float v = 1 - (j + 0.5f) / h;
            for (int i = 0; i < w; i++)
            {
                float u = (i + 0.5f) / w;
                _alpha[j * w + i] = (byte)Math.Clamp((int)MathF.Round(brush.GetPixelBilinear(u, v).a * 255f), 0, 255);
            }
        }
    }
}
