using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glimmora.Engine;

/// <summary>
/// Immediate drawing into textures: quads under a top-left pixel projection (x right, y down, one unit
/// per pixel), blits and read-back. Everything goes through the off-screen backend at once.
/// </summary>
public static class Graphics
{
    [ThreadStatic] static DrawList? _scratch;

    /// <summary>Executes a draw list into a texture through the off-screen backend.</summary>
    public static void Execute(DrawList list, Texture target, Color? clear = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        RenderPipeline.Offscreen.Execute(list, target, clear);
    }

    /// <summary>Draws a texture into a rectangle of <paramref name="target"/>, in its pixels from the top-left.</summary>
    public static void DrawTexture(Texture target, Rect rect, Texture? texture, Material? material = null, Color? tint = null, BlendMode blend = BlendMode.Alpha)
    {
        ArgumentNullException.ThrowIfNull(target);
        var list = _scratch ??= new DrawList();
        list.Begin(target.Width, target.Height);
        AddTexturedRect(list, rect, texture, new Vector4(0, 0, 1, 1), tint ?? Color.White, material, blend);
        RenderPipeline.Offscreen.Execute(list, target, null);
    }

    /// <summary>Draws into <see cref="RenderTexture.Active"/>; does nothing when no target is active.</summary>
    public static void DrawTexture(Rect rect, Texture? texture, Material? material = null)
    {
        var target = RenderTexture.Active;
        if (target == null) { Log.Warning("Graphics.DrawTexture with no active render texture draws nothing."); return; }
        DrawTexture(target, rect, texture, material);
    }

    /// <summary>Copies <paramref name="source"/> over the whole of <paramref name="dest"/>, through a material when given.</summary>
    public static void Blit(Texture source, Texture dest, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(dest);
        if (material == null && source != null && source.Width == dest.Width && source.Height == dest.Height)
        {
            source.Pixels.CopyTo(dest.Pixels);
            dest.Apply();
            return;
        }
        var list = _scratch ??= new DrawList();
        list.Begin(dest.Width, dest.Height);
        AddTexturedRect(list, new Rect(0, 0, dest.Width, dest.Height), source, new Vector4(0, 0, 1, 1), Color.White, material, BlendMode.Alpha);
        RenderPipeline.Offscreen.Execute(list, dest, Color.Clear);
    }

    /// <summary>Adds a quad for a rectangle in target pixels (top-left origin) showing a part of a texture.</summary>
    public static void AddTexturedRect(DrawList list, Rect rect, Texture? texture, Vector4 uv, Color32 tint, Material? material = null, BlendMode blend = BlendMode.Alpha)
    {
        float x0 = rect.x, y0 = rect.y, x1 = rect.xMax, y1 = rect.yMax;
        list.AddQuad(texture,
            new DrawVertex(new Vector2(x0, y1), new Vector2(uv.X, uv.Y), tint),
            new DrawVertex(new Vector2(x1, y1), new Vector2(uv.Z, uv.Y), tint),
            new DrawVertex(new Vector2(x1, y0), new Vector2(uv.Z, uv.W), tint),
            new DrawVertex(new Vector2(x0, y0), new Vector2(uv.X, uv.W), tint),
            blend, material);
    }
}

static class GraphicsSetup
{
    static readonly ConditionalWeakTable<Texture, Sprite> WholeSprites = new();

    // The graphics layer plugs itself into the host, the asset conversions and the off-screen path.
#pragma warning disable CA2255 // the engine is loaded by every host and test; this is its one start-up hook
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        GameHost.RenderFrame ??= RenderPipeline.RenderFrame;
        RenderPipeline.OffscreenBackend ??= new CpuRasterizer();
        AssetConversions.Register((o, type) =>
        {
            if (type == typeof(Sprite) && o is Texture t) return WholeSprites.GetValue(t, tex => Sprite.FromTexture(tex));
            if (type == typeof(Texture) && o is Sprite s) return s.Texture;
            if (type == typeof(Texture2D) && o is Sprite s2) return s2.Texture as Texture2D;
            return null;
        });
    }
}
