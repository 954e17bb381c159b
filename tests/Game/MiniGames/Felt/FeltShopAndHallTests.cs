/*
 * Plays the felt game through its real module load and checks needle buying, the room hall and how
 * long the loading screen stays. Enter loads the module and waits for the first piece, and only
 * then can a test tap shop, gold panel or hall, because these are reached through the running
 * game's singletons. Gold, unlocked needles, the needle in use and made figures are also kept in
 * PlayerPrefs, so the tests check the live objects and the stored keys side by side. A state that
 * the load has to find is therefore written before Enter. The last test needs no running game and
 * calls the delay calculation directly.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.MaoZhan;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>The felt game's needle shop and gold, its room hall, and the loading screen's stay, from the module's load.</summary>
public class FeltShopAndHallTests : MiniGameTest
{
    /// <summary>
    /// These read Ins on each use instead of holding an instance, so they follow the level that is
    /// current after a reload. Main can still be null while the module loads, which is why the
    /// waits write Main?.
    /// </summary>
    static PrickMakerMain Main => PrickMakerMain.Ins;
    static PokingNeedleManager Shop => PokingNeedleManager.Ins;
    static GoldManager Gold => GoldManager.Ins;

    /// <summary>
    /// Each condition of the wait matters: the piece must exist, the game's HUD must be shown and
    /// the loading screen must be gone, or a following tap could come too early. Ten seconds is the
    /// limit before the test fails with its message.
    /// </summary>
    void Enter()
    {
        PlayOn(StrConst.MaoZhan, 0);
        ModuleMgr.Ins.LoadModule<MaoZhanModule>();
        Assert.True(Host.RunUntil(() => Main?.curPaintMesh != null && Shown<MiniGameUI>() && !Shown<LoadUI>(), 10), "the felt level did not come up");
        Host.StepSeconds(0.3f);
    }

    /// <summary>
    /// Single also fails when two cards carry the same needle name, so a duplicate in the shop
    /// breaks the lookup. Cards without item data are passed over.
    /// </summary>
    PokingNeedleItem Card(string needle) => Shop.cards.Single(c => c.pn_ItemData?.pn_Name == needle);

    /// <summary>
    /// Opening the shop also hides the felt piece's root, and closing it must bring the root back;
    /// the first test checks that at its end.
    /// </summary>
    void OpenShop()
    {
        Tap(FindButton("btnNeedles"));
        Host.StepFrames(2);
        Assert.True(Shop.pokingNeedle.BlocksRaycasts);
        Assert.False(Main.pivotRoot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The true argument takes in inactive buttons as well, so a name must be unique under uiGame
    /// even among the hidden ones.
    /// </summary>
    static Glimmora.Engine.UI.Button FindButton(string name)
        => Main.uiGame.GetComponentsInChildren<Glimmora.Engine.UI.Button>(true).Single(b => b.GameObject.Name == name);

    /// <summary>
    /// The 0.6 seconds outlast the half second in which a further press is ignored, so consecutive
    /// Press calls all count. Use plain Tap to test the ignored press itself.
    /// </summary>
    void Press(PokingNeedleItem card)
    {
        Tap(card.m_Button);
        Host.StepSeconds(0.6f);
    }

    [Fact]
    public void The_first_run_takes_the_default_needle_and_gold_buys_a_needle_down_to_the_last_coin()
    {
        Enter();
        // The needle in use is marked by the presence of its key, whereas unlocking is stored as
        // the value 1. The default needle brings no bonus, hence both factors of 1.
        Assert.True(PlayerPrefs.HasKey("curUserPN_chuozhen0"));
        Assert.Equal(1, PlayerPrefs.GetInt("Unlock_chuozhen0"));
        Assert.Equal(1f, PokingNeedleManager.curPnSpeed);
        Assert.Equal(1f, PokingNeedleManager.curPnRange);

        // One coin below the price of 100 that the card shows, to test the refusal right at its
        // limit.
        Gold.GoldNumber = 99;
        OpenShop();
        var gold = Card("chuozhen1");
        Assert.True(gold.goldGo.ActiveSelf);
        Assert.Equal("100", gold.goldText.Text);
        // Too little gold: nothing is bought and, with the ad switch on, the gold panel is offered instead.
        Press(gold);
        Assert.Equal(99, Gold.GoldNumber);
        Assert.False(PokingNeedleManager.Unlocked(gold.pn_ItemData));
        Assert.True(Gold.goldCanvasGroup.BlocksRaycasts);
        Assert.False(Shop.pokingNeedle.BlocksRaycasts);
        Tap(Gold.goldCanvasGroup.GetComponentsInChildren<Glimmora.Engine.UI.Button>().Single(b => b.GameObject.Name == "btnClose"));
        Host.StepFrames(2);
        Assert.True(Shop.pokingNeedle.BlocksRaycasts);

        // Exactly the price: 100 - 100 leaves 0, so having just enough must be accepted. The spent
        // 100 is also added to a running total of its own, and the bought needle is put to use at
        // once.
        Gold.GoldNumber = 100;
        Press(gold);
        Assert.Equal(0, Gold.GoldNumber);
        Assert.Equal(0, PlayerPrefs.GetInt("GoldNumber"));
        Assert.Equal(100, PlayerPrefs.GetInt("CumulativeGold_Del"));
        Assert.True(PokingNeedleManager.Unlocked(gold.pn_ItemData));
        Assert.True(PokingNeedleManager.InUse(gold.pn_ItemData));
        // Changing needles has to delete the old key, not set it to 0, because a key that merely
        // exists counts as in use.
        Assert.False(PlayerPrefs.HasKey("curUserPN_chuozhen0"));
        Assert.Equal(1.3f, PokingNeedleManager.curPnSpeed, 3);
        Assert.Equal(1.3f, PokingNeedleManager.curPnRange, 3);
        Assert.True(gold.curPN.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("CumulativePn_Count"));

        // Back to the first needle: owned needles are taken again for nothing.
        Press(Card("chuozhen0"));
        // The purse is empty by now, so this needle could not be paid for a second time; it comes
        // into use only because it is already unlocked.
        Press(gold);
        Assert.Equal(0, Gold.GoldNumber);
        Assert.True(PokingNeedleManager.InUse(gold.pn_ItemData));
        // A second press within half a second is not served.
        Tap(Card("chuozhen0").m_Button);
        Tap(Card("chuozhen0").m_Button);
        Assert.True(PokingNeedleManager.InUse(Card("chuozhen0").pn_ItemData));
        Host.StepSeconds(0.6f);

        Tap(Shop.pokingNeedle.GetComponentsInChildren<Glimmora.Engine.UI.Button>().Single(b => b.GameObject.Name == "btnClose"));
        Host.StepFrames(2);
        Assert.False(Shop.pokingNeedle.BlocksRaycasts);
        Assert.True(Main.pivotRoot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_video_needle_plays_the_video_and_is_unlocked_and_taken_once_it_is_watched()
    {
        Enter();
        OpenShop();
        var video = Card("chuozhen2");
        Assert.True(video.rewardGo.ActiveSelf);
        Press(video);
        // Assert.Single fails unless exactly one video was asked for and hands back its position,
        // so count and place are checked together.
        Assert.Contains(PokingNeedleItem.RewardPosition, Assert.Single(VideoPositions));
        // Closed before its end, the video gives nothing.
        SkipVideo();
        Assert.False(PokingNeedleManager.Unlocked(video.pn_ItemData));
        Assert.True(PlayerPrefs.HasKey("curUserPN_chuozhen0"));

        Host.StepSeconds(0.6f);
        Press(video);
        WatchVideo();
        Assert.True(PokingNeedleManager.Unlocked(video.pn_ItemData));
        Assert.True(PokingNeedleManager.InUse(video.pn_ItemData));
        Assert.Equal(1.5f, PokingNeedleManager.curPnSpeed, 3);
        Assert.Equal(1.6f, PokingNeedleManager.curPnRange, 3);
        Assert.False(video.rewardGo.ActiveSelf);

        // With the ad switch off a video needle is simply taken, not unlocked; and the gold panel is not offered.
        FeltConfig.Ins.shouldShowADS = false;
        // Taking and unlocking are separate states here: the needle is in use while its unlock is
        // still missing.
        Press(Card("chuozhen5"));
        Assert.True(PokingNeedleManager.InUse(Card("chuozhen5").pn_ItemData));
        Assert.False(PokingNeedleManager.Unlocked(Card("chuozhen5").pn_ItemData));
        Press(Card("chuozhen4"));
        Assert.False(Gold.goldCanvasGroup.BlocksRaycasts);
        // The two are the skipped video and the watched one, so the presses made with the ad
        // switch off asked for none.
        Assert.Equal(2, VideoPositions.Length);
    }

    [Fact]
    public void Two_needles_marked_in_use_give_the_later_ones_bonuses_and_the_gold_video_pays_the_reward()
    {
        // Both marks are written before Enter so that the load finds them. Needle 3 wins with 1.6
        // and 1.8; the bonuses are not added to the 1.3 that needle 1 gives for each.
        PlayerPrefs.SetInt("curUserPN_chuozhen1", 1);
        PlayerPrefs.SetInt("curUserPN_chuozhen3", 1);
        Enter();
        Assert.Equal(1.6f, PokingNeedleManager.curPnSpeed, 3);
        Assert.Equal(1.8f, PokingNeedleManager.curPnRange, 3);
        // The default needle is handed out only when no other is marked, so its key must not
        // appear here.
        Assert.False(PlayerPrefs.HasKey("curUserPN_chuozhen0"));

        Gold.ShowUIGold();
        Tap(Gold.goldCanvasGroup.GetComponentsInChildren<Glimmora.Engine.UI.Button>().Single(b => b.GameObject.Name == "btnWatch"));
        WatchVideo();
        // The purse starts empty, so the balance equals one reward. The check below that the
        // reward is above 0 keeps these equalities from passing when nothing was paid.
        Assert.Equal(FeltConfig.Ins.goldReward, Gold.GoldNumber);
        Assert.True(FeltConfig.Ins.goldReward > 0);
        Assert.Equal(FeltConfig.Ins.goldReward, PlayerPrefs.GetInt("CumulativeGold_Add"));
        Assert.False(Gold.goldCanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void The_hall_shows_made_figures_and_eggs_the_first_egg_to_make_wobbles_and_a_chosen_egg_is_made()
    {
        Enter();
        var hallButton = FindButton("btnHall");
        Tap(hallButton);
        Host.StepFrames(5);
        var hall = RoomHallManager.Ins;
        var room = hall.m_midRoom.GetComponent<LatticeModel>();
        // The name at an index belongs to the cell at the same index in the room's lattice; the
        // stored marks and the expected choices below rely on that.
        var names = hall.HallRoom[0].RoomHall_List;
        // A fresh room: every cell an egg; the first is the choice but only breathes.
        Assert.All(room.lattice, c => Assert.NotNull(c.Transform.GetChild(0).GetComponent<EggSpine>()));
        Assert.Equal("animation1", room.lattice[0].Transform.GetChild(0).GetComponent<EggSpine>().current);
        // Only neighbours that exist are built: the first room has none on its left, and the last
        // room, further down, none on its right.
        Assert.Null(hall.m_leftRoom);
        Assert.NotNull(hall.m_rightRoom);
        UIMgr.Ins.OnClose<RM_UI_Manager>();
        Host.StepFrames(2);
        Assert.Empty(hall.Transform.Children);
        Assert.True(Main.pivotRoot.GameObject.ActiveSelf);

        // Marks the first figure as made. The selection is static and outlives the closed hall, so
        // it is cleared to make the hall pick again; it then takes names[1], the first one not yet
        // made.
        PlayerPrefs.SetInt("Lattice_" + names[0], 1);
        RoomHallManager.curLatticeSelect = null;
        Tap(hallButton);
        Host.StepFrames(5);
        room = hall.m_midRoom.GetComponent<LatticeModel>();
        Assert.Null(room.lattice[0].Transform.GetChild(0).GetComponent<EggSpine>());
        // A made figure has no click handler, so it cannot be chosen for making again.
        Assert.Null(room.lattice[0].GetComponent<ClickLattice>());
        Assert.Equal(names[1], RoomHallManager.curLatticeSelect);
        Assert.Equal("animation2", room.lattice[1].Transform.GetChild(0).GetComponent<EggSpine>().current);

        // The previous-room arrow does nothing in the first room; the next one slides on and back.
        hall.RightButton();
        Host.Step();
        Assert.Equal(0, hall.midRoomIndex);
        hall.LeftButton();
        Host.StepFrames(2);
        Assert.Equal(1, hall.midRoomIndex);
        // Walks to the last room, index roomAllCount - 1. Each call gets two frames before the
        // index is read again, and the loop relies on each one moving the index on.
        while (hall.midRoomIndex < hall.roomAllCount - 1) { hall.LeftButton(); Host.StepFrames(2); }
        int last = hall.midRoomIndex;
        hall.LeftButton();
        Host.StepFrames(2);
        Assert.Equal(last, hall.midRoomIndex);
        Assert.Null(hall.m_rightRoom);

        // Choosing an egg by tapping it keeps the room for the next visit; make plays that model.
        room = hall.m_midRoom.GetComponent<LatticeModel>();
        var cell = room.lattice[3];
        var target = hall.HallRoom[last].RoomHall_List[3];
        // The egg stands in the world and not on the canvas, so its position is turned into a
        // screen point first.
        Host.Tap(Screen(cell.Transform.Position));
        Host.StepFrames(2);
        Assert.Equal(target, RoomHallManager.curLatticeSelect);
        Assert.Equal(last, PlayerPrefs.GetInt("CurRoomHall"));
        Assert.Equal("animation2", cell.Transform.GetChild(0).GetComponent<EggSpine>().current);
        Tap(UIMgr.Ins.GetUI<RM_UI_Manager>().btnMake);
        // The model's name is part of the wait because the level played before may still be there
        // with a finished piece, which would otherwise end the wait at once.
        Assert.True(Host.RunUntil(() => Main?.mainInfo?.mainModelName == target && Main.curPaintMesh != null && !Shown<LoadUI>(), 10), "the chosen model was not made");
        Assert.Equal(target, LevelHolder.Ins.FreeModel);
    }

    /// <summary>
    /// The wait is either two seconds or none. A load of exactly 1.0 second still gets it and one
    /// of 1.5 does not, so the limit lies between them and 1.0 is on the waiting side.
    /// </summary>
    [Theory]
    [InlineData(0.2, 2f)]
    [InlineData(1.0, 2f)]
    [InlineData(1.5, 0f)]
    // A load past a minute: its seconds part alone (0.5) would keep the screen up two seconds more.
    [InlineData(60.5, 0f)]
    [InlineData(125.0, 0f)]
    public void The_loading_screen_waits_only_after_a_quick_load_whatever_the_whole_time(double elapsed, float delay)
        => Assert.Equal(delay, PrickMakerMain.LoadScreenDelay(elapsed));
}
