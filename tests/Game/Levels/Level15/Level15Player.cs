/*
 * Supplies one Play method for each step of level 15, built on the waits, drags, wipes and
 * pictures of CarePlayer. A Play method waits for its tool, notes the Finishes count, waits until
 * the step accepts input, acts through the host, and then waits for or checks a finish against
 * that count. Moving on to the next step is left to the caller, who calls Next between steps; the
 * entrance goes on by itself and DeclineBonus presses Next as its answer. PlayToTheBonus chains
 * the care steps in their required order and stops where the first bonus offer begins.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level15;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level15;

/// <summary>
/// Plays care level 15 as a player would: drags onto the outlines, taps on the stones, holds, wipes, the tube
/// and jewel cards and the bonus sliders, with a picture at the opening and the end of each step when
/// GLIMMORA_LEVEL15_SHOTS names a folder.
/// </summary>
sealed class Level15Player : CarePlayer
{
    public Level15Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL15_SHOTS") { }

    public Level15Module Module => ModuleMgr.Ins.CurModule as Level15Module;
    /// <summary>
    /// Null until the module is loaded, as is Tool, so that WaitStarted can poll both while the
    /// level is still coming up.
    /// </summary>
    public Level15StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role15Controller Role => Role15Controller.Ins;

    /// <summary>
    /// Gives the name of the animation on track 0, or null when that track is empty, so waits can
    /// compare it without a check first.
    /// </summary>
    public static string Playing(SkeletonAnimation spine) => spine.AnimationState.GetCurrent(0)?.Animation.Name;

    /// <summary>A point low on the screen, away from the tongue's work and the screen's buttons, to hold the finger on.</summary>
    Vector2 HoldPoint => Screen(Camera.gameCamera.Transform.Position + new Vector3(-2.2f, -Camera.gameCamera.OrthographicSize * 0.55f, 0));

    public void WaitStarted(float seconds = 10) => Until(() => StepMgr != null && Tool != null, "level 15 did not start", seconds);

    /// <summary>Holds the finger down, from a new press, once the press animation runs, until it has played through.</summary>
    public void HoldPress(SkeletonAnimation spine, string animation, string what)
    {
        // The press must begin after the press animation has started, hence the wait and two more
        // frames before the finger goes down.
        Until(() => Playing(spine) == animation, what + ": the press animation never came", 10);
        _host.StepFrames(2);
        _host.PointerDown(HoldPoint);
        // Ends when another animation takes over or the current one completes, whichever is first,
        // with 15 seconds as the limit. The finger is lifted before the assert, so a failed hold
        // does not leave it down.
        bool ok = _host.RunUntil(() => Playing(spine) != animation || spine.AnimationState.GetCurrent(0).IsComplete, 15);
        _host.PointerUp(HoldPoint);
        Assert.True(ok, what + " was not held through");
    }

    // ---- the steps ----

    public void PlayEntrance()
    {
        var tool = WaitFor<RuChangTool>("RuChangTool");
        // The count before the step; the check at the end expects it unchanged, because the
        // entrance moves on without raising a finish.
        int f = Finishes;
        Until(() => tool.ruChangSpine.AnimationState.GetCurrent(0) != null, "the intro never played", 5);
        _host.StepSeconds(0.8f);
        Shot("entrance_intro");
        TellStory();
        Until(() => tool.fengJinSpine.GameObject.ActiveSelf, "the goal never showed", 5);
        _host.StepSeconds(0.6f);
        Shot("entrance_goal");
        Until(() => Step == "QuYiWuTool", "the entrance never went on by itself", 10);
        Assert.Equal(f, Finishes);
    }

    /// <summary>
    /// Takes the two worms in either order: first must be 0 or 1, and 1 - first is the other one.
    /// </summary>
    public void PlayWorms(int first = 0)
    {
        var tool = WaitFor<QuYiWuTool>("QuYiWuTool");
        var l = Role.quYiWuLayers;
        int f = Finishes;
        Until(() => tool.IsCanDrag && l.antlineObjList.All(o => o.ActiveSelf), "tweezers for the worms", 5);
        Shot("worms_open");
        foreach (int i in new[] { first, 1 - first })
        {
            Reach(tool, l.antlineObjList[i], "worm " + i);
            Until(() => SpineExtension.ClosedSlots(l.spine).Contains(tool.soltS[i]), "worm " + i + " stays", 5);
            // Worm i leaves with animation 1_(i + 2), so worm 0 plays 1_2 and worm 1 plays 1_3.
            Assert.Equal("1_" + (i + 2), Playing(l.spine));
            if (i == first)
            {
                // One worm out is not the end of the step: no finish yet, and the other outline
                // still waits for the tweezers.
                Assert.Equal(f, Finishes);
                Assert.True(l.antlineObjList[1 - first].ActiveSelf);
            }
        }
        WaitFinished(f, "worms");
        Shot("worms_done");
    }

    /// <summary>
    /// With no order given, the stones are tapped by index from 0; a given order should name each
    /// stone once, since the finish is awaited after the loop.
    /// </summary>
    public void PlayStones(params int[] order)
    {
        WaitFor<QuSheShiTool>("QuSheShiTool");
        var l = Role.quYiWuLayers;
        int f = Finishes;
        // The hint alone is not enough: while the ray mask is up the step is not ready for taps,
        // so both are awaited.
        Until(() => l.guider.ActiveSelf && !UIMgr.Ins.objRayMask.ActiveSelf, "the stone hint", 5);
        _host.StepFrames(2);
        Shot("stones_open");
        foreach (int i in order.Length > 0 ? order : Enumerable.Range(0, l.guideSpineList.Count))
        {
            Tap(l.guideSpineList[i].Transform.Position);
            _host.Step();
            Assert.False(l.sheShiObjList[i].ActiveSelf, "stone " + i + " stays");
        }
        WaitFinished(f, "stones");
        Shot("stones_done");
    }

    public void PlayCrumb()
    {
        var tool = WaitFor<QuSheDongYiWuTool>("QuSheDongYiWuTool");
        var l = Role.chuLiSheDongs;
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers for the crumb", 5);
        // This step works on another spine, so the one used for the worms and stones must be
        // hidden by now.
        Assert.False(Role.quYiWuLayers.spine.GameObject.ActiveSelf);
        Shot("crumb_open");
        Reach(tool, l.antlineObjList[0], "crumb");
        WaitFinished(f, "crumb");
        Shot("crumb_done");
    }

    public void PlaySwabs()
    {
        var tool = WaitFor<ChuLiSheDongTool>("ChuLiSheDongTool");
        var l = Role.chuLiSheDongs;
        int f = Finishes;
        Until(() => tool.IsCanDrag, "the swab", 5);
        Shot("swab_open");
        // The two holes are treated in list order, and the finish is awaited only after the
        // second.
        Reach(tool, l.antlineObjList[0], "hole 1");
        Reach(tool, l.antlineObjList[1], "hole 2");
        WaitFinished(f, "swabs");
        Shot("swab_done");
    }

    public void PlayScrape()
    {
        var tool = WaitFor<GuaSheTaiTool>("GuaSheTaiTool");
        var l = Role.guaSheTais;
        int f = Finishes;
        Until(() => tool.IsCanDrag, "the scraper", 5);
        Shot("scrape_open");
        // Each half takes a drag onto its outline and then a hold, the right one first with 3_1
        // and the left one with 3_2; the finish comes after both.
        Reach(tool, l.antlineObjR, "right half");
        HoldPress(l.spine, "3_1", "right half");
        Shot("scrape_half");
        Reach(tool, l.antlineObjL, "left half");
        HoldPress(l.spine, "3_2", "left half");
        WaitFinished(f, "scrape");
        Shot("scrape_done");
    }

    public void PlayResidue()
    {
        var tool = WaitFor<ChuLiSheFenTool>("ChuLiSheFenTool");
        var l = Role.chuLiSheFens;
        int f = Finishes;
        Until(() => tool.IsCanDrag && l.antline.ActiveSelf, "the cotton pad", 5);
        Shot("residue_open");
        // The wipe goes on until a finish beyond the noted count is seen, so no separate wait for
        // the finish is needed.
        Wipe(tool, l.canChaSprite, () => Finishes > f, "residue");
        Shot("residue_done");
    }

    public void PlaySqueeze()
    {
        var tool = WaitFor<JiChuChongZiTool>("JiChuChongZiTool");
        var l = Role.jiChuChongZis;
        int f = Finishes;
        Until(() => tool.IsCanDrag, "tweezers for the squeeze", 5);
        Shot("squeeze_open");
        Reach(tool, l.antline, "worm in the pore");
        // Reaching the outline only starts the press animation; the finger must then be pressed
        // anew and held for the squeeze to play through.
        HoldPress(l.spine, "4_2", "squeeze");
        WaitFinished(f, "squeeze");
        Shot("squeeze_done");
    }

    public void PlayOintment(int card)
    {
        var tool = WaitFor<TuMoYaoGaoTool>("TuMoYaoGaoTool");
        var l = Role.tuMoYaoGaos;
        int f = Finishes;
        Until(() => BarCards.Count > 0, "ointment bar", 5);
        Shot("ointment_bar");
        Pick(card, "ointment");
        // The tube can be dragged only after a card is picked, so the pick comes before this wait.
        Until(() => tool.IsCanDrag && l.antline.ActiveSelf, "the open tube", 5);
        Shot("ointment_open");
        // The brush is the tool's drawPos, the point that paints, so the wipe is steered by that
        // point on the tool.
        Wipe(tool, l.yaogao, () => Finishes > f, "ointment", brush: tool.drawPos);
        Shot("ointment_done");
    }

    /// <summary>The bonus offer: declined by the next-step button once it shows.</summary>
    public void DeclineBonus(string step)
    {
        WaitFor<JiLiBuZhouTool>(step);
        Until(() => UIMgr.Ins.GetUI<SheTouJiLiUI>() is { activeSelf: true }, "the bonus offer", 5);
        _host.StepFrames(3);
        Shot(step + "_offer");
        int f = Finishes;
        Next();
        // Declining moves on without raising a finish, which sets it apart from a completed bonus.
        Assert.Equal(f, Finishes);
    }

    /// <summary>The bonus after the video has paid: the three sliders dragged through, one group at a time.</summary>
    public void PlaySliders()
    {
        var l = Role.jiLiBuZhous;
        int f = Finishes;
        Until(() => l.group1.ActiveSelf, "the first slider", 5);
        Shot("bonus_sliders");
        // Pairs each group with its slider and the animation its drag must start. The next group
        // is awaited at the top of each round, so the order 7_1, 7_2, 7_3 is checked as well.
        foreach (var (group, slider, animation) in new[] { (l.group1, l.slider1, "7_1"), (l.group2, l.slider2, "7_2"), (l.group3, l.slider3, "7_3") })
        {
            Until(() => group.ActiveSelf, animation + ": its slider never showed", 5);
            _host.StepFrames(2);
            var rt = (Glimmora.Engine.UI.RectTransform)slider.Transform;
            // The drag starts 0.05 units inside the slider's left edge and ends on its right edge,
            // both taken from the rect and turned into screen points, so it follows the slider's
            // real size and place.
            var from = Screen(rt.TransformPoint(new Vector3(rt.Rect.xMin + 0.05f, 0, 0)));
            var to = Screen(rt.TransformPoint(new Vector3(rt.Rect.xMax, 0, 0)));
            _host.Drag(from, to, 20);
            Until(() => Playing(l.spine) == animation, animation + " never played", 3);
        }
        WaitFinished(f, "bonus");
        _host.StepSeconds(1.3f);
        Shot("bonus_done");
    }

    public void PlayPull(params int[] order)
    {
        var tool = WaitFor<ZhuaiChongZiTool>("ZhuaiChongZiTool");
        var l = Role.zhuaiChongZis;
        int f = Finishes;
        Until(() => tool.IsCanDrag && l.antlineList.All(o => o.ActiveSelf), "tweezers for the buried worms", 5);
        Shot("pull_open");
        foreach (int i in order.Length > 0 ? order : Enumerable.Range(0, l.antlineList.Count))
        {
            Reach(tool, l.antlineList[i], "buried worm " + i);
            // Slot names count from 1 while the list counts from 0: buried worm 0 is gone once
            // slot chongzi_1 is closed.
            Until(() => SpineExtension.ClosedSlots(l.spine).Contains("chongzi_" + (i + 1)), "buried worm " + i + " stays", 5);
        }
        WaitFinished(f, "pull");
        Shot("pull_done");
    }

    public void PlaySecondOintment()
    {
        var tool = WaitFor<TuMoYaoGaoTool2>("TuMoYaoGaoTool2");
        var l = Role.tuMoYaoGao2s;
        int f = Finishes;
        Until(() => tool.IsCanDrag && l.antline.ActiveSelf, "the swab", 5);
        Shot("ointment2_open");
        Wipe(tool, l.yaogao, () => Finishes > f, "second ointment", brush: tool.mianQian);
        _host.StepSeconds(1);
        Shot("ointment2_done");
    }

    /// <summary>
    /// Shared by the stud and gem steps. The card number is also the index into items, so picking
    /// card 2 must show items[2] and set ChooseNum to 2.
    /// </summary>
    public void PlayChooser<T>(string step, int card, List<GameObject> items) where T : TongueChooser
    {
        var tool = WaitFor<T>(step);
        int f = Finishes;
        Until(() => BarCards.Count > 0, step + " bar", 5);
        _host.StepSeconds(0.6f);
        Shot(step + "_bar");
        Pick(card, step);
        Until(() => items[card].ActiveSelf, step + ": the pick never showed", 3);
        // Exactly one more finish than before: a pick that raised none, or two, fails here.
        Assert.Equal(f + 1, Finishes);
        Assert.Equal(card, tool.ChooseNum);
        _host.StepSeconds(0.5f);
        Shot(step + "_done");
    }

    public void PlayStud(int card) => PlayChooser<ChangeSheDingTool>("ChangeSheDingTool", card, Role.changeSkinLayer.sheDingList);
    public void PlayGem(int card) => PlayChooser<ChangeYaZuanTool>("ChangeYaZuanTool", card, Role.changeSkinLayer.yaZuanList);

    /// <summary>The care steps up to the first bonus offer, the worms and the stones in the orders given.</summary>
    public void PlayToTheBonus(int firstWorm = 0, params int[] stones)
    {
        // No Next follows the entrance, because PlayEntrance itself waits until the worm step has
        // begun; each later step needs one.
        PlayEntrance();
        PlayWorms(firstWorm);
        Next();
        PlayStones(stones);
        Next();
        PlayCrumb();
        Next();
        PlaySwabs();
        Next();
        PlayScrape();
        Next();
        PlayResidue();
        Next();
        PlaySqueeze();
        Next();
        PlayOintment(1);
        Next();
    }
}
