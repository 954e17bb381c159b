/*
 * Drives the decoration screen inside the running shell, from opening it to reading back what was
 * bought. The base class initialises the room data and the scene manager, and its OpenDecoration
 * enters the screen and waits for the room to load. The tests then find cards and furniture by
 * name, tap them, step the host's clock and compare the stored grade, the star balance and the
 * picture active in the room. Grades, unlocks and balance live in static models and PlayerPrefs,
 * which is why starting values are written straight into them.
 */
using System.Numerics;
using Glimmora._ZhuangXiuUI;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Home.Rewards;
using Xunit;

namespace Glimmora.Tests.Game.Home.Decoration;

/// <summary>The decoration screen over the shell, opened as every road opens it.</summary>
public abstract class DecorationTest : RewardTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs again before every one, after
    /// the RewardTest constructor.
    /// </summary>
    protected DecorationTest()
    {
        ZhuangXiuDataModel.OnInit();
        ZhuangXiuSceneMgr.Ins.OnInit();
    }

    protected ZhuangXiuUI OpenDecoration()
    {
        ZhuangXiuUI.Enter();
        // A non-null CurScene is not enough, because a destroyed room can still be referenced;
        // IsAlive tells the two apart. The wait also lasts until the ray mask is off.
        Assert.True(Host.RunUntil(() => UI.GetUI<ZhuangXiuUI>() is { } s && EngineObject.IsAlive(ZhuangXiuSceneMgr.Ins.CurScene) && !UI.objRayMask.ActiveSelf, 3),
            "the home room did not load");
        Host.StepSeconds(0.5f);
        return UI.GetUI<ZhuangXiuUI>();
    }

    /// <summary>
    /// Looked up on each use, so after a room change or a reload the helpers below work on the new
    /// room, not on one kept from before.
    /// </summary>
    protected static SceneCtr Room => ZhuangXiuSceneMgr.Ins.CurScene;

    /// <summary>
    /// Single throws when no card, or more than one, carries the name, so a missing or doubled card
    /// fails the test here.
    /// </summary>
    protected static SelectCard Card(ZhuangXiuUI screen, string name) => screen.Cards.Single(c => c.Param.name == name);

    protected static JiaJu Piece(string name) => Room.allJiaJus.Single(j => j.name == name);

    /// <summary>
    /// Turns the active picture into a grade: pictures stand in grade order from 1, so if the
    /// second is active IndexOf gives 1 and the result is 2. No active picture means grade 0, not
    /// bought.
    /// </summary>
    protected static int ShownGrade(string name)
    {
        var pictures = Piece(name).allGradeSr;
        // The pictures are the loaded room's own, not its template's.
        Assert.All(pictures, sr => Assert.Same(Room.Transform, sr.Transform.Parent.Parent));
        var shown = pictures.Where(sr => sr.GameObject.ActiveSelf).ToList();
        Assert.True(shown.Count <= 1, name + " shows several grades");
        return shown.Count == 0 ? 0 : pictures.IndexOf(shown[0]) + 1;
    }
}

/// <summary>The decoration screen over the shell: furniture cards bought by taps, room cards, and what is stored.</summary>
public class DecorationTests : DecorationTest
{
    [Fact]
    public void A_new_player_has_the_home_room_unlocked_free_first_grades_at_one_and_no_grade_stored()
    {
        Assert.True(ZhuangXiuDataModel.GetSceneIsUnlock("YiMaoJian"));
        Assert.False(ZhuangXiuDataModel.GetSceneIsUnlock("HuaFang"));
        // The free first grade is worked out on reading: this gives 1, yet the HasKey check below
        // finds nothing stored for the curtain key.
        Assert.Equal(1, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "ChuangLian"));
        Assert.Equal(0, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "ShaFa"));
        Assert.False(PlayerPrefs.HasKey("JiaJuGrade_YiMaoJian_ChuangLian"));

        ZhuangXiuDataModel.SetSceneUnlock("YiMaoJian");
        ZhuangXiuDataModel.SetSceneUnlock("");
        Assert.Equal(1, PlayerPrefs.GetInt("SceneUnlock_YiMaoJian"));
        Assert.False(PlayerPrefs.HasKey("SceneUnlock_"));

        // Each upgrade returns the new grade and also raises a counter for the room and one for
        // all upgrades, so two calls leave 2 under all three keys.
        Assert.Equal(1, ZhuangXiuDataModel.UpgradeJiaJu("YiMaoJian", "ShaFa"));
        Assert.Equal(2, ZhuangXiuDataModel.UpgradeJiaJu("YiMaoJian", "ShaFa"));
        Assert.Equal(2, PlayerPrefs.GetInt("JiaJuGrade_YiMaoJian_ShaFa"));
        Assert.Equal(2, PlayerPrefs.GetInt("GetCurSceneUpgradeTimes_YiMaoJian"));
        Assert.Equal(2, PlayerPrefs.GetInt("XieYeUpgradeTimes"));
    }

    /// <summary>
    /// At a price of 100, a balance of exactly 100 is enough and leaves 0. With 99 nothing is
    /// taken, the grade stays 0 and the top-up opens instead.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 1, false)]
    [InlineData(99, 100, 99, 0, true)]
    [InlineData(500, 100, 400, 1, false)]
    public void A_star_grade_is_bought_when_the_balance_covers_it_else_the_top_up_opens(int balance, int price, int left, int grade, bool topUp)
    {
        MiniGameDataModel.CurStarCount.Value = balance;
        var screen = OpenDecoration();
        Assert.False(screen.IsFold);
        var sofa = Card(screen, "ShaFa");
        Assert.Equal(price, sofa.UpgradeConsume);
        Tap(sofa);
        Host.StepSeconds(5);
        Assert.Equal(left, Balance);
        Assert.Equal(grade, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "ShaFa"));
        Assert.Equal(grade, ShownGrade("ShaFa"));
        Assert.Equal(topUp, UI.GetUI<DollarRewardUI>() != null);
        // A purchase logs this step once; a refused one must not log it.
        Assert.Equal(topUp ? 0 : 1, Analytics.Events.Count(e => e.Action == "zhaungxiu_step"));
    }

    [Fact]
    public void A_video_grade_shows_the_video_card_and_is_bought_by_watching_without_touching_the_stars()
    {
        DesktopAds();
        // More than enough stars for a purchase, so the unchanged 1000 at the end shows that the
        // video alone paid for the grade.
        MiniGameDataModel.CurStarCount.Value = 1000;
        var screen = OpenDecoration();
        var rug = Card(screen, "DiTan");
        Assert.True(rug.IsAdLock);
        Assert.Equal(SelectCard.AdNameColour, rug.txtName.Color);
        Assert.Contains(ZhuangXiuUI.RewardLocation, AdMgr.Ins.CurRewardLocations);

        Tap(rug);
        // Gives the tap a few frames to take effect before the video is watched.
        Host.StepFrames(3);
        WatchVideo();
        Host.StepSeconds(5);
        Assert.Equal(1, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "DiTan"));
        Assert.Equal(1, ShownGrade("DiTan"));
        Assert.Equal(1000, Balance);
        Assert.True(rug.isClick);
    }

    [Fact]
    public void The_last_grade_reads_max_ignores_presses_and_every_grade_is_shown_again_after_a_reload()
    {
        // The two grades cost 80 and 200, so 10000 falls to 9720 and must stay there after the
        // third tap.
        MiniGameDataModel.CurStarCount.Value = 10000;
        var screen = OpenDecoration();
        var lamp = Card(screen, "TaiDeng");
        Tap(lamp);
        Host.StepSeconds(5);
        Tap(lamp);
        Host.StepSeconds(5);
        Assert.Equal(2, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "TaiDeng"));
        Assert.Equal("Max", lamp.txtDollarExpend.Text);
        Assert.False(lamp.objUpgrade.ActiveSelf);
        Assert.Equal(10000 - 80 - 200, Balance);
        Tap(lamp);
        Host.StepSeconds(1);
        Assert.Equal(2, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "TaiDeng"));
        Assert.Equal(10000 - 80 - 200, Balance);

        // Back home, then in again: the room shows what was bought.
        Tap(screen.btnReturn);
        Host.StepSeconds(1);
        Assert.Null(UI.GetUI<ZhuangXiuUI>());
        Assert.False(EngineObject.IsAlive(ZhuangXiuSceneMgr.Ins.CurScene));
        PlayerPrefs.Save();
        // The first room is gone by now, so this one has to take its pictures from the stored
        // grades: 2 as bought, 1 as the free first grade, 0 for the sofa nobody bought.
        OpenDecoration();
        Assert.Equal(2, ShownGrade("TaiDeng"));
        Assert.Equal(1, ShownGrade("ChuangLian"));
        Assert.Equal(0, ShownGrade("ShaFa"));
    }

    [Fact]
    public void A_room_card_moves_to_an_unlocked_room_and_a_locked_one_ignores_presses()
    {
        var screen = OpenDecoration();
        var cards = screen.sceneCardParent.GetComponentsInChildren<SceneChangeCard>();
        Assert.Equal(new[] { "YiMaoJian", "HuaFang", "YiLiaoShi" }, cards.Select(c => c.SceneName));
        var flowers = cards[1];
        Assert.True(flowers.IsLock);
        Tap(flowers);
        Host.StepSeconds(1);
        Assert.Equal("YiMaoJian", ZhuangXiuSceneMgr.Ins.CurSceneName);

        ZhuangXiuDataModel.SetSceneUnlock("HuaFang");
        // The card on screen is expected to read unlocked right after this event, without the
        // screen being opened again.
        EventMgr.Notify(EZhuangXiu.OnUnlockScene);
        Assert.False(flowers.IsLock);
        Tap(flowers);
        // Waits for the new room and its three cards together, as the checks below read both.
        Assert.True(Host.RunUntil(() => ZhuangXiuSceneMgr.Ins.CurScene is { SceneName: "HuaFang" } && screen.Cards.Count == 3, 3));
        Assert.Equal(new[] { "HuaJia", "ZhuoZi", "HuaPen" }, screen.Cards.Select(c => c.Param.name));
        Assert.Equal(2, screen.roomID);
        // The home room went with the change.
        Host.Step();
        Assert.Equal(new[] { "HuaFang" }, GameObject.FindObjectsOfType<SceneCtr>().Select(c => c.SceneName));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("01", true)]
    [InlineData("2", false)]
    [InlineData("A1", false)]
    [InlineData("", false)]
    public void The_room_reward_goes_to_the_group_whose_id_reads_as_the_number_one(string group, bool offered) =>
        Assert.Equal(offered, SceneChangeCard.GroupQualifies(group));

    [Fact]
    public void A_room_without_priced_grades_reads_complete_and_faulty_grades_show_max_and_the_last_picture()
    {
        // One piece has only a zero price and the other has none, so nothing is left to buy and
        // progress is 1. An unknown room name gives 1 as well.
        ZhuangXiuDataModel.AllSceneParams.Add(new ZhuangXiuSceneParam
        {
            name = "Empty",
            allJiaJu = { new JiaJuParam { name = "Free", upgradeConsume = { 0 } }, new JiaJuParam { name = "NoPrice" } },
        });
        Assert.Equal(1f, ZhuangXiuDataModel.Progress("Empty"));
        Assert.Equal(1f, ZhuangXiuDataModel.Progress("Unknown"));

        var j = new JiaJu { name = "Piece" };
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        j.allGradeSr.Add(a);
        j.allGradeSr.Add(b);
        // Grade 0 has no picture. Grade 5 with only two pictures falls back to the last one and
        // logs that the picture count was exceeded.
        Assert.Null(j.GradeSr(0));
        Assert.Same(b, j.GradeSr(5));
        Assert.True(Logs.Contains("超出了图片数量"));

        var screen = OpenDecoration();
        // Written behind the open screen's back, so the card shows it only once UpdateUI has read
        // the store again.
        PlayerPrefs.SetInt("JiaJuGrade_YiMaoJian_ShaFa", 9);
        var sofa = Card(screen, "ShaFa");
        sofa.UpdateUI();
        Assert.Equal("Max", sofa.txtDollarExpend.Text);
        // Builds a card straight from the template, because no piece in the room's own list is the
        // unpriced one needed here.
        var card = EngineObject.Instantiate(screen.selectCardTemplate.GameObject, screen.selectCardParent).GetComponent<SelectCard>();
        card.OnInit(new JiaJuParam { name = "NoPrice" });
        Assert.Equal("Max", card.txtDollarExpend.Text);
        Assert.False(card.btnBody.Interactable);
    }
}
