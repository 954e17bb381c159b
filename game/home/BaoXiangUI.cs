namespace Glimmora;

/// <summary>The chest screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("BaoXiangUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class BaoXiangUI : BaseUI
{
}
