/*
 * Builds a sprite character before each test and checks it through its layer table, `L`. The tests
 * compare the layer arrays with the option tables, then look at the layers' starting state,
 * drawing order and size, and at how WinkMgr switches the eye layers. Visibility is read from a
 * renderer's game object through `On`, except for the blender layers, whose colour alpha is
 * checked. The last test renders a frame instead and looks at its pixels.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>The sprite-layer character from the art kit and its layer table.</summary>
public class SpriteCharacterTests : EngineTest
{
    readonly SpriteCharacter.Parts _parts;
    CharacteLayerMode L => _parts.Layers;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so layers switched by one test do not
    /// carry over to another. Building at the zero vector matters too: the side test reads right
    /// and left from the sign of X.
    /// </summary>
    public SpriteCharacterTests() => _parts = SpriteCharacter.Build(null, Vector3.Zero);

    static bool On(SpriteRenderer r) => r.GameObject.ActiveSelf;

    [Fact]
    public void Every_variant_array_has_a_layer_for_each_entry_of_its_table()
    {
        // The lengths must agree because an option's index also picks its layer: the blink test
        // sets index 1 and expects entry 1 of the shadow arrays.
        void Has(int count, params SpriteRenderer[][] arrays)
        {
            foreach (var a in arrays)
            {
                Assert.Equal(count, a.Length);
                Assert.All(a, r => Assert.True(EngineObject.IsAlive(r)));
            }
        }
        Has(SpriteCharacter.Lipsticks.Count, L.kouhongSR, L.kouhongzhangSR);
        Has(SpriteCharacter.Shadows.Count, L.biyanyingRightSR, L.biyanyingLeftSR, L.banzhengyanyingRightSR, L.banzhengyanyingLeftSR,
            L.zhengdayanyingRightSR, L.zhengdayanyingLeftSR);
        Has(SpriteCharacter.Liners.Count, L.banzhengyanxianRightSR, L.banzhengyanxianLeftSR, L.zhengdayanxianRightSR, L.zhengdayanxianLeftSR);
        Has(SpriteCharacter.Brows.Count, L.huameiRightSR, L.huameiLeftSR);
        Has(SpriteCharacter.LashStyleCount, L.shangbanzhengjmRightSR, L.shangbanzhengjmLeftSR, L.shangzhengdajmRightSR,
            L.shangzhengdajmLeftSR, L.xiajmRightSR, L.xiajmLeftSR);
        Has(SpriteCharacter.Lenses.Count, L.meitongRightSR, L.meitongLeftSR);
        Has(3, L.doudouSR, L.doukengSR, L.zhexiaSR);
        Has(2, L.zhexiablenderSR);
        Has(SpriteCharacter.Ornaments.Count, L.toushiSR);
        Assert.Equal(MakeUpArt.Stickers.Count, L.mianWenList.Count);
        foreach (var r in new[] { L.zuibaSR, L.mianmoSR, L.biziyinyingSR, L.yanBaiRightSR, L.yanBaiLeftSR, L.yanpiRightSR, L.yanpiLeftSR,
                     L.biyanRightSR, L.biyanLeftSR, L.heitouSR, L.srZaLuanMeiMao_RightSR, L.srZaLuanMeiMao_LeftSR, L.yifuoriginalSR, L.toufaoriginalSR })
            Assert.True(EngineObject.IsAlive(r));
        Assert.True(EngineObject.IsAlive(L.heitoutieSR));
    }

    [Fact]
    public void The_character_starts_bare_with_its_blemishes_and_the_right_side_on_the_viewers_right()
    {
        var variants = new[] { L.kouhongSR, L.kouhongzhangSR, L.biyanyingRightSR, L.zhengdayanyingLeftSR, L.banzhengyanxianRightSR,
            L.huameiLeftSR, L.xiajmRightSR, L.meitongLeftSR, L.toushiSR, L.doukengSR, L.zhexiaSR };
        Assert.All(variants.SelectMany(a => a), r => Assert.False(On(r)));
        Assert.DoesNotContain(L.mianWenList, On);
        Assert.False(On(L.mianmoSR));
        Assert.All(L.doudouSR, r => Assert.True(On(r)));
        Assert.True(On(L.heitouSR) && On(L.srZaLuanMeiMao_RightSR) && On(L.yanBaiRightSR));
        Assert.False(On(L.yanpiRightSR) || On(L.biyanLeftSR));
        // These layers start hidden by an alpha of 0, so checking whether their objects are active
        // would not show it.
        Assert.All(L.zhexiablenderSR, r => Assert.Equal(0, r.Color.a));
        Assert.True(L.yanBaiRightSR.Transform.Position.X > 0 && L.yanBaiLeftSR.Transform.Position.X < 0);
        // The higher sorting order is drawn on top. Lipstick has to cover the bare mouth, and the
        // closed lid the half-closed lid, which in turn covers the lens.
        Assert.True(L.kouhongSR[0].SortingOrder > L.zuibaSR.SortingOrder);
        Assert.True(L.biyanRightSR.SortingOrder > L.yanpiRightSR.SortingOrder && L.yanpiRightSR.SortingOrder > L.meitongRightSR[0].SortingOrder);
    }

    [Fact]
    public void Layers_are_drawn_at_the_characters_size_without_scaling_their_objects()
    {
        Assert.Equal(Vector3.One, L.yanBaiRightSR.Transform.LossyScale);
        // The size shows in the drawn size and not in the transform: the width in pixels at 100
        // pixels per unit, times the character's scale.
        Assert.Equal(Glimmora.Art.Sprites.FaceLayout.Width / 100f * SpriteCharacter.Scale, L.mianmoSR.DrawnSize.X, 3);
        // The left eye's layers are mirrored pictures, not flipped renderers, so a brush lands where it is.
        Assert.False(L.yanBaiLeftSR.FlipX);
        Assert.NotSame(L.yanBaiRightSR.Sprite.Texture, L.yanBaiLeftSR.Sprite.Texture);
    }

    [Fact]
    public void The_blink_driver_switches_this_characters_eyes()
    {
        var wink = new WinkMgr { YanYingIndex = 1 };
        wink.OnInit(L);
        wink.CloseEye();
        Assert.True(On(L.biyanRightSR) && On(L.biyanLeftSR) && On(L.biyanyingRightSR[1]) && On(L.biyanyingLeftSR[1]));
        wink.BanZhengYan();
        Assert.True(On(L.yanpiRightSR) && On(L.banzhengyanyingLeftSR[1]));
        Assert.False(On(L.biyanRightSR));
        wink.OpenUpEye();
        Assert.True(On(L.zhengdayanyingRightSR[1]));
        Assert.False(On(L.yanpiLeftSR) || On(L.banzhengyanyingLeftSR[1]));
    }

    [Fact]
    public void The_character_is_a_full_picture()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 14;
        cam.Transform.Position = new Vector3(0, 0, -10);
        Host.Step();
        var shot = ScreenCapture.Capture();
        var px = shot.GetPixels32();
        Assert.True(px.Distinct().Count() > 3000, "a picture, not flat boxes");
        // Skin at the face's centre.
        var centre = shot.GetPixel32(540, 960);
        // Only lower bounds, so the shade may vary a little. The sampled pixel is fixed, so moving
        // the camera or changing the screen size changes what it hits.
        Assert.True(centre.r > 200 && centre.g > 160 && centre.b > 140, centre.ToString());
    }
}
