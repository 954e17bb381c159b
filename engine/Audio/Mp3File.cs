using NLayer;

namespace Glimmora.Engine;

/// <summary>MPEG audio (MP3) files, decoded whole into a clip.</summary>
public static class Mp3File
{
    /// <summary>Reads a file; the clip is named after the file without its ending.</summary>
    public static AudioClip Load(string path)
    {
        using var stream = File.OpenRead(path);
        return Decode(stream, Path.GetFileNameWithoutExtension(path));
    }

    public static AudioClip Decode(Stream stream, string name)
    {
        MpegFile mpeg;
        try { mpeg = new MpegFile(stream); }
        catch (Exception e) when (e is not IOException)
        {
            throw new InvalidDataException($"Not an MPEG audio file: {e.Message}", e);
        }
        using (mpeg)
        {
            int channels = mpeg.Channels, rate = mpeg.SampleRate;
            if (channels < 1 || rate < 1) throw new InvalidDataException("No MPEG audio frames were found.");
            var buffer = new float[4096 * channels];
            var pcm = new List<short>(rate * channels);
            int read;
            while ((read = mpeg.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < read; i++) pcm.Add(AudioClip.ToPcm16(buffer[i]));
            if (pcm.Count == 0) throw new InvalidDataException("No MPEG audio frames were found.");
            // A stream cut inside a frame can leave a partial frame of samples.
            int whole = pcm.Count - pcm.Count % channels;
            return AudioClip.Wrap(name, pcm.GetRange(0, whole).ToArray(), channels, rate);
        }
    }
}
