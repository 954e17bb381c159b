using System.Text;
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora.Demos;

/// <summary>
/// A cross-promotion banner's files made by code: a description, an icon (PNG) and a short animated GIF,
/// for the demo (served from a folder) and the tests (served by a stand-in server).
/// </summary>
public static class PromoFiles
{
    public const int GifWidth = 160, GifHeight = 90, GifFrames = 6;

    /// <summary>
    /// The banner's description and media in a folder of the data folder, read by "file://" addresses, and
    /// the configuration switches that show it in all three screens.
    /// </summary>
    public static void ServeFromFolder()
    {
        var folder = Path.Combine(Device.PersistentDataPath, "PromoServer");
        Directory.CreateDirectory(folder);
        var baseUrl = WebRequest.FileScheme + folder.Replace('\\', '/');
        File.WriteAllText(Path.Combine(folder, "promo.json"), Description(baseUrl, "1"));
        File.WriteAllBytes(Path.Combine(folder, "icon.png"), IconPng());
        File.WriteAllBytes(Path.Combine(folder, "promo.gif"), Gif());
        DeploySettings.ADInsideUIJsonPath = baseUrl + "/promo.json";
        DeploySettings.ADInsideUIUseGif = true;
        var config = ConfigMgr.Ins.ConfigModel;
        config.ADInsideUI_All = true;
        config.ADInsideUI_HomePage = true;
        config.ADInsideUI_settlement = true;
    }

    /// <summary>The description text pointing at <paramref name="baseUrl"/> + "/icon.png" and "/promo.gif".</summary>
    public static string Description(string baseUrl, string version, string gifName = "promo.gif", string iconName = "icon.png") =>
        JsonConvert.SerializeObject(new Dictionary<string, string>
        {
            ["gifPath"] = baseUrl + "/" + gifName,
            ["appPath"] = "https://play.google.com/store/apps/details?id=com.example.bubbles",
            ["iconPath"] = baseUrl + "/" + iconName,
            ["version"] = version,
            ["txtCN"] = "来玩泡泡花园吧！",
            ["txtEN"] = "Try Bubble Garden!",
        });

    /// <summary>A rounded blush tile with a white heart.</summary>
    public static byte[] IconPng(int size = 128)
    {
        var pixels = new Color32[size * size];
        var face = new Color32(238, 124, 156, 255);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = (x + 0.5f) / size * 2 - 1, v = (y + 0.5f) / size * 2 - 1;
            float corner = MathF.Max(MathF.Abs(u) - 0.7f, 0) * MathF.Max(MathF.Abs(u) - 0.7f, 0) + MathF.Max(MathF.Abs(v) - 0.7f, 0) * MathF.Max(MathF.Abs(v) - 0.7f, 0);
            if (corner > 0.09f) continue;
            pixels[y * size + x] = InHeart(u * 1.6f, v * 1.6f + 0.15f) ? new Color32(255, 251, 244, 255) : face;
        }
        return Png.Encode(pixels, size, size);
    }

    // Rows bottom first, so y grows upward: the heart's point is at the bottom.
    static bool InHeart(float x, float y)
    {
        float a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    /// <summary>A looping GIF: a heart bobbing over a soft stripe background, 0.15 s a frame.</summary>
    public static byte[] Gif()
    {
        var frames = new List<byte[]>();
        for (int f = 0; f < GifFrames; f++)
        {
            var index = new byte[GifWidth * GifHeight];
            float bob = MathF.Sin(f / (float)GifFrames * MathF.Tau) * 0.18f;
            float shift = f / (float)GifFrames;
            for (int y = 0; y < GifHeight; y++)
            for (int x = 0; x < GifWidth; x++)
            {
                float u = (x - GifWidth / 2f) / (GifHeight / 2f), v = (GifHeight / 2f - y) / (GifHeight / 2f);
                bool stripe = ((x / (float)GifWidth + shift) * 6 % 1) < 0.5f;
                byte c = stripe ? (byte)1 : (byte)2;
                if (InHeart(u * 1.7f, (v - bob) * 1.7f + 0.15f)) c = 3;
                if (InHeart(u * 1.7f + 0.35f, (v - bob) * 1.7f - 0.25f) && !InHeart(u * 1.7f + 0.25f, (v - bob) * 1.7f - 0.15f) && c == 3) c = 4;
                index[y * GifWidth + x] = c;
            }
            frames.Add(index);
        }
        var palette = new[] { (0, 0, 0), (255, 243, 223), (247, 214, 224), (238, 124, 156), (255, 251, 244) };
        return WriteGif(GifWidth, GifHeight, palette, frames, 15);
    }

    /// <summary>
    /// A GIF89a of palette frames (at most 256 colours), looping, each shown <paramref name="delayCs"/>
    /// hundredths of a second. The image data uses 9-bit codes with a clear code before the table grows, which
    /// every decoder reads.
    /// </summary>
    public static byte[] WriteGif(int w, int h, (int r, int g, int b)[] palette, IReadOnlyList<byte[]> frames, int delayCs)
    {
        using var s = new MemoryStream();
        void U16(int v) { s.WriteByte((byte)v); s.WriteByte((byte)(v >> 8)); }
        s.Write(Encoding.ASCII.GetBytes("GIF89a"));
        U16(w); U16(h);
        s.WriteByte(0xF7); // global table of 256 entries
        s.WriteByte(0); s.WriteByte(0);
        for (int i = 0; i < 256; i++)
        {
            var (r, g, b) = i < palette.Length ? palette[i] : (0, 0, 0);
            s.WriteByte((byte)r); s.WriteByte((byte)g); s.WriteByte((byte)b);
        }
        s.Write(new byte[] { 0x21, 0xFF, 11 });
        s.Write(Encoding.ASCII.GetBytes("NETSCAPE2.0"));
        s.Write(new byte[] { 3, 1, 0, 0, 0 });
        foreach (var frame in frames)
        {
            s.Write(new byte[] { 0x21, 0xF9, 4, 0x04 });
            U16(delayCs);
            s.WriteByte(0); s.WriteByte(0);
            s.WriteByte(0x2C); U16(0); U16(0); U16(w); U16(h); s.WriteByte(0);
            s.WriteByte(8);
            var data = Lzw(frame);
            for (int i = 0; i < data.Length; i += 255)
            {
                int n = Math.Min(255, data.Length - i);
                s.WriteByte((byte)n);
                s.Write(data, i, n);
            }
            s.WriteByte(0);
        }
        s.WriteByte(0x3B);
        return s.ToArray();
    }

    static byte[] Lzw(byte[] pixels)
    {
        var bits = new List<byte>();
        int acc = 0, count = 0;
        void Code(int c)
        {
            acc |= c << count;
            count += 9;
            while (count >= 8) { bits.Add((byte)acc); acc >>= 8; count -= 8; }
        }
        for (int i = 0; i < pixels.Length; i++)
        {
            if (i % 250 == 0) Code(256);
            Code(pixels[i]);
        }
        Code(257);
        if (count > 0) bits.Add((byte)acc);
        return bits.ToArray();
    }
}
