namespace Glimmora;

/// <summary>The "sjb" season's one-time notice, opened once by the bottom menu.</summary>
[UI("ShiJieBeiUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class ShiJieBeiUI : SeasonalNoticeUI<ShiJieBeiUI>
{
}
