namespace Glimmora;

/// <summary>The in-game bar of a mini-game. A placeholder until its screen is built: it opens and closes.</summary>
[UI("MiniGameUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class MiniGameUI : BaseUI
{
}
