namespace Glimmora.Engine;

/// <summary>Teaches a catalog to read sound files under assets/ ("Audios/btnClick.wav") as clips.</summary>
public static class AudioFileLoaders
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterFileLoader(".wav", (key, path) => WavFile.Load(path));
        catalog.RegisterFileLoader(".mp3", (key, path) => Mp3File.Load(path));
    }
}
