namespace Glimmora;

/// <summary>The carpet choice of the carpet cleaning. A placeholder until its screen is built: it opens and closes.</summary>
[UI("DiTanSelectUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class DiTanSelectUI : BaseUI
{
}
