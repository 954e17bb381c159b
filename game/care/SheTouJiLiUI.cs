namespace Glimmora;

/// <summary>An in-level reward dialog. A placeholder until its screen is built: it opens and closes.</summary>
[UI("SheTouJiLiUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class SheTouJiLiUI : BaseUI
{
}
