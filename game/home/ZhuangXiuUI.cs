namespace Glimmora;

/// <summary>The decoration screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("ZhuangXiuUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class ZhuangXiuUI : BaseUI
{
}
