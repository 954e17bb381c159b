/*
 * Opens the decoration screen and brings up each pop-up, the room reward by really buying a sofa
 * grade and the other two directly through UI.OnOpen. BuyOneAfter plants the test group, the
 * upgrade count and the stars before the screen opens, then makes the one purchase that may cross
 * the reward's threshold. The tests then press the pop-up's buttons and read the outcome from the
 * room cards, the stored keys and the screen's fold state.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Home.Decoration;

/// <summary>The decoration pop-ups: the room reward after upgrades, the room unlock veil and the mode-unlocked notice.</summary>
public class DecorationPopupTests : DecorationTest
{
    /// <summary>
    /// Single throws when a room has no card or two, so a broken card list fails here and not in a
    /// later check.
    /// </summary>
    static SceneChangeCard RoomCard(ZhuangXiuUI screen, string room) =>
        screen.sceneCardParent.GetComponentsInChildren<SceneChangeCard>().Single(c => c.SceneName == room);

    /// <summary>Buys the sofa's first grade with stars, after <paramref name="bought"/> grades of the home room were already bought.</summary>
    ZhuangXiuUI BuyOneAfter(int bought, string group)
    {
        // Only the room's count is planted, not any furniture grade, so the sofa still has its
        // first grade to buy. The 1000 stars keep the price from deciding the result.
        AbTestMgr.CurTestGroup = new TestGroupInfo { TestId = group };
        PlayerPrefs.SetInt("GetCurSceneUpgradeTimes_YiMaoJian", bought);
        MiniGameDataModel.CurStarCount.Value = 1000;
        var screen = OpenDecoration();
        Tap(Card(screen, "ShaFa"));
        Host.StepSeconds(4.5f);
        return screen;
    }

    /// <summary>
    /// The purchase itself counts: 9 + 1 of 12 is 0.83 and passes 0.8, while 8 + 1 of 12 is 0.75
    /// and does not. The third row repeats the first count in group 2, so only the group withholds
    /// the offer.
    /// </summary>
    [Theory]
    // bought before (of 12 priced grades), group -> offered
    [InlineData(9, "1", true)]
    [InlineData(8, "1", false)]
    [InlineData(9, "2", false)]
    public void The_room_reward_is_offered_once_at_four_fifths_done_to_the_group_one_and_unlocks_the_next_room(int bought, string group, bool offered)
    {
        var screen = BuyOneAfter(bought, group);
        var flowers = RoomCard(screen, "HuaFang");
        Assert.Equal(offered, Shown<SceneGetUI>());
        Assert.Equal(offered, PlayerPrefs.HasKey("IsPopupedSceneGetUI_YiMaoJian"));
        Assert.Equal(offered, ZhuangXiuDataModel.GetSceneIsUnlock("HuaFang"));
        Assert.Equal(!offered, flowers.IsLock);
        // A room unlocked and never entered says "new".
        Assert.Equal(offered, flowers.newImg.ActiveSelf);
        // The home card's progress moves with every row, whether or not a reward is offered.
        Assert.Equal((bought + 1) / 12f, RoomCard(screen, "YiMaoJian").imgZhuangXiuProgress.Value, 3);
        if (!offered) return;

        var pop = UI.GetUI<SceneGetUI>();
        Assert.Equal("HuaFang", pop._sceneName);
        Assert.NotNull(pop.imgReward.Sprite);
        Tap(pop.btnGoNewScene);
        // Three cards mark the flower room's own set, against five at home, so the wait also
        // covers the card strip being rebuilt.
        Assert.True(Host.RunUntil(() => Room is { SceneName: "HuaFang" } && screen.Cards.Count == 3, 3), "the new room did not load");
        Assert.Null(UI.GetUI<SceneGetUI>());
        Assert.False(flowers.newImg.ActiveSelf);
        Assert.True(ZhuangXiuDataModel.GetSceneRomeEnter("HuaFang"));

        // Once per room: more upgrades back home offer nothing.
        EventMgr.Notify(EZhuangXiu.OnChangeScene, ValueTuple.Create("YiMaoJian"));
        Assert.True(Host.RunUntil(() => Room is { SceneName: "YiMaoJian" } && screen.Cards.Count == 5, 3));
        Host.StepSeconds(0.5f);
        // This makes 11 of 12, still above the threshold, so only the record of the first offer
        // can keep the pop-up away.
        Tap(Card(screen, "ShaFa"));
        Host.StepSeconds(4.5f);
        Assert.Null(UI.GetUI<SceneGetUI>());
    }

    [Fact]
    public void Staying_closes_the_reward_and_keeps_the_room_with_the_next_one_unlocked()
    {
        var screen = BuyOneAfter(9, "1");
        // The next room was unlocked when the reward appeared, so declining to go there must not
        // take it back.
        Tap(UI.GetUI<SceneGetUI>().btnStay);
        Host.StepSeconds(0.5f);
        Assert.Null(UI.GetUI<SceneGetUI>());
        Assert.Equal("YiMaoJian", Room.SceneName);
        Assert.True(ZhuangXiuDataModel.GetSceneIsUnlock("HuaFang"));
        Assert.False(RoomCard(screen, "HuaFang").IsLock);
    }

    [Fact]
    public void The_room_unlock_veil_folds_the_screen_dissolves_when_pressed_then_the_stars_and_the_screen_return()
    {
        var screen = OpenDecoration();
        UI.OnOpen<ZhuangXiuSceneUnlockUI>();
        Host.StepSeconds(0.5f);
        var veil = UI.GetUI<ZhuangXiuSceneUnlockUI>();
        Assert.True(screen.IsFold);
        // The threshold runs from 1, fully covered, to 0, fully dissolved.
        Assert.Equal(1, veil.Threshold);
        Tap(veil.btnUnlock);
        Host.StepSeconds(1);
        Assert.False(veil.btnUnlock.GameObject.ActiveSelf);
        // One second in, the value must lie strictly between the ends, which proves a gradual
        // change and not a jump.
        Assert.InRange(veil.Threshold, 0.05f, 0.95f);
        Host.StepSeconds(1.2f);
        Assert.Equal(0, veil.Threshold);
        Assert.True(veil.starEffect.GameObject.ActiveSelf);
        // The screen stays folded while the stars play and unfolds only once the veil has closed
        // itself.
        Assert.True(screen.IsFold);
        Host.StepSeconds(2.2f);
        Assert.Null(UI.GetUI<ZhuangXiuSceneUnlockUI>());
        Assert.False(screen.IsFold);
    }

    [Fact]
    public void The_mode_unlocked_notice_records_the_unlock_and_brings_the_decoration_button()
    {
        int told = 0;
        // Counts the event, so a notice that told its listeners twice would fail as surely as one
        // that stayed silent.
        EventMgr.RegHandler(EZhuangXiu.ShowZhuangXiuBtn, _ => told++);
        UI.OnOpen<UnlockZhuangXiuUI>();
        Host.StepFrames(3);
        Assert.True(Shown<UnlockZhuangXiuUI>());
        Tap(UI.GetUI<UnlockZhuangXiuUI>().okBtn);
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<UnlockZhuangXiuUI>());
        Assert.True(UserDataModel.IsUnlockZhuangXiu);
        Assert.Equal(1, told);
    }
}
