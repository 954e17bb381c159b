/*
 * Tests the top-up screen that pays stars for a watched video, and the counter that shows the star
 * balance. The top-up tests script the answers of the ad calls first, then open the screen, tap,
 * and post or replay ad events; they compare the balance, the placements on offer and the logged
 * tasks. The counter tests build a counter on a bare canvas, change the balance and step the clock
 * through the count. In both classes the balance is stored before the screen or counter is made.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Sdk;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class StarTopUpTests : SdkShellTest
{
    const string Place = DollarRewardUI.RewardLocation;

    public StarTopUpTests()
    {
        // A start other than zero tells the outcomes apart: 40 means nothing was paid, and 340
        // means one payment of 300.
        PlayerPrefs.SetInt("CurTotalStarCount", 40);
    }

    DollarRewardUI OpenTopUp()
    {
        var screen = Open<DollarRewardUI>(ValueTuple.Create("Sofa_2"));
        Host.Step();
        return screen;
    }

    int Balance => MiniGameDataModel.CurTotalStarCount;

    /// <summary>
    /// Keeps only the reward tasks from the log calls and joins each name with its data, in call
    /// order, so a test can compare the whole sequence at once.
    /// </summary>
    string[] RewardTasks => Sdk.CallsTo("logTaskEvent").Where(c => ((string)c.Args[0]).StartsWith("reward_"))
        .Select(c => c.Args[0] + " " + c.Args[1]).ToArray();

    [Fact]
    public void A_watched_video_pays_the_configured_stars_once_and_closes_the_top_up()
    {
        ConfigMgr.Ins.ConfigModel.rewardAddDollarCount = 300;
        // The reward event comes twice for one video, and only one may pay: 40 + 300 = 340, not
        // 640.
        Sdk.Answer("showRewardVideo", 1).AfterCall("showRewardVideo", "REWARD_OPEN", "USER_REWARD", "USER_REWARD", "REWARD_CLOSE");
        var screen = OpenTopUp();
        Assert.Equal("300", screen.txtDollarNum.Text);
        Assert.Equal("Sofa_2", screen.rewardItemName);

        Tap(screen.btnReward);
        Host.StepFrames(6);

        Assert.Equal(340, Balance);
        Assert.Null(UI.GetUI<DollarRewardUI>());
        // The placement is the last argument of the call, and there must be exactly one call.
        Assert.Equal(Place, Assert.Single(Sdk.CallsTo("showRewardVideo")).Args.Last());
        // The closed screen does not offer the placement again when the video ends.
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
    }

    [Theory]
    [InlineData("btnClose")]
    [InlineData("btnBlackBg")]
    public void The_placement_is_offered_while_open_and_left_unwatched_on_close(string button)
    {
        var screen = OpenTopUp();
        Assert.Equal(new[] { Place }, AdMgr.Ins.CurRewardLocations);

        // The dark background shows below the card.
        if (button == "btnClose") Tap(screen.btnClose);
        else Host.Tap(new System.Numerics.Vector2(540, 120));
        Host.Step();

        Assert.Null(UI.GetUI<DollarRewardUI>());
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
        // Opening logs the offer, and closing without a video logs the error entry. The exact list
        // also rules out a second offer or a repeated error.
        Assert.Equal(new[]
        {
            "reward_location [{\"position\":\"" + Place + "\"}]",
            "reward_error [{\"position\":\"" + Place + "\",\"error_code\":505}]",
        }, RewardTasks);
        Assert.Equal(40, Balance);
    }

    [Fact]
    public void A_tap_on_the_card_does_not_close_the_top_up()
    {
        var screen = OpenTopUp();
        // The background behind the card closes the screen, so the card has to take this tap and
        // not let it through.
        Tap(screen.Transform.Find("Body").GameObject.GetComponent<Image>());
        Host.Step();
        Assert.True(Shown<DollarRewardUI>());
    }

    [Fact]
    public void A_refused_video_opens_the_wait_and_its_retry_pays_once()
    {
        // Answers are used up in order: the first video call is refused and the second accepted,
        // while the load state is first not ready and then ready.
        Sdk.Answer("showRewardVideo", 0, 1).Answer("getRvLoadStates", false, true);
        var screen = OpenTopUp();
        Tap(screen.btnReward);
        Host.Step();
        Assert.True(Shown<RewardAdLoadUI>());
        Assert.Equal(40, Balance);

        Host.StepSeconds(1.1f);
        Assert.Null(UI.GetUI<RewardAdLoadUI>());
        // The refused call and one retry. The retry runs a little over a second after the wait
        // opened, without another tap.
        Assert.Equal(2, Sdk.CallsTo("showRewardVideo").Count());
        Sdk.PostAdEvent("REWARD_OPEN");
        Sdk.PostAdEvent("USER_REWARD", 2);
        Sdk.PostAdEvent("USER_REWARD", 3);
        Host.StepFrames(5);

        // 40 plus a single payment of 500, although the reward event was posted twice.
        Assert.Equal(540, Balance);
        Assert.Null(UI.GetUI<DollarRewardUI>());
    }

    [Fact]
    public void Closing_the_top_up_during_the_wait_cancels_the_retry()
    {
        // The load state is ready from the start, so the retry would go ahead if closing did not
        // cancel it.
        Sdk.Answer("showRewardVideo", 0, 1).Answer("getRvLoadStates", true);
        var screen = OpenTopUp();
        Tap(screen.btnReward);
        Host.Step();
        // Calls the handler directly, so it does not matter that the wait screen is open at this
        // moment.
        screen.btnClose.OnClick.Invoke();
        Host.StepSeconds(1.1f);

        Assert.Single(Sdk.CallsTo("showRewardVideo"));
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
        Assert.Equal(40, Balance);
    }

    [Fact]
    public void A_reward_arriving_after_the_top_up_closed_pays_nothing()
    {
        // The video is accepted but no events are scripted, which lets the test post the reward by
        // hand after the screen has closed.
        Sdk.Answer("showRewardVideo", 1);
        var screen = OpenTopUp();
        Tap(screen.btnReward);
        Host.Step();
        UI.OnClose<DollarRewardUI>();
        Host.Step();
        Sdk.PostAdEvent("USER_REWARD");
        Sdk.PostAdEvent("REWARD_CLOSE", 2);
        Host.StepFrames(4);

        Assert.Equal(40, Balance);
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
    }
}

public class StarCounterTests : EngineTest
{
    /// <summary>
    /// The balance is stored before OnInit, which puts it into the label without counting up to it.
    /// </summary>
    DollarShow NewCounter(int balance)
    {
        PlayerPrefs.SetInt("CurTotalStarCount", balance);
        var canvas = UIBuilder.CreateCanvas("Deco", RenderMode.ScreenSpaceOverlay, null, new System.Numerics.Vector2(1080, 1920), 0.5f);
        var counter = DollarShow.Build(canvas.Transform);
        counter.OnInit();
        return counter;
    }

    [Fact]
    public void Set_up_shows_the_balance_at_once()
    {
        var counter = NewCounter(1280);
        Assert.Equal("1280", counter.txtDollarNum.Text);
        Assert.True(counter.isPlayReseAnim);
    }

    [Theory]
    [InlineData(100, 600)]
    [InlineData(600, 100)]
    public void A_change_counts_to_the_new_balance_in_a_second(int from, int to)
    {
        var counter = NewCounter(from);
        MiniGameDataModel.CurStarCount.Value = to;
        Host.StepSeconds(0.5f);
        int midway = int.Parse(counter.txtDollarNum.Text);
        // Strictly between the two ends, 101 to 599 for both cases, so a label that jumps at once
        // or has not moved fails.
        Assert.InRange(midway, Math.Min(from, to) + 1, Math.Max(from, to) - 1);
        Host.StepSeconds(0.6f);
        Assert.Equal(to.ToString(), counter.txtDollarNum.Text);
    }

    [Fact]
    public void A_change_during_a_count_goes_on_from_the_number_shown_to_the_latest_balance()
    {
        var counter = NewCounter(0);
        MiniGameDataModel.CurStarCount.Value = 1000;
        Host.StepSeconds(0.5f);
        int shown = int.Parse(counter.txtDollarNum.Text);
        MiniGameDataModel.CurStarCount.Value = 200;
        Host.Step();
        // The count must turn back from the number shown. Starting again from 0 would give less
        // than 200, and finishing the old count first would give more than the number shown.
        Assert.InRange(int.Parse(counter.txtDollarNum.Text), 200, shown);
        Host.StepSeconds(1.1f);
        Assert.Equal("200", counter.txtDollarNum.Text);
    }

    [Fact]
    public void Writes_through_the_plain_balance_are_followed_too()
    {
        var counter = NewCounter(50);
        // Set through the other property, not CurStarCount, and the counter must still hear of it.
        MiniGameDataModel.CurTotalStarCount = 550;
        Host.StepSeconds(1.1f);
        Assert.Equal("550", counter.txtDollarNum.Text);
    }

    [Fact]
    public void A_text_that_is_not_a_number_skips_that_change_only()
    {
        var counter = NewCounter(10);
        // A count starts from the number in the label. "--" gives none, so the change to 20 is
        // dropped, but the counter keeps listening and the change to 30 works once the label is a
        // number again.
        counter.txtDollarNum.Text = "--";
        MiniGameDataModel.CurStarCount.Value = 20;
        Host.StepSeconds(1.1f);
        Assert.Equal("--", counter.txtDollarNum.Text);

        counter.txtDollarNum.Text = "20";
        MiniGameDataModel.CurStarCount.Value = 30;
        Host.StepSeconds(1.1f);
        Assert.Equal("30", counter.txtDollarNum.Text);
    }

    [Fact]
    public void A_destroyed_counter_stops_listening_and_its_count_dies_with_it()
    {
        var counter = NewCounter(10);
        MiniGameDataModel.CurStarCount.Value = 500;
        Host.StepSeconds(0.3f);
        // Destroyed 0.3 seconds into a count, so a tween is still running and has to end with the
        // object.
        EngineObject.Destroy(counter.GameObject);
        Host.StepFrames(2);
        Assert.Equal(0, Tweens.ActiveCount);
        // Changes through both properties must neither start a new tween nor log an error from the
        // destroyed label.
        MiniGameDataModel.CurStarCount.Value = 900;
        MiniGameDataModel.CurTotalStarCount = 950;
        Host.StepSeconds(1.1f);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(Logs.Errors);
    }
}
