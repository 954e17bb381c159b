namespace Glimmora;

/// <summary>The capture screen that takes the care photos. A placeholder until its screen is built: it opens and closes.</summary>
[UI("CaptureUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class CaptureUI : BaseUI
{
}
