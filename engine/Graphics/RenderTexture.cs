namespace Glimmora.Engine;

/// <summary>A texture cameras draw into; read back with <see cref="Texture.GetPixels32()"/>.</summary>
public sealed class RenderTexture : Texture
{
    static readonly List<RenderTexture> Pool = new();

    public int DepthBits { get; }
    internal bool InPool;

    public RenderTexture(int width, int height, int depthBits = 0, string name = "") : base(width, height)
    {
        DepthBits = depthBits;
        Name = name;
    }

    /// <summary>The target drawing goes to when no camera target is given; null is the screen.</summary>
    public static RenderTexture? Active { get; set; }

    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0)
    {
        var rt = Pool.FirstOrDefault(r => r.Width == width && r.Height == height && r.InPool);
        if (rt != null)
        {
            rt.InPool = false;
            rt.Fill(default);
            rt.Apply();
            return rt;
        }
        return new RenderTexture(width, height, depthBits, "temporary");
    }

    public static void ReleaseTemporary(RenderTexture rt)
    {
        if (rt == null || rt.InPool) return;
        rt.InPool = true;
        if (!Pool.Contains(rt)) Pool.Add(rt);
        if (Active == rt) Active = null;
    }

    public void Clear(Color color)
    {
        Fill(color);
        Apply();
    }
}
