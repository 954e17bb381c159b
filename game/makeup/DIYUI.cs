namespace Glimmora;

/// <summary>The free make-up screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("DIYUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class DIYUI : BaseUI
{
}
