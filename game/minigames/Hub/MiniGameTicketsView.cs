/*
 * Keeps two labels in step with EconomyDataModel. OnInit registers both handlers, then calls them
 * with null; they ignore their argument and read the model afresh, so the labels are right before
 * the first event. A count change also redraws the countdown, because the count decides whether it
 * shows.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The ticket counter: the balance and, while it is below the maximum, the time to the next ticket.</summary>
public sealed class MiniGameTicketsView : Behaviour
{
    public Label txtResumeCountDown;
    public Label txtMiniGameTicketsCount;
    public Button btnBody;

    static TicketsData TicketsConfig => EconomyDataModel.TicketsConfig;

    public void OnInit()
    {
        btnBody?.BindEvent(OnClick);
        this.RegHandler(EEconomySystem.OnMiniGameTicketsCountChanged, OnMiniGameTicketsCountChanged);
        this.RegHandler(EEconomySystem.OnChangedResumeTicketsRemaindTime, OnChangedResumeTicketsRemaindTime);
        OnMiniGameTicketsCountChanged(null);
        OnChangedResumeTicketsRemaindTime(null);
    }

    public void OnMiniGameTicketsCountChanged(ITuple tuple)
    {
        if (txtMiniGameTicketsCount != null) txtMiniGameTicketsCount.Text = EconomyDataModel.MiniGameTicketsCount.ToString(CultureInfo.InvariantCulture);
        OnChangedResumeTicketsRemaindTime(null);
    }

    public void OnChangedResumeTicketsRemaindTime(ITuple tuple)
    {
        if (txtResumeCountDown == null) return;
        bool refilling = EconomyDataModel.MiniGameTicketsCount < TicketsConfig.miniGameTicketsCountMax;
        // At or above the maximum the label is hidden and keeps its old text, which is set again
        // before it matters.
        txtResumeCountDown.GameObject.SetActive(refilling);
        if (refilling) txtResumeCountDown.Text = CountDownText(EconomyDataModel.ResumeTicketsRemaindTime);
    }

    /// <summary>"m:ss" of the seconds left.</summary>
    public static string CountDownText(int seconds)
    {
        // Negative time shows as "0:00". 125 seconds give 125 / 60 = 2 and 125 % 60 = 5, so
        // "2:05"; minutes are not capped, so 3600 gives "60:00".
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
    }

    /// <summary>Video refills are not offered yet: the press does nothing.</summary>
    public void OnClick()
    {
        _ = TicketsConfig.rewardAddMiniGameTicketsTimesLimit;
    }
}
