namespace Glimmora;

/// <summary>The "sd" season's one-time notice; nothing in the game opens it.</summary>
[UI("ShengDanUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class ShengDanUI : SeasonalNoticeUI<ShengDanUI>
{
}
