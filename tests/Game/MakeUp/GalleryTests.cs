/*
 * Plays the photo album on the headless host, from photo files on disk to taps on the screen.
 * Photos are numbered from 0 and CurNativePhotoCount is one past the newest, so grid cell i shows
 * photo count - 1 - i. Files and count are therefore set after StartGame and before OpenGallery,
 * which taps the bottom menu. CellOf and Loaded then look into the grid's cells. The two shape
 * tests skip the start, build the gallery screen directly and check only the viewer's frame.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The photo album from the bottom menu after the real start: the newest photo first, the viewer, save and share, and many photos.</summary>
public class GalleryTests : MakeUpPlayTest
{
    /// <summary>Writes photo <paramref name="k"/> (and its small copy) as the photo screen does, a flat colour each.</summary>
    static void WritePhoto(int k, bool small = true)
    {
        var folder = CarePhotoWriter.Folder;
        // The pixel count must equal the 26 by 42 given to the encoder. Only red changes with the
        // number, modulo 256: photo 2 gives 80, and so does photo 290, so colour does not tell all
        // photos apart.
        var px = Enumerable.Repeat(new Color32((byte)(k * 40 % 256), 120, 200, 255), 26 * 42).ToArray();
        File.WriteAllBytes(Path.Combine(folder, CarePhotoWriter.LargeName(k)), Png.Encode(px, 26, 42));
        if (small) File.WriteAllBytes(Path.Combine(folder, CarePhotoWriter.SmallName(k)), Png.Encode(px, 26, 42));
    }

    GalleryUI OpenGallery()
    {
        // The menu must already be up, so StartGame or a return home comes first.
        var menu = Open<BottomMenuUI>();
        Assert.NotNull(menu);
        Tap(menu.btnGallery);
        Assert.True(RunUntilReal(() => Open<GalleryUI>() != null), "the gallery did not open: " + LastLines);
        Host.StepSeconds(1f);
        return Open<GalleryUI>();
    }

    /// <summary>
    /// Null when the grid holds no cell for the index, as for one scrolled out of view.
    /// </summary>
    static MyGridItemViewsHolder CellOf(GalleryUI g, int index) => g.mainAdapter.GetItem(index)?.GetComponent<MyGridItemViewsHolder>();

    /// <summary>
    /// A cell that does not exist counts as not loaded, because the null carries through the whole
    /// chain and the comparison gives false.
    /// </summary>
    bool Loaded(GalleryUI g, int index) => RunUntilReal(() => CellOf(g, index)?.imgPhoto.Texture != null, 5);

    [Fact]
    public void A_make_up_photo_shows_first_in_the_gallery_and_opens_full_size_to_save_and_share()
    {
        // Two photos from earlier levels.
        StartGame();
        WritePhoto(0);
        WritePhoto(1);
        // The files alone are not enough: the count tells the gallery that photos 0 and 1 exist,
        // and the next photo taken becomes number 2.
        GalleryUI.CurNativePhotoCount = 2;
        var selection = OpenSelection();
        Tap(selection.allCard[0].btnBody);
        var bar = ReadChatAndStart(MiniGameDataModel.roleList[0]);
        Apply(bar, "TouFa", MakeUpLooks.IconName("TouFa", 1));
        Tap(bar.btnCaputer);
        Assert.True(RunUntilReal(() => Open<CaptureUI>() != null), "the photo screen did not open");
        Host.StepSeconds(1f);
        Tap(Open<CaptureUI>().btnCapture);
        // The win screen alone does not prove the save, so the wait also needs the count to go
        // from 2 to 3.
        Assert.True(RunUntilReal(() => Open<WinUI_MakeUp>() != null && GalleryUI.CurNativePhotoCount == 3, 15), "the photo was not saved: " + LastLines);
        Host.StepSeconds(2.6f);
        Tap(Open<WinUI_MakeUp>().btnBackHome);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is GlobalModule && Open<LoadUI>() == null && Open<BottomMenuUI>() != null, 15), "the player did not come home: " + LastLines);
        Host.StepSeconds(1f);

        var gallery = OpenGallery();
        var grid = gallery.mainAdapter;
        Assert.Equal(3, grid.ItemCount);
        // Three photos give 3 - 1 - 0 = 2 for the first cell, down to photo 0 in the last.
        Assert.Equal(new[] { 2, 1, 0 }.Select(k => Path.Combine(CarePhotoWriter.Folder, CarePhotoWriter.LargeName(k))), grid.Data.Select(d => d.maxImagePath));
        Assert.True(Loaded(gallery, 0), "the newest photo has no picture");
        var cell = CellOf(gallery, 0);
        // The grid shows the small copy.
        Assert.Equal(CarePhotoWriter.SmallWidth, cell.imgPhoto.Texture.Width);
        Assert.EndsWith(CarePhotoWriter.LargeName(2), cell.maxImgPath);

        Tap(cell.btn);
        var viewer = gallery.imageViewer;
        // The picture and the opening animation end separately; the scale is compared with 0.99 so
        // the last sliver of growth does not matter.
        Assert.True(RunUntilReal(() => viewer.rawImage.Texture != null && viewer.bodyTrans.LocalScale.X > 0.99f, 5), "the viewer did not open");
        Assert.Equal(CarePhotoWriter.LargeWidth, viewer.rawImage.Texture.Width);
        Assert.StartsWith("file://", viewer.photoLocalPath);

        Tap(viewer.btnSave);
        Host.StepSeconds(0.5f);
        // Either the photo's own name or exactly one file of another name in the album counts as
        // saved.
        Assert.True(File.Exists(Path.Combine(GalleryMgr.AlbumFolder, CarePhotoWriter.LargeName(2))) || Directory.GetFiles(GalleryMgr.AlbumFolder).Length == 1,
            "the photo is not in the album: " + LastLines);
        Tap(viewer.btnShare);
        Host.StepSeconds(0.3f);
        // The viewer keeps its path as a file address, while the share log line carries the plain
        // path.
        var local = viewer.photoLocalPath.Replace("file://", "");
        Assert.Contains(Logs.Lines, l => l.Message == "ShareImage:" + local);

        // Closing clears the image's texture, so the reference is taken first to check afterwards
        // that the texture itself was destroyed.
        var shown = viewer.rawImage.Texture;
        Tap(viewer.btnClose);
        Host.StepSeconds(0.5f);
        Assert.Null(viewer.rawImage.Texture);
        Assert.True(shown.IsDestroyed, "the viewer kept its photo");
        Assert.Equal(0f, viewer.Transform.LocalScale.X);

        Tap(gallery.btnReturn);
        // Closing takes time: the gallery still exists after 0.2 seconds and must be gone by 0.8.
        Host.StepSeconds(0.2f);
        Assert.NotNull(UIMgr.Ins.GetUI<GalleryUI>());
        Host.StepSeconds(0.6f);
        Assert.Null(UIMgr.Ins.GetUI<GalleryUI>());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Hundreds_of_photos_make_only_the_cells_on_screen_and_a_missing_photo_leaves_its_cell_empty()
    {
        StartGame();
        for (int k = 290; k < 300; k++)
            if (k != 296) WritePhoto(k);
        GalleryUI.CurNativePhotoCount = 300;
        var gallery = OpenGallery();
        var grid = gallery.mainAdapter;
        Assert.Equal(300, grid.ItemCount);
        // Read before scrolling, so that the same number at the end proves the cells were reused
        // and not made anew.
        int made = grid.CreatedCount;
        Assert.InRange(made, GalleryScreens.Columns, GalleryScreens.Columns * 6);
        Assert.True(Loaded(gallery, 0));
        Assert.EndsWith(CarePhotoWriter.LargeName(299), CellOf(gallery, 0).maxImgPath);
        // Photo 296 was never written: its cell stays empty and pressing it opens nothing.
        Host.StepSeconds(0.5f);
        // Index 3 is photo 300 - 1 - 3 = 296. The half second before this gives a picture time to
        // load, so an empty cell is not merely a slow one.
        var missing = CellOf(gallery, 3);
        Assert.Null(missing.imgPhoto.Texture);
        Tap(missing.btn);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, gallery.imageViewer.Transform.LocalScale.X);

        // Scrolled to the end: the same few cells show the oldest photos.
        grid.ScrollToItem(299);
        Host.StepSeconds(0.3f);
        // Item 299 is photo 0, which has no file here, so only the cell's presence is checked and
        // not its picture.
        Assert.NotNull(grid.GetItem(299));
        Assert.Null(grid.GetItem(0));
        Assert.Equal(made, grid.CreatedCount);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void With_no_photos_the_grid_is_empty()
    {
        StartGame();
        var gallery = OpenGallery();
        Assert.Equal(0, gallery.mainAdapter.ItemCount);
        Assert.Empty(gallery.mainAdapter.ActiveItems);
    }
}

/// <summary>The viewer's frame on screens of other shapes.</summary>
public class GalleryViewerShapeTests : EngineTest
{
    /// <summary>
    /// 1620 / 1080 = 1.5, below the 1.6 at which the frame keeps its full size.
    /// </summary>
    public GalleryViewerShapeTests() : base(1080, 1620) { }

    [Fact]
    public void On_a_screen_wider_than_1_to_1_6_the_viewer_frame_is_four_fifths_of_its_size()
    {
        var viewer = GalleryScreens.GalleryUI().GetComponent<GalleryUI>().imageViewer;
        viewer.OnInit();
        Assert.Equal(GalleryScreens.ViewerSize * 0.8f, viewer.bodyTrans.SizeDelta);
    }
}

/// <summary>
/// 1728 / 1080 is exactly 1.6, which pins the boundary: the frame shrinks only below that ratio,
/// not at it.
/// </summary>
public class GalleryViewerTallTests : EngineTest
{
    public GalleryViewerTallTests() : base(1080, 1728) { }

    [Fact]
    public void At_1_to_1_6_the_viewer_frame_keeps_its_size()
    {
        var viewer = GalleryScreens.GalleryUI().GetComponent<GalleryUI>().imageViewer;
        viewer.OnInit();
        Assert.Equal(GalleryScreens.ViewerSize, viewer.bodyTrans.SizeDelta);
    }
}
