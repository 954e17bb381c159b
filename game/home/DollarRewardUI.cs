namespace Glimmora;

/// <summary>The star top-up reward screen. A placeholder until its screen is built: it opens and closes.</summary>
[UI("DollarRewardUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Height)]
public sealed class DollarRewardUI : BaseUI
{
}
