/*
 * Checks level 8's special cases by saving a chosen state, entering the level at a chosen step and
 * comparing scene and saved data afterwards. Enter starts the game as a returning player and
 * creates the Level8Player that the tests use for gestures and lookups, so saved values a start
 * depends on are written before it. In these tests a tool state of 0 means never offered, 1
 * offered but locked and 2 unlocked, while a carpet state of 2 means done.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level08;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level8;

/// <summary>Level 8's edge cases on the real start-up: where the rubbish lies, what the rake takes away, what wins the rinse, the dirty water's tweens and the level-end tool offer.</summary>
public class Level8EdgeTests : CareStartupTest
{
    Level8Player _p;

    /// <summary>A returning player enters level 8 from home by its index, at the step named (the first without one).</summary>
    void Enter(string step = null)
    {
        StartHomeAfterLevel1();
        _p = new Level8Player(Host, TapUI);
        // The start step is written before the module loads and also when it is null, so a step
        // named by an earlier test does not carry over.
        Level8StepMgr.StartAt = step;
        ModuleMgr.Ins.EnterLevelModule(8);
        _p.WaitStarted(60);
        if (step != null) Assert.Equal(step, _p.Step);
    }

    [Fact]
    public void A_later_start_scatters_the_rubbish_each_back_piece_with_its_partner_and_the_dirty_copy_where_the_front_lies()
    {
        // Zero marks a start that is not the first one; the first is recognised by -1, as the next
        // test shows.
        Level8DataModel.FinishCount = 0;
        Enter();
        var c = _p.Layers;
        var role = _p.Role;
        // The first two entries are stains, so the rubbish starts at index 2 and its partner sits
        // two places lower: piece 2 belongs to partner 0. The two share their height and differ in
        // X by a fixed offset.
        for (int i = 2; i < c.carpetFRubbishLists.Count; i++)
        {
            var piece = c.carpetFRubbishLists[i].Transform.Position;
            var partner = role.fRubList[i - 2].Position;
            Assert.Equal(piece.Y, partner.Y);
            Assert.Equal(Role8Controller.PartnerOffset, partner.X - piece.X, 3);
        }
        var copy = Level8NewController.Ins.carpetZRubbishLists;
        // Positions are recorded for the rubbish alone, so the list is two shorter than the
        // layer's list.
        Assert.Equal(c.carpetZRubbishLists.Count - 2, role.riblishZPos.Count);
        for (int i = 0; i < role.riblishZPos.Count; i++)
        {
            Assert.Equal(role.riblishZPos[i], c.carpetZRubbishLists[i + 2].Transform.Position);
            Assert.Equal(role.riblishZPos[i], copy[i + 2].Transform.Position);
        }
        // The stains never move.
        Assert.All(c.carpetZRubbishLists.Take(2).Concat(c.carpetFRubbishLists.Take(2)), s => Assert.Equal(Level8Scene.CarpetCentre, s.Transform.Position));
    }

    [Fact]
    public void The_very_first_start_keeps_the_scene_s_rubbish_cleans_carpet_0_and_frees_the_free_tools()
    {
        // The count has to be -1 before the level is entered; entering moves it to 0, which
        // selects carpet 0.
        Assert.Equal(-1, Level8DataModel.FinishCount);
        Enter();
        Assert.Equal(0, Level8DataModel.FinishCount);
        // No recorded positions means that nothing was scattered, so the pieces lie where the
        // scene put them.
        Assert.Empty(_p.Role.riblishZPos);
        Assert.Equal("ditan_z0(Clone)", _p.Layers.FrontCarpet.Sprite?.Name);
        foreach (var (icon, _) in Level8Art.Icons)
        {
            // A free tool is known by a fourth part in its icon name: 8_shoushua_1_true splits
            // into four and is unlocked from the start, while 8_ditanchouxiji_1 splits into three
            // and stays at 0.
            bool free = icon.Split('_').Length == 4;
            Assert.Equal(free ? 2 : 0, Level8DataModel.GetToolIsUnLock(icon));
            Assert.Equal(free, IconDataClass.GetToolIsUnLock(icon, "Level8"));
        }
    }

    [Fact]
    public void Rubbish_the_rake_caught_rides_on_its_mouth_and_leaves_with_it()
    {
        Level8DataModel.FinishCount = 0;
        Enter();
        var tool = _p.PlayRubbish("QingLiRubbishTool_Z");
        Assert.Equal(0, tool.CurTool);
        // The extra time lets the rake travel out after the step has finished; the pieces are
        // compared with its mouth only once it is past the right border.
        Host.StepSeconds(0.6f);
        var mouth = tool.AdsorptionPoints.Position;
        Assert.True(mouth.X > _p.Camera.CurRightBorder, "the rake did not leave the view");
        foreach (var piece in _p.Layers.carpetZRubbishLists.Skip(2).Select(r => r.GetComponent<RubishList>()))
        {
            Assert.True(piece.follow);
            Assert.Equal(mouth, piece.Transform.Position);
        }
        Assert.Equal(6, _p.Events.Count(e => e == "collectObj"));
    }

    [Theory]
    [InlineData("ChongXiDiTanTool_Z")]
    [InlineData("ChongXiDiTanTool_F")]
    public void The_rinse_is_won_on_the_foam_alone_and_its_win_takes_the_side_s_stains(string step)
    {
        Enter(step);
        var tool = (ChongXiDiTanTool_Z)_p.Tool;
        Assert.True(Host.RunUntil(() => tool.IsCanDrag, 5));
        var c = _p.Layers;
        bool front = step.EndsWith("_Z", StringComparison.Ordinal);
        // The rinse takes one stain on the front but two on the back, so only those are collected
        // for the check.
        var stains = (front ? c.carpetZRubbishLists.Take(1) : c.carpetFRubbishLists.Take(2)).ToList();
        // The stains' own painters can never be won here.
        foreach (var s in stains) c.Painter(s).finishPercent = 2;
        // With a required share of 2, more than the whole, the stains' painters cannot finish, so
        // a rinse that depended on them would fail here.
        _p.PlayRinse(step);
        Assert.All(stains, s => Assert.False(s.GameObject.ActiveSelf, s.Name));
        // Index 0 is the front's wet layer and index 1 the back's.
        Assert.True(c.carpetWaterLists[front ? 0 : 1].GameObject.ActiveSelf);
    }

    /// <summary>The rinse swells the dirty water to 1.2 over 3.5 s; the drying fades it out over 3.5 s, then shrinks it and (on the front) gives its colour back.</summary>
    [Theory]
    [InlineData("ChongXiDiTanTool_Z", 1.2f, 1f)]
    [InlineData("ChuiGanDiTanTool_Z", 0f, 1f)]
    public void One_press_held_starts_one_dirty_water_tween_that_ends_in_3_5_s(string step, float scale, float alpha)
    {
        Enter(step);
        var tool = _p.Tool;
        Assert.True(Host.RunUntil(() => tool.IsCanDrag, 5));
        var water = _p.Layers.shuzi;
        Assert.True(water.GameObject.ActiveSelf);
        // A finger held still on the carpet, away from the screen's buttons: nothing is judged before the release.
        Host.PointerDown(_p.Screen(Level8Scene.CarpetCentre + new Vector3(0, 6, 0)));
        // The wait outlasts the 3.5 s tween by 0.2 s. A tween started anew on each held frame
        // would still be near its beginning and miss the expected scale.
        Host.StepSeconds(3.7f);
        Assert.Equal(scale, water.Transform.LocalScale.X, 3);
        Assert.Equal(alpha, water.Color.a, 3);
        Host.PointerUp();
    }

    /// <summary>Draws the top of every range.</summary>
    sealed class Highest : IRandomSource
    {
        /// <summary>
        /// The upper bound of a whole-number range is exclusive, so the highest draw is one below
        /// it: a range of 0 to 2 gives 1. With two candidate tools this picks the last, which shows
        /// that the last one can be reached.
        /// </summary>
        public int Range(int min, int max) => max - 1;
        public float Range(float min, float max) => max;
        public double NextDouble() => 0.999;
    }

    [Theory]
    [InlineData("8_xichengqi_1,8_qinglichuifj_1", false, "8_qinglichuifj_1")]
    [InlineData("8_ditanchouxiji_1", false, "8_ditanchouxiji_1")]
    [InlineData("", false, null)]
    [InlineData("8_xichengqi_1", true, null)]
    public void The_level_end_offers_any_never_offered_tool_the_last_one_included(string neverOffered, bool chestFull, string offered)
    {
        Enter("TurnOverDiTan_F");
        var never = neverOffered.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Each offered tool is written, 0 for those named in the case and 1 for the rest. An empty
        // case therefore leaves no tool to offer.
        foreach (var t in Level8Assets.OfferedTools) Level8DataModel.SetToolUnlock(t, never.Contains(t) ? 0 : 1);
        // A chest charged to its opening number suppresses the tool offer even though one tool was
        // never offered.
        if (chestFull) BaoXiangDataClass.curBaoXiangChongNengNum = ConfigMgr.Ins.ConfigModel.shangYe3.baoXiangOpenNum;
        // The random source is shared, so the old one is put back in the finally block even when
        // an assertion fails in between.
        var previous = Rand.Source;
        Rand.Source = new Highest();
        try
        {
            EndCompare compare = null;
            // The end screen is made directly, without playing the last flip. Loading is
            // asynchronous, so OnInit has to wait until the callback has delivered the component.
            ResMgr.InstantiateAsync(Level8Assets.EndCompareKey, null, go => compare = go.GetComponent<EndCompare>());
            Assert.True(Host.RunUntil(() => compare != null, 5));
            compare.OnInit();
            Host.StepSeconds(0.5f);
        }
        finally
        {
            Rand.Source = previous;
        }
        var offer = UIMgr.Ins.GetUI<PropsUnlockUI>();
        Assert.NotNull(offer);
        // A hidden card counts as no offer and gives null, so its sprite is not read in that case.
        string shown = offer.imgDiTanPropsCard.GameObject.ActiveSelf ? IconDataClass.IconName(offer.imgDiTanPropsCard.Sprite.Name) : null;
        Assert.Equal(offered, shown);
        // The carpet's bookkeeping runs with or without an offer.
        Assert.Equal(2, Level8DataModel.GetDiTanStateSave("0"));
    }

    /// <summary>Card states of the open bar, by icon name.</summary>
    static List<(string Icon, SelectCardState State)> Cards() =>
        CarePlayer.BarCards.Select(c => (IconDataClass.IconName(c.imgIcon.Sprite.Name), c.CurSelectCardState)).ToList();

    [Theory]
    // Offered and declined: listed, locked.
    [InlineData(1, false, false)]
    // Unlocked here, or by the shared unlock flag: listed, free.
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    public void The_wash_bar_lists_the_hand_brush_and_each_tool_offered_once_free_when_unlocked(int extractorState, bool sharedFlag, bool free)
    {
        Level8DataModel.FinishCount = 0;
        // The state and the shared flag are written before the level is entered, so both are in
        // place when the bar opens. Either one is enough to free the tool: state 2 alone, or state
        // 1 with the flag.
        Level8DataModel.SetToolUnlock("8_ditanchouxiji_1", extractorState);
        if (sharedFlag) PlayerPrefsExt.SetBool(IconDataClass.KeyOf("Level8", "8_ditanchouxiji_1"), true);
        Enter("QingXiDiTanTool_Z");
        Assert.True(Host.RunUntil(() => CarePlayer.BarCards.Count > 0, 5), "no bar");
        Host.StepSeconds(0.6f);
        var cards = Cards();
        // The order matters: the hand brush comes first, so index 1 below is the extractor.
        Assert.Equal(new[] { "8_shoushua_1_true", "8_ditanchouxiji_1" }, cards.Select(c => c.Icon));
        Assert.Equal(free, cards[1].State == SelectCardState.isUnLock);
    }

    [Theory]
    [InlineData("ChuiGanDiTanTool_Z", 1, 0.55f)]
    [InlineData("ChuiGanDiTanTool_F", 1, 0.45f)]
    [InlineData("ChuiGanDiTanTool_F", 0, 0.55f)]
    public void The_drying_sound_is_softer_only_for_the_blower_on_the_back(string step, int card, float volume)
    {
        Level8DataModel.FinishCount = 0;
        // The blower has to be unlocked before the start so that it can be picked as card 1; the
        // wait below asks for more than one card for the same reason.
        Level8DataModel.SetToolUnlock("8_qinglichuifj_1", 2);
        Enter(step);
        var tool = (ChuiGanDiTanTool_Z)_p.Tool;
        Assert.True(Host.RunUntil(() => CarePlayer.BarCards.Count > 1, 5), "no bar");
        _p.Pick(card, step);
        // The pick takes effect some frames after the tap, so the volume is read only when the
        // tool reports the picked card.
        Assert.True(Host.RunUntil(() => tool.CurTool == card, 5), "the pick did not come through");
        Assert.Equal(volume, tool.Volume);
    }

    [Theory]
    [InlineData("QingLiRubbishTool_F")]
    [InlineData("ChongXiDiTanTool_F")]
    public void The_skip_button_of_a_back_step_leaves_the_back_clean_and_turns_the_carpet_back(string step)
    {
        Level8DataModel.FinishCount = 0;
        Enter(step);
        var tool = _p.Tool;
        Assert.True(Host.RunUntil(() => tool.IsCanDrag, 5));
        var skip = UIMgr.Ins.GetUI<GameUI>().btnSkip;
        Assert.True(skip.ActiveInHierarchy);
        TapUI(skip.Transform);
        _p.WaitFor<TurnOverDiTan_F>("TurnOverDiTan_F");
        // The list holds the steps up to the skipped one and then the flip directly. The back
        // steps in between are left out, not run through.
        Assert.Equal(Level8StepMgr.Steps.TakeWhile(s => s != step).Append(step).Append("TurnOverDiTan_F"), _p.StepMgr.stepList);
        Host.StepSeconds(0.3f);
        // The skipped tool must be gone, and the back must look as if its steps had been played:
        // no rubbish, no stains, no wet layer.
        Assert.False(EngineObject.IsAlive(tool));
        var c = _p.Layers;
        Assert.All(c.carpetFRubbishLists, r => Assert.False(r.GameObject.ActiveSelf, r.Name));
        Assert.False(c.carpetWaterLists[1].GameObject.ActiveSelf);
        Assert.False(skip.ActiveSelf);
        // No next step is named because this flip is the last. PlayFlip then goes on with the
        // level-end event, which is checked once more below.
        _p.PlayFlip("TurnOverDiTan_F", c.BackCarpet, null);
        Assert.Contains("OnLevelEnd", _p.Events);
    }
}
