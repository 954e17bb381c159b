/*
 * Covers level 12 away from its main line: the staff's shortcut, the dress-up road, entry without
 * a road, the outfit cards, the room change and a development-only key. Level12Player does the
 * pointer work. Tests that need a later step set the static Level12StepMgr.StartAt before calling
 * Enter, which opens the level there and spares playing the steps ahead of it.
 */
using Glimmora.Engine;
using Glimmora.Level12;
using Glimmora.Tests.Game.Shell;
using Xunit;
using static Glimmora.Tests.Game.Levels.CarePlayer;

namespace Glimmora.Tests.Game.Levels.Level12;

/// <summary>Level 12's other roads and the edges of its steps, played by pointer input on the running shell.</summary>
public class Level12RoadTests : ShellTest
{
    readonly Level12Player _p;

    public Level12RoadTests()
    {
        _p = new Level12Player(Host, Tap);
        MiniGameDataModel.CurTotalStarCount = 100000;
    }

    /// <summary>
    /// With the staff chosen, the plaster step must drop out of the road. That is checked twice:
    /// make-up comes up next, and the plaster tool's name is absent from the recorded events.
    /// </summary>
    [Fact]
    public void The_magic_staff_heals_the_cut_and_the_scar_so_the_make_up_step_comes_next()
    {
        Level12StepMgr.StartAt = "FengShangKouTool";
        _p.Enter(true);
        _p.PlayStaff();
        _p.Until(() => _p.Step == "ShangZhuangTool", "the make-up step never came");
        Assert.DoesNotContain("QuShangBaTool", _p.Events);
        _p.PlayDressUp(0, 0, 0);
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        Assert.NotNull(_p.PlayLevelEnd(true));
    }

    [Fact]
    public void The_dress_up_road_starts_clean_and_plays_the_three_choosers_to_the_finish()
    {
        _p.Enter(false);
        Assert.Equal(Level12StepMgr.DressUpSteps, _p.StepMgr.stepList);
        var l = _p.Layer;
        // Looks at each collider's parent, because ActiveSelf tells only an object's own switch: a
        // collider can read as active under a parent that is off.
        Assert.All(l.step1_collider_Yu, c => Assert.False(c.Transform.Parent.GameObject.ActiveSelf));
        Assert.False(l.spr_step3_TouFaXueJi.GameObject.ActiveSelf);
        Assert.All(l.allShangKou, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.False(l.obj_xueJi.ActiveSelf || l.obj_xueJi2.ActiveSelf || l.spine_step5_shangKou.GameObject.ActiveSelf);
        foreach (var slot in Level12Rig.HiddenLashes) Assert.False(Shows(_p.Role.mainSpine, slot), slot);
        _p.PlayDressUp(2, 1, 3);
        // A top with trousers closes the dress and the necklace.
        Assert.False(Shows(_p.Role.mainSpine, "shen_chushi"));
        Assert.True(Shows(_p.Role.mainSpine, "shen_yifu") && Shows(_p.Role.mainSpine, "shen_kuzi"));
        Assert.NotNull(_p.PlayLevelEnd(false));
    }

    [Fact]
    public void Entering_with_no_road_or_the_full_road_lists_the_thirteen_steps_and_a_step_can_be_taken_out()
    {
        _p.Enter(null);
        Assert.Equal(Level12StepMgr.Road(true), _p.StepMgr.stepList);
        // Removing a listed step takes the count from 13 to 12. The unknown name must change
        // nothing and must not throw.
        _p.StepMgr.SkipStep("XiFaTool");
        _p.StepMgr.SkipStep("NoSuchTool");
        Assert.Equal(12, _p.StepMgr.stepList.Count);
        Assert.DoesNotContain("XiFaTool", _p.StepMgr.stepList);
    }

    /// <summary>
    /// The hidden set shifts the cards. Locked, there are 10 cards and card 2 already gives dress
    /// 3; unlocked, there are 11, card 2 gives dress 2, and dress 7 moves from card 9 to card 10.
    /// The flag and the start step are set before Enter so the bar is built with them.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 3)]
    [InlineData(false, 9, 7)]
    [InlineData(true, 2, 2)]
    [InlineData(true, 10, 7)]
    public void Outfit_cards_give_the_dress_at_its_asset_place_with_the_hidden_set_locked_or_not(bool hidden, int card, int assetDress)
    {
        UserDataModel.Role12HiddenSetUnlock = hidden;
        Level12StepMgr.StartAt = "HuanYiFuTool";
        _p.Enter(true);
        var tool = _p.WaitFor<HuanYiFuTool>("HuanYiFuTool");
        // Far cards sit beyond the bar's view: the bar's pick hands the tool the card's icon.
        _p.Until(() => ToolSelectUI.Open != null && ToolSelectUI.Open.allSelectCard.Count > 0, "no outfit bar", 5);
        tool.OnPick(tool.ToolChangeIcons[card]);
        Assert.True(Shows(_p.Role.mainSpine, "shen_chushi"));
        Assert.Contains(Level12Assets.Dresses[assetDress], DressShown());
        Assert.True(Shows(_p.Role.mainSpine, "erhuan_l") && Shows(_p.Role.mainSpine, "erhuan_r"));
        Assert.Equal(hidden ? 11 : 10, ToolSelectUI.Open.allSelectCard.Count);
    }

    /// <summary>
    /// Returns an empty string when the slot is closed or holds something other than a region, so
    /// the caller's check fails with a readable message instead of an exception.
    /// </summary>
    string DressShown()
    {
        var slot = _p.Role.mainSpine.Skeleton.FindSlot("shen_chushi");
        return (slot.Attachment as Glimmora.Engine.Skeletons.RegionAttachment)?.Region?.Name ?? "";
    }

    [Fact]
    public void The_background_change_shows_the_second_room_and_hides_the_first()
    {
        _p.Enter(false);
        _p.Role.ChangeBG(null);
        // The rooms are compared only after 1.2 seconds, not at the moment of the call.
        Host.StepSeconds(1.2f);
        Assert.True(_p.Layer.sprite_bg2.GameObject.ActiveSelf);
        Assert.False(_p.Layer.sprite_bg1.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rinse_overlay_key_is_a_testers_aid_only()
    {
        Level12StepMgr.StartAt = "XiLianTool";
        _p.Enter(true);
        var tool = _p.WaitFor<XiLianTool>("XiLianTool");
        // The same key is pressed twice on the same tool and only the flag differs, so the flag
        // must be read at the press. The negative case goes first, because an overlay already open
        // would spoil it.
        Application.IsDevelopment = false;
        Host.KeyPress(Key.Space);
        Assert.False(tool.waterAnimator.GameObject.ActiveSelf);
        Application.IsDevelopment = true;
        Host.KeyPress(Key.Space);
        Assert.True(tool.waterAnimator.GameObject.ActiveSelf);
    }
}
