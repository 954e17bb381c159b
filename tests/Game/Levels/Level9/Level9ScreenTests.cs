/*
 * Checks how level 9 behaves inside the running shell, in two groups. The first makes the level
 * the current module without loading it, then opens the compare, the prop pop-up or the chest
 * screen and follows the stored offer index through a grant or a decline. The second loads the
 * level for real and drives it through Level9Player, to check the camera settings it hands back
 * and the swapping of its photo. Stored values are set before the screen or level that reads them
 * is opened.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level9;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level9;

/// <summary>Level 9 on the running shell: the shape offers of the compare, the chest and the prop pop-up, and the device photo.</summary>
public class Level9ScreenTests : ShellTest
{
    /// <summary>Level 9 as the current module, without its scene.</summary>
    static void InLevel9()
    {
        // The module is built by hand rather than entered through the manager, so its attribute
        // has to be supplied here. The check below makes sure it counts as level 9 before a test
        // goes on.
        var module = new Level9Module { _moduleAttribute = BaseModule.AttributeOf(typeof(Level9Module)) };
        ModuleMgr.Ins.CurModule = module;
        Assert.Equal(9, module.ModuleIndex);
    }

    /// <summary>
    /// Null both when the pop-up is not open and when its icon has no sprite, so an expected null
    /// means that no shape is on offer.
    /// </summary>
    string OfferedIcon => UI.GetUI<PropsUnlockUI>()?.imgPropsIcon.Sprite?.Name;

    /// <summary>
    /// Builds the compare from its asset key. The object arrives through a callback, so the host is
    /// stepped for up to 2 seconds until it is there; OnInit is then called by hand, and half a
    /// second more lets an offer come up before a test reads it.
    /// </summary>
    Level9EndCompare Compare()
    {
        GameObject made = null;
        ResMgr.InstantiateAsync(Level9Assets.EndCompareKey, null, go => made = go);
        Assert.True(Host.RunUntil(() => made != null, 2));
        var compare = made.GetComponent<Level9EndCompare>();
        compare.OnInit();
        Host.StepSeconds(0.5f);
        return compare;
    }

    [Theory]
    // offer index, chest charge at the opening count, the icon offered, the index after declining
    [InlineData(3, false, "01_yanying_03", 4)]
    [InlineData(20, false, "01_yanying_20", 21)]
    [InlineData(21, false, null, 21)]
    [InlineData(3, true, null, 3)]
    public void The_compare_counts_the_play_and_offers_the_next_shape_while_one_is_left(int index, bool charged, string offered, int after)
    {
        InLevel9();
        Level9DataModel.CurUnlockYanYingIndex = index;
        // The charge has to be in place before the compare is made. With the chest ready to open,
        // shape 3 is not offered although it is still left, and the index stays at 3.
        if (charged) BaoXiangDataClass.curBaoXiangChongNengNum = ConfigMgr.Ins.ConfigModel.shangYe3.baoXiangOpenNum;
        Compare();
        Assert.Equal(1, Level9DataModel.FinishCount);
        Assert.Equal(offered, OfferedIcon);
        var offer = UI.GetUI<PropsUnlockUI>();
        // The star offer of the finish screen stays the pop-up when no shape is offered.
        offer?.OnClickBtnCancel();
        Assert.Equal(after, Level9DataModel.CurUnlockYanYingIndex);
        // Declining moves the index on but unlocks nothing: after shape 3 is declined the index is
        // 4 and shape 3 is still locked.
        Assert.False(Level9DataModel.GetYanYingIsUnLock(index));
    }

    [Fact]
    public void A_taken_shape_offer_unlocks_the_shape_and_its_card()
    {
        InLevel9();
        var compare = Compare();
        Assert.Equal("01_yanying_03", OfferedIcon);
        // Calls the reward callback directly, as if the ad had been watched to its end.
        UI.GetUI<PropsUnlockUI>().onRewardAdGet();
        Assert.True(Level9DataModel.GetYanYingIsUnLock(3));
        // The card's state is looked up by icon name and the shape's by index, so both views of
        // the same unlock are checked.
        Assert.True(IconDataClass.GetToolIsUnLock("01_yanying_03"));
        Assert.Equal(4, Level9DataModel.CurUnlockYanYingIndex);
        Assert.Equal("01_yanying_03", compare.curSpriteName);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(21, 21)]
    public void A_prop_granted_in_level_9_is_its_next_shape_and_none_past_the_last(int index, int after)
    {
        InLevel9();
        Level9DataModel.CurUnlockYanYingIndex = index;
        // Index 21 is past the last shape and has no icon of its own, so the picture is held at 20
        // while the stored index stays 21.
        var icon = LevelArt.Named(Level9Art.Icon(Math.Min(index, 20)), Level9DataModel.IconName(Math.Min(index, 20)));
        // Opening the pop-up in granted mode is enough to give the shape; no button is pressed and
        // both callbacks are null.
        Open<DaoJuGetUI>((icon, (Action)null, (Action)null, DaoJuGetUI.ModeGranted, EOpenDaoJuUIWay.baoxiang));
        Assert.Equal(after, Level9DataModel.CurUnlockYanYingIndex);
        // From 21 this looks at shape 20, which must stay locked: a grant past the end does not
        // fall back on the last shape.
        Assert.Equal(index < 21, Level9DataModel.GetYanYingIsUnLock(Math.Min(index, 20)));
    }

    [Theory]
    [InlineData(3, "01_yanying_03", 4)]
    [InlineData(21, null, 21)]
    public void The_chest_screen_s_prize_and_closing_offer_are_the_next_shape(int index, string shape, int afterDecline)
    {
        InLevel9();
        Level9DataModel.CurUnlockYanYingIndex = index;
        var chests = Open<BaoXiangUI>();
        Host.StepFrames(3);
        // Past the last shape there is no shape picture to compare, so only the closing offer is
        // checked.
        if (shape != null)
        {
            // The prize card and every chest still waiting carry the shape.
            Assert.Equal(shape, chests.spriteImg.Sprite.Name);
            Assert.All(chests.baoXiangBoxItems.Where(b => b.curState == BoxItemState.WaitingToOpen), b => Assert.Equal(shape, b.sprite.Name));
        }
        chests.OnClickClose();
        Host.StepFrames(5);
        Assert.Equal(shape, OfferedIcon);
        UI.GetUI<PropsUnlockUI>()?.OnClickBtnCancel();
        Assert.Equal(afterDecline, Level9DataModel.CurUnlockYanYingIndex);
    }
}

/// <summary>Level 9 loaded on the shell: the game camera it borrows, and the device-photo button of its screen.</summary>
public class Level9LoadedTests : ShellTest
{
    /// <summary>
    /// Answers at once with a fixed path, so a test needs no device picker; the title and type are
    /// ignored.
    /// </summary>
    sealed class OnePicture(string path) : IImageChooser
    {
        public Task<string> PickImageAsync(string title, string mimeType) => Task.FromResult(path);
    }

    readonly Level9Player _p;

    public Level9LoadedTests()
    {
        // The tip's text must be known before the album button is tapped. The # gives way to the
        // number of plays missing, so 3 reads "Play 3 more times".
        LocalizeMgr.Ins.OnInit("Key\tChineseSimplified\tEnglish\nID_73\t再完成#次\tPlay # more times\n");
        Level9GuideMgr.IsFinishGuide = true;
        _p = new Level9Player(Host, Tap);
    }

    void Enter()
    {
        ModuleMgr.Ins.EnterLevelModule(9);
        _p.WaitStarted();
        Host.StepSeconds(0.3f);
    }

    [Fact]
    public void The_level_borrows_the_game_camera_and_gives_back_its_colour_and_layers()
    {
        var cam = _p.Camera.gameCamera;
        var before = new Color(0.3f, 0.2f, 0.1f, 1);
        cam.BackgroundColor = before;
        // -1 sets every layer bit, the bake layer's included, so the level's clearing of that bit
        // can be seen and so can its return.
        cam.CullingMask = -1;
        Enter();
        Assert.Equal(Level9Art.Background, cam.BackgroundColor);
        Assert.Equal(0, cam.CullingMask & (1 << CaptureTool.BakeLayer));
        // Changed while the level runs: the colour it found comes back, not this one.
        cam.BackgroundColor = Color.White;
        ModuleMgr.Ins.UnloadCurModule(false);
        Host.StepFrames(3);
        Assert.Equal(before, cam.BackgroundColor);
        Assert.Equal(-1, cam.CullingMask);
    }

    [Theory]
    [InlineData(0, "Play 3 more times")]
    [InlineData(1, "Play 2 more times")]
    [InlineData(2, "Play 1 more times")]
    public void Before_the_fourth_play_the_album_button_says_how_many_plays_are_missing(int finished, string tip)
    {
        // The button opens after three finished plays, so the number missing is 3 less the count:
        // 1 finished leaves 2.
        Level9DataModel.FinishCount = finished;
        Enter();
        Assert.Equal(Level9GameUI.GalleryOff, _p.Screen9.imgGalleryBtn.Color);
        _p.TapOwn(_p.Screen9.btnGallery);
        Assert.Equal(new[] { tip }, Tips);
        // The tap ends with the tip; no picking has begun.
        Assert.False(GalleryMgr.IsPickerBusy);
    }

    [Fact]
    public void From_the_fourth_play_a_picked_picture_replaces_the_photo_at_its_size_and_the_pen_samples_it()
    {
        Level9DataModel.FinishCount = 3;
        var file = Path.Combine(TempDir, "wide.png");
        var mint = new Color32(40, 200, 150, 255);
        // One flat colour makes the sampled value exact wherever the pen lands, and the 3 to 1
        // shape tests that the drawn size is kept.
        Png.Save(Texture2D.Solid(300, 100, mint), file);
        GalleryMgr.Chooser = new OnePicture(file);
        Enter();
        var photo = _p.Photo;
        var size = photo.originSize;
        // The level's own sprite is kept to compare by reference: a different one means the
        // picture has arrived, the same one that it was removed.
        var own = photo.srPhoto.Sprite;
        Assert.Equal(Level9GameUI.GalleryOn, _p.Screen9.imgGalleryBtn.Color);

        _p.TapOwn(_p.Screen9.btnGallery);
        _p.Until(() => photo.srPhoto.Sprite != own, "no picture was picked", 5);
        Assert.Equal(size, photo.srPhoto.DrawnSize);
        Assert.True(_p.Screen9.btnDeletePhoto.GameObject.ActiveSelf);
        // A point off the centre, used again after the deletion, so both samples come from the
        // same place.
        var at = photo.Transform.Position + new Vector3(2, 1, 0);
        _p.PickAt(at);
        Assert.Equal((Color)mint, _p.Pen.CurColor);

        _p.TapOwn(_p.Screen9.btnDeletePhoto);
        _p.Until(() => photo.srPhoto.Sprite == own, "the photo did not come back", 5);
        Assert.False(_p.Screen9.btnDeletePhoto.GameObject.ActiveSelf);
        Host.StepFrames(2);
        _p.PickAt(at);
        Assert.True(_p.PhotoShows(at, _p.Pen.CurColor), "the pen samples the level's photo again");

        // Painting a well puts both photo buttons away for good.
        _p.PaintWell(0);
        Assert.False(_p.Screen9.btnGallery.GameObject.ActiveSelf);
        Assert.False(_p.Screen9.btnDeletePhoto.GameObject.ActiveSelf);
    }
}
