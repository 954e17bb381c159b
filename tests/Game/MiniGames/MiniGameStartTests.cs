using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The hub reached as a player reaches it after the real start: the bottom menu's game tab, a card, a level won with the pointer.</summary>
public class MiniGameStartTests : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    public MiniGameStartTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    void Tap(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        Host.Tap(RectTransformUtility.WorldToScreenPoint(UIMgr.Ins.uiCamera, world));
    }

    Vector2 Screen(Vector3 world)
    {
        var s = GameCamera.Ins.gameCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void From_the_home_page_the_game_tab_and_a_card_lead_into_the_packing_puzzle_and_a_won_level()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        CareLevelDataModel.SetLevelFinishState(1);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true } && UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }),
            "the start did not reach the home page: " + LastLines);
        Host.StepSeconds(1);
        int tickets = EconomyDataModel.MiniGameTicketsCount;

        Tap(UIMgr.Ins.GetUI<BottomMenuUI>().btnLittleGame);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<GameListUI>() is { activeSelf: true }), "the game list did not open");
        Host.StepSeconds(0.5f);
        var card = UIMgr.Ins.GetUI<GameListUI>().allLevelCard.Single(c => c.curGameParam.moduleKey == "PackMaster");
        Tap(card.btn);
        Assert.Equal(tickets - 1, EconomyDataModel.MiniGameTicketsCount);
        Assert.True(RunUntilReal(() => Game1.LevelHolder.Ins != null && UIMgr.Ins.GetUI<MiniGameUI>() is { activeSelf: true } && UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }),
            "the packing puzzle did not start: " + LastLines);
        Assert.False(UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true });
        Host.StepSeconds(1.3f);

        var holder = Game1.LevelHolder.Ins;
        var design = Game1.PackLevels.Design(holder.CurLevelIndex + 1);
        foreach (var item in holder.allZaWu.ToList())
        {
            var a = Screen(item.Transform.Position);
            Host.DragPath(new[] { a, a, Screen(new Vector3(design.Single(t => t.Name == item.GameObject.Name).Solved, 0)) }, 8);
            Host.Step();
        }
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<WinUI>() is { activeSelf: true }), "the level was not won: " + LastLines);
        Assert.Equal(LevelState.Passed, MiniGameDataModel.GetLevelState(0));
        Assert.Equal(1, MiniGameDataModel.CurUnlockLevelIndex);

        // Home from the win screen: the stars are paid and the game list's card shows the progress.
        int stars = MiniGameDataModel.CurTotalStarCount;
        Host.StepSeconds(2.6f);
        Tap(UIMgr.Ins.GetUI<WinUI>().btnBackHome);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is GlobalModule && UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }, 15), "the player did not come home: " + LastLines);
        Assert.Equal(stars + 200, MiniGameDataModel.CurTotalStarCount);
        Assert.Empty(Logs.Errors);
    }
}
