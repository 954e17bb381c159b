/*
 * Checks that WAV data is written as 16-bit PCM and that other layouts are read back as 16-bit
 * samples or refused with a reason. Round trips go through WavFile.Encode and Decode, or Save and
 * Load. For files the encoder does not produce, Build assembles the bytes by hand and can put
 * false values in the header. The Formats and Broken tables use it to feed the theories with a
 * file and the samples or message to expect.
 */
using System.Buffers.Binary;
using System.Text;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Audio;

public class WavFileTests : EngineTest
{
    /// <summary>Builds a WAV file by hand: a format chunk, any extra chunks, then the data chunk.</summary>
    static byte[] Build(ushort format, ushort channels, uint rate, ushort bits, byte[] data, ushort? blockAlign = null,
        bool extensible = false, (string Id, byte[] Body)[] before = null, uint? dataSizeField = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // A placeholder: the size is known only at the end and is patched in at offset 4 below.
        w.Write(0u);
        w.Write("WAVE"u8);
        // The extra chunks go in ahead of the format chunk, so a decoder that expects the format
        // at a fixed offset fails on them.
        foreach (var (id, body) in before ?? Array.Empty<(string, byte[])>()) Chunk(w, id, body);
        var fmt = new MemoryStream();
        var f = new BinaryWriter(fmt);
        // One frame's size in bytes, for example 2 channels * 16 bits / 8 = 4. Integer division
        // gives 0 for 4-bit mono or for no channels, so those cases pass their own value.
        ushort align = blockAlign ?? (ushort)(channels * bits / 8);
        // 0xFFFE marks the extensible layout, where the real format code moves into the extension
        // written below.
        f.Write(extensible ? (ushort)0xFFFE : format);
        f.Write(channels);
        f.Write(rate);
        f.Write(rate * align);
        f.Write(align);
        f.Write(bits);
        if (extensible)
        {
            // The extension's 22 bytes: 2 for the valid bits, 4 for the channel mask and 16 for
            // the subformat, which starts with the format code. The last 14 are zeros here, so
            // these files decode only while the decoder does not insist on the usual subformat
            // tail.
            f.Write((ushort)22);
            f.Write(bits);
            f.Write(0u);
            f.Write(format);
            f.Write(new byte[14]);
        }
        Chunk(w, "fmt ", fmt.ToArray());
        w.Write("data"u8);
        // The size can be made to disagree with the bytes that follow, to imitate a file that was
        // cut short.
        w.Write(dataSizeField ?? (uint)data.Length);
        w.Write(data);
        var bytes = ms.ToArray();
        // The RIFF size leaves out the 4-byte id and the size field itself, hence the 8.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>
    /// The size field counts the body alone. An odd body gets one pad byte so that the next chunk
    /// starts on an even offset: a body of 3 takes 8 + 3 + 1 = 12 bytes.
    /// </summary>
    static void Chunk(BinaryWriter w, string id, byte[] body)
    {
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write((uint)body.Length);
        w.Write(body);
        if (body.Length % 2 == 1) w.Write((byte)0);
    }

    static byte[] Bytes(params int[] b) => b.Select(x => (byte)x).ToArray();

    static byte[] Floats(params float[] v)
    {
        var b = new byte[v.Length * 4];
        for (int i = 0; i < v.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(i * 4), v[i]);
        return b;
    }

    static byte[] Doubles(params double[] v)
    {
        var b = new byte[v.Length * 8];
        for (int i = 0; i < v.Length; i++) BinaryPrimitives.WriteDoubleLittleEndian(b.AsSpan(i * 8), v[i]);
        return b;
    }

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Encoded_clips_decode_to_the_same_samples(int channels, int rate)
    {
        // The wave stays within about 30006 either way, so the cast to short cannot overflow. The
        // first two samples are then set to the extremes, where a lossy scale or a clamp would
        // show.
        var samples = Enumerable.Range(0, 300 * channels).Select(i => (short)(Math.Sin(i * 0.1) * 30000 - (i % 7))).ToArray();
        samples[0] = short.MinValue;
        samples[1] = short.MaxValue;
        var clip = new AudioClip("tone", samples, channels, rate);
        var back = WavFile.Decode(WavFile.Encode(clip), "tone");
        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.Frequency);
        Assert.Equal(300, back.Samples);
        Assert.Equal(samples, back.Data.ToArray());
    }

    [Fact]
    public void The_header_is_plain_16_bit_pcm()
    {
        var clip = new AudioClip("x", new short[] { 1, -2, 3, -4, 5, -6 }, 2, 32000);
        var b = WavFile.Encode(clip);
        // A 44-byte header and six samples of 2 bytes each.
        Assert.Equal(44 + 12, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal((uint)(b.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(32000u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 32000 frames of 2 channels * 2 bytes. The block size checked next is
        // those 4 bytes.
        Assert.Equal(128000u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(40)));
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 becomes 127 * 256 = 32512. The 24- and 32-bit
    /// ones keep their top 16 bits: 0x1234FF becomes 0x1234, cut and not rounded. Floats are scaled
    /// by 32767 and rounded, so 0.5 gives 16383.5 and then 16384, -1 gives -32767, and 2 is held at
    /// 32767.
    /// </summary>
    public static TheoryData<string, byte[], short[]> Formats => new()
    {
        { "pcm8", Build(1, 1, 8000, 8, Bytes(0, 128, 255)), new short[] { -32768, 0, 32512 } },
        { "pcm24", Build(1, 1, 8000, 24, Bytes(0xFF, 0x34, 0x12, 0x00, 0x00, 0x80)), new short[] { 0x1234, -32768 } },
        { "pcm32", Build(1, 1, 8000, 32, Bytes(0, 0, 0x34, 0x12, 0, 0, 0, 0x80)), new short[] { 0x1234, -32768 } },
        { "float32", Build(3, 1, 8000, 32, Floats(0.5f, -1f, 2f)), new short[] { 16384, -32767, 32767 } },
        { "float64", Build(3, 1, 8000, 64, Doubles(-0.5, 0)), new short[] { -16384, 0 } },
        { "extensible16", Build(1, 2, 8000, 16, Bytes(1, 0, 2, 0), extensible: true), new short[] { 1, 2 } },
        { "extensible float", Build(3, 1, 8000, 32, Floats(0.25f), extensible: true), new short[] { 8192 } },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Other_sample_formats_become_16_bit(string what, byte[] file, short[] expected)
    {
        var clip = WavFile.Decode(file, what);
        Assert.Equal(expected, clip.Data.ToArray());
    }

    [Fact]
    public void Chunks_before_the_format_and_odd_sized_chunks_are_skipped()
    {
        // The 3-byte body is followed by a pad byte. A reader that forgets it takes the next
        // chunk's id one byte early and loses its place.
        var file = Build(1, 1, 8000, 16, Bytes(7, 0, 9, 0), before: new[] { ("LIST", Bytes(1, 2, 3)), ("junk", new byte[6]) });
        Assert.Equal(new short[] { 7, 9 }, WavFile.Decode(file, "x").Data.ToArray());
    }

    [Fact]
    public void A_data_chunk_cut_short_yields_its_whole_frames()
    {
        // Two stereo frames and half of a third; the size field claims much more.
        var file = Build(1, 2, 8000, 16, Bytes(1, 0, 2, 0, 3, 0, 4, 0, 5, 0), dataSizeField: 4000);
        var clip = WavFile.Decode(file, "x");
        // Ten bytes are present at 4 a frame, so the count comes from the bytes that exist, not
        // from the 4000 claimed.
        Assert.Equal(2, clip.Samples);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.Data.ToArray());
    }

    /// <summary>
    /// Each case spoils one thing, so its message is the one that must appear. "no data" cuts off
    /// the 8-byte header of an empty data chunk. "12 bits" states a block size of 2, since 12 / 8
    /// would round down to 1. "bad block size" says 3 where two 16-bit channels need 4.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "empty", Array.Empty<byte>(), "Not a RIFF WAVE file" },
        { "other riff", Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI LIST"), "Not a RIFF WAVE file" },
        { "no format", Encoding.ASCII.GetBytes("RIFF\x0c\0\0\0WAVEdata\0\0\0\0"), "no format chunk" },
        { "no data", Build(1, 1, 8000, 16, Array.Empty<byte>())[..^8], "no data chunk" },
        { "adpcm", Build(2, 1, 8000, 4, new byte[8], blockAlign: 256), "format 2 with 4 bits is not supported" },
        { "12 bits", Build(1, 1, 8000, 12, new byte[8], blockAlign: 2), "format 1 with 12 bits" },
        { "no channels", Build(1, 0, 8000, 16, new byte[8], blockAlign: 2), "0 channels" },
        { "zero rate", Build(1, 1, 0, 16, new byte[8]), "sample rate 0 Hz" },
        { "bad block size", Build(1, 2, 8000, 16, new byte[8], blockAlign: 3), "block size 3" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Malformed_files_are_refused_with_a_reason(string what, byte[] file, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Decode(file, what));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_saved_file_loads_back_under_its_file_name()
    {
        var path = Path.Combine(TempDir, "chime.wav");
        WavFile.Save(new AudioClip("whatever", new short[] { 5, 6, 7 }, 1, 11025), path);
        var clip = WavFile.Load(path);
        // The name comes from the file name without its extension; "whatever" does not survive the
        // save.
        Assert.Equal("chime", clip.Name);
        Assert.Equal(new short[] { 5, 6, 7 }, clip.Data.ToArray());
        Assert.Equal(3 / 11025f, clip.Length, 6);
    }
}
