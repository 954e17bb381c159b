using Glimmora.Engine;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care;

/// <summary>The in-level dialogs: the story and retry choices, the bonus offer and the gift.</summary>
public class DialogTests : ShellTest
{
    readonly List<string> _log = new();
    readonly List<Action> _pendingRewards = new();

    public DialogTests()
    {
        LocalizeMgr.Ins.OnInit("Key\tChineseSimplified\tEnglish\nID_180\t温柔护理\tGentle care\nID_181\t豪华护理\tDeluxe care\nID_245\t再来一次\tTry again\nID_246\t修复一下\tFix it\n");
        CareAds.OnEnterRewardLocation = p => _log.Add("enter:" + p);
        CareAds.OnExitRewardLocation = p => _log.Add("exit:" + p);
        // The video pays when the test says so.
        CareAds.ShowRewardVideo = (position, role, name, onReward) =>
        {
            _log.Add($"video:{position}:{role}:{name}");
            _pendingRewards.Add(onReward);
        };
        ModuleMgr.Ins.LoadModule<Level3Module>();
        Assert.True(Host.RunUntil(() => LoadedScene == "Level3" && !Shown<LoadUI>(), 5));
    }

    void Pay() => _pendingRewards[^1]();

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

    [Fact]
    public void The_story_choice_shows_its_texts_closes_the_menu_and_holds_its_placement()
    {
        Open<BottomMenuUI>();
        var s = OpenSelect();
        Assert.Contains(s.txtLeft.Text, new[] { "温柔护理", "Gentle care" });
        Assert.Contains(s.txtRight.Text, new[] { "豪华护理", "Deluxe care" });
        Assert.Same(LocalizeMgr.Ins.CurFont, s.txtLeft.Font);
        Assert.True(Host.RunUntil(() => !Shown<BottomMenuUI>(), 2));
        Assert.Equal(new[] { "enter:juqinganniu" }, _log);
    }

    [Fact]
    public void The_left_choice_goes_on_at_once()
    {
        var s = OpenSelect();
        Tap(s.btnLeft);
        Assert.Equal(new[] { "enter:juqinganniu", "close", "normal", "exit:juqinganniu" }, _log);
        Host.Step();
        Assert.Null(UI.GetUI<SelectUI>());
    }

    [Fact]
    public void The_right_choice_goes_on_once_the_video_pays_and_never_without_it()
    {
        var s = OpenSelect();
        Tap(s.btnRight);
        Assert.Equal("video:juqinganniu:3:", _log[^1]);
        Host.StepFrames(3);
        Assert.NotNull(UI.GetUI<SelectUI>());
        Assert.False(s.isClick);
        Pay();
        Assert.True(s.isClick);
        Assert.Equal(new[] { "close", "rv", "exit:juqinganniu" }, _log.TakeLast(3));
        // A second payment (or one after the dialog went) runs nothing more.
        Pay();
        Host.Step();
        Pay();
        Assert.Single(_log, "rv");
        Assert.Null(UI.GetUI<SelectUI>());
    }

    [Fact]
    public void The_retry_choice_runs_the_actions_it_was_opened_with()
    {
        Open<BottomMenuUI>();
        Action close = () => _log.Add("close");
        Action normal = () => _log.Add("normal");
        Action rv = () => _log.Add("rv");
        UI.OnOpen<DuQiSelectUI>((close, "ID_245", "ID_246", normal, rv));
        Assert.True(Host.RunUntil(() => UI.GetUI<DuQiSelectUI>() != null, 2));
        var d = UI.GetUI<DuQiSelectUI>();
        Assert.Contains(d.txtRight.Text, new[] { "修复一下", "Fix it" });
        Assert.True(Shown<BottomMenuUI>());
        // The menu's placeholder lies over the dialog here, so the button is pressed by its action.
        d.OnClickRight();
        Pay();
        Assert.Equal(new[] { "enter:xiufu", "video:xiufu:3:", "close", "rv", "exit:xiufu" }, _log);
    }

    [Fact]
    public void The_retry_choice_tries_again_with_its_left_button()
    {
        Action close = () => _log.Add("close");
        Action normal = () => _log.Add("normal");
        UI.OnOpen<DuQiSelectUI>((close, "ID_245", "ID_246", normal, (Action)null));
        Assert.True(Host.RunUntil(() => UI.GetUI<DuQiSelectUI>() != null, 2));
        Tap(UI.GetUI<DuQiSelectUI>().btnLeft);
        Assert.Equal(new[] { "enter:xiufu", "close", "normal", "exit:xiufu" }, _log);
    }

    [Fact]
    public void The_bonus_offer_has_only_the_video_and_names_its_step()
    {
        Action close = () => _log.Add("close");
        Action normal = () => _log.Add("normal");
        Action rv = () => _log.Add("rv");
        UI.OnOpen<SheTouJiLiUI>((close, "SheTouTool", "ignored", normal, rv));
        Assert.True(Host.RunUntil(() => UI.GetUI<SheTouJiLiUI>() != null, 2));
        var offer = UI.GetUI<SheTouJiLiUI>();
        Assert.Null(offer.Transform.FindDeep("btnLeft"));
        Tap(offer.btnRight);
        Pay();
        Assert.Equal(new[] { "enter:shetoujili", "video:shetoujili:3:SheTouTool", "close", "rv", "exit:shetoujili" }, _log);
        Assert.DoesNotContain("normal", _log);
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
        Host.StepSeconds(9.9f);
        Assert.False(gift.txtRemaindTime.GameObject.ActiveSelf);
        var shown = new List<string>();
        for (int i = 0; i < 60 * 11 && EngineObject.IsAlive(gift); i++)
        {
            Host.Step();
            if (EngineObject.IsAlive(gift) && gift.txtRemaindTime.GameObject.ActiveSelf && (shown.Count == 0 || shown[^1] != gift.txtRemaindTime.Text))
                shown.Add(gift.txtRemaindTime.Text);
        }
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(n => n.ToString()), shown);
        Assert.Null(UI.GetUI<LiBaoUI>());
    }

    [Fact]
    public void Pressing_the_gift_stops_its_clocks_where_they_stand()
    {
        var gift = OpenGift();
        Host.StepSeconds(12.5f);
        Assert.Equal(new System.Numerics.Vector2(200, 100), gift.objDaoJiShi.SizeDelta);
        Tap(gift.btnBody);
        string stoppedAt = gift.txtRemaindTime.Text;
        Host.StepSeconds(15);
        Assert.NotNull(UI.GetUI<LiBaoUI>());
        Assert.Equal(stoppedAt, gift.txtRemaindTime.Text);
        Assert.Contains("待完善相关逻辑", Logs.Errors);
    }

    [Fact]
    public void The_gift_remembers_the_step_a_new_tool_tells_it_and_its_timers_end_with_it()
    {
        var gift = OpenGift();
        EventMgr.Notify(ELiBao.OnBtnBodyClick, (3, "ProbeB"));
        Assert.Equal((3, "ProbeB"), (gift.roleNameNum, gift.ToolName));
        UI.OnClose<LiBaoUI>();
        Host.StepSeconds(5);
        Assert.False(TimerMgr.IsRunning(gift.timeID));
        // A gift opened later is not closed by the first one's clock.
        var second = OpenGift();
        Host.StepSeconds(16);
        Assert.Same(second, UI.GetUI<LiBaoUI>());
        Host.StepSeconds(4.5f);
        Assert.Null(UI.GetUI<LiBaoUI>());
    }
}
