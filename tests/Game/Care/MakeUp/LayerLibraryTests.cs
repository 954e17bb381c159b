/*
 * Checks the helpers that find, rename and lay out character layers, without entering a make-up
 * level. CharecterLayerAdd works on the object tree under its character field, so the tests build
 * a tree and set that field before calling it. The two layout loaders read the same Layout text in
 * different ways: one flattens the default skin into a map of rectangles, the other turns the
 * remaining skins into groups. A change to that text therefore affects both of their tests.
 */
using System.Numerics;
using Glimmora.Art.Layers;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>The layer-table helpers on a character of the art kit and on exported layouts.</summary>
public class LayerLibraryTests : EngineTest
{
    /// <summary>
    /// Hands the built parts back as well, so that a look-up by name can be compared with the very
    /// renderer the kit created.
    /// </summary>
    CharecterLayerAdd OnKitCharacter(out SpriteCharacter.Parts parts)
    {
        parts = SpriteCharacter.Build(null, Vector3.Zero);
        var add = parts.Root.AddComponent<CharecterLayerAdd>();
        add.character = parts.Root.Transform;
        return add;
    }

    [Fact]
    public void The_look_ups_find_the_kit_characters_layers_by_name_and_give_none_for_what_is_missing()
    {
        var add = OnKitCharacter(out var parts);
        var layers = parts.Layers;
        Assert.Same(layers.mianbuSR, add.LoadSpriteFromName("mianbu"));
        Assert.Same(layers.heitoutieSR, add.LoadGameObject("heitoutie"));
        var names = layers.kouhongSR.Select(r => r.GameObject.Name).ToArray();
        // The index selects a name from the array, and that name is then looked up, so names[1]
        // must lead back to the second lip layer.
        Assert.Same(layers.kouhongSR[1], add.LoadSpriteRenderer(names, 1));

        Assert.Null(add.LoadSpriteRenderer(null, 0));
        Assert.Null(add.LoadGameObject(null));
        Assert.Null(add.LoadGameObject("no_such_layer"));
        Assert.Null(add.LoadSpriteFromName(""));
        Assert.Null(add.LoadSpriteFromName(null));
        // An object without a sprite is no sprite layer.
        Assert.Null(add.LoadSpriteFromName("heitoutie"));
        // A null array or an unknown name gives null, but an index past the end of a real array
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => add.LoadSpriteRenderer(names, names.Length));
    }

    /// <summary>
    /// For the paired names an even k gives the y or zhang form and an odd k the z or bi form. The
    /// number is k / 2 + 1 less the block's offset, written after a literal 0. So bz_yanying at 20
    /// gives 10 + 1 - 10 = 1, "01", and a_bz_yanying at 38 gives 19 + 1 - 10 = 10, "010". For
    /// huamei the offset is 100, so 5 gives 2 + 1 - 100 = -97. The saihong names use k + 1, and
    /// other names stay as they are.
    /// </summary>
    [Theory]
    [InlineData(38, "a_bz_yanying", "ty_y_bz_yanying_010")]
    [InlineData(39, "a_bz_yanying", "ty_z_bz_yanying_010")]
    [InlineData(20, "bz_yanying", "ty_y_bz_yanying_01")]
    [InlineData(21, "bz_yanying", "ty_z_bz_yanying_01")]
    [InlineData(0, "meitong", "ty_y_zs_meitong_01")]
    [InlineData(3, "meitong", "ty_z_zs_meitong_02")]
    [InlineData(6, "saihong_a", "ty_saihong_07")]
    [InlineData(7, "saihong_b", "ty_saihong_08")]
    [InlineData(2, "kouhong", "ty_zhang_kouhong_02")]
    [InlineData(5, "kouhong", "ty_bi_kouhong_03")]
    [InlineData(5, "huamei", "ty_z_huamei_0-97")]     // the block rule applied outside its block
    [InlineData(200, "huamei", "ty_y_huamei_01")]
    [InlineData(181, "xz_jiemiao", "ty_xz_jiemiao_01")]
    [InlineData(180, "xy_jiemiao", "ty_xy_jiemiao_01")]
    [InlineData(125, "sbi_jiemiao", "ty_z_sbi_jiemiao_03")]
    [InlineData(4, "face", "face")]
    public void Renaming_numbers_each_layer_by_its_place_and_side(int k, string name, string renamed) =>
        Assert.Equal(renamed, CharecterLayerAdd.RenamedAt(name, k));

    [Fact]
    public void Rename_runs_over_the_characters_children_in_order()
    {
        var root = new GameObject("Character");
        foreach (var n in new[] { "meitong", "meitong", "saihong", "face" })
            new GameObject(n).Transform.SetParent(root.Transform, false);
        var add = root.AddComponent<CharecterLayerAdd>();
        add.character = root.Transform;
        add.Rename();
        // The child's position serves as k: the two meitong layers at 0 and 1 share number 01 on
        // different sides, while saihong at 2 becomes 03.
        Assert.Equal(new[] { "ty_y_zs_meitong_01", "ty_z_zs_meitong_01", "ty_saihong_03", "face" }, root.Transform.Children.Select(c => c.GameObject.Name));
    }

    /// <summary>
    /// Each oddity serves a test: numbers written as strings, an eye_child entry to be skipped,
    /// attachment names that differ from their keys, and a skin with nothing in it.
    /// </summary>
    const string Layout = """
    {
      "skeleton": { "hash": "x" },
      "skins": {
        "default": {
          "face": { "face": { "x": "12.5", "y": -40, "width": 300, "height": "420" } },
          "eyes": { "eye_l": { "x": 1, "y": 2, "width": 3, "height": 4 }, "eye_child": { "x": 9, "y": 9, "width": 9, "height": 9 } }
        },
        "look_a": {
          "hat": { "hat": { "name": "Hat_Red", "x": 5, "y": 6, "width": 70, "height": 80 } },
          "bow": { "bow_1": { "name": "Bow_1", "x": 1, "y": 1, "width": 10, "height": 10 }, "bow_2": { "name": "Bow_2", "x": 2, "y": 2, "width": 20, "height": 20 } }
        },
        "look_b": { }
      }
    }
    """;

    [Fact]
    public void The_layout_gives_the_default_skins_rectangles_by_name_without_the_child_layers()
    {
        LayersLoader.LoadTemplatePsdJson(Layout, out var w, out var h, out var map);
        // This size does not appear in the layout text; it comes from the loader itself.
        Assert.Equal((1440f, 2800f), (w, h));
        // The keys are the inner attachment names, hence "eye_l" and not "eyes", in the order of
        // the text.
        Assert.Equal(new[] { "face", "eye_l" }, map.Keys);
        Assert.Equal(new Rect(12.5f, -40, 300, 420), map["face"]);
    }

    [Fact]
    public void A_layer_named_twice_in_the_layout_is_an_error()
    {
        // The name x1 sits under two different slots, which is valid JSON; it clashes because the
        // map is flat across slots.
        var twice = """{ "skins": { "default": { "a": { "x1": { "x": 1, "y": 1, "width": 1, "height": 1 } }, "b": { "x1": { "x": 2, "y": 2, "width": 2, "height": 2 } } } } }""";
        Assert.Throws<InvalidDataException>(() => LayersLoader.LoadTemplatePsdJson(twice, out _, out _, out _));
    }

    [Fact]
    public void The_grouped_layout_makes_one_group_per_look_with_every_attachment_kept()
    {
        LayersLoaderWithGroup.LoadTemplatePsdJson(Layout, out var groups);
        // The default skin gets no group, and the empty look_b still gets one, with an empty list.
        Assert.Equal(new[] { "look_a", "look_b" }, groups.Select(g => g.name));
        var a = groups[0].spritesInfo;
        // The first value is the slot's key and the second the attachment's "name" value, so both
        // bow attachments share "bow" and differ by path.
        Assert.Equal(new[] { ("hat", "Hat_Red"), ("bow", "Bow_1"), ("bow", "Bow_2") }, a.Select(i => (i.name, i.path)));
        Assert.Equal(new Rect(2, 2, 20, 20), a[2].rect);
        Assert.Empty(groups[1].spritesInfo);
    }
}
