/*
 * Plays the skin-care steps through the pointer: acne, the nose strip, the cream and sheet masks,
 * and the concealer. The tests check timing as well as results, so their waits are chosen to fall
 * just before or just after a tool's own delays. Press, PeelOff, StartConcealer and Dab wrap the
 * repeated gestures. The strip and masks share one course: they are laid or painted, an overlay is
 * registered in a static list, and pulling that overlay off finishes the step.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Demos.MakeUp;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>Acne and concealer on the sprite-layer character.</summary>
public class SkinToolTests : ShellTest
{
    readonly MakeUpLevel _level;
    readonly DesktopHostActivity _device = new();

    public SkinToolTests()
    {
        PluginMgr.HostLookup = () => _device;
        new GameObject("PluginMgr").AddComponent<PluginMgr>();
        _level = new MakeUpLevel(Host, Catalog);
    }

    CharacteLayerMode L => _level.Layers;

    static bool On(SpriteRenderer r) => r.GameObject.ActiveSelf;

    // ---- acne ----

    /// <summary>Onto pimple k, then the bar's second.</summary>
    void Press(int k)
    {
        // 1.7 seconds in total: the first 0.6 cover the glide onto the pimple and the start of the
        // bar, the next 1.1 the one second it takes to fill.
        _level.DragTo(L.doudouSR[k]);
        Host.StepSeconds(0.6f);
        Host.StepSeconds(1.1f);
    }

    [Fact]
    public void Acne_takes_the_needle_then_the_loop_over_the_three_pimples_and_leaves_pits()
    {
        _level.Enter("QuDouTool");
        var tool = _level.ToolAs<QuDouTool>();
        _level.Settle(1.5f);
        Assert.Equal(13, _level.Camera.gameCamera.OrthographicSize);
        Assert.Equal(Vector3.One, tool.spineFenCiZhen.Transform.LocalScale);

        // An order other than 0, 1, 2 shows that the pimples can be treated in any sequence.
        foreach (int k in new[] { 2, 0, 1 }) Press(k);
        // After the needle round the count stands at three, yet nothing has changed on the skin;
        // only the second round turns pimples into pits.
        Assert.Equal(3, tool.finishNum);
        Assert.All(L.doudouSR, r => Assert.True(On(r)));
        Assert.DoesNotContain(L.doukengSR, On);

        _level.Settle(1.2f);
        // Tools are swapped by scale: the needle shrinks to zero while the loop grows to one. The
        // hint circles return as well, since all three places are open again.
        Assert.Equal(Vector3.Zero, tool.spineFenCiZhen.Transform.LocalScale);
        Assert.Equal(Vector3.One, tool.spineFenCiHuan.Transform.LocalScale);
        Assert.All(tool.allHintCircle, h => Assert.Equal(Vector3.One, h.Transform.LocalScale));

        // Two of the three second-round presses bring the count to five, so pimple 0 is already a
        // pit but the step may not finish. The sixth press ends it.
        foreach (int k in new[] { 0, 1 }) Press(k);
        Assert.True(On(L.doukengSR[0]));
        Assert.False(On(L.doudouSR[0]));
        Assert.Equal(0, _level.Finishes);
        Press(2);

        Assert.Equal(6, tool.finishNum);
        Assert.Equal(1, _level.Finishes);
        Assert.All(L.doukengSR, r => Assert.True(On(r)));
        Assert.DoesNotContain(L.doudouSR, On);
    }

    [Fact]
    public void While_a_pimples_bar_fills_the_tool_stays_put_and_the_phone_vibrates()
    {
        _level.Enter("QuDouTool");
        var tool = _level.ToolAs<QuDouTool>();
        _level.Settle(1.5f);
        _level.DragTo(L.doudouSR[0]);
        // Stops inside the fill: the bar is showing and the phone vibrates, but the second isn't
        // up.
        Host.StepSeconds(0.6f);
        Assert.True(VibrateTool.IsContinuousRunning);
        Assert.Equal(Vector3.One, tool.imgBar.Transform.LocalScale);

        // Dragging towards the next pimple during the fill does nothing.
        var at = tool.DragTarget.Position;
        _level.DragTo(L.doudouSR[1], 10);
        // The target must be exactly where it was. Even a partial move would mean the drag was
        // accepted during the fill.
        Assert.Equal(at, tool.DragTarget.Position);
        Assert.Equal(0, tool.finishNum);

        // Completes the second. The bar is then hidden and emptied for the next pimple, and
        // dragging is allowed again.
        Host.StepSeconds(0.6f);
        Assert.Equal(1, tool.finishNum);
        Assert.False(VibrateTool.IsContinuousRunning);
        Assert.Equal(Vector3.Zero, tool.imgBar.Transform.LocalScale);
        Assert.Equal(0, tool.imgBar.FillAmount);
        Assert.True(tool.IsCanDrag);
    }

    [Fact]
    public void The_acne_tools_pimple_skeletons_go_with_it()
    {
        // A second step is needed so that pressing next really replaces the acne tool.
        _level.Enter("QuDouTool", "ZheXiaTool");
        var tool = _level.ToolAs<QuDouTool>();
        _level.Settle(1.5f);
        // A copy of the list, so the skeletons can still be checked after the tool is gone. They
        // hang under the character's pimples and not under the tool, so they don't vanish just
        // because the tool does.
        var pops = tool.allSpineBaoDou.ToList();
        Assert.All(pops, p => Assert.Same(L.doudouSR[pops.IndexOf(p)].Transform, p.Transform.Parent));
        // The finish is announced directly instead of played, as only the clean-up on the change
        // of step matters here.
        EventMgr.Notify(EStep.OnStepFinish);
        MakeUpLevel.PressNext();
        Host.StepFrames(2);
        Assert.All(pops, p => Assert.False(EngineObject.IsAlive(p)));
    }

    // ---- the strip and the masks ----

    /// <summary>Presses on a peel overlay's thing and pulls it right by <paramref name="share"/> of its width, then lets go.</summary>
    void PeelOff(SpriteRenderer thing, float share)
    {
        var from = _level.ScreenOf(thing.Transform.Position);
        var to = _level.ScreenOf(thing.Transform.Position + new Vector3(thing.DrawnSize.X * share, 0, 0));
        Host.Drag(from, to, 12, release: false);
        Host.StepSeconds(0.5f);
        Host.PointerUp();
    }

    [Fact]
    public void The_strip_clears_the_blackheads_as_it_is_laid_sets_for_two_seconds_and_peels_off()
    {
        _level.Enter("HeiTouTool");
        var tool = _level.ToolAs<HeiTouTool>();
        _level.Settle(1.2f);
        Assert.Equal(9, _level.Camera.gameCamera.OrthographicSize);
        // Dropped 2.5 units short of its place, the strip has to glide the rest of the way, so the
        // blackheads are still there right after the release.
        _level.DragTo(L.heitoutieSR.Transform.Position + new Vector3(0, -2.5f, 0));
        Assert.True(L.heitouSR.GameObject.ActiveSelf);
        // Laid once it has glided onto its place, before the bar.
        Host.StepSeconds(0.55f);
        Assert.False(L.heitouSR.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, tool.imgBar.Transform.LocalScale);
        // No overlay may exist while the strip is setting; it is registered only once the bar has
        // filled, which the 2.1 seconds below allow for.
        Assert.Empty(TearOffPlus.allTearOffTool);
        Host.StepSeconds(2.1f);
        Assert.Single(TearOffPlus.allTearOffTool);
        Assert.Equal(Vector3.Zero, tool.imgBar.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, tool.mainSpine.Transform.LocalScale);
        // The sliding-hand hint shows that the strip can now be pulled, and is scaled away again
        // once it is off.
        Assert.Equal(Vector3.One, tool.objSliderHand.Transform.LocalScale);
        Assert.Equal(0, _level.Finishes);

        PeelOff(tool.srHeiTouTie, 0.6f);
        // Vibration starts with the pull and goes on after the finger has let go, until the strip
        // is gone.
        Assert.True(VibrateTool.IsContinuousRunning);
        Host.StepSeconds(2);
        Assert.Equal(1, _level.Finishes);
        Assert.False(VibrateTool.IsContinuousRunning);
        Assert.Equal(Vector3.Zero, tool.objSliderHand.Transform.LocalScale);
    }

    [Fact]
    public void The_cream_mask_reports_the_painters_share_as_it_goes_then_peels_off_and_takes_the_pits()
    {
        _level.Enter("MianMoTool");
        var tool = _level.ToolAs<MianMoTool>();
        // As after the acne.
        foreach (var pit in L.doukengSR) pit.GameObject.SetActive(true);
        _level.Settle(2);
        Assert.Contains("UpdateProgress:0", _level.Events);
        // Cleared so that the next check sees only progress reported during the stroke, not the
        // opening zero.
        _level.Events.Clear();
        // Half-way through the painting, without a release.
        Host.DragPath(new[] { _level.ScreenOf(tool.Transform.Position), _level.ScreenOf(new Vector3(-5, 2, 0)), _level.ScreenOf(new Vector3(5, 2, 0)) }, 8, release: false);
        Host.StepSeconds(0.6f);
        Assert.Contains(_level.Events, e => e.StartsWith("UpdateProgress:") && e != "UpdateProgress:0");
        Host.PointerUp();
        _level.Scrub(L.mianmoSR, 8);
        Host.StepSeconds(0.2f);
        Assert.Contains("HideProgress", _level.Events);
        // Cleared again after the hide event, so that any late progress report would stand out in
        // the check below.
        _level.Events.Clear();
        // Waits for the overlay itself instead of a fixed time. The cream mask registers in
        // TearOffTool's list, while the strip and the sheet mask use TearOffPlus.
        Assert.True(Host.RunUntil(() => TearOffTool.allTearOffTool.Count == 1, 2));
        Host.StepSeconds(1.5f);
        Assert.DoesNotContain(_level.Events, e => e.StartsWith("UpdateProgress"));
        // The overlay has taken the painted layer's place. The layer is off, but its position and
        // size still tell PeelOff where to pull.
        Assert.False(L.mianmoSR.GameObject.ActiveSelf);
        // The pits are faded to zero alpha, not switched off, so the colour is checked and not the
        // active flag.
        Assert.All(L.doukengSR, p => Assert.Equal(0, p.Color.a));
        Assert.Equal(Vector3.One, tool.slideHande.Transform.LocalScale);

        PeelOff(L.mianmoSR, 0.85f);
        Host.StepSeconds(1.5f);
        Assert.Equal(1, _level.Finishes);
        Assert.Equal(Vector3.Zero, tool.slideHande.Transform.LocalScale);
    }

    [Fact]
    public void The_sheet_mask_is_laid_on_the_face_and_peeled_off()
    {
        _level.Enter("TieMianMoTool");
        var tool = _level.ToolAs<MianMoTool>();
        _level.Settle(1);
        Assert.True(tool.mianMo.GameObject.ActiveSelf);
        // The sheet is dragged itself, not the tool that carries it, so DragTo measures from the
        // sheet's position.
        Assert.Same(tool.mianMo.Transform, tool.DragTarget);
        _level.DragTo(L.mianmoSR);
        _level.Settle(1.5f);
        Assert.Single(TearOffPlus.allTearOffTool);
        // Once laid, the sheet gives way to its overlay, and its own renderer serves only to
        // measure the pull.
        Assert.False(tool.mianMo.GameObject.ActiveSelf);
        Assert.All(L.doukengSR, p => Assert.Equal(0, p.Color.a));
        PeelOff(tool.mianMo, 0.7f);
        Host.StepSeconds(1.5f);
        Assert.Equal(1, _level.Finishes);
    }

    // ---- concealer ----

    ZheXiaTool StartConcealer()
    {
        _level.Enter("ZheXiaTool");
        _level.Settle(1);
        return _level.ToolAs<ZheXiaTool>();
    }

    void Dab(ZheXiaTool tool, int k)
    {
        // The hint circle is the drop target. 1.3 seconds let the dab appear and the tool get
        // ready for the next one.
        _level.DragTo(tool.allCircleHint[k].Transform.Position);
        _level.Settle(1.3f);
    }

    [Fact]
    public void Three_dabs_then_five_held_seconds_blend_the_concealer_in()
    {
        var tool = StartConcealer();
        // The circles hang beside the dabs on the character, so they line up with the face and not
        // with the tool.
        Assert.All(tool.allCircleHint, h => Assert.Same(L.zhexiaSR[0].Transform.Parent, h.Transform.Parent));
        Dab(tool, 1);
        Assert.True(On(L.zhexiaSR[1]));
        Assert.False(On(L.zhexiaSR[0]));
        Dab(tool, 0);
        Dab(tool, 2);
        Assert.All(L.zhexiaSR, d => Assert.True(On(d)));
        // With the third dab the concealer tool shrinks away, the blending hand takes over and the
        // on-screen hint invites the player to hold.
        Assert.Equal(Vector3.One, tool.spineZheXiaShou.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, tool.mainSpine.Transform.LocalScale);
        var hint = UI.GetUI<GameUI>().spineWuXianShou;
        Assert.True(hint.GameObject.ActiveSelf);

        var hand = _level.ScreenOf(Vector3.Zero);
        Host.PointerDown(hand);
        Host.StepSeconds(2);
        Host.PointerUp();
        float halfway = L.zhexiablenderSR[0].Color.a;
        // Two of five seconds would be about 0.4 on an even fade. The wide range only requires
        // that the blend is under way and not complete.
        Assert.InRange(halfway, 0.2f, 0.95f);
        // Released, nothing moves on.
        Host.StepSeconds(3);
        // Exact equality is meant: three seconds without a finger must not add to the blend or
        // take anything from it.
        Assert.Equal(halfway, L.zhexiablenderSR[0].Color.a);
        Assert.Equal(0, _level.Finishes);

        Host.PointerDown(hand);
        // Held time adds up over presses: 2 + 3.1 makes 5.1 seconds, just past the five needed.
        Host.StepSeconds(3.1f);
        Host.PointerUp();
        Assert.Equal(1, _level.Finishes);
        Assert.All(L.zhexiaSR, d => Assert.Equal(0, d.Color.a));
        Assert.All(L.zhexiablenderSR, b => Assert.Equal(1, b.Color.a));
        Assert.Equal(Vector3.Zero, tool.spineZheXiaShou.Transform.LocalScale);
        // The hint fades out after the finish, so its alpha is read a little later than the rest.
        Host.StepSeconds(0.4f);
        Assert.Equal(0, hint.Color.a);
    }

    [Fact]
    public void A_blend_released_at_four_point_nine_seconds_ends_a_tenth_after_the_next_press()
    {
        var tool = StartConcealer();
        foreach (int k in new[] { 0, 1, 2 }) Dab(tool, k);
        var hand = _level.ScreenOf(Vector3.Zero);
        Host.PointerDown(hand);
        // Stops just short of the five seconds, with one fixed step taken off so that the hold
        // doesn't run past 4.9.
        Host.StepSeconds(4.9f - Host.FixedDelta);
        Host.PointerUp();
        Host.StepSeconds(1);
        Assert.Equal(0, _level.Finishes);

        Host.PointerDown(hand);
        // About 4.95 seconds held, still too little; the next 0.1 carries it to roughly 5.05 and
        // over the limit. Had the release reset the timer, the finish would not come here.
        Host.StepSeconds(0.05f);
        Assert.Equal(0, _level.Finishes);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, _level.Finishes);
        Host.PointerUp();
    }

    [Fact]
    public void The_rubbing_sound_plays_only_while_the_finger_is_down()
    {
        var tool = StartConcealer();
        foreach (int k in new[] { 0, 1, 2 }) Dab(tool, k);
        var rub = Sounds.Of(tool.soundCuoRou);
        Assert.NotNull(rub);
        // The sound already exists when the blending begins but is held paused, so a press only
        // has to resume it.
        Assert.True(rub.IsPaused);
        Host.PointerDown(_level.ScreenOf(Vector3.Zero));
        // No frame is run by the test between the press and this check, so the sound must respond
        // to the pointer call itself.
        Assert.True(rub.IsPlaying);
        Host.PointerUp();
        Assert.True(rub.IsPaused);
    }
}
