namespace Glimmora;

/// <summary>The home screen with the level cards. A placeholder until its screen is built: it opens and closes.</summary>
[UI("HomePageUI", EUIType.BaseCanvas, true, EScreenMatchMode.Width)]
public sealed class HomePageUI : BaseUI
{
}
