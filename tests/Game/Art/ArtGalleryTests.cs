/*
 * Checks that the gallery's pages load as scenes, keep their sprites on the screen and render as a
 * picture. The constructor registers the art and the gallery in a catalog of its own and makes it
 * the current one; Dispose puts the earlier one back. One test goes through SceneManager by key,
 * the other calls ArtGallery.Build directly and can also save the pages as PNG files.
 */
using Glimmora.Art;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Art;

public class ArtGalleryTests : EngineTest
{
    readonly AssetCatalog _catalog = new();
    /// <summary>
    /// Field initialisers run before the base constructor, so this is the catalog in use before
    /// EngineTest's setup.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;

    public ArtGalleryTests()
    {
        ArtKit.Register(_catalog);
        ArtGallery.Register(_catalog);
        Assets.UseCatalog(_catalog);
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    public static IEnumerable<object[]> Pages => ArtGallery.Pages.Select(p => new object[] { p });

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_loads_as_a_scene_and_keeps_its_sprites_on_the_screen(string page)
    {
        // The overview is loaded by SceneKey itself, the other pages by SceneKey/page.
        var scene = SceneManager.LoadScene(page == ArtGallery.Overview ? ArtGallery.SceneKey : $"{ArtGallery.SceneKey}/{page}");
        Assert.NotNull(scene);
        Host.Step();
        Assert.NotNull(Camera.Main);
        Assert.Equal(ArtGallery.HalfHeight, Camera.Main.OrthographicSize);

        var renderers = GameObject.FindObjectsOfType<SpriteRenderer>();
        Assert.True(renderers.Length > 10);
        foreach (var r in renderers)
        {
            Assert.NotNull(r.Sprite);
            var (min, max) = r.LocalBounds;
            var s = r.Transform.LossyScale;
            var p = r.Transform.Position;
            // Local bounds scaled and moved into world units; rotation plays no part in the sum,
            // so it fits upright sprites.
            float x0 = p.X + min.X * s.X, x1 = p.X + max.X * s.X, y0 = p.Y + min.Y * s.Y, y1 = p.Y + max.Y * s.Y;
            const float slack = 0.01f;
            Assert.True(x0 >= -ArtGallery.HalfWidth - slack && x1 <= ArtGallery.HalfWidth + slack && y0 >= -ArtGallery.HalfHeight - slack && y1 <= ArtGallery.HalfHeight + slack,
                $"{r.GameObject.Name} reaches outside the screen: {x0:0.##}..{x1:0.##} x {y0:0.##}..{y1:0.##}");
        }
        // Every sprite of a group page is shown.
        if (page != ArtGallery.Overview)
            foreach (var e in ArtKit.Entries.Where(e => e.Group == page))
                Assert.Contains(renderers, r => r.Sprite.Name == e.Key);
    }

    [Fact]
    public void The_overview_screenshot_is_a_full_picture()
    {
        ArtGallery.Build();
        Host.Step();
        var shot = ScreenCapture.Capture();
        Assert.Equal(1080, shot.Width);
        var px = shot.GetPixels32();
        Assert.All(px, p => Assert.Equal(255, p.a));
        Assert.True(px.Distinct().Count() > 5000, "a picture, not flat boxes");

        // Set GLIMMORA_ART_SHEETS to a folder to get every page as a PNG to look at.
        var dir = Environment.GetEnvironmentVariable("GLIMMORA_ART_SHEETS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        foreach (var page in ArtGallery.Pages)
        {
            // Each page gets a reset engine and a new host, so the kit is registered again before
            // Build.
            Runtime.Reset();
            ArtKit.Register(Assets.Catalog);
            var host = new HeadlessHost(1080, 1920);
            ArtGallery.Build(page);
            host.Step();
            Png.Save(ScreenCapture.Capture(), Path.Combine(dir, $"gallery_{page}.png"));
        }
    }
}
