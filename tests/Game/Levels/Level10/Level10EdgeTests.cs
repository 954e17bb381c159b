/*
 * Checks timing and input edges in level 10's steps: late loads, picks made too early, the fade to
 * black, and holds that are broken off. Tests that need a running step go through EnterAt, which
 * starts the level directly at the named tool, and then use Level10Player's moves or call the tool
 * itself. They compare alpha, animation time and the finish count before and after a stretch of
 * stepped time, so the lengths of the waits are part of what is being checked.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level10;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level10;

/// <summary>The edges of level 10's steps that the roads pass over: holds, cuts, contact time and late loads.</summary>
public class Level10EdgeTests : ShellTest
{
    readonly Level10Player _p;

    public Level10EdgeTests() => _p = new Level10Player(Host, Tap);

    /// <summary>
    /// StartAt has to be set before Enter, since the level picks its first step while it is
    /// loading. The wait then confirms that the named step is the one running.
    /// </summary>
    void EnterAt(string step, bool fullRoad = true)
    {
        Level10StepMgr.StartAt = step;
        _p.Enter(fullRoad);
        _p.WaitFor<BaseTool>(step);
    }

    Vector2 Middle => new(Input.ScreenWidth * 0.5f, Input.ScreenHeight * 0.55f);

    /// <summary>
    /// The number has to match as a whole: a plain prefix test would let card 1 claim toufa_10. A
    /// suffix after the number is allowed, so toufa_12_b belongs to 12 and toufa_1_2 to 1.
    /// </summary>
    [Theory]
    [InlineData("toufa_1", 1, true)]
    [InlineData("toufa_10", 1, false)]
    [InlineData("toufa_10", 10, true)]
    [InlineData("toufa_2", 1, false)]
    [InlineData("toufa_12_b", 12, true)]
    [InlineData("toufa_1_2", 1, true)]
    public void A_hair_card_names_its_style_by_the_whole_number(string layer, int card, bool named) =>
        Assert.Equal(named, TouFaTool.NamesStyle(layer, card));

    [Fact]
    public void Hair_card_1_shows_style_1_though_style_10_comes_first()
    {
        EnterAt("TouFaTool", false);
        _p.Until(() => ZhuangBanMgr.Ins != null, "the dress-up layers", 5);
        var holder = ZhuangBanMgr.Ins;
        // Layer 0 is style 10, so the layers' order does not follow the style numbers and an index
        // cannot stand in for the name.
        Assert.Equal("toufa_10", holder.touFaLayers[0].Sprite.Name);
        _p.PlayChooser<TouFaTool>("TouFaTool", 1);
        Assert.Equal(new[] { "toufa_1" }, holder.touFaLayers.Where(l => l.GameObject.ActiveSelf).Select(l => l.Sprite.Name));
        // Later picks only swap the style: the step finished once.
        int finishes = _p.Finishes;
        _p.Moves.Pick(0, "hair again");
        Assert.Equal(new[] { "toufa_10" }, holder.touFaLayers.Where(l => l.GameObject.ActiveSelf).Select(l => l.Sprite.Name));
        Assert.Equal(finishes, _p.Finishes);
    }

    /// <summary>
    /// A pick without a holder is kept, not lost: it logs a line, leaves the finish count at 0, and
    /// is applied once a new holder appears.
    /// </summary>
    [Fact]
    public void A_make_up_pick_before_the_holder_is_there_waits_for_it()
    {
        EnterAt("ZhuangRongTool", false);
        var tool = (ZhuangRongTool)_p.Tool;
        Host.StepSeconds(0.6f);
        EngineObject.Destroy(ZhuangBanMgr.Ins.GameObject);
        // Destruction needs a step to take effect before the instance reads as null.
        Host.Step();
        Assert.Null(ZhuangBanMgr.Ins);
        tool.OnCardSelected(tool.allIcon[2]);
        Host.StepFrames(3);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("ZhuangRongTool") && l.Message.Contains("Icon_mianzhuang_3_true"));
        Assert.Equal(0, _p.Finishes);

        ResMgr.InstantiateAsync(ZhuangRongTool.HolderKey);
        Assert.True(Host.RunUntil(() => _p.Finishes == 1, 3), "the waiting pick was never applied");
        Assert.Equal(new[] { "mianzhuang_3" }, ZhuangBanMgr.Ins.mianZhuangLayer.Where(l => l.GameObject.ActiveSelf).Select(l => l.Sprite.Name));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The first pick's lashes take 40 frames and the third card's take 1, so the older ones arrive
    /// last. After 60 frames the four slots must still hold LookLash_3_ textures, because
    /// allIcon[2] is look 3.
    /// </summary>
    [Fact]
    public void The_latest_make_up_pick_wins_every_lash_slot_whatever_arrives_last()
    {
        EnterAt("ZhuangRongTool", false);
        var tool = (ZhuangRongTool)_p.Tool;
        Host.StepSeconds(0.6f);
        // The first pick's lashes load slowly, the second's at once: the first's arrive last.
        Assets.LoadFrames = 40;
        tool.OnCardSelected(tool.allIcon[0]);
        Assets.LoadFrames = 1;
        tool.OnCardSelected(tool.allIcon[2]);
        Host.StepFrames(60);
        var spine = _p.Role.spZhengMian;
        foreach (var slot in new[] { "jiemao_r", "jiemao_l", "csxiajiemao_r", "csxiajiemao_l" })
            Assert.StartsWith("LookLash_3_", ((Glimmora.Engine.Skeletons.RegionAttachment)spine.Skeleton.FindSlot(slot).Attachment).Region.Page.Texture.Name);
    }

    [Fact]
    public void The_scene_cut_runs_its_callback_once_at_black_and_fades_back()
    {
        EnterAt("ZhuangRongTool", false);
        var role = _p.Role;
        int calls = 0;
        float alphaAtCall = -1, alphaAtResume = -1;
        bool resumed = false;
        // Records the moment the yielding routine carries on, which is separate from the
        // callback's moment; both are expected near full black.
        IEnumerator Waiting()
        {
            yield return role.PlayGuoChang(() =>
            {
                calls++;
                alphaAtCall = role.srBlackBg.Color.a;
            });
            resumed = true;
            alphaAtResume = role.srBlackBg.Color.a;
        }
        RoutineHost.Host.StartCoroutine(Waiting());
        Host.StepSeconds(0.5f);
        // Half a second in, the screen is only partly dark, so the callback must not have run yet.
        Assert.Equal(0, calls);
        Assert.InRange(role.srBlackBg.Color.a, 0.2f, 0.9f);
        Assert.True(Host.RunUntil(() => resumed, 2));
        Assert.Equal(1, calls);
        Assert.Equal(1f, alphaAtCall, 2);
        Assert.True(alphaAtResume > 0.9f, "the routine resumed before black");
        // The extra 1.2 seconds cover the fade back and would expose a second call.
        Host.StepSeconds(1.2f);
        Assert.Equal(1, calls);
        Assert.Equal(0f, role.srBlackBg.Color.a, 2);

        // Without a callback only the fades run.
        var wait = role.PlayGuoChang(null);
        Host.StepSeconds(2.2f);
        Assert.False(wait.KeepWaiting);
        Assert.Equal(0f, role.srBlackBg.Color.a, 2);
    }

    /// <summary>
    /// The stroke's clock follows the finger: it stays at 0 untouched, passes 0.4 in a 0.6-second
    /// hold, and freezes on release with a time scale of 0. After the finish event the release no
    /// longer stops it.
    /// </summary>
    [Fact]
    public void The_temple_combing_plays_only_under_the_finger_until_its_finish_event()
    {
        EnterAt("ShuBinJiaoTool");
        var side = _p.Role.spCeMian;
        _p.Until(() => _p.Role.objCeMianSlideGuide.ActiveSelf, "side combing", 10);
        var entry = side.AnimationState.GetCurrent(0);
        Assert.Equal("shutoufa", entry.Animation.Name);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, entry.AnimationTime);
        Host.PointerDown(Middle);
        Host.StepSeconds(0.6f);
        float held = entry.AnimationTime;
        Assert.True(held > 0.4f, "the stroke did not play under the finger");
        Host.PointerUp(Middle);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, side.TimeScale);
        Assert.Equal(held, entry.AnimationTime, 1);
        // Past "finish" the stroke plays on by itself.
        Host.PointerDown(Middle);
        // By 1.7 seconds the finish event has passed, so the following release must leave the time
        // scale at 1.
        Assert.True(Host.RunUntil(() => entry.AnimationTime > 1.7f, 3));
        Host.PointerUp(Middle);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, side.TimeScale);
        Assert.False(_p.Role.objCeMianSlideGuide.ActiveSelf);
        Assert.True(Host.RunUntil(() => _p.Finishes == 1, 3));
    }

    /// <summary>
    /// Wetness is kept between presses. The first press stops just above 0.45, half a second
    /// without touch changes nothing, and the second press carries on from there to 1.
    /// </summary>
    [Fact]
    public void Shower_contact_adds_up_over_presses_and_pressing_away_from_her_head_does_nothing()
    {
        EnterAt("ChongShuiTool");
        var tool = (ChongShuiTool)_p.Tool;
        var role = _p.Role;
        var wet = role.allShiFaSlot[0];
        _p.Until(() => role.objTouOutline.ActiveSelf && tool.IsCanDrag, "shower", 10);
        // Water runs wherever the finger presses, but only her head gets wet.
        Host.Hold(_p.Moves.Screen(tool.DragTarget.Position), 1.5f);
        Assert.Equal(0f, wet.Alpha);
        _p.DragAndHold(tool, role.objTouOutline.Transform.Position, () => wet.Alpha > 0.45f, "first wash");
        Assert.Equal(0, _p.Finishes);
        float after = wet.Alpha;
        Host.StepSeconds(0.5f);
        Assert.Equal(after, wet.Alpha);
        _p.DragAndHold(tool, role.objTouOutline.Transform.Position, () => _p.Finishes == 1, "second wash", 3);
        Assert.Equal(1f, wet.Alpha);
        Assert.False(role.objTouOutline.ActiveSelf);
    }
}
