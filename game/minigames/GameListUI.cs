namespace Glimmora;

/// <summary>The mini-game list. A placeholder until its screen is built: it opens and closes.</summary>
[UI("GameListUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class GameListUI : BaseUI
{
}
