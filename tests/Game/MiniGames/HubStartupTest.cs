using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>
/// The real start in a catalog of its own, up to the home page, and the way a player goes on from there: the bottom
/// menu's game tab to the game list, a card pressed.
/// </summary>
public abstract class HubStartupTest : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    protected HubStartupTest() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    protected string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    protected void Tap(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        Host.Tap(RectTransformUtility.WorldToScreenPoint(UIMgr.Ins.uiCamera, world));
    }

    /// <summary>Starts as a returning player, comes home and opens the game list from the bottom menu.</summary>
    protected GameListUI HomeToGameList()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        CareLevelDataModel.SetLevelFinishState(1);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true } && UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }),
            "the start did not reach the home page: " + LastLines);
        Host.StepSeconds(1);
        Tap(UIMgr.Ins.GetUI<BottomMenuUI>().btnLittleGame);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<GameListUI>() is { activeSelf: true }), "the game list did not open");
        Host.StepSeconds(0.5f);
        return UIMgr.Ins.GetUI<GameListUI>();
    }
}
