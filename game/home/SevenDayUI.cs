namespace Glimmora;

/// <summary>The seven-day reward screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("SevenDayUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class SevenDayUI : BaseUI
{
}
