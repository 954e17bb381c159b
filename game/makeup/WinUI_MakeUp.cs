namespace Glimmora;

/// <summary>The make-up win screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("WinUI_MakeUp", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class WinUI_MakeUp : WinUI
{
}
