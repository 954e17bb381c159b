using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

/// <summary>The rewards reached from the home page of the real start-up, as a returning player reaches them.</summary>
public class RewardsStartupTests : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;
    readonly KeloSDK.Environment _environment = AppConst.Environment;

    public RewardsStartupTests() => Assets.UseCatalog(new AssetCatalog());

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
        // A player's run: no testers' panel over the top bar.
        Application.IsDevelopment = false;
        AppConst.Environment = KeloSDK.Environment.Production;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UI.GetUI<BottomMenuUI>() is { activeSelf: true } && UI.GetUI<LoadUI>() is not { activeSelf: true }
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

    /// <summary>What a tap on the element would hit, top first.</summary>
    static string HitsAt(Component element)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(PointOf(element), hits);
        return string.Join(" | ", hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void The_wheel_of_the_bottom_menu_spins_once_free_and_its_stars_reach_the_balance()
    {
        StartHome();
        int before = MiniGameDataModel.CurTotalStarCount;
        var menu = UI.GetUI<BottomMenuUI>();
        var hits = HitsAt(menu.zhuanPanBtn);
        Tap(menu.zhuanPanBtn);
        Assert.True(RunUntilReal(() => UI.GetUI<ZhuanPanUI>() is { activeSelf: true }), "the wheel did not open; the tap hit " + hits + "; " + LastLines);
        Host.StepFrames(3);
        var wheel = UI.GetUI<ZhuanPanUI>();
        Assert.NotNull(wheel.unlockImage.Sprite);
        int grade = wheel.gradeNum;

        Tap(wheel.startBtn);
        Host.StepSeconds(3.2f);
        var pop = UI.GetUI<DaoJuGetUI>();
        Assert.NotNull(pop);
        Assert.Equal(1, ZhuanPanDataClass.curDayNumberOfLuckyDraws);
        if (grade < ZhuanPanUI.TopGrade)
        {
            int paid = MiniGameDataModel.CurTotalStarCount - before;
            Assert.True(paid > 0);
            Assert.Equal("+" + paid, pop.starTxt.Text);
            Assert.Equal(MiniGameDataModel.CurTotalStarCount.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.txtStarCount.Text);
            Tap(pop.GetBtn);
        }
        else Assert.True(IconDataClass.GetToolIsUnLock(wheel.unlockImage.Sprite.Name, ZhuanPanUI.PrizeScene));
        Host.StepSeconds(3.5f);
        Assert.Null(UI.GetUI<DaoJuGetUI>());
        Tap(wheel.endBtn);
        Host.StepFrames(2);
        Assert.Null(UI.GetUI<ZhuanPanUI>());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_home_page_of_the_start_offers_the_day_s_gift_after_the_loading_screen_and_its_button_pays_it()
    {
        CareLevelDataModel.SetLevelFinishState(12);
        SevenDayUI.SevenDayPersistentStorage.SetDayState(0);
        SevenDayUI.SevenDayPersistentStorage.SetDayState(1);
        StartHome();
        Assert.True(RunUntilReal(() => UI.GetUI<SevenDayUI>() is { activeSelf: true } screen && screen.dayList[2].select.ActiveSelf),
            "the seven-day gifts did not show: " + LastLines);
        Host.StepSeconds(0.6f);
        int before = MiniGameDataModel.CurTotalStarCount;
        Tap(UI.GetUI<SevenDayUI>().submitBtn);
        Host.StepSeconds(2.5f);
        Assert.Null(UI.GetUI<SevenDayUI>());
        Assert.True(SevenDayUI.SevenDayPersistentStorage.GetDayState(2));
        Assert.Equal(before + SevenDayUI.Day3Stars, MiniGameDataModel.CurTotalStarCount);
        Assert.Equal((before + SevenDayUI.Day3Stars).ToString(System.Globalization.CultureInfo.InvariantCulture), UI.GetUI<BottomMenuUI>().txtStarCount.Text);
        Assert.Empty(Logs.Errors);
    }
}
