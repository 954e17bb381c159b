/*
 * Converts between clips and WAV bytes. Encode writes a fixed 44-byte header followed by the
 * clip's samples. Decode first walks the chunks, noting the format fields and where the data lies,
 * then checks those fields together, and only then converts each sample to 16 bits. Save and Load
 * wrap the two with file access.
 */
using System.Buffers.Binary;

namespace Glimmora.Engine;

/// <summary>
/// RIFF WAVE files. Writes 16-bit PCM. Reads integer PCM of 8, 16, 24 or 32 bits and float PCM of 32 or
/// 64 bits, plain or in the extensible header, and turns it into 16-bit samples. A data chunk cut short
/// is read up to its last whole frame; anything else malformed is an <see cref="InvalidDataException"/>.
/// </summary>
public static class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Data;
        long dataBytes = (long)data.Length * 2;
        // The RIFF size field is 32 bits wide and must hold the data plus 36 header bytes.
        if (dataBytes > uint.MaxValue - 36) throw new ArgumentException($"'{clip.Name}' is too long for a WAV file.");
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own id and size fields, 8 of the 44 header bytes: 400 data
        // bytes give 436.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)clip.Frequency);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(clip.Frequency * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        var body = s[44..];
        for (int i = 0; i < data.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], data[i]);
        return bytes;
    }

    public static void Save(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>Reads a file; the clip is named after the file without its ending.</summary>
    public static AudioClip Load(string path) => Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");

        bool haveFormat = false;
        ushort format = 0, channels = 0, blockAlign = 0, bits = 0;
        uint rate = 0;
        int dataStart = -1, dataLength = 0;

        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            // Held as a long, since a 32-bit size plus an offset can exceed an int.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            int body = pos + 8;
            // A chunk may claim more than the file holds; only the bytes present are used, which
            // lets a truncated data chunk still be read.
            long available = Math.Min(size, file.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException("The WAV format chunk is too short.");
                var f = file.Slice(body, (int)available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible header names the real format in the first two bytes of its sub-format.
                if (format == FormatExtensible)
                {
                    // The sub-format starts at byte 24 and its first two bytes are read, hence 26.
                    if (available < 26) throw new InvalidDataException("The WAV extensible format chunk is too short.");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8) && dataStart < 0)
            {
                // The first data chunk wins; later ones are skipped like unknown chunks.
                dataStart = body;
                dataLength = (int)available;
            }
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next chunk at
            // 26.
            long next = body + size + (size & 1);
            // Stopping here also keeps the cast to int below within range.
            if (next > file.Length) break;
            pos = (int)next;
        }

        // Checked after the walk, so the format chunk may come before or after the data.
        if (!haveFormat) throw new InvalidDataException("The WAV file has no format chunk.");
        if (dataStart < 0) throw new InvalidDataException("The WAV file has no data chunk.");
        if (channels < 1 || channels > 16) throw new InvalidDataException($"The WAV file has {channels} channels.");
        if (rate < 1 || rate > 1_000_000) throw new InvalidDataException($"The WAV sample rate {rate} Hz is out of range.");
        bool supported = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits is 32 or 64;
        if (!supported) throw new InvalidDataException($"WAV sample format {format} with {bits} bits is not supported.");
        int bytesPerSample = bits / 8;
        // With at least one channel and 8 bits, this match also rules out a zero block size before
        // the division below.
        if (blockAlign != channels * bytesPerSample)
            throw new InvalidDataException($"The WAV block size {blockAlign} does not fit {channels} channels of {bits} bits.");

        // Rounds down to whole frames: 10 bytes in blocks of 4 give 2 frames, and the last 2 bytes
        // are dropped.
        int frames = dataLength / blockAlign;
        var src = file.Slice(dataStart, frames * blockAlign);
        var pcm = new short[frames * channels];
        for (int i = 0; i < pcm.Length; i++)
        {
            var b = src.Slice(i * bytesPerSample, bytesPerSample);
            // Integer samples wider than 16 bits keep their top two bytes. 8-bit samples are
            // unsigned around 128, so 0 becomes -32768 and 255 becomes 32512. The order of the
            // arms matters: 32-bit PCM is taken first, leaving the later 32-bit arm to floats,
            // which are clipped to -1..1.
            pcm[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (short)((b[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(b),
                (FormatPcm, 24) => (short)(b[1] | b[2] << 8),
                (FormatPcm, 32) => (short)(BinaryPrimitives.ReadInt32LittleEndian(b) >> 16),
                (_, 32) => AudioClip.ToPcm16(BinaryPrimitives.ReadSingleLittleEndian(b)),
                _ => AudioClip.ToPcm16((float)BinaryPrimitives.ReadDoubleLittleEndian(b)),
            };
        }
        // The clip takes over this array without a copy, so it must not be written to afterwards.
        return AudioClip.Wrap(name, pcm, channels, (int)rate);
    }
}
