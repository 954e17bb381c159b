using Glimmora.Engine;
using Glimmora.Level08;
using Glimmora.Tests.Game.Levels.Level8;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Carpet;

/// <summary>The chest screen in the carpet level: the carpet tools it hands out are kept as the carpet level's own offers.</summary>
public class CarpetChestTests : CareStartupTest
{
    static readonly string[] Offered = Level8Art.Icons.Select(i => i.Icon).Where(n => n.Split('_').Length != 4).ToArray();

    void EnterCarpetLevel()
    {
        StartHomeAfterLevel1();
        var player = new Level8Player(Host, TapUI);
        ModuleMgr.Ins.EnterLevelModule(8);
        player.WaitStarted(60);
    }

    /// <summary>Uses the keys up, then closes the chests with the draw that picks the offered tool.</summary>
    PropsUnlockUI CloseChests(double draw)
    {
        UIMgr.Ins.OnOpen<BaoXiangUI>();
        Host.StepFrames(5);
        var chests = UIMgr.Ins.GetUI<BaoXiangUI>();
        chests.curBaoXiangFreeOpenNum = 0;
        chests.ChangItemState();
        Rand.Source = new ScriptedRandomSource(draw);
        // The close button itself is the chest screen's own business; here it is the offer after it.
        chests.OnClickClose();
        Assert.True(Host.RunUntil(() => UIMgr.Ins.GetUI<PropsUnlockUI>() is { activeSelf: true }, 3), "no tool was offered");
        return UIMgr.Ins.GetUI<PropsUnlockUI>();
    }

    [Fact]
    public void Closing_the_chests_offers_any_carpet_tool_the_last_too_and_keeps_the_answer_as_its_offer_state()
    {
        EnterCarpetLevel();
        string last = Offered[^1], first = Offered[0];
        Assert.Equal(0, Level8DataModel.GetToolIsUnLock(last));

        var offer = CloseChests(0.999);
        Assert.Equal(last, offer.imgDiTanPropsCard.Sprite.Name);
        offer.onCancelGet();
        Assert.Equal(Level8DataModel.Declined, Level8DataModel.GetToolIsUnLock(last));
        Assert.False(IconDataClass.GetToolIsUnLock(last, "Level8"));
        UIMgr.Ins.OnClose<PropsUnlockUI>();

        offer = CloseChests(0.0);
        Assert.Equal(first, offer.imgDiTanPropsCard.Sprite.Name);
        offer.onRewardAdGet();
        Assert.Equal(Level8DataModel.Unlocked, Level8DataModel.GetToolIsUnLock(first));
        Assert.True(IconDataClass.GetToolIsUnLock(first, "Level8"));
    }

    [Fact]
    public void A_carpet_tool_won_in_a_chest_is_taken_so_the_carpet_tool_bars_list_it()
    {
        EnterCarpetLevel();
        var item = new GameObject("Chest").AddComponent<BaoXiang_BoxItem>();
        item.sprite = LevelArt.Named(Level8Art.Icon(Offered[1]), Offered[1] + "(Clone)");
        item.PropWon();
        Assert.Equal(Level8DataModel.Unlocked, Level8DataModel.GetToolIsUnLock(Offered[1]));
        Assert.True(IconDataClass.GetToolIsUnLock(Offered[1], "Level8"));
    }
}
