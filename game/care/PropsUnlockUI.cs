namespace Glimmora;

/// <summary>The tool unlock offer with the pointer meter. A placeholder until its screen is built: it opens and closes.</summary>
[UI("PropsUnlockUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class PropsUnlockUI : BaseUI
{
}
