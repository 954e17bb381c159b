/*
 * Supplies one Play method for each step of level 16, built on the waits, drags, wipes and
 * pictures of CarePlayer. Most steps share one spine, so progress is read from the animation
 * playing on it, and holds end on a condition the caller gives. Painting steps also use the time
 * at which the progress bar was set full, recorded by an event handler, to check what happens at
 * set moments afterwards. PlayCareRoad chains the steps from the entrance to the piercing, and the
 * earring is left to a call of its own.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level16;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level16;

/// <summary>
/// Plays care level 16 as a player would: taps, drags onto the outlines, holds, wipes and the earring card,
/// with a picture at the opening and the end of each step when GLIMMORA_LEVEL16_SHOTS names a folder.
/// </summary>
sealed class Level16Player : CarePlayer
{
    public Level16Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL16_SHOTS") =>
        // A painting is judged won when its bar is set full.
        EventMgr.RegHandler(EGameUI.UpdateProgress, t =>
        {
            // Reacts only to a first argument that is a float of exactly 1; partial progress and
            // empty arguments leave the time alone. A later full bar overwrites an earlier one.
            if (t is { Length: > 0 } && t[0] is float v && v == 1f) _judgedAt = Time.Now;
        });

    /// <summary>
    /// Game time of the last full bar, or null when none has come since WipeUntilJudged last
    /// cleared it.
    /// </summary>
    float? _judgedAt;

    /// <summary>Wipes until the painting is judged won; gives the time it was.</summary>
    float WipeUntilJudged(BaseTool tool, SpriteRenderer target, string what, Transform brush = null)
    {
        // Cleared first, or the time left by an earlier painting would end this wipe at once.
        _judgedAt = null;
        Wipe(tool, target, () => _judgedAt != null, what, brush: brush);
        return _judgedAt.Value;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> after <paramref name="since"/>.</summary>
    void StepTo(float since, float seconds) => _host.RunUntil(() => Time.Now >= since + seconds, seconds + 1);

    public Level16Module Module => ModuleMgr.Ins.CurModule as Level16Module;
    /// <summary>
    /// Null until the module is loaded, as is Tool, so that WaitStarted can poll both while the
    /// level is still coming up.
    /// </summary>
    public Level16StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role16Controller Role => Role16Controller.Ins;
    public SkeletonAnimation Spine => Role.mainSpine;
    /// <summary>
    /// Name of the animation on track 0 of the shared spine, or null when the track is empty.
    /// </summary>
    public string Playing => Spine.AnimationState.GetCurrent(0)?.Animation.Name;

    /// <summary>A point on the cheek, away from the ear's work and the screen's buttons, to hold the finger on.</summary>
    Vector2 HoldPoint => Screen(new Vector3(2.2f, -1.5f, 0));

    public void WaitStarted(float seconds = 10) => Until(() => StepMgr != null && Tool != null, "level 16 did not start", seconds);

    /// <summary>Holds the finger down, from a new press, once the press animation runs, until the condition holds.</summary>
    public void HoldPress(string animation, Func<bool> done, string what)
    {
        // The press has to be a new one made during the press animation, hence the wait and two
        // more frames before the finger goes down.
        Until(() => Playing == animation, what + ": the press animation never came", 10);
        _host.StepFrames(2);
        _host.PointerDown(HoldPoint);
        bool ok = _host.RunUntil(done, 15);
        // Lifts the finger before the assert, so a hold that timed out does not leave it down.
        _host.PointerUp(HoldPoint);
        Assert.True(ok, what + " was not held through");
    }

    public void TapTarget(GameObject target, string what)
    {
        // The target is switched on only when the step is ready for the tap, so its active state
        // serves as the signal.
        Until(() => target.ActiveSelf, what + ": no target to tap", 10);
        _host.StepFrames(2);
        Tap(target.Transform.Position);
        _host.Step();
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        var tool = WaitFor<RuChangTool>("RuChangTool");
        int f = Finishes;
        Until(() => tool.ruChangSpine.AnimationState.GetCurrent(0) != null, "the intro never played", 5);
        _host.StepSeconds(0.8f);
        Shot("entrance_intro");
        TellStory();
        Until(() => tool.fengJinSpine.GameObject.ActiveSelf, "the goal never showed", 5);
        _host.StepSeconds(0.6f);
        Shot("entrance_goal");
        // The entrance hands over to the spray step without a finish and without showing the next
        // button, so callers must not press Next after it.
        Until(() => Step == "ShaChongTool", "the entrance never went on by itself", 10);
        Assert.True(Spine.GameObject.ActiveSelf);
        Assert.Equal(f, Finishes);
        Assert.False(GameScreen.btnNextStep.GameObject.ActiveSelf);
    }

    public void PlaySpray()
    {
        var tool = WaitFor<ShaChongTool>("ShaChongTool");
        int f = Finishes;
        Until(() => Role.shaChongClickGuide.ActiveSelf, "the ear tap", 5);
        _host.StepSeconds(0.3f);
        Shot("spray_open");
        // The order matters: the ear is tapped first, and only then is the spray bottle dragged to
        // its outline.
        TapTarget(Role.shaChongClickGuide, "ear");
        Reach(tool, Role.shaChongAntline, "spray bottle");
        Until(() => Playing == "2_chongzi1", "the beetle never left", 5);
        _host.StepSeconds(1f);
        Shot("spray_mist");
        WaitFinished(f, "spray");
        // The finish comes as the bottle starts to glide away.
        Assert.NotEqual(Vector3.Zero, tool.DragTarget.LocalScale);
        // Still in view and still short of its outside position, so the finish did not wait for
        // the bottle to be gone.
        Assert.True(tool.DragTarget.Position.X < tool.OutsidePos.X);
        _host.StepSeconds(0.6f);
        Shot("spray_done");
    }

    public void PlayLongHair()
    {
        WaitFor<BaDaErMaoTool>("BaDaErMaoTool");
        int f = Finishes;
        // This hold ends when the step itself changes, because long hairs lead straight into the
        // cream step; no finish is raised and no Next is needed.
        HoldPress("3_zamao2", () => Step == "TuMoTuoMaoGaoTool", "long hairs");
        Assert.Equal(f, Finishes);
        Shot("long_hair_done");
    }

    public void PlayCream()
    {
        var tool = WaitFor<TuMoTuoMaoGaoTool>("TuMoTuoMaoGaoTool");
        int f = Finishes;
        Until(() => Role.tuMoAntline.ActiveSelf && tool.IsCanDrag, "cream tube", 10);
        Shot("cream_open");
        // Keeps the moment the painting was won, so that the checks below are timed from it and
        // not from when the wipe returned.
        float judged = WipeUntilJudged(tool, Role.tuMoLayer, "cream", tool.pos);
        Shot("cream_on");
        // The cream stays a second after the painting is judged, then dissolves.
        StepTo(judged, 0.9f);
        // The two checks at 0.9 and 1.1 seconds bracket the one-second stay: at the first the
        // outline is on and the cream fully opaque, at the second the outline is off.
        Assert.True(Role.tuMoAntline.ActiveSelf);
        Assert.Equal(1f, Role.tuMoLayer.Color.a);
        StepTo(judged, 1.1f);
        Assert.False(Role.tuMoAntline.ActiveSelf);
        WaitFinished(f, "cream");
        Shot("cream_done");
    }

    public void PlayTuft()
    {
        var tool = WaitFor<BaZhengTiMaoTool>("BaZhengTiMaoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("tuft_open");
        Reach(tool, Role.baZhengTiMaoAntline, "tuft");
        // Either sign ends the hold, the finish or the next animation, since the two need not come
        // in the same frame.
        HoldPress("5_baermao2", () => Finishes > f || Playing == "5_baermao3", "tuft");
        WaitFinished(f, "tuft");
        Shot("tuft_done");
    }

    public void PlayResidue()
    {
        WaitFor<CaChuYiWuTool>("CaChuYiWuTool");
        int f = Finishes;
        // Nothing is dragged in this step: the swab comes by itself, and the press animation is
        // the sign that it is ready to be held.
        Until(() => Playing == "6_yiwu3", "swab", 5);
        Shot("residue_open");
        HoldPress("6_yiwu3", () => Playing != "6_yiwu3", "residue");
        WaitFinished(f, "residue");
        Shot("residue_done");
    }

    public void PlayDeadSkin()
    {
        var tool = WaitFor<JieSiPiTool>("JieSiPiTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("dead_skin_open");
        Reach(tool, Role.jieSiPiAntline, "dead skin");
        // Leaving the press animation is the sign that the hold has done its work; the finish is
        // awaited separately afterwards.
        HoldPress("7_jiesipi2", () => Playing != "7_jiesipi2", "dead skin");
        WaitFinished(f, "dead skin");
        Shot("dead_skin_done");
    }

    public void PlayPimple()
    {
        var tool = WaitFor<JiDouDouTool>("JiDouDouTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "lancet", 5);
        Shot("pimple_open");
        Reach(tool, Role.jiDouAntline, "pimple");
        HoldPress("8_jidoudou5", () => Playing != "8_jidoudou5", "pimple");
        WaitFinished(f, "pimple");
        Shot("pimple_done");
    }

    public void PlayPus()
    {
        var tool = WaitFor<CaChuNongTool>("CaChuNongTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag && Role.caChuAntline.ActiveSelf, "cotton pad", 5);
        Shot("pus_open");
        // The finish itself ends the wipe here, unlike the cream and ointment, whose later timing
        // is checked from the full bar.
        Wipe(tool, Role.caChuNong, () => Finishes > f, "pus");
        Shot("pus_done");
    }

    public void PlayPlug()
    {
        var tool = WaitFor<BaDuSeWuTool>("BaDuSeWuTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers", 5);
        Shot("plug_open");
        Reach(tool, Role.baDuSeWuAline, "plug");
        HoldPress("9_dusaiwu2", () => Playing != "9_dusaiwu2", "plug");
        WaitFinished(f, "plug");
        Shot("plug_done");
    }

    /// <summary>
    /// first must be 0 or 1, and 1 - first is the other blackhead, so both orders can be played.
    /// </summary>
    public void PlayBlackheads(int first)
    {
        var tool = WaitFor<JiHeiTouTool>("JiHeiTouTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag && Role.heiTouAlineList.All(o => o.ActiveSelf), "blackhead loop", 5);
        Shot("blackheads_open");
        foreach (int i in new[] { first, 1 - first })
        {
            // Animation names count from 1 while the lists count from 0: index 0 holds on
            // 10_1_jiheitou_5 and index 1 on 10_2_jiheitou_5.
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Reach(tool, Role.heiTouAlineList[i], "blackhead " + n);
            HoldPress($"10_{n}_jiheitou_5", () => Playing != $"10_{n}_jiheitou_5", "blackhead " + n);
            Until(() => SpineExtension.ClosedSlots(Spine).Contains(JiHeiTouTool.Slots[i]), "blackhead " + n + " stays", 5);
            if (i == first)
            {
                // After the first blackhead the step must still be open: no finish, and the other
                // outline still on.
                Assert.Equal(f, Finishes);
                Assert.True(Role.heiTouAlineList[1 - first].ActiveSelf);
            }
        }
        WaitFinished(f, "blackheads");
        Shot("blackheads_done");
    }

    public void PlayOintment()
    {
        var tool = WaitFor<TuMoYaoGaoTool>("TuMoYaoGaoTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag && Role.yaoGaoaline.ActiveSelf, "ointment", 5);
        Shot("ointment_open");
        float judged = WipeUntilJudged(tool, Role.yaoGaoSprite, "ointment", tool.pos);
        // The finish comes as the tube has glided out, half a second on, while the wounds still fade;
        // the soothed pose follows the fade, a second later.
        StepTo(judged, 0.4f);
        // No finish at 0.4 seconds and exactly one at 0.6 places it near half a second after the
        // painting was won.
        Assert.Equal(f, Finishes);
        StepTo(judged, 0.6f);
        Assert.Equal(f + 1, Finishes);
        Assert.Equal("11_yaogao_1", Playing);
        // An alpha strictly between 0 and 1 shows that the fade is under way at 0.6 seconds,
        // neither waiting to start nor over.
        Assert.InRange(Spine.Skeleton.FindSlot("hongzhong").Alpha, 0.01f, 0.99f);
        StepTo(judged, 1.4f);
        // Checked at 1.4 and again at 1.6 seconds, so the change of pose must fall between the
        // two, near 1.5.
        Assert.Equal("11_yaogao_1", Playing);
        StepTo(judged, 1.6f);
        Assert.Equal("11_yaogao_2", Playing);
        Shot("ointment_done");
    }

    public void PlayPiercing()
    {
        WaitFor<DaErDongTool>("DaErDongTool");
        int f = Finishes;
        Until(() => Role.daErDongGuide.ActiveSelf, "the lobe tap", 5);
        Shot("piercing_open");
        TapTarget(Role.daErDongGuide, "lobe");
        // The tap alone starts the gun, which then works without a hold, so only its animation and
        // the finish are awaited.
        Until(() => Playing == "13_dakongji3", "the piercing gun", 5);
        Shot("piercing_gun");
        WaitFinished(f, "piercing");
        Shot("piercing_done");
    }

    public void PlayEarring(int card)
    {
        var tool = WaitFor<XuanErShiTool>("XuanErShiTool");
        int f = Finishes;
        Until(() => BarCards.Count > 0, "earring bar", 5);
        _host.StepSeconds(0.6f);
        Shot("earring_bar");
        Pick(card, "earring");
        // The card number is also the index into erShiList, so picking card 1 must show item 1 and
        // set ChooseNum to 1.
        Until(() => Role.erShiList[card].ActiveSelf, "the earring never showed", 3);
        Assert.Equal(f + 1, Finishes);
        Assert.Equal(card, tool.ChooseNum);
        _host.StepSeconds(0.5f);
        Shot("earring_done");
    }

    /// <summary>
    /// Next follows each step but two: the entrance and the long hairs move on by themselves, and a
    /// Next there would act on the step after.
    /// </summary>
    public void PlayCareRoad(int firstBlackhead = 0)
    {
        PlayEntrance();
        PlaySpray();
        Next();
        PlayLongHair();
        PlayCream();
        Next();
        PlayTuft();
        Next();
        PlayResidue();
        Next();
        PlayDeadSkin();
        Next();
        PlayPimple();
        Next();
        PlayPus();
        Next();
        PlayPlug();
        Next();
        PlayBlackheads(firstBlackhead);
        Next();
        PlayOintment();
        Next();
        PlayPiercing();
        Next();
    }
}
