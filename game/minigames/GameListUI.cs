namespace Glimmora;

/// <summary>The mini-game list. A placeholder until its screen is built: it opens and closes.</summary>
[UI("GameListUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class GameListUI : BaseUI
{
    /// <summary>Whether the list was ever opened; the bottom menu's game tab shows a hint until then.</summary>
    public static bool IsEnterGameListUI
    {
        get => PlayerPrefsExt.GetBool("IsEnterGameListUI", false);
        set => PlayerPrefsExt.SetBool("IsEnterGameListUI", value);
    }
}
