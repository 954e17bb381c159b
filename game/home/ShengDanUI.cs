namespace Glimmora;

/// <summary>The Christmas event screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("ShengDanUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class ShengDanUI : BaseUI
{
}
