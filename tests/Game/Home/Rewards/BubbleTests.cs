/*
 * Checks the drifting bubble that offers a locked tool, from its opening to each way it can end:
 * it drifts off, it is tapped and leads to the video pop-up, or another prop pop-up replaces it.
 * OpenBubble passes two callbacks that write to _actions, so each test can tell whether the
 * reward, the cancel or neither has run.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

public class BubbleTests : RewardTest
{
    readonly List<string> _actions = new();

    /// <summary>The bubble as the in-level game screen opens it: a locked tool, unlocked by the video, locked again on cancel.</summary>
    QiPaoUI OpenBubble()
    {
        Action onReward = () =>
        {
            _actions.Add("reward");
            IconDataClass.SetToolUnlock("XiangLian_3", true);
        };
        Action onCancel = () =>
        {
            _actions.Add("cancel");
            IconDataClass.SetToolUnlock("XiangLian_3", false);
        };
        var bubble = Open<QiPaoUI>((IconSprite("XiangLian_3"), onReward, onCancel));
        // One frame is stepped so the page has run before a test reads its image and position.
        Host.Step();
        return bubble;
    }

    [Fact]
    public void An_untapped_bubble_drifts_across_and_closes_after_eighteen_seconds_without_its_actions()
    {
        var bubble = OpenBubble();
        Assert.Equal("XiangLian_3", bubble.QiPaoImg.Sprite.Name);
        float startX = bubble.QiPaoTran.Position.X;
        Host.StepSeconds(9);
        Assert.True(bubble.QiPaoTran.Position.X > startX);
        // 9 and 9.3 seconds make 18.3, just past the eighteen-second life, so the bubble must be
        // gone.
        Host.StepSeconds(9.3f);
        Assert.Null(UI.GetUI<QiPaoUI>());
        Assert.Empty(_actions);
    }

    [Fact]
    public void A_tapped_bubble_offers_its_tool_for_a_video_that_unlocks_it()
    {
        DesktopAds();
        var bubble = OpenBubble();
        Host.StepSeconds(1);
        Tap(bubble.QiPaoIconBtn);
        Host.StepSeconds(0.5f);
        Assert.Null(UI.GetUI<QiPaoUI>());
        var pop = UI.GetUI<DaoJuGetUI>();
        // The bubble hands its tool to the pop-up in rewarded-video mode and names itself as the
        // way it was opened.
        Assert.Equal((DaoJuGetUI.ModeRewardAd, EOpenDaoJuUIWay.QiPao), (pop.isItemsState, pop.curOpenWay));
        Host.StepSeconds(0.5f);
        Tap(pop.PayWindow.GetDaoJuBtn);
        Host.Step();
        WatchVideo();
        Assert.Equal(new[] { "reward" }, _actions);
        Assert.True(ToolFlag("", "XiangLian_3"));
        Assert.Null(UI.GetUI<DaoJuGetUI>());
    }

    [Fact]
    public void The_prop_pop_up_closes_a_bubble_still_on_screen()
    {
        OpenBubble();
        Open<DaoJuGetUI>((IconSprite("ErHuan_2"), (Action)null, (Action)null, DaoJuGetUI.ModeFree, EOpenDaoJuUIWay.BuZhouJianTanChu));
        Host.Step();
        Assert.Null(UI.GetUI<QiPaoUI>());
        // Being replaced counts as neither reward nor cancel, so the tool's lock state is left
        // alone.
        Assert.Empty(_actions);
    }
}
