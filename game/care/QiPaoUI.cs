namespace Glimmora;

/// <summary>The floating bubble offer. A placeholder until its screen is built: it opens and closes.</summary>
[UI("QiPaoUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class QiPaoUI : BaseUI
{
}
