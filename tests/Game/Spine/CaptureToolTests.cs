/*
 * Checks that CaptureTool renders the bake layer into a texture of the requested size and hands it
 * to a callback. The tests place solid sprites with Layer, call Capture, and compare single pixels
 * through At. Capture runs its callback before it returns, so the asserts follow without stepping
 * the engine. The overload with a width and height uses the camera's current OrthographicSize,
 * while the one with a SpriteRenderer frames that sprite itself. The final test passes a capture
 * on to SpineExtension.ChangeSkin.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Spine;

public class CaptureToolTests : EngineTest
{
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255), Clear = default;

    readonly CaptureTool _tool;

    public CaptureToolTests() => _tool = CaptureTool.Create();

    Camera Cam => _tool._camera;

    /// <summary>
    /// Texture rows count from the bottom, so the row is flipped: in a picture 200 high, yFromTop 0
    /// reads row 199.
    /// </summary>
    static Color32 At(Texture t, int x, int yFromTop) => t.GetPixel32(x, t.Height - 1 - yFromTop);

    /// <summary>
    /// Sprites land on the bake layer unless told otherwise; 100 pixels cover 1 world unit, and a
    /// higher order draws on top.
    /// </summary>
    static SpriteRenderer Layer(string name, int w, int h, Color32 color, int layer = CaptureTool.BakeLayer, Vector3 position = default, int order = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(Texture2D.Solid(w, h, color, name));
        sr.SortingOrder = order;
        return sr;
    }

    [Fact]
    public void The_capture_object_registers_and_sleeps_until_it_renders()
    {
        Assert.Same(_tool, CaptureTool.Ins);
        Assert.False(_tool.GameObject.ActiveSelf);

        // Starts as null because Assert.False rejects null too, so the test also fails when the
        // callback does not run.
        bool? activeDuringCallback = null;
        // Both flags are read inside the callback: the tool must be asleep again before it hands
        // the picture over, not after.
        _tool.Capture(10, 10, _ => activeDuringCallback = _tool.GameObject.ActiveSelf || _tool.IsCapturing);
        Assert.False(activeDuringCallback);
        Assert.False(_tool.GameObject.ActiveSelf);
        Assert.Null(Cam.TargetTexture);
    }

    [Fact]
    public void A_capture_renders_the_bake_layer_over_a_clear_background()
    {
        Layer("face", 100, 100, Red);
        Layer("table", 400, 400, Blue, layer: 0);
        // Half the view height is 1 unit, so 200 pixels span 2 units and the 100-pixel face fills
        // columns and rows 50 to 149. The blue table is larger than the view and would show at
        // (49, 49) if layer 0 were rendered.
        Cam.OrthographicSize = 1;

        Texture2D photo = null;
        _tool.Capture(200, 200, t => photo = t);

        Assert.Equal((200, 200), (photo.Width, photo.Height));
        Assert.Equal(Red, At(photo, 100, 100));
        Assert.Equal(Red, At(photo, 50, 50));
        Assert.Equal(Clear, At(photo, 49, 49));
        Assert.Equal(Clear, At(photo, 150, 100));
    }

    [Theory]
    // Pixel rectangle 512 x 1024 at 100 pixels per unit: size 5.12, picture 512 x 1024.
    [InlineData(512, 1024, null, null, false, 5.12f, 512, 1024)]
    // Drawn 3.5 x 6 units: size 3, picture 350 x 600.
    [InlineData(64, 64, 3.5f, 6f, true, 3f, 350, 600)]
    public void A_sprite_is_framed_at_its_own_size(int w, int h, float? drawnW, float? drawnH, bool useSrSize, float orthoSize, int picW, int picH)
    {
        var sr = Layer("face", w, h, Red, position: new Vector3(4, -2, 7));
        if (drawnW is { } dw) sr.Size = new Vector2(dw, drawnH.Value);
        // The camera follows the sprite in x and y but keeps its own z, so the sprite's z of 7
        // must not turn up here.
        float z = Cam.Transform.Position.Z;

        Texture2D photo = null;
        _tool.Capture(sr, t => photo = t, useSrSize);

        Assert.Equal(orthoSize, Cam.OrthographicSize, 4);
        Assert.Equal(new Vector3(4, -2, z), Cam.Transform.Position);
        Assert.Equal((picW, picH), (photo.Width, photo.Height));
        // The sprite fills its own picture edge to edge.
        Assert.Equal(Red, At(photo, 0, 0));
        Assert.Equal(Red, At(photo, picW - 1, picH - 1));
    }

    [Fact]
    public void Captures_in_a_row_each_hand_back_their_own_texture_before_the_next_begins()
    {
        // A white texture shows the renderer's tint unchanged, so face.Color alone decides the
        // photographed colour.
        var face = Layer("face", 100, 100, new Color32(255, 255, 255, 255));
        face.Color = new Color(1, 0, 0, 1);
        Cam.OrthographicSize = 1;
        var photos = new List<Texture2D>();
        _tool.Capture(200, 200, t =>
        {
            // The tint changes inside the first callback. The first photo must already hold its
            // red pixels by then, and the second capture must not write into that texture.
            photos.Add(t);
            face.Color = new Color(0, 0, 1, 1);
        });
        Assert.Single(photos);
        _tool.Capture(200, 200, t => photos.Add(t));

        Assert.NotSame(photos[0], photos[1]);
        Assert.Equal(Red, At(photos[0], 100, 100));
        Assert.Equal(Blue, At(photos[1], 100, 100));
    }

    [Theory]
    [InlineData("GoogleAndroid", false)]
    [InlineData("HaiWaiIOS", false)]
    [InlineData("Android", true)]
    [InlineData("iOS", true)]
    public void The_logo_of_the_channel_goes_near_the_lower_left_corner(string channel, bool domestic)
    {
        AppConst.ChannelMacro = channel;
        var green = new Color32(0, 255, 0, 255);
        var gold = new Color32(255, 200, 0, 255);
        _tool.texLogo = Texture2D.Solid(8, 4, green, "logo");
        _tool.texLogoCN = Texture2D.Solid(8, 4, gold, "logoCN");

        Texture2D photo = null;
        _tool.Capture(1300, 2100, t => photo = t, isDrawLogo: true);
        var logo = domestic ? gold : green;
        // The logo's rectangle: x 63 to 617, y 1860 to 2059 from the top.
        Assert.Equal(logo, At(photo, 63, 1860));
        Assert.Equal(logo, At(photo, 616, 2058));
        Assert.Equal(Clear, At(photo, 62, 1950));
        Assert.Equal(Clear, At(photo, 300, 1859));
        Assert.Equal(Clear, At(photo, 617, 1950));

        // Without isDrawLogo a point inside the logo's rectangle is clear, so no logo carries over
        // from the capture before.
        _tool.Capture(1300, 2100, t => photo = t);
        Assert.Equal(Clear, At(photo, 300, 1950));
    }

    [Fact]
    public void A_face_bake_puts_the_photographed_layer_stack_into_the_skeletons_slot()
    {
        var data = SpineFixture.Build();
        var girl = SpineFixture.Spawn(data, position: new Vector3(0, 0, 0));
        // 64 pixels make 0.64 units, so the face spans 19.68 to 20.32 on both axes. The 0.32-unit
        // blush centred at (19.84, 20.16) then covers exactly the upper-left quarter.
        var face = Layer("renlian", 64, 64, Red, position: new Vector3(20, 20, 0));
        // A smaller layer on top, in the face's upper-left quarter.
        Layer("blush", 32, 32, Blue, position: new Vector3(19.84f, 20.16f, 0), order: 1);

        _tool.Capture(face, t => SpineExtension.ChangeSkin(girl, "face", t));

        var shown = girl.Skeleton.FindSlot("face").Attachment.Region.Page.Texture;
        Assert.Equal((64, 64), (shown.Width, shown.Height));
        Assert.Equal(Blue, At(shown, 5, 5));
        Assert.Equal(Red, At(shown, 40, 40));
        Assert.Equal(Red, At(shown, 5, 40));
    }
}
