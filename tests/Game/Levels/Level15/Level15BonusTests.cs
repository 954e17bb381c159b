/*
 * Tests the bonus step on a scene put together by hand instead of the whole level: a camera, the
 * game screen and a Role15Controller whose jiLiBuZhous record gets a small skeleton, three sliders
 * and a guide. Offer starts the tool under a given step name, after which the tests answer its
 * dialog, play or skip the video and set the slider values directly. The constructor has to fill
 * the record before Offer, because the tool works on those objects.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level15;
using Glimmora.Tests.Game.Home.Rewards;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level15;

/// <summary>
/// The rewarded bonus step on a small fixture of the bonus tongue: both answers of the offer through the desktop
/// SDK stand-in, the sliders' strict thresholds, and the repeat's closed slots.
/// </summary>
public class Level15BonusTests : RewardTest
{
    /// <summary>
    /// The skeleton is built from this list and the repeat test expects every one of these slots
    /// closed, so a slot added here is checked there too.
    /// </summary>
    static readonly string[] Slots = { "shetoushangkou", "chongdong_gai", "kuiyang", "chongzi_1", "chongzi_2", "chongzi_3" };

    readonly Role15Controller _role;
    /// <summary>
    /// The step name current at each finish; an empty list means that no step was finished.
    /// </summary>
    readonly List<string> _finishes = new();

    public Level15BonusTests()
    {
        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 12;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<GameCamera>();
        UI.OnOpen<GameUI>();
        Host.StepFrames(2);
        _role = new GameObject("Role15").AddComponent<Role15Controller>();
        var pic = LevelArt.Kit("UI", "HandPointer");
        var data = LevelArt.Prop("L15BonusTest", pic, 1, b =>
        {
            // The animation bodies are empty because the tests only ask which animation is
            // current, not what it moves.
            foreach (var a in new[] { "0", "7_1", "7_2", "7_3" }) b.Animation(a, _ => { }, 0.5f);
        }, Slots.Select(s => new LevelArt.Part(s, pic, "body", 0, 0, 0, 1)).ToArray());
        var l = _role.jiLiBuZhous;
        l.spine = LevelArt.Spawn(_role.Transform, "Bonus", data);
        // Hidden first, so that finding it active later proves the offer itself showed it.
        l.spine.GameObject.SetActive(false);
        l.canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // The line starts at 0 and the group hidden, so a test can see the tool fill the one and
        // open the other. The out parameters let one call set all the fields belonging to a
        // slider.
        Slider Slider(int i, out Image line, out GameObject group)
        {
            group = new GameObject("group" + i);
            group.Transform.SetParent(l.canvas.Transform, false);
            group.SetActive(false);
            line = new GameObject("line" + i).AddComponent<Image>();
            line.FillAmount = 0;
            return new GameObject("slider" + i).AddComponent<Slider>();
        }
        l.slider1 = Slider(1, out l.line1, out l.group1);
        l.slider2 = Slider(2, out l.line2, out l.group2);
        l.slider3 = Slider(3, out l.line3, out l.group3);
        l.guideGesture = new GameObject("Guide");
        l.guideGesture.SetActive(false);
        EventMgr.RegHandler(EStep.OnStepFinish, _ => _finishes.Add(BaseStepMgr.CurStepName));
    }

    /// <summary>
    /// The step name is set before OnInit because one tool serves both steps: under
    /// JiLiBuZhouToolRepeat it reports IsRepeat. The 0.7 seconds stepped here count towards any
    /// later wait.
    /// </summary>
    JiLiBuZhouTool Offer(string step)
    {
        BaseStepMgr.CurStepName = step;
        var tool = new GameObject(step).AddComponent<JiLiBuZhouTool>();
        tool.lianXianClip = Glimmora.Art.SoundKit.Get(Glimmora.Art.SoundKind.Sparkle);
        tool.OnInit();
        Host.StepSeconds(0.7f);
        return tool;
    }

    bool NextShown => UI.GetUI<GameUI>().btnNextStep.GameObject.ActiveSelf;
    SheTouJiLiUI Dialog => UI.GetUI<SheTouJiLiUI>();

    [Fact]
    public void A_declined_offer_shows_the_skip_after_four_seconds_and_gives_no_bonus()
    {
        DesktopAds();
        var tool = Offer("JiLiBuZhouTool");
        var l = _role.jiLiBuZhous;
        Assert.True(l.spine.GameObject.ActiveSelf);
        Assert.False(CarePlayer.Shows(l.spine, "shetoushangkou"));
        // The idle runs on track 4, apart from the 7_1 to 7_3 animations on track 0. The repeat
        // must leave track 4 empty.
        Assert.Equal("0", l.spine.AnimationState.GetCurrent(4)?.Animation.Name);
        Assert.True(Dialog is { activeSelf: true });
        Assert.False(NextShown);
        // With the 0.7 seconds from Offer this makes 4.2, just past the four after which the skip
        // shows.
        Host.StepSeconds(3.5f);
        Assert.True(NextShown);
        // Moving on is the refusal: it must close the dialog and raise no finish, and the first
        // slider group stays hidden.
        EventMgr.Notify(EStep.OnStartNextStep);
        Host.Step();
        Assert.False(_role.isClickSheTouJiLi);
        Assert.Empty(_finishes);
        Assert.Null(Dialog);
        Assert.False(l.group1.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_pays_the_bonus_only_when_watched_and_the_sliders_finish_past_their_strict_marks(bool watched)
    {
        DesktopAds();
        Offer("JiLiBuZhouTool");
        Host.StepSeconds(4);
        Assert.True(NextShown);
        Tap(Dialog.btnRight);
        Host.Step();
        var l = _role.jiLiBuZhous;
        if (!watched)
        {
            // Leaving the video early pays nothing and leads back to the same offer, with the
            // dialog open and Next still showing.
            SkipVideo();
            Assert.False(_role.isClickSheTouJiLi);
            Assert.True(Dialog is { activeSelf: true });
            Assert.True(NextShown);
            Assert.False(l.group1.ActiveSelf);
            return;
        }
        WatchVideo();
        Assert.True(_role.isClickSheTouJiLi);
        // Once the bonus is paid Next is hidden again, and it is the third slider that finishes
        // the step.
        Assert.False(NextShown);
        Assert.Null(Dialog);
        Assert.True(l.group1.ActiveSelf);
        Assert.True(l.guideGesture.ActiveSelf);

        // Setting the value stands for a drag: the line's fill follows it, and the first move
        // hides the guide.
        l.slider1.Value = 0.5f;
        Assert.False(l.guideGesture.ActiveSelf);
        Assert.Equal(0.5f, l.line1.FillAmount);
        // 0.9 is not enough to end the first slider but 0.92 is. Past the mark the line jumps to
        // full, the slider locks and the second group replaces the first.
        l.slider1.Value = 0.9f;
        Assert.True(l.group1.ActiveSelf);
        l.slider1.Value = 0.92f;
        Assert.False(l.group1.ActiveSelf);
        Assert.True(l.group2.ActiveSelf);
        Assert.False(l.slider1.Interactable);
        Assert.Equal(1, l.line1.FillAmount);
        Assert.Equal("7_1", l.spine.AnimationState.GetCurrent(0).Animation.Name);
        l.slider2.Value = 0.95f;
        Assert.True(l.group3.ActiveSelf);
        Assert.Equal("7_2", l.spine.AnimationState.GetCurrent(0).Animation.Name);
        // The third slider's mark is higher than the second's: 0.95 ended the second but leaves
        // this one open, and 0.97 ends it.
        l.slider3.Value = 0.95f;
        Assert.Empty(_finishes);
        l.slider3.Value = 0.97f;
        Assert.Equal(new[] { "JiLiBuZhouTool" }, _finishes);
        Assert.Equal("7_3", l.spine.AnimationState.GetCurrent(0).Animation.Name);
        Assert.False(l.group3.ActiveSelf);
    }

    [Fact]
    public void The_repeat_offer_closes_what_the_first_treatment_took_and_sets_no_idle()
    {
        var second = new GameObject("Second");
        // The repeat also deals with the second ointment's skeleton, so the fixture supplies one
        // made from the same data; it must be hidden once the offer is up.
        _role.tuMoYaoGao2s.spine = LevelArt.Spawn(second.Transform, "Ointment2", _role.jiLiBuZhous.spine.SkeletonData);
        var tool = Offer("JiLiBuZhouToolRepeat");
        Assert.True(tool.IsRepeat);
        var spine = _role.jiLiBuZhous.spine;
        foreach (var slot in Slots) Assert.False(CarePlayer.Shows(spine, slot), slot);
        Assert.Null(spine.AnimationState.GetCurrent(4));
        Assert.False(_role.tuMoYaoGao2s.spine.GameObject.ActiveSelf);
    }
}
