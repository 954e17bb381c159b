/*
 * Each switch goes through PlayerPrefsExt on every read and write, with no copy held here that
 * could go stale.
 */
namespace Glimmora;

/// <summary>The music, sound and vibration settings, straight from the preference store.</summary>
public sealed class SetDataModel : Singleton<SetDataModel>
{
    SetDataModel() { }

    public static bool BGMusicOn
    {
        // A key never saved reads as on: the default true becomes 1, which GetBool compares with
        // 1.
        get => PlayerPrefsExt.GetBool("BGMusicOn", true);
        set => PlayerPrefsExt.SetBool("BGMusicOn", value);
    }

    public static bool AudioEffectOn
    {
        get => PlayerPrefsExt.GetBool("AudioEffectOn", true);
        set => PlayerPrefsExt.SetBool("AudioEffectOn", value);
    }

    public static bool VibrateOn
    {
        get => PlayerPrefsExt.GetBool("VibrateOn", true);
        set => PlayerPrefsExt.SetBool("VibrateOn", value);
    }
}
