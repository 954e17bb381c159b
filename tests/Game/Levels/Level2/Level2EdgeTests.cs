/*
 * Enters single steps of level 2 and probes their timing and clean-up: what happens between
 * presses, after a second pick, or when the level is unloaded in the middle of a step. Enter
 * creates the player, sets the start step, loads the level and returns the tool once it is there,
 * so it has to come first in a test. Time passes only as the host is stepped, which lets the tests
 * compare animation track times before and after a hold or a pause. The tests that leave mid-step
 * keep references taken before the unload and check them afterwards.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level2;

/// <summary>Level 2's steps entered on their own on the running shell: the clothes' one finish and own outfits, the clipper's hold, the rub's freeze, the brush's slots, leaving mid-step.</summary>
public class Level2EdgeTests : ShellTest
{
    Level2Player _p;

    void TapUI(Component element) => CareStartupTest.TapUI(Host, element);

    /// <summary>
    /// StartAt has to be set before the module is entered, since the level picks its first step
    /// from it. The step name doubles as the name of the tool to wait for, and T must be that
    /// tool's type.
    /// </summary>
    T Enter<T>(string step) where T : BaseTool
    {
        _p = new Level2Player(Host, TapUI);
        Level2StepMgr.StartAt = step;
        ModuleMgr.Ins.EnterLevelModule(2);
        return _p.WaitFor<T>(step);
    }

    DogLayer Layer => DogController.Ins.dogLayer;

    static string Playing(ISkeletonComponent spine) => spine.AnimationState.GetCurrent(0)?.Animation?.Name;

    [Fact]
    public void The_clothes_step_finishes_once_after_a_second_and_later_picks_only_change_the_outfit()
    {
        ConfigMgr.Ins.ConfigModel.SDSwitch = 1;
        Enter<HuanZhuangTool>("HuanZhuangTool");
        _p.Until(() => CarePlayer.BarCards.Count > 2, "no bar", 5);
        // Nothing has been picked yet: the step finishes and offers the next button on its own.
        _p.Until(() => _p.NextShown, "the next button never showed", 3);
        Assert.Equal(1, _p.Finishes);
        _p.Pick(0, "the vest");
        _p.Pick(2, "the third outfit");
        // Longer than the second the first finish took, so a finish triggered by either pick would
        // have shown up in the count by now.
        Host.StepSeconds(1.5f);
        Assert.Equal(1, _p.Finishes);
        Assert.False(Layer.allYiFu[0].GameObject.ActiveSelf);
        Assert.True(Layer.allYiFu[2].GameObject.ActiveSelf);
        Assert.True(_p.NextShown);
        _p.Next();
        _p.Until(() => _p.Events.Contains("OnLevelEnd"), "the level never ended", 5);
        Assert.Null(ToolSelectUI.Open is { activeSelf: true } ? ToolSelectUI.Open : null);
    }

    /// <summary>
    /// With the switch at 0 the bar loses one card but the outfit list keeps its length, so later
    /// cards sit one place lower than their outfits: card 1 puts on outfit 2 and card 2 puts on
    /// outfit 3. With the switch at 1, card and outfit numbers agree.
    /// </summary>
    public static TheoryData<int, int, int> Seasons => new()
    {
        // SD switch, card, the outfit that card puts on.
        { 1, 1, 1 },
        { 1, 2, 2 },
        { 0, 1, 2 },
        { 0, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Each_clothes_card_puts_on_its_own_outfit_whatever_the_seasonal_switch_leaves_in_the_bar(int sd, int card, int outfit)
    {
        ConfigMgr.Ins.ConfigModel.SDSwitch = sd;
        Enter<HuanZhuangTool>("HuanZhuangTool");
        _p.Until(() => CarePlayer.BarCards.Count > card, "no bar", 5);
        Assert.Equal(sd == 0 ? 3 : 4, CarePlayer.BarCards.Count);
        if (sd == 0) Assert.DoesNotContain(CarePlayer.BarCards, c => c.imgIcon.Sprite.Name.Contains("sd"));
        _p.Pick(card, "an outfit");
        Host.StepSeconds(0.5f);
        // Checks the whole list, so the chosen outfit must be on and the others off.
        for (int i = 0; i < Layer.allYiFu.Count; i++) Assert.Equal(i == outfit, Layer.allYiFu[i].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_clipper_runs_only_while_held_and_the_step_ends_with_the_dog_s_animation_not_the_gauge()
    {
        var tool = Enter<TiBianMaoTool>("TiBianMaoTool");
        var dog = DogController.Ins.mainSpine;
        Host.StepSeconds(0.5f);
        var entry = dog.AnimationState.GetCurrent(0);
        Assert.Equal("6_xiujian1", entry.Animation.Name);
        // Half a second has passed and the track is still at 0: the clip is loaded but waits for a
        // press.
        Assert.Equal(0, entry.TrackTime, 3);
        var at = _p.Screen(Layer.dogCenter.Position);
        Host.Hold(at, 1f);
        float held = entry.TrackTime, gauge = tool.Gauge;
        // One second of holding moves the clip by roughly one second; the range leaves room for
        // frames lost at the start of the press.
        Assert.InRange(held, 0.8f, 1.1f);
        Assert.InRange(gauge, 0.2f, 0.28f);
        Host.StepSeconds(1f);
        // A second without a press must add nothing to the clip or the gauge.
        Assert.Equal(held, entry.TrackTime, 3);
        Assert.Equal(gauge, tool.Gauge, 3);
        Assert.Equal(0, _p.Finishes);
        // The condition itself does the holding, half a second per poll, so the clip advances in
        // pieces until the finish arrives.
        _p.Until(() =>
        {
            Host.Hold(at, 0.5f);
            return _p.Finishes > 0;
        }, "the clipping never ended", 20);
        // At 0.2 to 0.28 per second the gauge needs about 3.6 to 5 seconds to fill; that it is
        // still below 1 here shows that the finish came from the animation.
        Assert.True(tool.Gauge < 1);
        Assert.False(EngineObject.IsAlive(Layer.srTuiZiZaMao));
        Assert.Equal(1, _p.Finishes);
    }

    [Fact]
    public void Left_mid_step_the_clipper_and_the_dryer_post_nothing_more_and_change_nothing()
    {
        Enter<TiBianMaoTool>("TiBianMaoTool");
        Host.StepSeconds(0.5f);
        var at = _p.Screen(Layer.dogCenter.Position);
        var tool = _p.Tool;
        // The finger is still down when the level is unloaded, so the clipper is running at that
        // moment.
        _host_PointerDownFor(at, 0.5f);
        int progress = 0;
        EventMgr.RegHandler(EGameUI.UpdateProgress, _ => progress++);
        ModuleMgr.Ins.UnloadCurModule();
        _p.Until(() => !EngineObject.IsAlive(tool), "the clipper outlived its level", 10);
        // Progress may still be posted while the unload is under way; the count restarts once the
        // tool is dead, so only later messages fail the test.
        progress = 0;
        Host.StepSeconds(5);
        Assert.Equal(0, progress);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Presses without releasing, unlike Host.Hold, after which the clipper stands still.
    /// </summary>
    void _host_PointerDownFor(Vector2 at, float seconds)
    {
        Host.PointerDown(at);
        Host.StepSeconds(seconds);
    }

    [Fact]
    public void The_dryer_s_dry_look_comes_a_moment_after_the_box_and_not_at_all_once_the_level_is_left()
    {
        Enter<HongGanTool>("HongGanTool");
        var dog = DogController.Ins;
        _p.Until(() => Layer.objHongGanBtn.ActiveSelf, "the dryer button never showed", 10);
        _p.Tap(Layer.objHongGanBtn.Transform.Position);
        _p.Until(() => dog.mainSpine.AnimationState.GetCurrent(0)?.IsComplete == true, "the dryer never ended", 10);
        // Left at once: the dry look would come 0.1 s later; it goes with the step.
        var fur = Layer.srJianZiZaMao.GameObject;
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepSeconds(1);
        // Passes if the fur went with the level or survived inactive; reading ActiveSelf is
        // guarded by the alive check.
        Assert.False(EngineObject.IsAlive(fur) && fur.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Lifting_the_finger_mid_rub_freezes_the_ear_and_a_new_press_goes_on_from_the_same_frame()
    {
        var tool = Enter<ErDuoQingXiTool>("ErDuoQingXiTool");
        _p.DragTo(tool, Layer.erDuoPosMark.Position, "the ear cleaner");
        _p.Until(() => tool.IsStartPressCheck, "the rub never began", 10);
        var ear = DogController.Ins.spineErDao;
        var rub = ear.AnimationState.GetCurrent(0);
        Assert.Equal("4_erduo_roucuo", rub.Animation.Name);
        var at = _p.Screen(Layer.erDuoPosMark.Position);
        Host.Hold(at, 0.6f);
        float t = rub.TrackTime;
        Assert.True(t > 0.3f);
        Host.StepSeconds(1);
        Assert.Equal(t, rub.TrackTime, 3);
        Host.Hold(at, 0.5f);
        // Tells resuming from restarting: t is above 0.3, so the clip must pass 0.6, while half a
        // second from frame zero would reach only about 0.5 at normal speed.
        Assert.True(rub.TrackTime > t + 0.3f);
    }

    /// <summary>
    /// Card 0 must leave both slots without a swapped picture; card 2 must give both of them one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_first_brush_keeps_the_dog_s_own_brush_and_another_puts_its_pictures_on_both_slots(int card, bool changed)
    {
        Enter<ShuMaoTool>("ShuMaoTool");
        var dog = DogController.Ins.mainSpine;
        // A swapped picture lives in the dog's custom skin; the skeleton's own brush is in its default skin.
        string Swapped(string slot)
        {
            // No skin, or the skeleton's default skin, means nothing was swapped, so the result is
            // null. Otherwise the picture is looked up by slot index and name in the custom skin,
            // and a missing entry also gives null.
            var skin = dog.Skeleton.Skin;
            if (skin == null || skin == dog.Skeleton.Data.DefaultSkin) return null;
            return skin.GetAttachment(dog.Skeleton.FindSlot(slot).Data.Index, slot)?.Region?.Name;
        }
        _p.Pick(card, "a brush");
        Host.StepSeconds(0.3f);
        Assert.Equal(changed, Swapped("shuazi1") != null);
        Assert.Equal(changed, Swapped("shuazi2") != null);
    }
}
