using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.KeloSDK;

namespace Glimmora;

/// <summary>
/// The wait after a rewarded video failed to show: for up to 5 s it asks every 0.5 s whether a video
/// is ready and, as soon as one is, closes and retries the reward. The slider shows the time waited.
/// Payload: a 1-tuple with the retry action.
/// </summary>
[UI("RewardAdLoadUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class RewardAdLoadUI : BaseUI
{
    public Slider sliderProgress;
    public Action onRewardLoadFinish;

    Coroutine _waiting;

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        onRewardLoadFinish = tuple is { Length: > 0 } && tuple[0] is Action retry ? retry : null;
        if (sliderProgress != null) sliderProgress.Value = 0;
        // Opened again while waiting: the wait starts over with the new retry.
        if (_waiting != null) StopCoroutine(_waiting);
        var retryNow = onRewardLoadFinish;
        _waiting = StartCoroutine(RewardAdWait.Run(retryNow,
            () => AdsManager.instance?.IsAvailableRewardVideo() ?? false,
            p => { if (sliderProgress != null) sliderProgress.Value = p; },
            Close));
    }

    // Closed before the retry runs, so a retry that fails again can open the screen anew.
    void Close()
    {
        _waiting = null;
        UIMgr.Ins?.OnClose<RewardAdLoadUI>();
    }

    /// <summary>The screen's layout: a small card with a line of text and the progress bar.</summary>
    public static GameObject BuildLayout()
    {
        var root = ScreenKit.Root<RewardAdLoadUI>("RewardAdLoadUI", out var screen);
        ScreenKit.Backdrop(root);
        var card = ScreenKit.Card(root, "Body", new Vector2(780, 420));
        ScreenKit.KeyText(card, "Text", "UI_VideoLoading", 50, ShellArt.Ink, new Vector2(680, 120))
            .RectTransform.AnchoredPosition = new Vector2(0, 70);

        var slider = ScreenKit.ProgressBar(card, "sliderProgress", new Vector2(600, 56), new Vector2(0, -70));
        screen.sliderProgress = slider;
        return root.GameObject;
    }
}
