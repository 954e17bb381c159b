using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Glimmora.Engine;

/// <summary>
/// PNG in managed code. Encoding writes RGBA8 rows with the Up or Sub filter per row over zlib;
/// decoding reads any PNG (and JPEG, BMP, TGA). Both touch only their arguments, so they run on
/// worker threads; hand them a pixel copy taken on the main thread.
/// </summary>
public static class Png
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Encodes pixels stored bottom row first (as textures keep them) into PNG bytes.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, CompressionLevel level = CompressionLevel.Fastest)
    {
        if (width <= 0 || height <= 0 || pixels.Length < width * height)
            throw new ArgumentException($"Expected {width}x{height} pixels, got {pixels.Length}.");
        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        ihdr[10] = ihdr[11] = ihdr[12] = 0;
        WriteChunk(output, "IHDR", ihdr);

        using (var idat = new MemoryStream())
        {
            using (var z = new ZLibStream(idat, level, leaveOpen: true))
            {
                int stride = width * 4;
                var row = new byte[stride + 1];
                var prev = new byte[stride];
                var cur = new byte[stride];
                var sub = new byte[stride];
                var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels);
                for (int y = 0; y < height; y++)
                {
                    // PNG rows run from the top.
                    bytes.Slice((height - 1 - y) * stride, stride).CopyTo(cur);
                    // Pick Up or Sub by the smaller sum of absolute residuals: cheap and usually near the best.
                    long upSum = 0, subSum = 0;
                    for (int i = 0; i < stride; i++)
                    {
                        byte up = (byte)(cur[i] - prev[i]);
                        byte sb = (byte)(cur[i] - (i >= 4 ? cur[i - 4] : 0));
                        sub[i] = sb;
                        upSum += up < 128 ? up : 256 - up;
                        subSum += sb < 128 ? sb : 256 - sb;
                    }
                    if (y > 0 && upSum <= subSum)
                    {
                        row[0] = 2;
                        for (int i = 0; i < stride; i++) row[i + 1] = (byte)(cur[i] - prev[i]);
                    }
                    else
                    {
                        row[0] = 1;
                        sub.CopyTo(row.AsSpan(1));
                    }
                    z.Write(row);
                    (prev, cur) = (cur, prev);
                }
            }
            WriteChunk(output, "IDAT", idat.GetBuffer().AsSpan(0, (int)idat.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    public static byte[] Encode(Texture texture, CompressionLevel level = CompressionLevel.Fastest)
        => Encode(texture.Pixels, texture.Width, texture.Height, level);

    /// <summary>Decodes PNG (or JPEG, BMP, TGA) bytes into pixels stored bottom row first.</summary>
    public static Color32[] Decode(byte[] data, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImageResult image;
        try { image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) { throw new InvalidDataException($"Not a readable image: {e.Message}", e); }
        width = image.Width;
        height = image.Height;
        var pixels = new Color32[width * height];
        var dst = System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan());
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            image.Data.AsSpan(y * stride, stride).CopyTo(dst.Slice((height - 1 - y) * stride, stride));
        return pixels;
    }

    public static Texture2D DecodeTexture(byte[] data, string name = "")
    {
        var pixels = Decode(data, out int w, out int h);
        var t = new Texture2D(w, h, name);
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    public static Texture2D Load(string path)
        => DecodeTexture(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Writes a texture as a PNG file atomically (a temporary file, then a move).</summary>
    public static void Save(Texture texture, string path) => SaveBytes(Encode(texture), path);

    public static void SaveBytes(byte[] png, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, png);
        File.Move(tmp, path, overwrite: true);
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        uint crc = Crc32(Crc32(0xFFFFFFFFu, head[4..]), data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    static readonly uint[] CrcTable = BuildCrcTable();

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
