using Glimmora.Engine;
using Glimmora.Role6;
using Glimmora.Tests.Game.Home;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level6;

/// <summary>Level 6 entered from its home card and played through by pointer input, on both roads.</summary>
public class Level6RoadTests : HomeTest
{
    readonly Level6Player _p;

    public Level6RoadTests() => _p = new Level6Player(Host, Tap);

    static Texture FootSlotTexture(Glimmora.Engine.Skeletons.ISkeletonComponent spine) =>
        (spine.Skeleton.FindSlot(Role6Controller.FootSlot).Attachment as Glimmora.Engine.Skeletons.RegionAttachment)?.Region.Page.Texture;

    [Fact]
    public void The_full_road_plays_every_step_from_the_card_to_the_finish_screen()
    {
        Returning(1, 6);
        var home = OpenHome();
        // The cards come in before they can be pressed.
        Host.StepSeconds(1);
        CardOf(home, 6).OnBtnStartClick();
        _p.Started();
        Assert.Equal(Level6StepMgr.CareSteps.Concat(Level6StepMgr.DressUpSteps), _p.StepMgr.stepList);
        _p.PlayCareRoad();
        var l = _p.Foot;
        // The cared-for foot: nothing of the arrival left, the brace on, the baked picture on the skeleton.
        Assert.Equal(0, l.hongZhong.Color.a, 2);
        Assert.All(l.zangZangZhiJia.Concat(l.moHouZhiJia).Concat(l.jianDiaoZhiJia).Concat(l.shangKou).Append(l.hanMao).Append(l.MianHua).Append(l.jianHou[0]),
            go => Assert.False(go.ActiveSelf, go.Name + " is still on"));
        Assert.True(l.jiaoZheng.ActiveSelf);
        Assert.NotSame(FootArt.Foot.Texture, FootSlotTexture(_p.Role.mainSpine));
        _p.PlayDressUp(1, 1);
        // Colour 2: its five shine layers, the brace faded off; the second anklet on.
        Assert.Equal(Enumerable.Range(5, 5), l.liangLiangCen.Select((go, i) => (go, i)).Where(x => x.go.ActiveSelf).Select(x => x.i));
        Assert.False(l.jiaoZheng.ActiveSelf);
        Assert.Equal(new[] { false, true, false, false }, l.jiaoLian.Select(a => a.ActiveSelf));
        _p.Next();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // The card enters by the level's index, without a road: the full road, and the missing road logged.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        // The compare's copy shows the foot as it came: the live layers got their dirt back for its bake.
        var compare = GameObject.FindObjectOfType<EndCompare>();
        Assert.NotNull(compare?.BeforeRole);
        Assert.True(Host.RunUntil(() => FootSlotTexture(compare.BeforeRole) != FootArt.Foot.Texture, 2));
        Assert.All(l.zangZangZhiJia.Append(l.hanMao), go => Assert.True(go.ActiveSelf));
        Assert.True(CareLevelDataModel.GetLevelFinishState(6));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(7));
        Assert.True(Logs.Errors.Count() == 1, string.Join(" | ", Logs.Errors));
    }

    [Fact]
    public void The_replay_choice_s_dress_up_road_starts_on_the_cared_for_foot_and_plays_polish_and_anklet()
    {
        Returning(1, 6);
        CareLevelDataModel.SetLevelFinishState(6);
        GameRoot.TestAbvalue = "c";
        var home = OpenHome();
        Host.StepSeconds(1);
        CardOf(home, 6).OnBtnStartClick();
        Assert.True(Host.RunUntil(() => Shown<SelectAgainUI>(), 2));
        Host.StepSeconds(0.6f);
        Tap(UI.GetUI<SelectAgainUI>().dressBtn);
        _p.Started();
        Assert.Equal(Level6StepMgr.DressUpSteps, _p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        var l = _p.Foot;
        var idle = _p.Role.mainSpine.AnimationState.GetCurrent(0);
        Assert.Equal(Role6Controller.IdleAnimation, idle.Animation.Name);
        Assert.True(idle.Loop);
        Assert.All(l.zangZangZhiJia.Concat(l.jianHou).Concat(l.moHouZhiJia).Concat(l.jianDiaoZhiJia).Concat(l.shangKou).Append(l.hanMao).Append(l.hongZhong.GameObject),
            go => Assert.False(go.ActiveSelf, go.Name + " shows on the cared-for foot"));
        Assert.True(l.jiaoZheng.ActiveSelf);
        Assert.False(_p.Role.spineRuChang.GameObject.ActiveSelf);
        _p.Shot("dressup_start");

        _p.PlayDressUp(2, 0);
        // Colour 3 paints with layers 10 to 14.
        Assert.Equal(Enumerable.Range(10, 5), l.liangLiangCen.Select((go, i) => (go, i)).Where(x => x.go.ActiveSelf).Select(x => x.i));
        Assert.True(l.jiaoLian[0].ActiveSelf);
        _p.Next();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = _p.PlayLevelEnd(fullRoad: false);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        Assert.Null(UI.GetUI<PropsUnlockUI>());
        Assert.Equal(stars, MiniGameDataModel.CurTotalStarCount);
        Assert.Empty(Logs.Errors);
    }
}
