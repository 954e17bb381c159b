/*
 * Plays the chest screen inside level 17, with an icon atlas registered for the test and scripted
 * random draws. OpenChests installs the draws before the page opens, because the page already
 * draws while opening. OpenChest then spends a key and waits until the pop-up has come and gone,
 * so openings never overlap. The tests cover star payment, the prop that appears at most once a
 * screen, correction of faulty configuration, and the chance for each successive opening.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

/// <summary>The chest screen in a care level (the stand-in level 17 with its own tool icons).</summary>
public class ChestTests : RewardTest
{
    static readonly string[] Icons = { "Brush_1", "Brush_2", "Comb_1", "Comb_2" };
    const string Scene = "Level17";

    public ChestTests()
    {
        // The atlas is registered before the level is entered, so the level's icons can be found
        // under the name Level17_Icon. Their order matters to the tests that ask for the first or
        // last locked tool.
        Catalog.Register("Level17_Icon", () => new SpriteAtlas("Level17_Icon", Icons.Select(IconSprite)));
        ModuleMgr.Ins.EnterLevelModule(17);
        Host.StepFrames(10);
        // The stub level has no tool to close its loading screen.
        UI.OnClose<LoadUI>();
        Host.StepSeconds(1);
        // Guards the setup: if the level was not entered, the tests would run against the wrong
        // tool list.
        Assert.Equal(17, ModuleMgr.Ins.CurModule.ModuleIndex);
    }

    static ShangYe3 Config => ConfigMgr.Ins.ConfigModel.shangYe3;

    BaoXiangUI OpenChests(params double[] draws)
    {
        // With no draws given, the random source already in place is kept.
        if (draws.Length > 0) Rand.Source = new ScriptedRandomSource(draws);
        var chests = Open<BaoXiangUI>();
        Host.StepFrames(5);
        return chests;
    }

    /// <summary>Opens the chest with a key and waits for its pop-up to close by itself.</summary>
    void OpenChest(BaoXiangUI chests, int i)
    {
        Tap(chests.baoXiangBoxItems[i].button);
        // The pop-up must be up after 1.3 seconds and gone 3.2 seconds later, since a chest's
        // pop-up closes by itself after about three seconds.
        Host.StepSeconds(1.3f);
        Assert.NotNull(UI.GetUI<DaoJuGetUI>());
        Host.StepSeconds(3.2f);
        Assert.Null(UI.GetUI<DaoJuGetUI>());
    }

    [Fact]
    public void Three_keys_open_three_chests_whose_stars_are_paid_and_then_only_the_close_button_acts()
    {
        PlayerPrefs.SetInt("CurTotalStarCount", 0);
        // Every draw misses the prop.
        var chests = OpenChests(0.99, 0.99);
        Assert.Equal(Config.baoXiangNum, chests.baoXiangBoxItems.Count);
        Assert.False(chests.closeBtn.GameObject.ActiveSelf);
        // A copy is taken so the later comparison checks values; holding the same list would hide
        // a change made by the page.
        var configured = Config.baoXiangStarNum.ToList();

        int paid = 0;
        // Each round opens chest k and adds its stars to a running total. After k = 0 the key
        // icons must read off, on, on; after k = 1 off, off, on.
        for (int k = 0; k < 3; k++)
        {
            // A fresh script of twenty high draws is installed for each round, so every opening
            // misses the prop and the script does not depend on how many draws the last round
            // used.
            Rand.Source = new ScriptedRandomSource(Enumerable.Repeat(0.999, 20).ToArray());
            OpenChest(chests, k);
            var chest = chests.baoXiangBoxItems[k];
            Assert.Equal(BoxItemState.Opened, chest.curState);
            paid += chest.starNum;
            Assert.Equal(paid, Balance);
            Assert.True(chest.unlockGameobject.ActiveSelf && chest.starImg.GameObject.ActiveSelf);
            // Keys are used from the first place on; with none left the row goes.
            if (k < 2) Assert.Equal(Enumerable.Range(0, 3).Select(i => i > k), chests.yaoShiNum.Select(g => g.ActiveSelf));
        }
        Assert.Equal(configured, Config.baoXiangStarNum);
        Assert.True(chests.closeBtn.GameObject.ActiveSelf && chests.video.GameObject.ActiveSelf);
        Assert.False(chests.yaoShi.ActiveSelf);
        // The waiting chests carry the video badge, and their press does nothing.
        var waiting = chests.baoXiangBoxItems[5];
        Assert.Equal(BoxItemPayState.Video, waiting.CurPayState);
        Assert.True(waiting.jiLiIcon.ActiveSelf);
        Tap(waiting.button);
        Host.StepSeconds(2);
        Assert.Equal(BoxItemState.WaitingToOpen, waiting.curState);
        Assert.Equal(paid, Balance);
    }

    [Fact]
    public void The_prop_chest_unlocks_the_last_locked_tool_and_closing_offers_the_first_locked_one()
    {
        // With Comb_2 unlocked, the locked tools are Brush_1, Brush_2 and Comb_1, so the last
        // locked one is Comb_1 and the first is Brush_1.
        IconDataClass.SetToolUnlock("Comb_2", true);
        // The first draw gives the prop (under 5 of 100).
        var chests = OpenChests(0.0);
        Assert.Equal("Comb_1", chests.sprite.Name);
        Assert.Same(chests.sprite, chests.spriteImg.Sprite);
        Assert.True(chests.baoXiangBoxItems.All(c => c.curLevelIndex == BaoXiangUI.PropLevel));

        OpenChest(chests, 4);
        // The flag is stored under the level's scene name, so it belongs to Level17.
        Assert.True(ToolFlag(Scene, "Comb_1"));
        Assert.True(chests.baoXiangBoxItems[4].daoJuCard.ActiveSelf);
        Assert.True(chests.isGetDaoJuIcon.ActiveSelf);
        // The prop comes once a screen: the chests still waiting now hold stars.
        Assert.All(chests.baoXiangBoxItems.Where(c => c.curState == BoxItemState.WaitingToOpen), c => Assert.Equal(BaoXiangUI.StarLevel, c.curLevelIndex));

        // Sets the free openings to zero and refreshes the chests, which brings up the close
        // button without opening two more chests.
        chests.curBaoXiangFreeOpenNum = 0;
        chests.ChangItemState();
        Tap(chests.closeBtn);
        Assert.True(Host.RunUntil(() => Shown<PropsUnlockUI>(), 3));
        Assert.Null(UI.GetUI<BaoXiangUI>());
        var offer = UI.GetUI<PropsUnlockUI>();
        Assert.Equal("Brush_1", offer.imgPropsIcon.Sprite.Name);
        // Calls the reward handler directly in place of a watched video and expects the offered
        // tool to be unlocked.
        offer.onRewardAdGet();
        Assert.True(ToolFlag(Scene, "Brush_1"));
    }

    [Fact]
    public void Faulty_amounts_and_chances_are_corrected_and_the_configuration_stays_as_it_was()
    {
        // Amounts from 0 to 2 are dropped, so 2, 0 and 1 go and 120 and 80 remain, in their order.
        Config.baoXiangStarNum = new List<int> { 2, 120, 0, 80, 1 };
        // Two chances are too few for the number of chests, so the page's own list must be filled
        // up to baoXiangNum.
        Config.baoXiangGaiLv = new List<int> { 0, 0 };
        var stars = Config.baoXiangStarNum.ToList();
        var chests = OpenChests(0.99, 0.99);
        Assert.Equal(new[] { 120, 80 }, chests.starAmounts);
        Assert.Equal(Config.baoXiangNum, chests.baoXiangGaiLv.Count);
        Assert.True(Logs.Contains("宝箱星星配置含有0到2的数量") && Logs.Contains("宝箱概率配置只有2项"));

        for (int k = 0; k < 3; k++)
        {
            OpenChest(chests, k);
            Assert.Contains(chests.baoXiangBoxItems[k].starNum, new[] { 120, 80 });
        }
        Assert.Equal(stars, Config.baoXiangStarNum);
        // The corrections may be logged, but not as errors.
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// A draw wins when it is below the chance of that opening: the first has 5, so 4 wins and 5
    /// loses; the third has 20, so 19 wins and 20 loses. The ninth wins even with 99.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 5, false)]
    [InlineData(2, 19, true)]
    [InlineData(2, 20, false)]
    [InlineData(8, 99, true)]
    public void The_k_th_opening_draws_the_prop_with_the_k_th_chance(int opening, int draw, bool prop)
    {
        // The 0.99 draw keeps the opening itself from giving the prop, which would use up the only
        // one before selectNum is called.
        var chests = OpenChests(0.99);
        // The opening count is set directly, so later chances are reached without opening the
        // chests before them.
        chests.openBoxNum = opening;
        Assert.Equal(prop ? BaoXiangUI.PropLevel : BaoXiangUI.StarLevel, chests.selectNum(draw));
        // Once drawn, never again on this screen.
        if (prop) Assert.Equal(BaoXiangUI.StarLevel, chests.selectNum(0));
    }
}
