namespace Glimmora;

/// <summary>The level grid of the current mini-game. A placeholder until its screen is built: it opens and closes.</summary>
[UI("LevelListUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class LevelListUI : BaseUI
{
}
