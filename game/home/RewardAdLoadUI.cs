namespace Glimmora;

/// <summary>The waiting screen for a rewarded video. A placeholder until its screen is built: it opens and closes.</summary>
[UI("RewardAdLoadUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class RewardAdLoadUI : BaseUI
{
}
