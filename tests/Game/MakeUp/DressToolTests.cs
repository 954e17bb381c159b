/*
 * Tests the steps whose item is worn as soon as its card is tapped, from purchase to storage. Each
 * test enters a role, picks a step on the bar, taps cards and compares four things: the card's
 * state, the stars, the visible sprite layers and the stored make-up data. A tap on another card
 * switches the item, and a tap on the worn card takes it off while the saved choice stays. Stars,
 * prices and stored cards must be set before the step is picked, because its cards are built from
 * them.
 */
using Glimmora.Engine;
using Glimmora._ToolSelectUI;
using Glimmora.Engine.UI;
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The pick-to-wear steps after the real start: buying, wearing, taking off, re-picking and the stored cards.</summary>
public class DressToolTests : MakeUpPlayTest
{
    /// <summary>
    /// Finds the card that suits the current task: the task's match row has one entry per step, in
    /// the order of StepMgr.Steps, and VariantOf turns that entry into the card's index.
    /// </summary>
    static int Match(string step) => MakeUpLooks.VariantOf(step, MakeUpAssets.MatchOf(TaskDataModel.Ins.CurTaskMatchItemData.taskIndex)[StepMgr.Steps.ToList().IndexOf(step)]);

    static int[] Owned(string step) => MakeUpDataModel.GetRoleMakeup(Role, step);

    static bool Shown(SpriteRenderer r) => r.GameObject.ActiveSelf;

    [Fact]
    public void A_hair_card_is_bought_worn_taken_off_switched_and_comes_back_when_the_step_is_picked_again()
    {
        var bar = EnterFirstRole();
        PickStep(bar, "TouFa");
        int match = Match("TouFa");
        // Any card but the match will do; card 1 is used only when the match is card 0.
        int other = match == 0 ? 1 : 0;
        var cards = ToolBar.allSelectCard;
        Assert.Equal(MakeUpLooks.Variants("TouFa").Count, cards.Count);
        // Prices: the matching card 1000, the others the table's first prices in bar order.
        var expected = new List<string>();
        int k = 0;
        var prices = ConfigMgr.Ins.CurStarConsumption.makeUpProps;
        // The price index advances only on cards that are not the match. With the match at 1, card
        // 0 costs prices[0], card 1 costs 1000 and card 2 costs prices[1].
        for (int i = 0; i < cards.Count; i++) expected.Add(i == match ? "1000" : prices[k++].ToString());
        Assert.Equal(expected, cards.Select(c => c.starTxt.Text));
        Assert.Equal(Enumerable.Range(0, cards.Count).Select(i => i == match), cards.Select(c => c.IsMatchMakeup));
        Assert.All(cards, c => Assert.Equal(SelectCardState.isStar, c.CurSelectCardState));

        int stars = Stars;
        TapCard(other);
        Assert.Equal(stars - int.Parse(expected[other]), Stars);
        Assert.True(Shown(Layers.toufaSR[other]) && !Shown(Layers.toufaoriginalSR), "the bought hair is not worn");
        // Unlike the painted steps, the choice is saved and scored at the tap itself, without a
        // finish.
        Assert.Equal(other, ProgressMgr.GetMakeUpIndex(Role, "TouFa"));
        Assert.Equal(other, MakeUpDataModel.GetRoleCurMakeup(Role, "TouFa"));
        Assert.Equal(TaskDataModel.OtherScore, TaskDataModel.Ins.stepSourceDic["TouFa"]);
        var owned = Owned("TouFa");
        Assert.Equal(ZhuangShiBaseTool.PickOwnedLength, owned.Length);
        Assert.Equal(other, owned[0]);

        // The chosen card again: off, the own hair back, the choice still saved.
        TapCard(other);
        // Taking the hair off changes only what is visible, and the character must not be left
        // bald, so the original layer returns.
        Assert.False(Shown(Layers.toufaSR[other]));
        Assert.True(Shown(Layers.toufaoriginalSR), "the own hair did not come back");
        Assert.Equal(other, ProgressMgr.GetMakeUpIndex(Role, "TouFa"));

        // Worn again (owned: free), then switched to the matching hair.
        stars = Stars;
        TapCard(other);
        Assert.Equal(stars, Stars);
        Assert.True(Shown(Layers.toufaSR[other]));
        TapCard(match);
        Assert.True(Shown(Layers.toufaSR[match]) && !Shown(Layers.toufaSR[other]) && !Shown(Layers.toufaoriginalSR), "the switch shows the wrong hair");
        Assert.Equal(TaskDataModel.MatchScore, TaskDataModel.Ins.stepSourceDic["TouFa"]);
        // Each owned card once, however often it was chosen.
        Assert.Equal(new[] { other, match }, Owned("TouFa").Take(2));
        // The owned array has a fixed length and its unused places hold 0, which is also the
        // number of card 0.
        Assert.All(Owned("TouFa").Skip(2), e => Assert.Equal(0, e));

        // Another step and back: the owned cards and card 0 are free, and the last card is worn again.
        PickStep(bar, "ErHuan");
        Assert.True(Shown(Layers.toufaSR[match]), "another step took the hair off");
        PickStep(bar, "TouFa");
        // The list is read again after the step is picked anew, so the states checked are those of
        // the current bar.
        var again = ToolBar.allSelectCard;
        Assert.True(again[match].isSelected, "the last card was not picked again");
        Assert.Equal(SelectCardState.isUnLock, again[0].CurSelectCardState);
        Assert.Equal(SelectCardState.isUnLock, again[other].CurSelectCardState);
        Assert.True(Shown(Layers.toufaSR[match]));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Runs for the five remaining steps with card 1, on a role that offers the step: the first tap
    /// wears the item alone, the second takes it off.
    /// </summary>
    [Theory]
    [InlineData("ErHuan")]
    [InlineData("TouShi")]
    [InlineData("XiangLian")]
    [InlineData("YanJing")]
    [InlineData("YiFu")]
    public void Every_dress_step_wears_its_item_and_takes_it_off(string step)
    {
        var bar = EnterRole(r => StepSelectUI.StepsOf(r).Contains(step));
        PickStep(bar, step);
        var items = MakeUpBaseTool.TargetListOf(Layers, step);
        // Clothes are the one step here with an original layer, which has to show exactly when the
        // item does not.
        var origin = step == "YiFu" ? Layers.yifuoriginalSR : null;
        TapCard(1);
        Assert.True(Shown(items[1]), step + " item not worn");
        Assert.True(items.Where((_, i) => i != 1).All(r => !Shown(r)));
        if (origin != null) Assert.False(Shown(origin));
        Assert.Equal(1, ProgressMgr.GetMakeUpIndex(Role, step));
        TapCard(1);
        Assert.False(Shown(items[1]));
        if (origin != null) Assert.True(Shown(origin));
    }

    [Fact]
    public void With_too_few_stars_a_card_is_bought_with_a_video()
    {
        var bar = EnterFirstRole();
        // The stars are emptied before the step is picked, so that the card comes up in its video
        // state.
        Stars = 0;
        PickStep(bar, "ErHuan");
        var card = ToolBar.allSelectCard[2];
        Assert.Equal(SelectCardState.isVideo, card.CurSelectCardState);
        // Videos switched off in the configuration: the video route pays at once, as a watched video does.
        ConfigMgr.Ins.ConfigModel.showReward = 0;
        TapCard(2);
        Assert.Equal(SelectCardState.isUnLock, card.CurSelectCardState);
        Assert.True(Shown(Layers.erhuanSR[2]), "the earring paid with a video is not worn");
        // The video is the whole payment: the stars neither change nor fall below 0, and the card
        // is stored as owned like a bought one.
        Assert.Equal(0, Stars);
        Assert.Equal(2, Owned("ErHuan")[0]);
    }

    /// <summary>
    /// Two prices have to serve four cards. A card whose price index runs past the table gets the
    /// last entry.
    /// </summary>
    [Fact]
    public void A_short_price_table_gives_the_cards_behind_it_its_last_price_and_says_so_once()
    {
        var bar = EnterFirstRole();
        ConfigMgr.Ins.CurStarConsumption.makeUpProps = new List<int> { 10, 20 };
        PickStep(bar, "ErHuan");
        int match = Match("ErHuan");
        // Four earrings: one match (the table has no fourth price, so it takes the last), three others.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == match ? "20" : "").ToList(), ToolBar.allSelectCard.Select((c, i) => i == match ? c.starTxt.Text : "").ToList());
        var others = ToolBar.allSelectCard.Where((_, i) => i != match).Select(c => c.starTxt.Text).ToList();
        // In bar order the three others use indexes 0, 1 and 2; the last is past the table and
        // repeats 20.
        Assert.Equal(new[] { "10", "20", "20" }, others);
        // Two cards fall back to the last price, the third of the others and the match, yet one
        // log line is allowed.
        Assert.Single(Logs.Lines, l => l.Message.Contains("价格表只有2项"));
    }

    /// <summary>
    /// Stored data may not fit the present card list. Bad entries must neither break the step nor
    /// unlock or wear anything, and repeated taps must not make the stored list grow.
    /// </summary>
    [Fact]
    public void Stored_cards_past_the_list_or_repeated_are_ignored_and_the_owned_list_stays_a_bounded_set()
    {
        var bar = EnterFirstRole();
        var stored = new int[ZhuangShiBaseTool.PickOwnedLength];
        // An older list: a card 7 the necklaces no longer have, card 1 twice, and a last card past the list.
        stored[0] = 7;
        stored[1] = 1;
        stored[2] = 1;
        MakeUpDataModel.SetRoleMakeup(Role, "XiangLian", stored);
        MakeUpDataModel.SetRoleCurMakeup(Role, "XiangLian", 9);
        PickStep(bar, "XiangLian");
        Assert.Contains(Logs.Lines, l => l.Message.Contains("上次选择的卡牌9超出了卡牌列表"));
        Assert.Contains(Logs.Lines, l => l.Message.Contains("已购卡牌中有超出卡牌列表"));
        // Card 1 is unlocked by its stored entry although it is listed twice.
        Assert.Equal(SelectCardState.isUnLock, ToolBar.allSelectCard[1].CurSelectCardState);
        Assert.Equal(SelectCardState.isUnLock, ToolBar.allSelectCard[0].CurSelectCardState);
        // The stored last card 9 does not exist, so nothing is put on when the step opens.
        Assert.All(Layers.xianglianSR, r => Assert.False(Shown(r)));
        for (int n = 0; n < 5; n++) TapCard(1);
        var after = Owned("XiangLian");
        Assert.Equal(ZhuangShiBaseTool.PickOwnedLength, after.Length);
        // The stored 7, 1, 1 becomes 7, 1, 0: the repeat is dropped, the unknown 7 is kept, and
        // five taps on card 1 add nothing.
        Assert.Equal(new[] { 7, 1, 0 }, after.Take(3));
        Assert.All(after.Skip(3), e => Assert.Equal(0, e));
        Assert.Empty(Logs.Errors);
    }
}
