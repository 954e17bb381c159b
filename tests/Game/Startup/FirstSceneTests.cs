using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class FirstSceneTests : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    public FirstSceneTests()
    {
        Assets.UseCatalog(new AssetCatalog());
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    [Fact]
    public void A_returning_player_starts_from_the_first_scene_to_the_home_page()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true }),
            "the start did not reach the home page: " + LastLines);
        Host.StepFrames(3);

        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        Assert.True(UIMgr.Ins.GetUI<HomePageUI>().activeSelf);
        Assert.Equal(ConfigMgr.ConfigFileNum, ConfigMgr.Ins.finishedNum);
        Assert.True(LocalizeMgr.Ins.Count > 0);
        Assert.NotNull(UIMgr.Ins.GetUI<TipsUI>());
        Assert.Null(GameObject.Find("SplashImage"));
        // On the desktop channel the real-name form never shows.
        Assert.Null(AntiAddictionMgr.Ins.certifiction);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_first_start_goes_on_from_the_home_page_into_the_first_care_level()
    {
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && ModuleMgr.Ins.CurModule is Level1Module),
            "the first level did not start: " + LastLines);
        Assert.Equal(GameCulture.DayStampToday, UserDataModel.ToCalculateDay);
        Assert.Empty(Logs.Errors);
    }
}
