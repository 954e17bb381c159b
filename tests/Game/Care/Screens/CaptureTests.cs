/*
 * Covers the capture screen from the press to the screen that follows it. A press renders a large
 * and a small picture, CarePhotoWriter encodes and writes them on worker tasks, and the main
 * thread then gives both files their number and raises the stored count. Meanwhile a flash blocks
 * input and leads on to the finish screen. Tests therefore call SettlePhotos before looking at
 * files or the counter, and step the host to follow the flash. Several replace
 * CarePhotoWriter.WriteFile to watch, hold back or fail a write.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Screens;

/// <summary>The capture screen at a level's end: the two care photos, their numbering and the flash that leads on.</summary>
public class CaptureTests : CareScreenTest
{
    /// <summary>
    /// One flat colour, so the logo can be recognised in a decoded photo by exact pixel comparison;
    /// PNG keeps it unchanged.
    /// </summary>
    static readonly Color32 LogoRed = new(230, 30, 40, 255);
    readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Both logo fields hold the same texture, so the pixel checks hold whichever of them the tool
    /// draws.
    /// </summary>
    public CaptureTests()
    {
        CaptureTool.Ins.texLogo = Texture2D.Solid(16, 8, LogoRed, "logo");
        CaptureTool.Ins.texLogoCN = CaptureTool.Ins.texLogo;
        Catalog.RegisterPrefab(BaseEndCompare.KeyFor(CareTestLevel.SceneName), () => new GameObject("EndCompare", typeof(BaseEndCompare)));
    }

    static string Gallery => Path.Combine(Device.PersistentDataPath, "Gallery");
    static string Large(int n) => Path.Combine(Gallery, $"CarePhoto_{n}.jpg");
    static string Small(int n) => Path.Combine(Gallery, $"CarePhoto_{n}_min.jpg");
    /// <summary>
    /// Sorted because Directory.GetFiles promises no order. It lists every file, temporary parts
    /// included, but no directories, and gives an empty array while the folder does not exist.
    /// </summary>
    static string[] GalleryFiles => Directory.Exists(Gallery) ? Directory.GetFiles(Gallery).Select(Path.GetFileName).OrderBy(f => f, StringComparer.Ordinal).ToArray() : Array.Empty<string>();

    CaptureUI OpenCapture()
    {
        UI.OnOpen<CaptureUI>();
        Assert.True(Host.RunUntil(() => UI.GetUI<CaptureUI>() != null, 2));
        return UI.GetUI<CaptureUI>();
    }

    /// <summary>Waits for the worker tasks, then lets the main thread number the photos.</summary>
    void SettlePhotos()
    {
        // This wait does not step the host, so the numbering cannot happen during it; it is left
        // to the frames stepped afterwards. Calling it while a write is held back would run into
        // the 60 s limit.
        Assert.True(SpinWait.SpinUntil(() => CarePhotoWriter.PendingWrites.IsCompleted, 60000));
        Host.StepFrames(3);
    }

    void Press(CaptureUI screen)
    {
        Tap(screen.btnCapture);
        SettlePhotos();
    }

    /// <summary>Another photo once the first one's finish screen is up: it is put away first, as the way on would.</summary>
    void PressAgain()
    {
        // Long enough for the flash to end and the finish screen to open; closing the screens
        // earlier would let that one appear over the next capture.
        Host.StepSeconds(3);
        UI.OnClose<PropsUnlockUI>();
        UI.OnClose<RoleFinishUI>();
        Host.Step();
        Press(OpenCapture());
    }

    [Fact]
    public void The_photo_writer_frees_each_picture_once_its_pixels_are_copied()
    {
        var large = Texture2D.Solid(1300, 2100, LogoRed);
        var small = Texture2D.Solid(260, 420, LogoRed);
        var pair = CarePhotoWriter.Begin();
        // Add takes over the texture: it copies the pixels and destroys the picture before
        // returning, so the caller must not use it afterwards. The flag marks the small one of the
        // pair.
        pair.Add(large, false);
        pair.Add(small, true);
        Assert.True(large.IsDestroyed);
        Assert.True(small.IsDestroyed);
        Assert.Empty(large.GetPixels32());
        pair.Close();
        SettlePhotos();
        var written = Png.Decode(File.ReadAllBytes(Large(0)), out int w, out int h);
        Assert.Equal((1300, 2100), (w, h));
        // Every decoded pixel is still red although the texture was gone before the file was
        // written, so the copy was complete.
        Assert.All(written, p => Assert.Equal(LogoRed, p));
    }

    [Fact]
    public void A_press_writes_the_large_photo_with_the_logo_and_the_small_one_as_png_under_number_0()
    {
        EnterLevel();
        Press(OpenCapture());
        Assert.Equal(new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" }, GalleryFiles);
        Assert.Equal(1, PlayerPrefs.GetInt("CurNativePhotoCount", 0));

        var large = File.ReadAllBytes(Large(0));
        var small = File.ReadAllBytes(Small(0));
        // PNG data, whatever the names say.
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, large[..4]);
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, small[..4]);
        var big = Png.Decode(large, out int w, out int h);
        Assert.Equal((1300, 2100), (w, h));
        var little = Png.Decode(small, out int sw, out int sh);
        Assert.Equal((260, 420), (sw, sh));
        // The logo sits at (63, 1860) from the top-left, 554 x 199; rows are kept from the bottom.
        Color32 At(Color32[] px, int width, int height, int x, int yFromTop) => px[(height - 1 - yFromTop) * width + x];
        // The point lies inside the logo, which spans x 63 to 617 and y 1860 to 2059. Its index is
        // (2100 - 1 - 1950) * 1300 + 300 = 194000. The next check, at y 1800, lies just above the
        // logo.
        Assert.Equal(LogoRed, At(big, w, h, 300, 1950));
        Assert.NotEqual(LogoRed, At(big, w, h, 300, 1800));
        // The small photo is a fifth of the size, so (60, 390) is the same spot as (300, 1950) in
        // the large one; no red there means the small one carries no logo.
        Assert.NotEqual(LogoRed, At(little, sw, sh, 60, 390));
        // The photo is the default layer as the game camera frames it, on its background.
        Assert.Equal((Color32)Level.Camera.gameCamera.BackgroundColor, At(big, w, h, 650, 20));
    }

    [Fact]
    public void The_pixels_are_encoded_and_written_off_the_main_thread()
    {
        var writers = new List<int>();
        CarePhotoWriter.WriteFile = (path, bytes) =>
        {
            // The two files may be written on different workers at once, and List is not made for
            // concurrent adds.
            lock (writers) writers.Add(Environment.CurrentManagedThreadId);
            File.WriteAllBytes(path, bytes);
        };
        EnterLevel();
        Press(OpenCapture());
        Assert.Equal(2, writers.Count);
        Assert.DoesNotContain(_mainThread, writers);
        Assert.Equal(2, GalleryFiles.Length);
    }

    [Fact]
    public void The_counter_moves_on_only_once_both_files_are_complete()
    {
        // Holds both workers before they write a byte, so the main thread can be watched while the
        // photos are unfinished.
        using var gate = new ManualResetEventSlim(false);
        CarePhotoWriter.WriteFile = (path, bytes) =>
        {
            gate.Wait();
            File.WriteAllBytes(path, bytes);
        };
        EnterLevel();
        var screen = OpenCapture();
        Tap(screen.btnCapture);
        Host.StepFrames(10);
        Assert.Equal(0, GalleryUI.CurNativePhotoCount);
        // Looks only for final names: a temporary file would be allowed here, a numbered one would
        // not.
        Assert.DoesNotContain(GalleryFiles, f => f.StartsWith("CarePhoto_", StringComparison.Ordinal));
        // Has to come before SettlePhotos, which waits for the very tasks that the gate is
        // holding.
        gate.Set();
        SettlePhotos();
        Assert.Equal(1, GalleryUI.CurNativePhotoCount);
        Assert.Equal(new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" }, GalleryFiles);
    }

    [Fact]
    public void A_failed_write_is_logged_leaves_no_file_and_the_next_photo_takes_its_number()
    {
        CarePhotoWriter.WriteFile = (path, bytes) =>
        {
            // The path handed to WriteFile already carries the _min mark, which lets the test fail
            // the small photo alone.
            if (path.Contains("_min", StringComparison.Ordinal))
            {
                // The disk fills up half-way.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                throw new IOException("disk full");
            }
            File.WriteAllBytes(path, bytes);
        };
        EnterLevel();
        Press(OpenCapture());
        Assert.Contains(Logs.Errors, e => e.Contains("保存照片失败") && e.Contains("disk full"));
        // The half-written small file is removed, and so is the large one that was written without
        // trouble: a pair is kept whole or not at all.
        Assert.Empty(GalleryFiles);
        Assert.Equal(0, GalleryUI.CurNativePhotoCount);

        CarePhotoWriter.WriteFile = (path, bytes) => File.WriteAllBytes(path, bytes);
        PressAgain();
        Assert.Equal(new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" }, GalleryFiles);
        Assert.Equal(1, GalleryUI.CurNativePhotoCount);
    }

    [Fact]
    public void A_photo_that_cannot_take_its_name_is_dropped_whole()
    {
        // A directory occupies the small photo's final name, so writing succeeds and only taking
        // the name fails.
        Directory.CreateDirectory(Small(0));
        EnterLevel();
        Press(OpenCapture());
        Assert.Contains(Logs.Errors, e => e.Contains("保存照片失败"));
        Assert.False(File.Exists(Large(0)));
        // The blocking directory is not listed here because GalleryFiles holds files only; the
        // next check shows that it was left in place.
        Assert.Empty(GalleryFiles);
        Assert.True(Directory.Exists(Small(0)));
        Assert.Equal(0, GalleryUI.CurNativePhotoCount);
    }

    [Fact]
    public void Photos_are_numbered_on_and_the_count_is_stored()
    {
        EnterLevel();
        Press(OpenCapture());
        PressAgain();
        Assert.Equal(new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg", "CarePhoto_1.jpg", "CarePhoto_1_min.jpg" }, GalleryFiles);
        Assert.Equal(2, PlayerPrefs.GetInt("CurNativePhotoCount", 0));
    }

    [Fact]
    public void Leftover_parts_of_an_interrupted_run_are_cleared_and_never_numbered()
    {
        Directory.CreateDirectory(Gallery);
        File.WriteAllBytes(Path.Combine(Gallery, "0123_min.part"), new byte[] { 1, 2, 3 });
        EnterLevel();
        Press(OpenCapture());
        // The comparison covers the whole folder, so it also proves that the leftover part is
        // gone.
        Assert.Equal(new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" }, GalleryFiles);
    }

    [Fact]
    public void The_capture_camera_frames_the_game_camera_and_levels_hear_before_and_after()
    {
        var ready = Record(EGallery.OnCaptureReady);
        var finished = Record(EGallery.OnCaptureFinish);
        var capture = CaptureTool.Ins._camera;
        int masksSeen = -1;
        // The mask has to be read inside the handler, because the camera has its old settings back
        // by the time the press returns.
        EventMgr.RegHandler(EGallery.OnCaptureReady, _ => masksSeen = capture.CullingMask);
        EnterLevel();
        Level.Camera.Transform.Position = new Vector3(2, -1, -10);
        Level.Camera.gameCamera.OrthographicSize = 9;
        var screen = OpenCapture();
        Tap(screen.btnCapture);
        Assert.Single(ready);
        Assert.Single(finished);
        // A mask of 1 is the bit of layer 0 alone; the 1 << 6 checked below is layer 6.
        Assert.Equal(1, masksSeen);
        Assert.Equal(new Vector2(2, -1), capture.Transform.Position.XY());
        Assert.Equal(9f, capture.OrthographicSize);
        // Afterwards the camera goes back to baking sprite layers on a clear background.
        Assert.Equal(1 << 6, capture.CullingMask);
        Assert.Equal(new Color(0, 0, 0, 0), capture.BackgroundColor);
        Assert.Equal(2, screen.finishCount);
        // Nothing is checked after this; it keeps the workers from still writing when the test
        // ends.
        SettlePhotos();
    }

    [Fact]
    public void The_flash_blocks_input_then_the_screen_closes_and_the_finish_screen_opens()
    {
        EnterLevel();
        var screen = OpenCapture();
        Tap(screen.btnCapture);
        // The button is dead right after the press, so a second tap cannot start another photo
        // during the flash.
        Assert.False(screen.btnCapture.Interactable);
        Host.StepSeconds(1f);
        Assert.True(UI.objRayMask.ActiveSelf);
        Assert.True(screen.imgVague.GameObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => UI.GetUI<RoleFinishUI>() != null, 3));
        Assert.Null(UI.GetUI<CaptureUI>());
        Assert.False(UI.objRayMask.ActiveSelf);
        SettlePhotos();
    }

    [Fact]
    public void Leaving_the_level_during_the_flash_opens_no_finish_screen_at_home()
    {
        EnterLevel();
        var screen = OpenCapture();
        Tap(screen.btnCapture);
        Host.StepSeconds(0.5f);
        Level.Leave();
        Host.StepSeconds(3);
        Assert.Null(UI.GetUI<RoleFinishUI>());
        // The mask has to be lifted even though the level that the flash was leading on from is
        // gone; otherwise home would take no input.
        Assert.False(UI.objRayMask.ActiveSelf);
        SettlePhotos();
    }

    [Fact]
    public void At_home_the_press_takes_no_photo_but_the_flash_still_runs()
    {
        ShellModuleWithoutStart();
        var screen = OpenCapture();
        Tap(screen.btnCapture);
        // The screen closes itself when the flash is over, with no level or finish screen needed
        // for it.
        Assert.True(Host.RunUntil(() => UI.GetUI<CaptureUI>() == null, 4));
        SettlePhotos();
        Assert.Empty(GalleryFiles);
        Assert.Null(UI.GetUI<RoleFinishUI>());
    }

    [Fact]
    public void In_the_make_up_game_the_press_also_takes_the_role_photo_and_opens_the_make_up_win_screen()
    {
        var steps = new List<string>();
        var wins = Record(EGameLife.OnGameWin);
        EnterModule<Glimmora.MakeUp.MakeUpModule>();
        // In place of the mode's own, which the module registered at its load.
        Services.Register<IMakeUpMode>(new FakeMakeUpMode("juese_04", step: steps.Add));
        var screen = OpenCapture();
        Assert.True(screen.btnBackMakeUp.GameObject.ActiveSelf);
        Tap(screen.btnCapture);
        Assert.False(screen.btnBackMakeUp.GameObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => UI.GetUI<WinUI_MakeUp>() != null, 3));
        SettlePhotos();
        // The role photo is taken between these calls: the mode is reset, its background is set
        // for the photo and then put back, in that order.
        Assert.Equal(new[] { "reset", "bg photo", "bg back" }, steps);
        Assert.Single(wins);
        var photo = Path.Combine(Device.PersistentDataPath, "gallery", "juese_04.jpg");
        // Separators are evened out because the screen may build its path with slashes where
        // Path.Combine uses backslashes.
        Assert.Equal(photo.Replace('\\', '/'), screen.photoLocalPath.Replace('\\', '/'));
        var jpeg = File.ReadAllBytes(photo);
        // FF D8 opens a JPEG file, so unlike the care photos this one holds what its extension
        // says.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpeg[..2]);
        Png.Decode(jpeg, out int w, out int h);
        Assert.Equal((520, 660), (w, h));
        Assert.Equal(new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" }, GalleryFiles);
        // Gives a late care finish screen time to appear; only the make-up win screen may follow
        // here.
        Host.StepSeconds(2);
        Assert.Null(UI.GetUI<RoleFinishUI>());
    }
}
