/*
 * Checks how MakeUpBaseTool.BuildIcons turns a step's layer names into card icons. Each test
 * builds bare renderers with chosen names, sets the seasonal or holiday switch where it matters,
 * and compares the names of the returned icons in order. Ordinary layers take the native icon at
 * their own position, while ty_ layers with a number are looked up by name in the other two lists.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>Which cards a step offers: the role's, seasonal and holiday icons, and where a switched-off variant ends the list.</summary>
public class CardIconTests : EngineTest
{
    static readonly Texture2D Pixel = Texture2D.FromPixels(1, 1, new Color32[1], "pixel");

    static Sprite Icon(string name) => new(Pixel, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f), 100, name);

    static List<SpriteRenderer> Layers(params string[] names) =>
        names.Select(n => new GameObject(n).AddComponent<SpriteRenderer>()).ToList();

    /// <summary>
    /// Just four native icons, so a fifth ordinary layer finds none.
    /// </summary>
    static readonly List<Sprite> Native = Enumerable.Range(0, 4).Select(i => Icon(MakeUpLooks.IconName("HuaMei", i))).ToList();
    static readonly List<Sprite> Seasonal = new() { Icon("ty_huamei_sjb1"), Icon("ty_huamei_x") };
    static readonly List<Sprite> Holiday = new() { Icon("sd_kouhong2") };

    /// <summary>
    /// Keeps a null icon as a null name, so empty cards can be compared too.
    /// </summary>
    static string[] Names(List<Sprite> icons) => icons.Select(s => s?.Name).ToArray();

    static string Brow(int i) => MakeUpLooks.IconName("HuaMei", i);

    /// <summary>
    /// The role number drops out of the lookup: layer ty_04_huamei_sjb1 finds icon ty_huamei_sjb1.
    /// At switch 2 the list stops at that layer, so ty_04_huamei_x behind it is lost as well and
    /// two cards remain of four.
    /// </summary>
    [Theory]
    [InlineData(2, new string[0])]
    [InlineData(1, new[] { "ty_huamei_sjb1", "ty_huamei_x" })]
    [InlineData(0, new[] { "ty_huamei_sjb1", "ty_huamei_x" })]
    public void Seasonal_brows_come_from_the_seasonal_atlas_and_the_switch_at_2_ends_the_list_at_the_first_of_them(int sjb, string[] seasonal)
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = sjb;
        var list = Layers("huamei_a", "huamei_b", "ty_04_huamei_sjb1", "ty_04_huamei_x");
        Assert.Equal(new[] { Brow(0), Brow(1) }.Concat(seasonal), Names(MakeUpBaseTool.BuildIcons(list, "HuaMei", "juese_04", Native, Seasonal, Holiday)));
    }

    /// <summary>
    /// Here the whole ty_04_ prefix drops out, giving sd_kouhong2. With the switch at 0 only the
    /// native card is left.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "sd_kouhong2" })]
    [InlineData(0, new string[0])]
    public void A_holiday_lipstick_needs_the_holiday_switch(int sd, string[] holiday)
    {
        ConfigMgr.Ins.ConfigModel.SDSwitch = sd;
        var list = Layers("kouhong_a", "ty_04_sd_kouhong2");
        var native = new List<Sprite> { Icon(MakeUpLooks.IconName("KouHong", 0)) };
        Assert.Equal(new[] { native[0].Name }.Concat(holiday), Names(MakeUpBaseTool.BuildIcons(list, "KouHong", "juese_04", native, Seasonal, Holiday)));
    }

    /// <summary>
    /// ty_nv_huamei has no role number and takes native icon 0. The fifth layer yields null instead
    /// of being skipped, so card numbers still match layer numbers.
    /// </summary>
    [Fact]
    public void A_ty_nv_variant_is_an_ordinary_one_and_a_missing_icon_leaves_an_empty_card()
    {
        var list = Layers("ty_nv_huamei", "huamei_b", "huamei_c", "huamei_d", "huamei_e");
        var icons = MakeUpBaseTool.BuildIcons(list, "HuaMei", "juese_04", Native, Seasonal, Holiday);
        Assert.Equal(new[] { Brow(0), Brow(1), Brow(2), Brow(3), null }, Names(icons));
    }

    [Fact]
    public void An_unknown_step_has_no_list_and_says_so()
    {
        Assert.Null(MakeUpBaseTool.TargetListOf(new GameObject("r").AddComponent<RoleLayerMode>(), "MianMo"));
        Assert.Contains(Logs.Errors, l => l.Contains(MakeUpBaseTool.UnknownStep));
    }
}
