namespace Glimmora;

/// <summary>The football event screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("ShiJieBeiUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class ShiJieBeiUI : BaseUI
{
}
