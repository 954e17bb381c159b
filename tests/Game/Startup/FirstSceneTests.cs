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

    [Fact]
    public void The_game_starts_from_the_first_scene_to_the_home_page()
    {
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }),
            "the start did not reach the home page: " + string.Join(" / ", Logs.Errors));
        Host.StepFrames(3);

        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        Assert.Equal(ConfigMgr.ConfigFileNum, ConfigMgr.Ins.finishedNum);
        Assert.True(LocalizeMgr.Ins.Count > 0);
        Assert.NotNull(UIMgr.Ins.GetUI<TipsUI>());
        Assert.Null(GameObject.Find("SplashImage"));
        // On the desktop channel the real-name form never shows.
        Assert.Null(AntiAddictionMgr.Ins.certifiction);
        Assert.Empty(Logs.Errors);
    }
}
