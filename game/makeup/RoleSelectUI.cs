namespace Glimmora;

/// <summary>The make-up character selection. A placeholder until its screen is built: it opens and closes.</summary>
[UI("RoleSelectUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class RoleSelectUI : BaseUI
{
}
