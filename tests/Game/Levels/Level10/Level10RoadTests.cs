/*
 * Plays level 10 by simulated pointer input and checks her look as the steps change it, on three
 * entries: the full road, the dress-up road, and entry by level index alone. Level10Player does
 * the playing on the shell test's Host and Tap, while the tests assert between its Play calls.
 * Those calls follow the order of the step list, with Moves.Next between care steps, so moving one
 * means moving its assertions too. Both played roads end in AssertDressedUp and then PlayLevelEnd,
 * where stars, photos and unlocking are compared.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level10;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level10;

/// <summary>Level 10 played through by pointer input, on the full care road and on the dress-up road.</summary>
public class Level10RoadTests : ShellTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's player or
    /// its event counts.
    /// </summary>
    readonly Level10Player _p;

    public Level10RoadTests() => _p = new Level10Player(Host, Tap);

    /// <summary>
    /// Reads the slot's opacity on the front-view skeleton. It is checked beside Shows because wet
    /// and dry hair must be both switched and faded: a slot left open at alpha 0 would still be
    /// invisible.
    /// </summary>
    float Alpha(string slot) => _p.Role.spZhengMian.Skeleton.FindSlot(slot).Alpha;

    [Fact]
    public void The_full_road_plays_every_step_and_changes_her_look_at_each()
    {
        _p.Enter(true);
        // This comparison reads the same static lists the level uses, so it cannot notice a change
        // to the lists themselves. The check of index 11 by name does: a step added or removed
        // ahead of it shifts the name away.
        Assert.Equal(Level10StepMgr.CareSteps.Concat(Level10StepMgr.DressUpSteps), _p.StepMgr.stepList);
        Assert.Equal("ZhuangRongTool", _p.StepMgr.stepList[11]);
        var role = _p.Role;
        // She arrives with dry hair, lice, a messy crown, redness and dandruff.
        Assert.True(_p.Shows("liuhai") && _p.Shows("houtoufa") && _p.Shows("3") && _p.Shows("touding") && _p.Shows("fanhong"));
        Assert.False(_p.Shows("liuhai_shi"));
        Assert.Equal(0f, Alpha("liuhai_shi"));
        Assert.True(role.srTouPiXie.GameObject.ActiveSelf);

        // The entrance posts no finish, which is why the care total further down is one less than
        // the number of care steps.
        _p.PlayEntrance();
        // The entrance goes on by itself: no finish was posted for it.
        Assert.Equal(0, _p.Finishes);
        // The entrance spine must be destroyed, not merely hidden.
        Assert.False(EngineObject.IsAlive(role.spKaiChang));

        // Cards are counted from zero, so 2 picks the third card. From here each change of view is
        // checked in pairs: the new view's object is on and the previous one is off.
        _p.PlayCrown(2);
        Assert.False(role.spZhengMian.GameObject.ActiveSelf);
        Assert.True(role.spTouDing.GameObject.ActiveSelf);
        Assert.All(ShuTouDingTool.InsectSlots, s => Assert.False(_p.Shows(s), s + " still shows"));
        // Card 3's comb is the texture named "_03".
        Assert.Contains("_03", PictureOf(role.spTouDing, "shuzi2").Name);
        _p.Moves.Next();
        _p.PlaySide();
        Assert.True(role.spCeMian.GameObject.ActiveSelf && !role.spTouDing.GameObject.ActiveSelf);
        _p.Moves.Next();
        _p.PlayBack();
        Assert.True(role.spBeiMian.GameObject.ActiveSelf && !role.spCeMian.GameObject.ActiveSelf);
        _p.Moves.Next();
        _p.PlaySpots();
        // The two kinds of spot fade through differently named slots, so each list is checked
        // against its own slot name.
        foreach (var s in role.allBaiTouSpine) Assert.Equal(0f, s.Skeleton.FindSlot("01_nong_01").Alpha);
        foreach (var s in role.allHeiTouSpine) Assert.Equal(0f, s.Skeleton.FindSlot("bikou_nong").Alpha);
        _p.Moves.Next();
        _p.PlayPatch(1);
        Assert.False(role.srYaoGao.GameObject.ActiveSelf);
        // The patch leaves the redness showing. It has to last until the nape step, after which
        // the same slot is checked closed.
        Assert.True(_p.Shows("fanhong"));
        _p.Moves.Next();
        _p.PlayNape();
        Assert.False(_p.Shows("fanhong"));
        Assert.True(role.spHouNaoShao.GameObject.ActiveSelf && !role.spBeiMian.GameObject.ActiveSelf);
        _p.Moves.Next();
        _p.PlayWash();
        // Wet: the wet slots open and opaque, the dry ones closed; the wash room instead of the salon.
        Assert.True(_p.Shows("liuhai_shi") && _p.Shows("houtoufa_shi"));
        Assert.False(_p.Shows("liuhai") || _p.Shows("houtoufa"));
        // Counterpart of the 0 read on arrival: the wash must raise the opacity as well as open
        // the slot.
        Assert.Equal(1f, Alpha("liuhai_shi"));
        Assert.True(role.objXiTouBg.ActiveSelf && !role.objMainBg.ActiveSelf);
        Assert.False(role.objTouOutline.ActiveSelf);
        _p.Moves.Next();
        _p.PlayFoam(1);
        Assert.False(role.srTouPiXie.GameObject.ActiveSelf);
        _p.Moves.Next();
        _p.PlayRinse();
        // Accepts anything at or below zero, so a fade that ends slightly under it still passes.
        Assert.True(role.srTouPaoMo.Color.a <= 0);
        _p.Moves.Next();
        _p.PlayDry();
        Assert.True(_p.Shows("liuhai") && _p.Shows("houtoufa"));
        Assert.False(_p.Shows("liuhai_shi") || _p.Shows("houtoufa_shi"));
        Assert.Equal(1f, Alpha("liuhai"));
        _p.Moves.Next();
        // Counted before the choosers run, so the total covers the care steps alone, without the
        // entrance.
        Assert.Equal(Level10StepMgr.CareSteps.Length - 1, _p.Finishes);

        // Arguments and asset numbers do not line up the same way for each chooser. Look 1 gives
        // mianzhuang_2 and outfit 1 gives yifu_2, one higher than the index, but hair 3 gives
        // toufa_3, the same number.
        _p.PlayDressUp(look: 1, hair: 3, outfit: 1);
        AssertDressedUp(lookNumber: 2, hair: "toufa_3", outfit: "yifu_2");
        // The camera is read only after a further second, when its size must be 16 to two decimals
        // and its position exactly the resting one.
        Host.StepSeconds(1);
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        Assert.Equal(16f, _p.Camera.gameCamera.OrthographicSize, 2);
        Assert.Equal(new Vector3(0, 0, -10), _p.Camera.CameraPos);
        Assert.Empty(Logs.Errors);

        // Taken before the finish screen, so the reward is checked as a difference and does not
        // depend on the starting balance.
        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = _p.Moves.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        // The comparison holds its own skeleton, so it can show the arrival look while the role is
        // already dressed. A null attachment means the slot is closed.
        var compare = GameObject.FindObjectOfType<Level10EndCompare>();
        Assert.NotNull(compare);
        // The before picture: her arrival with dry hair, never wet.
        Assert.Null(compare.spineRole.Skeleton.FindSlot("liuhai_shi").Attachment);
        Assert.NotNull(compare.spineRole.Skeleton.FindSlot("3").Attachment);
        Assert.Equal(stars + RoleFinishUI.DeclinedReward, MiniGameDataModel.CurTotalStarCount);
        Assert.True(CareLevelDataModel.GetLevelFinishState(10));
        // The next level is the entry after level 10 in the configured order, not level 11 by
        // number. The lookup needs an entry after level 10 in that list.
        var order = CareLevelDataModel.allLevelParam;
        Assert.True(CareLevelDataModel.GetLevelUnlockState(order[order.FindIndex(p => p.moduleIndex == 10) + 1].moduleIndex));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Checks the end state shared by both roads: one layer per chooser, and the changes made to
    /// the front-view skeleton itself. The caller passes final asset names, so the index shift
    /// between cards and assets stays in the tests.
    /// </summary>
    void AssertDressedUp(int lookNumber, string hair, string outfit)
    {
        var holder = ZhuangBanMgr.Ins;
        Assert.NotNull(holder);
        // Comparing the whole list of active layers with a one-element array proves two things at
        // once: the right layer is on, and no second one was left on beneath it.
        Assert.Equal(new[] { "mianzhuang_" + lookNumber }, holder.mianZhuangLayer.Where(l => l.GameObject.ActiveSelf).Select(l => l.Sprite.Name));
        Assert.Equal(new[] { hair }, holder.touFaLayers.Where(l => l.GameObject.ActiveSelf).Select(l => l.Sprite.Name));
        Assert.Equal(new[] { outfit }, holder.yiFuLayers.Where(l => l.GameObject.ActiveSelf).Select(l => l.Sprite.Name));
        // Her own hair is gone for good, her top hidden, the face baked with the look and its lashes put on.
        foreach (var slot in new[] { "liuhai", "houtoufa", "liuhai_shi", "houtoufa_shi", "touding", "zhongtoufa" })
            Assert.False(_p.Shows(slot), slot + " still shows");
        // The top is hidden by giving its slot a transparent picture, so the texture name is
        // compared here instead of asking whether the slot shows.
        Assert.StartsWith(SpineExtension.TransparentSprite.Texture.Name, Picture("neiyi").Name);
        Assert.InRange(Picture("tou").Width, 500, 520);
        // Upper lash slots take the "up" picture and lower ones the "down" picture. For look 2,
        // jiemao_r must carry a name starting "LookLash_2_up-"; whatever follows the dash is left
        // open.
        foreach (var (slot, lash) in new[] { ("jiemao_r", "up"), ("jiemao_l", "up"), ("csxiajiemao_r", "down"), ("csxiajiemao_l", "down") })
            Assert.StartsWith($"LookLash_{lookNumber}_{lash}-", Picture(slot).Name);
        Assert.Equal("huanzhuang", _p.Role.spZhengMian.AnimationState.GetCurrent(0).Animation.Name);
    }

    Texture Picture(string slot) => PictureOf(_p.Role.spZhengMian, slot);

    /// <summary>
    /// Goes from slot to attachment to atlas page, so the result is the whole page texture, not the
    /// region cut from it. An empty slot or another kind of attachment throws, which fails the
    /// test.
    /// </summary>
    static Texture PictureOf(Glimmora.Engine.Skeletons.ISkeletonComponent spine, string slot) =>
        ((Glimmora.Engine.Skeletons.RegionAttachment)spine.Skeleton.FindSlot(slot).Attachment).Region.Page.Texture;

    /// <summary>
    /// The short road skips the care steps, so their results must already be in place on entry.
    /// After the choosers it checks that replaying pays no stars and opens no unlock screen.
    /// </summary>
    [Fact]
    public void The_dress_up_road_starts_cared_for_and_plays_the_three_choosers()
    {
        _p.Enter(false);
        Assert.Equal(Level10StepMgr.DressUpSteps, _p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        var role = _p.Role;
        // Cared for before the first tool: dry hair, no dandruff, lice, mess or redness; the wash room.
        Assert.True(_p.Shows("liuhai") && _p.Shows("houtoufa"));
        foreach (var slot in new[] { "liuhai_shi", "houtoufa_shi", "3", "4", "5", "chongzi_1", "touding", "zhongtoufa", "fanhong" })
            Assert.False(_p.Shows(slot), slot + " shows on the cared-for look");
        Assert.False(role.srTouPiXie.GameObject.ActiveSelf);
        Assert.True(role.objXiTouBg.ActiveSelf);
        _p.Shot("dressup_start");

        _p.PlayDressUp(look: 2, hair: 1, outfit: 3);
        AssertDressedUp(lookNumber: 3, hair: "toufa_1", outfit: "yifu_4");
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // Entering with an explicit road must not log the missing-road line, which entry by index
        // does.
        Assert.False(Logs.Contains("BaseModule的值没有传过来~"));

        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = _p.Moves.PlayLevelEnd(fullRoad: false);
        CarePlayer.AssertPhotos();
        Assert.Null(UI.GetUI<PropsUnlockUI>());
        Assert.Equal(stars, MiniGameDataModel.CurTotalStarCount);
        Tap(finish.btnBackHome);
        // Passes when another module is current and also when there is none, since null is not a
        // Level10Module.
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is not Level10Module, 4));
    }

    /// <summary>
    /// Entry by index carries no road value, so the level falls back to the full road of 14 steps
    /// and logs one error. Assert.Single fails both when the line is missing and when it is logged
    /// twice.
    /// </summary>
    [Fact]
    public void Entering_by_the_level_index_plays_the_full_road_and_logs_the_missing_road()
    {
        _p.Enter(null);
        Assert.Equal(14, _p.StepMgr.stepList.Count);
        Assert.Equal("RuChangTool", BaseStepMgr.CurStepName);
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
    }
}
