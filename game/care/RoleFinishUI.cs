namespace Glimmora;

/// <summary>The level finish screen with the before-and-after compare. A placeholder until its screen is built: it opens and closes.</summary>
[UI("RoleFinishUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class RoleFinishUI : BaseUI
{
}
