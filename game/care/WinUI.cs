namespace Glimmora;

/// <summary>The win screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("WinUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public class WinUI : BaseUI
{
}
