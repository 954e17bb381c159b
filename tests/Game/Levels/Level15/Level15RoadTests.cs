/*
 * Runs level 15 from its home card to the end screens, with a player made during start-up and a
 * desktop ad layer that shows rewarded videos as overlays. EnterFromTheCard prepares the ads and
 * presses the card; AnswerTheOffer then presses the offer's video button and works the overlay.
 * One test declines the bonus twice and compares the visited steps with the full list, while the
 * other skips a video, watches the next and follows the bonus look to the end. AssertLook checks
 * the late steps' tongue in both.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;
using Glimmora.KeloSDK;
using Glimmora.Level15;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level15;

/// <summary>
/// Level 15 played from its home card through the real start-up, every step by pointer input, to the finish
/// screen: the bonus declined at both offers, and the bonus's video skipped once and then watched.
/// </summary>
public class Level15RoadTests : CareStartupTest
{
    // Made once the first scene has given the level its camera.
    Level15Player _p;
    /// <summary>
    /// Set while the game starts up and read by TapOverlay and AnswerTheOffer, so neither can be
    /// used before EnterFromTheCard.
    /// </summary>
    AdOverlayPresenter _overlays;

    /// <summary>A player with level 15 unlocked starts the game (rewarded videos shown by the desktop stand-in) and presses its card.</summary>
    void EnterFromTheCard(int[] order = null) => EnterFromTheCard(15, () =>
    {
        var settings = Path.Combine(TempDir, "SdkDesktop.json");
        // Turns the splash ad off in a settings file of the test's own temporary folder, so only
        // rewarded videos are left to deal with.
        File.WriteAllText(settings, "{\"SplashAd\":false}");
        _overlays = new AdOverlayPresenter();
        // The native layer is put in place before CreateSdkObject and AdMgr start, so that both
        // come up with the desktop version and its overlay presenter.
        SDKManager.Native = new DesktopNativeSdk(settings) { Presenter = _overlays };
        SDKManager.CreateSdkObject();
        ConfigMgr.Ins.ConfigModel.showReward = 1;
        AdMgr.Ins.OnInit();
        _p = new Level15Player(Host, TapUI);
    }, () => _p.StepMgr != null && _p.Tool != null, order);

    void TapOverlay(string path)
    {
        var rt = (RectTransform)_overlays.FullScreen.Transform.Find(path);
        // Brings the layout up to date first; the button's centre is read from its rect and would
        // be off if the overlay had just opened.
        Canvas.ForceUpdateCanvases();
        var world = rt.TransformPoint(new System.Numerics.Vector3(rt.Rect.center, 0));
        Host.Tap(RectTransformUtility.WorldToScreenPoint(null, world));
    }

    /// <summary>The offer's video button, then the video skipped or watched to its end.</summary>
    void AnswerTheOffer(bool watch)
    {
        var dialog = UIMgr.Ins.GetUI<SheTouJiLiUI>();
        TapUI(dialog.btnRight);
        Host.Step();
        Assert.True(_overlays.IsShowingFullScreen, "no video is showing");
        if (watch)
        {
            // The close button is pressed after 5.2 seconds of video, in contrast to the skip
            // after 1 second below.
            Host.StepSeconds(5.2f);
            TapOverlay("Card/btnClose");
            Host.StepFrames(3);
        }
        else
        {
            Host.StepSeconds(1);
            TapOverlay("Card/btnSkip");
            // Runs on for 6 seconds after the skip, longer than a watched video takes here, so a
            // late reward would show up in the caller's checks.
            Host.StepSeconds(6);
        }
    }

    /// <summary>
    /// Exactly one of the two looks may show: with bonus true the bonus slot shows and the plain
    /// one is hidden, with false the reverse. The shetoushangkou slot is hidden either way.
    /// </summary>
    static void AssertLook(SkeletonAnimation spine, bool bonus)
    {
        Assert.Equal(bonus, CarePlayer.Shows(spine, TongueLook.Bonus));
        Assert.Equal(!bonus, CarePlayer.Shows(spine, TongueLook.Plain));
        Assert.False(CarePlayer.Shows(spine, "shetoushangkou"));
    }

    [Fact]
    public void The_card_plays_the_full_road_with_the_bonus_declined_at_both_offers()
    {
        EnterFromTheCard();
        // Exactly one logged error carries this message on the way in from the card; the count at
        // the end of the test shows that no other error joined it.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        Assert.Equal(Level15StepMgr.Steps(true), _p.StepMgr.stepList);
        var role = _p.Role;
        var steps = new List<string>();
        // Notes the current step at each picture, leaving out repeats in a row. The comparison
        // with the full list therefore needs each Play method to take a picture while its own step
        // is current.
        _p.AtShot = _ => { if (steps.LastOrDefault() != _p.Step) steps.Add(_p.Step); };

        _p.PlayToTheBonus();
        // The care steps must have left their marks on each layer's own spine: what was removed is
        // hidden, the two treated holes show, and the ointment has faded to zero.
        Assert.False(CarePlayer.Shows(role.quYiWuLayers.spine, "chongzi_zheng_1"));
        Assert.False(CarePlayer.Shows(role.chuLiSheDongs.spine, "shedong_yiwu"));
        Assert.True(CarePlayer.Shows(role.chuLiSheDongs.spine, "shedingdong_l_12") && CarePlayer.Shows(role.chuLiSheDongs.spine, "shengdongdong_r_12"));
        Assert.False(CarePlayer.Shows(role.guaSheTais.spine, "shetai_r") || CarePlayer.Shows(role.guaSheTais.spine, "shetai_l"));
        Assert.False(CarePlayer.Shows(role.jiChuChongZis.spine, "chongzi_jichu"));
        Assert.Equal(0, role.tuMoYaoGaos.yaogao.Color.a, 2);

        _p.DeclineBonus("JiLiBuZhouTool");
        Assert.False(role.isClickSheTouJiLi);
        // Pulls the worms out of list order, to show that the step does not depend on it.
        _p.PlayPull(2, 0, 1);
        AssertLook(role.zhuaiChongZis.spine, bonus: false);
        _p.Next();
        _p.PlaySecondOintment();
        AssertLook(role.tuMoYaoGao2s.spine, bonus: false);
        Assert.Equal(0, role.tuMoYaoGao2s.spine.Skeleton.FindSlot("kuiyang").Alpha, 2);
        _p.Next();
        // Declined once, the bonus is offered again, as the thirteenth step.
        Assert.Equal(12, BaseStepMgr.CurStepIndex);
        _p.DeclineBonus("JiLiBuZhouToolRepeat");
        _p.PlayStud(2);
        AssertLook(role.changeSkinLayer.spine, bonus: false);
        _p.Next();
        _p.PlayGem(1);
        // The stud chosen in the step before must stay on while a gem is picked.
        Assert.True(role.changeSkinLayer.sheDingList[2].ActiveSelf);
        Assert.Equal(Level15StepMgr.Steps(true), steps);

        _p.Next();
        Host.StepSeconds(1);
        // The level end must be raised once only, before the finish screens are played.
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        var compare = GameObject.FindObjectOfType<Glimmora.Level15.EndCompare>();
        Assert.NotNull(compare);
        Assert.True(CarePlayer.Shows(compare.curAnim, "chongzi_zheng_1"), "the compare's before copy is the tongue as she came");
        Assert.True(CareLevelDataModel.GetLevelFinishState(15));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_a_watched_one_gives_the_bonus_look_and_drops_the_repeat()
    {
        EnterFromTheCard(new[] { 1, 15, 16 });
        // The first argument is the worm taken first and the rest are the stones, so worm 1 goes
        // before worm 0 and the stones go 2, 0, 1.
        _p.PlayToTheBonus(1, 2, 0, 1);
        _p.WaitFor<JiLiBuZhouTool>("JiLiBuZhouTool");
        Until(() => UIMgr.Ins.GetUI<SheTouJiLiUI>() is { activeSelf: true }, "the bonus offer");
        Host.StepFrames(3);
        _p.Shot("bonus_offer");
        AnswerTheOffer(watch: false);
        Assert.False(_p.Role.isClickSheTouJiLi);
        // After a skip the offer is still open and no slider has appeared, which is what lets the
        // same dialog be answered a second time.
        Assert.True(UIMgr.Ins.GetUI<SheTouJiLiUI>() is { activeSelf: true });
        Assert.False(_p.Role.jiLiBuZhous.group1.ActiveSelf);
        AnswerTheOffer(watch: true);
        Assert.True(_p.Role.isClickSheTouJiLi);
        // Once the video has paid, the next button stays hidden until the sliders are done, so the
        // bonus cannot be left halfway.
        Assert.False(_p.NextShown);
        _p.PlaySliders();
        Assert.True(CarePlayer.Shows(_p.Role.jiLiBuZhous.spine, TongueLook.Bonus));
        Assert.DoesNotContain(BaseStepMgr.RewardRepeatStepName, _p.StepMgr.stepList);
        // The full road has 15 steps; taking the bonus at its first offer removes the repeat and
        // leaves 14.
        Assert.Equal(14, _p.StepMgr.stepList.Count);
        _p.Next();

        _p.PlayPull();
        AssertLook(_p.Role.zhuaiChongZis.spine, bonus: true);
        _p.Next();
        _p.PlaySecondOintment();
        AssertLook(_p.Role.tuMoYaoGao2s.spine, bonus: true);
        _p.Next();
        _p.PlayStud(0);
        AssertLook(_p.Role.changeSkinLayer.spine, bonus: true);
        _p.Next();
        _p.PlayGem(3);
        _p.Next();
        _p.PlayLevelEnd(fullRoad: true);
        Assert.True(CareLevelDataModel.GetLevelFinishState(15));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(16));
    }

    void Until(Func<bool> condition, string what, float seconds = 10) => Assert.True(Host.RunUntil(condition, seconds), what);
}
