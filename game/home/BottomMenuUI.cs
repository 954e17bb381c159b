namespace Glimmora;

/// <summary>The bottom menu with the care and mini-game tabs. A placeholder until its screen is built: it opens and closes.</summary>
[UI("BottomMenuUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class BottomMenuUI : BaseUI
{
}
