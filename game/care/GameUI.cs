namespace Glimmora;

/// <summary>The in-level game screen (next-step button, progress, tool guide). A placeholder until its screen is built: it opens and closes.</summary>
[UI("GameUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class GameUI : BaseUI
{
}
