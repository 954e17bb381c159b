using Glimmora.Engine;
using SkiaSharp;

namespace Glimmora;

/// <summary>One decoded picture of an animation: its pixels (bottom row first) and how long it shows.</summary>
public sealed record GifFrame(Color32[] Pixels, float Seconds);

/// <summary>The frames of an animated picture (a GIF; any still picture gives one frame).</summary>
public sealed record GifAnimation(int Width, int Height, IReadOnlyList<GifFrame> Frames);

/// <summary>Decodes GIF frames with their delays through SkiaSharp's codec; safe to run on a worker thread.</summary>
public static class GifDecoder
{
    /// <summary>Frames whose delay is shorter show this long, as browsers do.</summary>
    public const float ShortestDelay = 0.1f;

    /// <summary>Beyond this many pixels over all frames the picture is refused rather than filling the memory.</summary>
    public const long MaxTotalPixels = 64L * 1024 * 1024;

    /// <summary>The animation in <paramref name="bytes"/>; null when they are no picture it can decode.</summary>
    public static GifAnimation Decode(byte[] bytes)
    {
        if (bytes == null || bytes.Length == 0) return null;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null) return null;
        int w = codec.Info.Width, h = codec.Info.Height;
        if (w <= 0 || h <= 0) return null;
        var infos = codec.FrameInfo;
        int count = Math.Max(1, infos.Length);
        if ((long)w * h * count > MaxTotalPixels) return null;

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var frames = new List<GifFrame>(count);
        var decoded = new List<SKBitmap>(count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var bitmap = new SKBitmap(info);
                decoded.Add(bitmap);
                int prior = infos.Length > 0 ? infos[i].RequiredFrame : -1;
                if (prior >= 0 && prior < i)
                    decoded[prior].CopyTo(bitmap);
                else
                    bitmap.Erase(SKColors.Transparent);
                var options = new SKCodecOptions(i, prior >= 0 && prior < i ? prior : -1);
                var result = codec.GetPixels(info, bitmap.GetPixels(), options);
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                {
                    if (i == 0) return null;
                    break;
                }
                float seconds = infos.Length > 0 ? infos[i].Duration / 1000f : 0f;
                frames.Add(new GifFrame(ToColor32(bitmap, w, h), Math.Max(seconds, ShortestDelay)));
            }
        }
        finally
        {
            foreach (var b in decoded) b.Dispose();
        }
        return new GifAnimation(w, h, frames);
    }

    /// <summary>Rows top first as decoded, turned into the engine's bottom-first order.</summary>
    static Color32[] ToColor32(SKBitmap bitmap, int w, int h)
    {
        var bytes = bitmap.GetPixelSpan();
        var pixels = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            int src = y * bitmap.RowBytes, dst = (h - 1 - y) * w;
            for (int x = 0; x < w; x++, src += 4)
                pixels[dst + x] = new Color32(bytes[src], bytes[src + 1], bytes[src + 2], bytes[src + 3]);
        }
        return pixels;
    }
}
