using Raylib_cs;

namespace Glimmora.Engine.RaylibBackend;

/// <summary>
/// The window host's audio entry: <see cref="Init"/> once after the window opens, <see cref="Update"/>
/// each frame (the engine's audio system polls too; extra calls cost nothing), <see cref="Shutdown"/>
/// before the window closes. Without a device the engine keeps its silent backend.
/// </summary>
public static class RaylibAudio
{
    // Larger stream buffers ride out a slow frame without a gap in the music (0.37 s of a 22 kHz clip).
    const int StreamBufferFrames = 8192;

    static RaylibAudioBackend _backend;

    public static bool IsActive => _backend != null;

    /// <summary>Opens the audio device and makes it the engine's backend. False when there is none.</summary>
    public static bool Init()
    {
        if (_backend != null) return true;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("No audio device; sound runs silently.");
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"No audio library ({e.Message}); sound runs silently.");
            return false;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        _backend = new RaylibAudioBackend();
        AudioEngine.UseBackend(_backend);
        return true;
    }

    public static void Update() => _backend?.Update();

    /// <summary>Hands the sources back to the silent backend, frees every upload and closes the device.</summary>
    public static void Shutdown()
    {
        if (_backend == null) return;
        var b = _backend;
        _backend = null;
        if (ReferenceEquals(AudioEngine.Backend, b)) AudioEngine.UseBackend(null);
        b.Shutdown();
        Raylib.CloseAudioDevice();
    }
}
