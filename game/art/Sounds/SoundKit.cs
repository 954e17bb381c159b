using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>
/// The game's sounds, synthesised on first use and kept: clips by kind for tools and props, the
/// background music, and the clips the game loads by key ("Audios/btnClick.wav"), which
/// <see cref="Register"/> puts into the asset catalog.
/// </summary>
public static class SoundKit
{
    public const int SampleRate = Synth.Rate;

    /// <summary>A sound the game loads by key: its name, its file ending, and the kind it is made as (none for the music).</summary>
    public sealed record NamedSound(string Name, string Suffix, SoundKind? Kind)
    {
        public string Key => KeyFor(Name, Suffix);
    }

    public static IReadOnlyList<NamedSound> NamedSounds { get; } = new NamedSound[]
    {
        new("btnClick", "wav", SoundKind.Click),
        new("BGM", "wav", null),
        new("PackMaster_Right", "wav", SoundKind.Correct),
        new("PackMaster_Error", "wav", SoundKind.Error),
        new("PackMaster_Win", "mp3", SoundKind.Fanfare),
        new("complete_2", "mp3", SoundKind.Success),
        new("down_0", "mp3", SoundKind.Place),
    };

    static readonly object Gate = new();
    static readonly Dictionary<SoundKind, AudioClip> ByKind = new();
    static readonly Dictionary<string, AudioClip> ByName = new(StringComparer.Ordinal);
    static AudioClip _music;

    /// <summary>The asset key of a sound: "Audios/{name}.{suffix}".</summary>
    public static string KeyFor(string name, string suffix) => $"Audios/{name}.{suffix}";

    /// <summary>True for the kinds that loop without a seam (tools loop them while the finger moves).</summary>
    public static bool Loops(SoundKind kind) => SoundRecipes.Loops(kind);

    public static AudioClip Get(SoundKind kind)
    {
        lock (Gate)
        {
            if (!ByKind.TryGetValue(kind, out var clip))
                ByKind[kind] = clip = AudioClip.FromFloats(kind.ToString(), SoundRecipes.Make(kind), 1, SampleRate);
            return clip;
        }
    }

    static volatile bool _musicAhead;

    // A reset drops the painters' waiting jobs unrun, the music's too.
    static SoundKit() => Runtime.Resetting += () => _musicAhead = false;

    /// <summary>
    /// Makes the music loop on a worker (it takes long). Until it is made, asynchronous loads of "BGM" wait
    /// a frame at a time instead of blocking a frame on it.
    /// </summary>
    public static void WarmMusic()
    {
        // Once: a second call queued behind other work would hold the loads back until the workers reach it.
        lock (Gate)
        {
            if (_music != null || _musicAhead) return;
            _musicAhead = true;
        }
        // Cleared whatever happens, so a failed make leaves the loads to make it (or fail) themselves.
        ArtPainter.Warm(() => { try { _ = Music; } finally { _musicAhead = false; } });
    }

    /// <summary>Whether the music can be had without waiting on a worker that is making it.</summary>
    public static bool MusicReady => !_musicAhead;

    /// <summary>The background music loop ("BGM").</summary>
    public static AudioClip Music
    {
        get
        {
            lock (Gate) return _music ??= AudioClip.FromFloats("BGM", MusicLoop.Make(), 1, SampleRate);
        }
    }

    /// <summary>A sound the game names, or null when it names no such sound.</summary>
    public static AudioClip Named(string name)
    {
        var entry = NamedSounds.FirstOrDefault(s => s.Name == name);
        if (entry == null) return null;
        if (entry.Kind == null) return Music;
        var source = Get(entry.Kind.Value);
        lock (Gate)
        {
            if (!ByName.TryGetValue(name, out var clip))
                ByName[name] = clip = new AudioClip(name, source.Data, source.Channels, source.Frequency);
            return clip;
        }
    }

    /// <summary>
    /// Registers every named sound under its key, and the readers of .wav and .mp3 files under assets/.
    /// The game calls this once at start; nothing is synthesised until a key is loaded.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        AudioFileLoaders.Register(catalog);
        foreach (var s in NamedSounds)
        {
            var name = s.Name;
            if (s.Kind == null) catalog.Register(s.Key, () => Named(name), () => MusicReady);
            else catalog.Register(s.Key, () => Named(name));
        }
    }
}
