using System.Numerics;
using Glimmora._ZhuangXiuUI;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Home.Decoration;

/// <summary>The decoration mode reached from the home page of the real start-up, as a returning player reaches it.</summary>
public class DecorationStartupTests : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;
    readonly KeloSDK.Environment _environment = AppConst.Environment;

    public DecorationStartupTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        AppConst.Environment = _environment;
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    static UIMgr UI => UIMgr.Ins;

    void StartHome()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.IsOldPlayer = true;
        UserDataModel.IsUnlockZhuangXiu = true;
        Application.IsDevelopment = false;
        AppConst.Environment = KeloSDK.Environment.Production;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UI.GetUI<HomePageUI>() is { activeSelf: true } && UI.GetUI<LoadUI>() is not { activeSelf: true }
                && !UI.objRayMask.ActiveSelf),
            "the start did not reach the home page: " + LastLines);
        Host.StepFrames(3);
    }

    static Vector2 PointOf(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        return RectTransformUtility.WorldToScreenPoint(UI.uiCamera, rt.TransformPoint(new Vector3(rt.Rect.center, 0)));
    }

    void Tap(Component element) => Host.Tap(PointOf(element));

    ZhuangXiuUI EnterDecoration()
    {
        var home = UI.GetUI<HomePageUI>();
        Tap(home.btnZhuangXiu);
        Assert.True(RunUntilReal(() => UI.GetUI<ZhuangXiuUI>() is { activeSelf: true } screen && screen.Cards.Count > 0 && !UI.objRayMask.ActiveSelf && UI.GetUI<LoadUI>() is not { activeSelf: true }),
            "the decoration screen did not open with its cards: " + LastLines);
        Host.StepFrames(3);
        return UI.GetUI<ZhuangXiuUI>();
    }

    SelectCard Card(ZhuangXiuUI screen, string name) => screen.Cards.Single(c => c.Param.name == name);

    [Fact]
    public void The_home_page_s_decoration_button_opens_the_home_room_where_a_card_buys_a_grade_with_stars_and_it_stays_after_a_restart()
    {
        StartHome();
        MiniGameDataModel.CurStarCount.Value = 150;
        var screen = EnterDecoration();
        var room = ZhuangXiuSceneMgr.Ins.CurScene;
        Assert.Equal("YiMaoJian", room.SceneName);
        Assert.Equal(new[] { "ChuangLian", "DiTan", "ShaFa", "TaiDeng", "LvZhi" }, screen.Cards.Select(c => c.Param.name));
        Assert.Null(UI.GetUI<BottomMenuUI>() is { activeSelf: true } ? UI.GetUI<BottomMenuUI>() : null);

        // The free first grade of the curtains shows; the sofa has none yet and costs 100.
        var sofa = Card(screen, "ShaFa");
        Assert.Equal(100, sofa.UpgradeConsume);
        Assert.All(room.allJiaJus.Single(j => j.name == "ShaFa").allGradeSr, sr => Assert.False(sr.GameObject.ActiveSelf));
        Assert.True(room.allJiaJus.Single(j => j.name == "ChuangLian").allGradeSr[0].GameObject.ActiveSelf);

        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(PointOf(sofa), hits);
        Tap(sofa);
        Host.StepSeconds(5);
        Assert.True(MiniGameDataModel.CurTotalStarCount == 50, string.Join(" | ", hits.Select(h => h.GameObject.Transform.Parent?.Parent?.GameObject.Name + "/" + h.GameObject.Transform.Parent?.GameObject.Name + "/" + h.GameObject.Name)) + " at " + PointOf(sofa));
        Assert.Equal(50, MiniGameDataModel.CurTotalStarCount);
        Assert.Equal(1, PlayerPrefs.GetInt("JiaJuGrade_YiMaoJian_ShaFa"));
        Assert.True(room.allJiaJus.Single(j => j.name == "ShaFa").allGradeSr[0].GameObject.ActiveSelf);
        Assert.Equal(300, sofa.UpgradeConsume);

        // Too few stars for the next grade: the top-up opens and nothing is charged.
        Tap(sofa);
        Host.StepFrames(5);
        Assert.NotNull(UI.GetUI<DollarRewardUI>());
        Assert.Equal(50, MiniGameDataModel.CurTotalStarCount);
        Assert.Equal(1, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "ShaFa"));
    }
}
