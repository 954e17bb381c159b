namespace Glimmora;

/// <summary>The questionnaire. A placeholder until its screen is built: it opens and closes.</summary>
[UI("WenJuanUI", EUIType.TopCanvas, false, EScreenMatchMode.Width)]
public sealed class WenJuanUI : BaseUI
{
}
