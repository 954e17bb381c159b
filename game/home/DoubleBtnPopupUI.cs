namespace Glimmora;

/// <summary>The two-button confirm popup. A placeholder until its screen is built: it opens and closes.</summary>
[UI("DoubleBtnPopupUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class DoubleBtnPopupUI : BaseUI
{
}
