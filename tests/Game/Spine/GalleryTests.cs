/*
 * Covers both directions of GalleryMgr: copying a picture into the device's album, and picking one
 * from the device and delivering it as a texture. Saving finishes inside the call and reports
 * through a callback and the log. Picking waits on a FakeChooser whose task the test completes
 * itself, after which Host.Step lets the result arrive. The last tests check how
 * DesktopImageChooser prepares its process start, without launching a program.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Spine;

public class GalleryTests : EngineTest
{
    sealed class FakeChooser : IImageChooser
    {
        public int Opened;
        /// <summary>
        /// Replaced at each opening. A test completes it with a path for a picked file, or with
        /// null for a cancelled pick.
        /// </summary>
        public TaskCompletionSource<string> Pending;

        public Task<string> PickImageAsync(string title, string mimeType)
        {
            Opened++;
            // GalleryMgr makes this call itself, so its arguments can be checked only here.
            Assert.Equal(("", "image/*"), (title, mimeType));
            Pending = new TaskCompletionSource<string>();
            return Pending.Task;
        }
    }

    readonly FakeChooser _chooser = new();

    /// <summary>
    /// Chooser is static, and xUnit creates a new instance per test, so each test starts with its
    /// own counter and pending task.
    /// </summary>
    public GalleryTests() => GalleryMgr.Chooser = _chooser;

    string Photo(string name, Color32 color, int w = 4, int h = 4)
    {
        var path = Path.Combine(TempDir, name);
        Png.Save(Texture2D.Solid(w, h, color), path);
        return path;
    }

    string Album => Path.Combine(Device.PicturesPath, "Glimmora");

    [Fact]
    public void Saving_puts_the_picture_into_the_games_album_and_a_second_save_keeps_the_first()
    {
        int saved = 0;
        var first = Photo("a.png", new Color32(1, 2, 3, 255));
        var second = Photo("b.png", new Color32(4, 5, 6, 255));

        GalleryMgr.SavePhoto(first, () => saved++);
        GalleryMgr.SavePhoto(second, () => saved++);

        Assert.Equal(2, saved);
        // The source file's name is not kept: the first save becomes Image.png, and once that name
        // is taken the next gets a number, Image (1).png.
        var image = Path.Combine(Album, "Image.png");
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(image));
        Assert.Equal(File.ReadAllBytes(second), File.ReadAllBytes(Path.Combine(Album, "Image (1).png")));
        Assert.True(Logs.Contains("Permission result: Granted"));
        Assert.True(Logs.Contains("Media save result: True " + image));
    }

    [Theory]
    [InlineData(MediaType.Image)]
    [InlineData(MediaType.Video)]
    public void The_host_services_save_a_photo_of_the_gallery_into_the_album(MediaType kind)
    {
        var plugin = new GameObject("PluginMgr").AddComponent<PluginMgr>();
        var photo = Photo("CarePhoto_0.jpg", new Color32(7, 8, 9, 255));
        int saved = 0;
        // The media kind does not change the outcome: a video also ends up, byte for byte, in
        // Image.png.
        plugin.SaveMedia(photo, kind, () => saved++);
        Assert.Equal(1, saved);
        Assert.Equal(File.ReadAllBytes(photo), File.ReadAllBytes(Path.Combine(Album, "Image.png")));
        Assert.True(Logs.Contains("SaveMedia Run,FilePath=" + photo));
    }

    [Fact]
    public void A_missing_picture_is_reported_as_not_saved()
    {
        bool saved = false;
        // The callback stands for success. A missing source leaves it uncalled, and the False
        // result goes to the log.
        GalleryMgr.SavePhoto(Path.Combine(TempDir, "none.png"), () => saved = true);
        Assert.False(saved);
        Assert.True(Logs.Contains("Media save result: False "));
        Assert.False(File.Exists(Path.Combine(Album, "Image.png")));
    }

    [Fact]
    public void An_album_that_cannot_be_made_denies_permission()
    {
        // The pictures "folder" is a file: nothing can be made under it.
        File.WriteAllText(Device.PicturesPath = Path.Combine(TempDir, "not-a-folder"), "");
        bool saved = false;
        // The source picture exists, so the unusable album alone causes the refusal.
        GalleryMgr.SavePhoto(Photo("a.png", new Color32(1, 2, 3, 255)), () => saved = true);
        Assert.False(saved);
        Assert.True(Logs.Contains("Permission result: Denied"));
        Assert.True(Logs.Contains("Media save result: False "));
    }

    [Fact]
    public void A_picked_picture_arrives_scaled_to_fit_512_and_the_chooser_opens_once_at_a_time()
    {
        var path = Photo("big.png", new Color32(10, 200, 30, 255), 1024, 600);
        var got = new List<Texture2D>();
        GalleryMgr.PickPhoto(got.Add);
        // The first pick is still waiting, so this call is dropped: it neither opens the chooser
        // nor queues its callback, which is why got ends up with one texture.
        GalleryMgr.PickPhoto(got.Add);
        Assert.Equal(1, _chooser.Opened);
        Assert.True(GalleryMgr.IsPickerBusy);

        _chooser.Pending.SetResult(path);
        Host.Step();

        var tex = Assert.Single(got);
        // The longer side sets the scale: 512 / 1024 = 0.5, so a height of 600 becomes 300.
        Assert.Equal((512, 300), (tex.Width, tex.Height));
        Assert.Equal(new Color32(10, 200, 30, 255), tex.GetPixel32(100, 100));
        Assert.True(Logs.Contains("Image path: " + path));
        Assert.False(GalleryMgr.IsPickerBusy);

        GalleryMgr.PickPhoto(got.Add);
        Assert.Equal(2, _chooser.Opened);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("broken.png", "Couldn't load texture from ")]
    public void A_cancelled_or_unreadable_pick_calls_nobody(string file, string logLine)
    {
        // A null path is a cancelled pick; a text file named .png is one that cannot be decoded.
        // Both must clear the busy flag, or later picks would be dropped.
        string path = file == null ? null : Path.Combine(TempDir, file);
        if (path != null) File.WriteAllText(path, "not a picture");
        bool called = false;
        GalleryMgr.PickPhoto(_ => called = true);
        _chooser.Pending.SetResult(path);
        Host.Step();

        Assert.False(called);
        Assert.False(GalleryMgr.IsPickerBusy);
        if (logLine != null) Assert.True(Logs.Contains(logLine + path));
    }

    [Fact]
    public void Shrinking_averages_the_pixels_it_merges()
    {
        var src = new Texture2D(1024, 2);
        for (int x = 0; x < 1024; x++)
            for (int y = 0; y < 2; y++) src.SetPixel(x, y, x % 2 == 0 ? new Color32(200, 0, 0, 255) : new Color32(0, 0, 100, 255));
        var small = GalleryMgr.FitWithin(src, 512);
        Assert.Equal((512, 1), (small.Width, small.Height));
        // Each target pixel averages a 2 x 2 block holding two (200, 0, 0) and two (0, 0, 100)
        // pixels, which gives (100, 0, 50).
        Assert.Equal(new Color32(100, 0, 50, 255), small.GetPixel32(7, 0));
        // A texture that already fits comes back as the same object, so callers must not take the
        // result for a copy.
        Assert.Same(src, GalleryMgr.FitWithin(src, 1024));
    }

    [Theory]
    [InlineData("zenity", "--file-selection")]
    [InlineData("kdialog", "--getopenfilename")]
    public void The_desktop_chooser_starts_the_program_directly_with_an_argument_list(string program, string firstArgument)
    {
        if (!OperatingSystem.IsLinux()) return;
        // FindProgram reports just one program as installed, so each case reaches its own branch.
        var chooser = new DesktopImageChooser { FindProgram = name => name == program ? "/usr/bin/" + name : null };
        var start = chooser.BuildStartInfo("");
        Assert.Equal("/usr/bin/" + program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        Assert.Equal(firstArgument, start.ArgumentList[0]);
        Assert.Contains(start.ArgumentList, a => a.Contains("*.png"));
    }

    [Fact]
    public async Task Without_a_chooser_nothing_is_selected()
    {
        var chooser = new DesktopImageChooser { FindProgram = _ => null };
        // With no program there is no start info, and the pick yields null, the value GalleryMgr
        // handles as a cancelled pick.
        Assert.Null(chooser.BuildStartInfo(""));
        Assert.Null(await chooser.PickImageAsync("", "image/*"));
    }
}
