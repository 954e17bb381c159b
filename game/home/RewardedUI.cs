namespace Glimmora;

/// <summary>The reward popup. A placeholder until its screen is built: it opens and closes.</summary>
[UI("RewardedUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class RewardedUI : BaseUI
{
}
