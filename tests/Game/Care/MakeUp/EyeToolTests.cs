/*
 * Plays the false-lash and coloured-lens tools from start to finish and reads the result off the
 * character's sprite layers. StartLashes or StartLenses enters the tool and settles it, then a
 * test picks a card and drags pieces onto the face, letting simulated time pass between moves
 * because the tools react over time. The picked card's index is also the index into each layer
 * array, so pick 2 is checked at element 2. The level's finish count and camera size show when a
 * step is complete, and several tests interrupt a sequence midway to check that old progress is
 * dropped.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Demos.MakeUp;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>False lashes and coloured lenses on the sprite-layer character.</summary>
public class EyeToolTests : ShellTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the level and its Finishes count do not
    /// carry over from one test to the next.
    /// </summary>
    readonly MakeUpLevel _level;

    public EyeToolTests() => _level = new MakeUpLevel(Host, Catalog);

    /// <summary>
    /// Read through the level on each use rather than stored, so a check sees the layers the level
    /// holds at that moment.
    /// </summary>
    CharacteLayerMode L => _level.Layers;

    static bool On(SpriteRenderer r) => r.GameObject.ActiveSelf;

    // ---- lashes ----

    JiaJieMaoTool StartLashes()
    {
        _level.Enter("JiaJieMaoTool");
        _level.Settle(1);
        return _level.ToolAs<JiaJieMaoTool>();
    }

    /// <summary>Right upper, right lower, left upper, left lower: each a drag onto the lash spot.</summary>
    void PlayLashes(int v)
    {
        // The order is part of the contract: a lower lash does not go on before its upper one.
        // Each Settle lets the move complete before the next drag begins.
        _level.DragTo(L.shangbanzhengjmRightSR[v]);
        _level.Settle(2);
        _level.DragTo(L.xiajmRightSR[v]);
        _level.Settle(2);
        _level.DragTo(L.shangbanzhengjmLeftSR[v]);
        _level.Settle(2);
        _level.DragTo(L.xiajmLeftSR[v]);
        _level.Settle(2);
    }

    /// <summary>
    /// Camera size marks the phases: 9 on entry, 8 once a card is picked, 13 after the fourth lash
    /// has finished the step.
    /// </summary>
    [Fact]
    public void Lashes_go_on_in_four_moves_right_eye_first_and_stay_on_both_eyes()
    {
        var tool = StartLashes();
        Assert.True(tool.IsAdsorption);
        Assert.NotNull(UI.GetUI<ToolSelectUI>());
        Assert.Equal(9, _level.Camera.gameCamera.OrthographicSize);

        _level.Pick(2);
        _level.Settle(1.2f);
        Assert.Equal(8, _level.Camera.gameCamera.OrthographicSize);
        Assert.True(On(L.yanpiRightSR), "half-open eyes while the lashes go on");

        // The right lower lash cannot be taken before the upper one.
        _level.DragTo(L.xiajmRightSR[2]);
        // Waiting the full two seconds matters for the negative check below; a drag wrongly
        // accepted would have had time to show its lash.
        _level.Settle(2);
        Assert.False(On(L.xiajmRightSR[2]));

        _level.DragTo(L.shangbanzhengjmRightSR[2]);
        // The mask is a passing state, so it has to be checked partway through, before the Settle
        // that lets the lash finish going on.
        Host.StepSeconds(0.7f);
        Assert.True(UI.objRayMask.ActiveSelf, "input is blocked while the right upper lash goes on");
        _level.Settle(2);
        Assert.True(On(L.shangbanzhengjmRightSR[2]));
        Assert.False(On(L.shangbanzhengjmLeftSR[2]));
        _level.DragTo(L.xiajmRightSR[2]);
        _level.Settle(2);
        Assert.True(On(L.xiajmRightSR[2]));
        // Both right lashes are on, which is half the sequence, so no finish may have been counted
        // yet.
        Assert.Equal(0, _level.Finishes);

        _level.DragTo(L.shangbanzhengjmLeftSR[2]);
        Host.StepSeconds(0.7f);
        Assert.False(UI.objRayMask.ActiveSelf, "but not while the left one does");
        _level.Settle(2);
        _level.DragTo(L.xiajmLeftSR[2]);
        _level.Settle(2);

        Assert.Equal(1, _level.Finishes);
        Assert.True(tool.IsFinish);
        Assert.Equal(13, _level.Camera.gameCamera.OrthographicSize);
        foreach (var r in new[] { L.shangbanzhengjmRightSR, L.shangbanzhengjmLeftSR, L.xiajmRightSR, L.xiajmLeftSR })
            Assert.True(On(r[2]));
        // The open-eye lashes are not this tool's.
        Assert.False(On(L.shangzhengdajmRightSR[2]));
        // Lists the active indexes of one array, so a second variant left on would fail here,
        // which checking element 2 alone would miss.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, 4).Where(i => On(L.xiajmLeftSR[i])));
        Assert.NotNull(UI.GetUI<ToolSelectUI>());
    }

    [Fact]
    public void A_pick_after_the_finish_puts_the_new_lashes_on_without_finishing_the_step_again()
    {
        var tool = StartLashes();
        _level.Pick(0);
        _level.Settle(1.2f);
        PlayLashes(0);
        Assert.Equal(1, _level.Finishes);

        _level.Pick(1);
        _level.Settle(1.2f);
        Assert.False(On(L.xiajmRightSR[0]), "the earlier lashes come off");
        // The pick cleared the first set, so the whole sequence runs again. It completes twice in
        // this test while the count stays at 1.
        PlayLashes(1);

        Assert.True(On(L.xiajmLeftSR[1]));
        Assert.Equal(1, _level.Finishes);
    }

    [Fact]
    public void A_pick_on_the_way_to_a_lash_starts_again_from_the_right_upper_lash()
    {
        var tool = StartLashes();
        _level.Pick(0);
        _level.Settle(1.2f);
        _level.DragTo(L.shangbanzhengjmRightSR[0]);
        _level.Settle(2);
        Assert.True(On(L.shangbanzhengjmRightSR[0]));

        // On the way to the lower lash.
        _level.DragTo(L.xiajmRightSR[0].Transform.Position + new Vector3(0, -3, 0));
        // The drag stopped three units below the lower lash, so this pick arrives while that lash
        // is still pending.
        _level.Pick(3);
        _level.Settle(1.2f);
        Assert.False(On(L.shangbanzhengjmRightSR[0]));
        // Tries the lower lash of the new variant first: if the pending step had survived the
        // pick, this drag would put it on.
        _level.DragTo(L.xiajmRightSR[3]);
        _level.Settle(2);
        Assert.False(On(L.xiajmRightSR[3]), "the old lower-lash reach is gone");
        _level.DragTo(L.shangbanzhengjmRightSR[3]);
        _level.Settle(2);
        Assert.True(On(L.shangbanzhengjmRightSR[3]));
    }

    [Fact]
    public void The_lash_tools_unload_stops_its_own_sounds_and_no_others()
    {
        var tool = StartLashes();
        var music = SoundKit.Get(SoundKind.Water);
        // Started by the test and not by the tool, so it must outlive the unload; stopping every
        // sound would fail the last check.
        var other = AudioMgr.Ins.PlaySound(music, 1f, true);
        _level.Pick(0);
        _level.Settle(1.2f);
        _level.DragTo(L.shangbanzhengjmRightSR[0]);
        _level.Settle(2);
        // Keeping the pointer down leaves the drag in progress, so the tool is unloaded while its
        // loop is still playing.
        _level.DragTo(L.xiajmRightSR[0], release: false);
        // The brush's loop is playing.
        Assert.True(Host.RunUntil(() => Sounds.Of(tool.soundShuaZi) != null, 1));

        MakeUpLevel.PressNext();
        Host.StepFrames(2);
        // The release comes after the unload, so the check below also covers a pointer-up that
        // arrives once the tool has gone.
        Host.PointerUp();
        Assert.Null(Sounds.Of(tool.soundShuaZi));
        Assert.True(other.IsPlaying);
    }

    // ---- lenses ----

    MeiTongTool StartLenses()
    {
        _level.Enter("MeiTongTool");
        _level.Settle(1);
        return _level.ToolAs<MeiTongTool>();
    }

    [Fact]
    public void Lenses_are_dragged_onto_the_right_eye_then_the_left_and_the_left_eyes_layer_stays()
    {
        var tool = StartLenses();
        _level.Pick(1);
        // Both pieces show the right eye's lens picture.
        Assert.Same(L.meitongRightSR[1].Sprite, tool.rightMeiTong.Sprite);
        Assert.Same(L.meitongRightSR[1].Sprite, tool.leftMeiTong.Sprite);
        _level.Settle(2);
        Assert.Equal(8, _level.Camera.gameCamera.OrthographicSize);
        // DragTarget tells which piece is due to be moved: the right one first, and the left one
        // once the right lens has settled.
        Assert.Same(tool.rightMeiTong.Transform, tool.DragTarget);

        _level.DragTo(L.yanBaiRightSR);
        _level.Settle(1);
        Assert.True(On(L.meitongRightSR[1]));
        // A used piece is recognised by its zero scale, not by its active flag; the lens layer on
        // the eye takes its place.
        Assert.Equal(Vector3.Zero, tool.rightMeiTong.Transform.LocalScale);
        _level.Settle(1.5f);
        Assert.Same(tool.leftMeiTong.Transform, tool.DragTarget);

        _level.DragTo(L.yanBaiLeftSR);
        // Short enough that the camera is still moving, which shows that the finish does not wait
        // for the move to 13.
        Host.StepSeconds(0.6f);
        // Finished at once, while the case slides out and the camera moves.
        Assert.Equal(1, _level.Finishes);
        Assert.NotEqual(13, _level.Camera.gameCamera.OrthographicSize);
        Assert.Null(UI.GetUI<ToolSelectUI>());
        _level.Settle(1.5f);
        Assert.Equal(13, _level.Camera.gameCamera.OrthographicSize);
        // The right array comes before the left in the joined list, so the expected pair is in
        // that order: one lens per eye and no other variant.
        Assert.Equal(new[] { L.meitongRightSR[1], L.meitongLeftSR[1] }, L.meitongRightSR.Concat(L.meitongLeftSR).Where(On));
    }

    [Fact]
    public void A_lens_pick_while_a_piece_is_dragged_puts_the_pieces_back_hides_every_lens_and_starts_again()
    {
        var tool = StartLenses();
        _level.Pick(0);
        _level.Settle(2);
        _level.DragTo(L.yanBaiRightSR);
        _level.Settle(2.5f);
        Assert.True(On(L.meitongRightSR[0]));
        // The left piece is on its way.
        _level.DragTo(L.yanBaiLeftSR.Transform.Position + new Vector3(0, -4, 0));

        _level.Pick(2);
        // No Settle stands between the pick and this check, so the lenses must already be hidden
        // when Pick returns.
        Assert.DoesNotContain(L.meitongRightSR.Concat(L.meitongLeftSR), On);
        Assert.Equal(Vector3.Zero, tool.leftMeiTong.Transform.LocalScale);
        _level.Settle(2);
        // The earlier left-eye reach no longer fires.
        Assert.Same(tool.rightMeiTong.Transform, tool.DragTarget);
        _level.DragTo(L.yanBaiRightSR);
        _level.Settle(2.5f);
        _level.DragTo(L.yanBaiLeftSR);
        _level.Settle(2);
        // The first round was cut off before its left lens, so just the second round counts as a
        // finish.
        Assert.Equal(1, _level.Finishes);
        Assert.Equal(new[] { L.meitongRightSR[2], L.meitongLeftSR[2] }, L.meitongRightSR.Concat(L.meitongLeftSR).Where(On));
    }
}
