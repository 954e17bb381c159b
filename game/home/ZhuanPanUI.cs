namespace Glimmora;

/// <summary>The lucky wheel. A placeholder until its screen is built: it opens and closes.</summary>
[UI("ZhuanPanUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class ZhuanPanUI : BaseUI
{
}
