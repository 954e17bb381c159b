/*
 * Opens the in-level dialogs over a loaded stub level and checks what their buttons run, which ad
 * placement they hold and how the gift's clocks end it. The constructor prepares the texts, the
 * analytics recorder and the answer to the video call, then waits until the level can be used. The
 * choice dialogs get their actions and text keys in a tuple; the actions write words into the
 * shared _log, so their order is checked as well as their number. A dialog appears some frames
 * after UI.OnOpen, so tests wait for it before touching it. Videos are played by posting ad
 * events, and the outcome is read from the log, AdMgr and the recorded analytics.
 */
using Glimmora.Engine;
using Glimmora.Tests.Game.Sdk;
using Xunit;

namespace Glimmora.Tests.Game.Care;

/// <summary>The in-level dialogs: the story and retry choices, the bonus offer and the gift.</summary>
public class DialogTests : SdkShellTest
{
    /// <summary>
    /// Words written by the dialogs' actions, in the order they ran; an empty log means no choice
    /// has been carried out.
    /// </summary>
    readonly List<string> _log = new();

    public DialogTests()
    {
        // A tab-separated table with a header row: key, Chinese text, English text. The dialogs
        // are opened with these keys, so a key missing here would leave a test without its
        // expected text.
        LocalizeMgr.Ins.OnInit("Key\tChineseSimplified\tEnglish\nID_180\t温柔护理\tGentle care\nID_181\t豪华护理\tDeluxe care\nID_245\t再来一次\tTry again\nID_246\t修复一下\tFix it\n");
        Services.Register<IAnalyticsSink>(Analytics);
        // Answering 1 lets the video request through; nothing is paid until the ad events are
        // posted.
        Sdk.Answer("showRewardVideo", 1);
        ModuleMgr.Ins.LoadModule<Level17Stub>();
        // The loading screen takes touches while it is up, so taps made before it has gone would
        // miss the dialog.
        Assert.True(Host.RunUntil(() => LoadedScene == "Level17" && !Shown<LoadUI>(), 5));
    }

    /// <summary>The video that is showing pays out.</summary>
    void Pay()
    {
        // USER_REWARD between open and close is what makes the video pay. The test of an
        // unfinished video leaves that event out and also closes with 2 instead of 3. The frames
        // stepped at the end give the game time to act on the events.
        Sdk.PostAdEvent("REWARD_OPEN");
        Sdk.PostAdEvent("USER_REWARD", 2);
        Sdk.PostAdEvent("REWARD_CLOSE", 3);
        Host.StepFrames(5);
    }

    /// <summary>The placements entered and left, and the videos asked for (position and reward record), in order.</summary>
    string[] AdRoad => Analytics.Events
        .Where(e => e.Action is "reward_location" or "reward_error")
        .Select(e => e.Action + e.Args)
        .Concat(Sdk.CallsTo("showRewardVideo").Select(c => c.Text))
        .ToArray();

    /// <summary>
    /// Only the close action travels in the tuple; the two button actions are subscribed in the
    /// callback that receives the dialog. The wait of up to two seconds covers its loading.
    /// </summary>
    SelectUI OpenSelect()
    {
        Action close = () => _log.Add("close");
        UI.OnOpen<SelectUI>((close, "ID_180", "ID_181"), s =>
        {
            s.onClickNormal += () => _log.Add("normal");
            s.onClickRv += () => _log.Add("rv");
        });
        Assert.True(Host.RunUntil(() => UI.GetUI<SelectUI>() != null, 2));
        return UI.GetUI<SelectUI>();
    }

    /// <summary>
    /// Gives the raw argument text of the matching events in recorded order, so a comparison also
    /// catches a placement that was entered twice.
    /// </summary>
    string[] Placements(string action) => Analytics.Events.Where(e => e.Action == action).Select(e => e.Args).ToArray();

    /// <summary>
    /// Null when no reward was reported. SingleOrDefault throws on a second match, so reading this
    /// also proves that the reward was reported only once.
    /// </summary>
    string RewardOver => Analytics.Events.Where(e => e.Kind == "show" && e.Action == "reward_over").Select(e => e.Args).SingleOrDefault();

    [Fact]
    public void The_story_choice_shows_its_texts_closes_the_menu_and_holds_its_placement()
    {
        // The menu is opened first so that its disappearance can be put down to the dialog.
        Open<BottomMenuUI>();
        var s = OpenSelect();
        // The test picks no language, so either column of the table is accepted.
        Assert.Contains(s.txtLeft.Text, new[] { "温柔护理", "Gentle care" });
        Assert.Contains(s.txtRight.Text, new[] { "豪华护理", "Deluxe care" });
        Assert.Same(LocalizeMgr.Ins.CurFont, s.txtLeft.Font);
        Assert.True(Host.RunUntil(() => !Shown<BottomMenuUI>(), 2));
        Assert.Equal(new[] { "[{\"position\":\"juqinganniu\"}]" }, Placements("reward_location"));
        Assert.Equal(new[] { "juqinganniu" }, AdMgr.Ins.CurRewardLocations);
    }

    [Fact]
    public void The_left_choice_goes_on_at_once_and_leaves_the_placement()
    {
        var s = OpenSelect();
        Tap(s.btnLeft);
        // The close action must come before the choice's own action; swapping the two calls in the
        // dialog would fail here.
        Assert.Equal(new[] { "close", "normal" }, _log);
        Host.Step();
        Assert.Null(UI.GetUI<SelectUI>());
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
        // Leaving without a video is recorded as an error event with code 505 for the same
        // placement, and no video is requested.
        Assert.Equal(new[] { "[{\"position\":\"juqinganniu\",\"error_code\":505}]" }, Placements("reward_error"));
        Assert.Empty(Sdk.CallsTo("showRewardVideo"));
    }

    [Fact]
    public void The_right_choice_goes_on_once_the_video_pays_and_never_without_it()
    {
        var s = OpenSelect();
        Tap(s.btnRight);
        Assert.Contains("juqinganniu", Sdk.CallsTo("showRewardVideo").Single().Text);
        // The request alone must change nothing: after three frames the dialog is still open,
        // isClick is false and no action has run. Only the payment below sets isClick and closes
        // the dialog.
        Host.StepFrames(3);
        Assert.NotNull(UI.GetUI<SelectUI>());
        Assert.False(s.isClick);
        Assert.Empty(_log);
        Pay();
        Assert.True(s.isClick);
        Assert.Equal(new[] { "close", "rv" }, _log);
        Assert.Equal("[{\"position\":\"juqinganniu\",\"role\":17}]", RewardOver);
        Assert.Null(UI.GetUI<SelectUI>());
        // A second payment after the dialog went runs nothing more.
        Pay();
        Assert.Equal(new[] { "close", "rv" }, _log);
    }

    [Fact]
    public void A_video_that_is_not_watched_to_the_end_pays_nothing()
    {
        var s = OpenSelect();
        Tap(s.btnRight);
        Sdk.PostAdEvent("REWARD_OPEN");
        // The video opens and closes with no USER_REWARD in between, so the choice stays open and
        // neither action may run.
        Sdk.PostAdEvent("REWARD_CLOSE", 2);
        Host.StepFrames(5);
        Assert.Empty(_log);
        Assert.True(s.activeSelf);
        // Both buttons still work.
        Tap(s.btnLeft);
        Assert.Equal(new[] { "close", "normal" }, _log);
    }

    [Fact]
    public void The_retry_choice_runs_the_actions_it_was_opened_with()
    {
        Open<BottomMenuUI>();
        Action close = () => _log.Add("close");
        Action normal = () => _log.Add("normal");
        Action rv = () => _log.Add("rv");
        // Unlike the story choice, this dialog takes both button actions in its tuple, after the
        // close action and the two text keys.
        UI.OnOpen<DuQiSelectUI>((close, "ID_245", "ID_246", normal, rv));
        Assert.True(Host.RunUntil(() => UI.GetUI<DuQiSelectUI>() != null, 2));
        var d = UI.GetUI<DuQiSelectUI>();
        Assert.Contains(d.txtLeft.Text, new[] { "再来一次", "Try again" });
        Assert.Contains(d.txtRight.Text, new[] { "修复一下", "Fix it" });
        Assert.Equal(new[] { "xiufu" }, AdMgr.Ins.CurRewardLocations);
        // The retry choice leaves the bottom menu open, where the story choice closes it.
        Assert.True(Shown<BottomMenuUI>());
        // The menu's placeholder lies over the dialog here, so the button is pressed by its action.
        d.OnClickRight();
        Pay();
        Assert.Equal(new[] { "close", "rv" }, _log);
        Assert.Equal("[{\"position\":\"xiufu\",\"role\":17}]", RewardOver);
        Assert.Null(UI.GetUI<DuQiSelectUI>());
    }

    [Fact]
    public void The_retry_choice_tries_again_with_its_left_button()
    {
        Action close = () => _log.Add("close");
        Action normal = () => _log.Add("normal");
        // The cast gives the null a type, without which the tuple would have none. The left button
        // must work with no video action supplied.
        UI.OnOpen<DuQiSelectUI>((close, "ID_245", "ID_246", normal, (Action)null));
        Assert.True(Host.RunUntil(() => UI.GetUI<DuQiSelectUI>() != null, 2));
        Tap(UI.GetUI<DuQiSelectUI>().btnLeft);
        Assert.Equal(new[] { "close", "normal" }, _log);
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
    }

    [Fact]
    public void The_bonus_offer_has_only_the_video_and_names_its_step()
    {
        Action close = () => _log.Add("close");
        Action normal = () => _log.Add("normal");
        Action rv = () => _log.Add("rv");
        // The tuple has the same shape as the retry dialog's, but here the second entry is a tool
        // name that comes back as "name" in the reward report.
        UI.OnOpen<SheTouJiLiUI>((close, "SheTouTool", "ignored", normal, rv));
        Assert.True(Host.RunUntil(() => UI.GetUI<SheTouJiLiUI>() != null, 2));
        var offer = UI.GetUI<SheTouJiLiUI>();
        // With no left button in the hierarchy, the normal action passed above cannot be reached
        // by a tap, and the log at the end confirms that it did not run.
        Assert.Null(offer.Transform.FindDeep("btnLeft"));
        Assert.Equal(new[] { "shetoujili" }, AdMgr.Ins.CurRewardLocations);
        Tap(offer.btnRight);
        Pay();
        Assert.Equal(new[] { "close", "rv" }, _log);
        Assert.Equal("[{\"position\":\"shetoujili\",\"role\":17,\"name\":\"SheTouTool\"}]", RewardOver);
    }

    LiBaoUI OpenGift()
    {
        UI.OnOpen<LiBaoUI>();
        Assert.True(Host.RunUntil(() => UI.GetUI<LiBaoUI>() != null, 2));
        return UI.GetUI<LiBaoUI>();
    }

    [Fact]
    public void The_gift_counts_down_its_last_ten_seconds_and_closes_itself_after_twenty()
    {
        var gift = OpenGift();
        Assert.Equal("500", gift.txtStarCount.Text);
        Assert.False(gift.txtRemaindTime.GameObject.ActiveSelf);
        // Stops just short of ten seconds, when the remaining time must still be hidden.
        Host.StepSeconds(9.9f);
        Assert.False(gift.txtRemaindTime.GameObject.ActiveSelf);
        var shown = new List<string>();
        // Allows eleven seconds at 60 steps each, which from 9.9 reaches 20.9 and so passes the
        // closing time of twenty. The loop ends earlier once the gift has destroyed itself.
        for (int i = 0; i < 60 * 11 && EngineObject.IsAlive(gift); i++)
        {
            Host.Step();
            // The gift may die during the step, so it is checked again before its label is read. A
            // text is kept only when it differs from the last one, so the many frames of one
            // second leave one entry.
            if (EngineObject.IsAlive(gift) && gift.txtRemaindTime.GameObject.ActiveSelf && (shown.Count == 0 || shown[^1] != gift.txtRemaindTime.Text))
                shown.Add(gift.txtRemaindTime.Text);
        }
        // Expects "10" down to "1", each once and with no "0" at the end.
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(n => n.ToString()), shown);
        Assert.Null(UI.GetUI<LiBaoUI>());
    }

    [Fact]
    public void Pressing_the_gift_stops_its_clocks_and_its_chest_pays_the_stars_then_the_chests_open()
    {
        // A known balance makes the sum checkable: 20 plus the gift's 500 gives 520.
        PlayerPrefs.SetInt("CurTotalStarCount", 20);
        var gift = OpenGift();
        Assert.False(gift.baoXiangAnim.GameObject.ActiveSelf);
        // At 12.5 seconds the countdown is visible and running, so a clock that did not stop would
        // change its text during the two seconds after the tap.
        Host.StepSeconds(12.5f);
        Assert.Equal(new System.Numerics.Vector2(200, 100), gift.objDaoJiShi.SizeDelta);
        Tap(gift.btnBody);
        string stoppedAt = gift.txtRemaindTime.Text;
        Assert.True(gift.baoXiangAnim.GameObject.ActiveSelf);
        Host.StepSeconds(2);
        Assert.Equal(stoppedAt, gift.txtRemaindTime.Text);
        Assert.Equal(520, MiniGameDataModel.CurTotalStarCount);
        Host.StepSeconds(2);
        Assert.Null(UI.GetUI<LiBaoUI>());
        Assert.True(Host.RunUntil(() => UI.GetUI<BaoXiangUI>() is { activeSelf: true }, 2));
        // The balance is read again after the chests open, to show that the gift was not paid a
        // second time.
        Assert.Equal(520, MiniGameDataModel.CurTotalStarCount);
    }

    [Fact]
    public void The_gift_remembers_the_step_a_new_tool_tells_it_and_its_timers_end_with_it()
    {
        var gift = OpenGift();
        // The tuple's number and name end up in roleNameNum and ToolName of the open gift.
        EventMgr.Notify(ELiBao.OnBtnBodyClick, (3, "ProbeB"));
        Assert.Equal((3, "ProbeB"), (gift.roleNameNum, gift.ToolName));
        UI.OnClose<LiBaoUI>();
        Host.StepSeconds(5);
        Assert.False(TimerMgr.IsRunning(gift.timeID));
        // A gift opened later is not closed by the first one's clock.
        var second = OpenGift();
        // The first gift was opened at least 21 seconds ago by now (5 + 16), so a leftover clock
        // of its own would have closed this one. The second has run 16 seconds; 4.5 more take it
        // to 20.5, past its own limit.
        Host.StepSeconds(16);
        Assert.Same(second, UI.GetUI<LiBaoUI>());
        Host.StepSeconds(4.5f);
        Assert.Null(UI.GetUI<LiBaoUI>());
    }
}
