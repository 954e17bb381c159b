/*
 * Checks rules that several make-up tools have in common, and the two steps where a decoration
 * goes on by picking a card, with no drag. Seasonal filtering and variant look-up are called
 * directly on small named sprites; most other tests enter a step through MakeUpLevel and read
 * active layers, camera size and finish count. The seasonal switches live in the shared ConfigMgr
 * model, so tests that depend on the cards set them before Enter. For the short-list rule, Shorten
 * damages the entered tool's layer data and hands back a pick to run after the layers have been
 * recorded.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Demos.MakeUp;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care.MakeUp;

/// <summary>The family's shared rules: the seasonal filter, short layer lists, one finish per step; and the choosers.</summary>
public class FamilyTests : ShellTest
{
    readonly MakeUpLevel _level;

    public FamilyTests() => _level = new MakeUpLevel(Host, Catalog);

    CharacteLayerMode L => _level.Layers;

    static bool On(SpriteRenderer r) => r.GameObject.ActiveSelf;

    /// <summary>
    /// The filter tests read just the name, so a tiny solid texture is enough.
    /// </summary>
    static Sprite Named(string name) => new(Texture2D.Solid(4, 4, new Color32(255, 255, 255, 255)), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100, name);

    /// <summary>
    /// A card is dropped when its switch is 0 and the matching flag is true. With both switches at
    /// 0 and both flags true just "a" is left, while a false flag keeps the card whatever the
    /// switch. The last row shows that 2 counts as on, like 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true, "a")]
    [InlineData(0, 1, true, true, "a,sd_c")]
    [InlineData(1, 0, true, true, "a,sjb_b")]
    [InlineData(0, 0, false, true, "a,sjb_b")]
    [InlineData(0, 0, true, false, "a,sd_c")]
    [InlineData(0, 0, false, false, "a,sjb_b,sd_c")]
    [InlineData(2, 1, true, true, "a,sjb_b,sd_c")]
    public void The_seasonal_filter_drops_what_its_switches_say(int sjbSwitch, int sdSwitch, bool sjb, bool sd, string kept)
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = sjbSwitch;
        ConfigMgr.Ins.ConfigModel.SDSwitch = sdSwitch;
        var icons = new[] { Named("a"), Named("sjb_b"), Named("sd_c") };
        Assert.Equal(kept, string.Join(",", MakeUpFamily.Seasonal(icons, sjb, sd).Select(s => s.Name)));
    }

    /// <summary>
    /// The first match wins: b stands at 1 and 2 in the first list and gives 1. An icon that is not
    /// in the list gives -1.
    /// </summary>
    [Fact]
    public void The_variant_is_the_picked_icons_place_in_the_filtered_list()
    {
        var a = Named("a");
        var b = Named("b");
        Assert.Equal(1, MakeUpFamily.VariantOf(new[] { a, b, b }, b));
        Assert.Equal(-1, MakeUpFamily.VariantOf(new[] { a }, b));
    }

    // ---- a layer list shorter than the variant ----

    public static TheoryData<string> ShortListSteps => new()
        { "KouHongTool", "YanYingTool", "YanXianTool", "HuaMeiTool", "JiaJieMaoTool", "MeiTongTool", "MianWenTool", "TouShiTool" };

    /// <summary>Cuts a layer array the step reads down to fewer entries than its icons (a chooser first shows a
    /// decoration that could be lost), and gives the pick of an icon past its end.</summary>
    (BaseTool Tool, Action Pick) Shorten(string step)
    {
        // Call this after Enter, because it works on the live tool and its layers. Apart from the
        // two choosers, a case cuts one list to two entries and picks the last icon, which lies
        // past the end when the tool has at least three icons.
        var tool = _level.Tool;
        switch (tool)
        {
            case KouHongTool lipstick:
                L.kouhongzhangSR = L.kouhongzhangSR.Take(2).ToArray();
                return (tool, () => _level.Pick(lipstick.allIcon.Count - 1));
            case YanYingTool shadow:
                // Just the left list is cut, so the right one still holds the variant. A tool that
                // switched the right layer before finding the left one missing would be caught by
                // the before-and-after comparison.
                L.zhengdayanyingLeftSR = L.zhengdayanyingLeftSR.Take(2).ToArray();
                return (tool, () => _level.Pick(shadow.allIcon.Count - 1));
            case YanXianTool liner:
                L.banzhengyanxianLeftSR = L.banzhengyanxianLeftSR.Take(2).ToArray();
                return (tool, () => _level.Pick(liner.allIcon.Count - 1));
            case HuaMeiTool brow:
                L.huameiLeftSR = L.huameiLeftSR.Take(2).ToArray();
                return (tool, () => _level.Pick(brow.allIcon.Count - 1));
            case JiaJieMaoTool lash:
                // This is the last lash in the placing order, so the tool has to notice the gap at
                // the pick and not when its turn comes.
                L.xiajmLeftSR = L.xiajmLeftSR.Take(2).ToArray();
                return (tool, () => _level.Pick(lash.allIcon.Count - 1));
            case MeiTongTool lens:
                L.meitongLeftSR = L.meitongLeftSR.Take(2).ToArray();
                return (tool, () => _level.Pick(lens.allIcon.Count - 1));
            case MianWenTool pattern:
                // Cut in place to one entry, unlike the arrays, which are replaced by shorter
                // copies. Pattern 0 is put on first, so the later select and cancel of card 1 has
                // something it could wrongly remove.
                L.mianWenList.RemoveRange(1, L.mianWenList.Count - 1);
                pattern.OnCardSelected(pattern.allIcon[0]);
                return (tool, () => { pattern.OnCardSelected(pattern.allIcon[1]); pattern.OnCardCancel(pattern.allIcon[1]); });
            // The two-entry list goes into the tool's private targetSr field by reflection, and
            // L.toushiSR itself stays whole. Renaming that field makes GetField return null, and
            // this case then fails with a null reference.
            case TouShiTool ornament:
                // Two ornaments; the third card has none.
                typeof(BaseTouShiTool).GetField("targetSr", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                    .SetValue(ornament, L.toushiSR.Take(2).ToArray());
                ornament.OnCardSelected(ornament.allIcons[0]);
                return (tool, () => { ornament.OnCardSelected(ornament.allIcons[2]); ornament.OnCardCancel(ornament.allIcons[2]); });
        }
        // Reached when the entered tool matches none of the cases, so a step added to
        // ShortListSteps needs a case here too.
        throw new ArgumentException(step);
    }

    [Theory]
    [MemberData(nameof(ShortListSteps))]
    public void A_layer_list_shorter_than_the_variant_logs_the_error_and_changes_no_layer(string step)
    {
        ConfigMgr.Ins.ConfigModel.SDSwitch = 1;
        _level.Enter(step);
        _level.Settle(1.5f);
        // The pick comes back as a delegate so that the layers can be recorded after the set-up
        // but before the pick.
        var (_, pick) = Shorten(step);
        // Blinking switches the eyes on its own.
        _level.Role.winkMgr.StopWink();
        // Passing true takes in inactive objects, so a layer wrongly switched on is noticed as
        // well as one switched off. The same array serves both readings, which keeps them
        // comparable by position.
        var layers = _level.Role.GetComponentsInChildren<SpriteRenderer>(true);
        var before = layers.Select(On).ToArray();

        pick();
        _level.Settle(1);

        // Matches a fragment of the message, so the wording around it may differ from tool to
        // tool.
        Assert.Contains(Logs.Errors, e => e.Contains("没有第"));
        Assert.Equal(before, layers.Select(On).ToArray());
    }

    // ---- the choosers ----

    MianWenTool StartPattern()
    {
        _level.Enter("MianWenTool");
        // These 0.6 seconds count towards the step's own timer, so the waits in the tests below
        // are measured on top of them.
        Host.StepSeconds(0.6f);
        return _level.ToolAs<MianWenTool>();
    }

    [Fact]
    public void With_no_pick_the_pattern_step_finishes_after_a_second_and_no_pattern_shows()
    {
        StartPattern();
        Assert.Equal(11, _level.Camera.gameCamera.OrthographicSize);
        Assert.NotNull(UI.GetUI<ToolSelectUI>());
        // Reaches 1.4 seconds after Enter with no finish; the further 0.2 below makes 1.6, by
        // which time the step has finished once.
        Host.StepSeconds(0.8f);
        Assert.Equal(0, _level.Finishes);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, _level.Finishes);
        Assert.DoesNotContain(L.mianWenList, On);
    }

    [Fact]
    public void Pick_cancel_and_pick_another_leaves_only_the_last_pattern()
    {
        StartPattern();
        _level.Pick(0);
        Assert.Equal(new[] { L.mianWenList[0] }, L.mianWenList.Where(On));
        _level.Unpick(0);
        Assert.DoesNotContain(L.mianWenList, On);
        // Two picks in a row without a cancel: the second must take the first pattern off by
        // itself.
        _level.Pick(1);
        _level.Pick(0);
        Assert.Equal(new[] { L.mianWenList[0] }, L.mianWenList.Where(On));
    }

    [Fact]
    public void A_pattern_picked_in_the_first_second_finishes_the_step_once()
    {
        StartPattern();
        // The bar in front of its step posts the finish at the pick; the timer then finds it finished.
        _level.Pick(1);
        Assert.Equal(1, _level.Finishes);
        // Runs to about 2.1 seconds after entry, past the point where the timer would have
        // finished the step without a pick.
        Host.StepSeconds(1.5f);
        Assert.Equal(1, _level.Finishes);
    }

    [Fact]
    public void The_pattern_bar_closes_with_the_next_step_and_the_pattern_stays()
    {
        var tool = StartPattern();
        _level.Pick(0);
        Host.StepSeconds(1.5f);
        MakeUpLevel.PressNext();
        Host.StepFrames(2);
        Assert.Null(UI.GetUI<ToolSelectUI>());
        // The test still holds its reference, so a null check would prove nothing; IsAlive asks
        // whether the engine object still exists.
        Assert.False(EngineObject.IsAlive(tool));
        Assert.True(On(L.mianWenList[0]));
    }

    /// <summary>
    /// The rows also show which season a tool filters. With both switches at 0, TouShiTool loses
    /// sd_Tiara but keeps sjb_HairClip_Flower.
    /// </summary>
    [Theory]
    [InlineData("MianWenTool", 0, 1, "Heart,Star,sd_Snow")]
    [InlineData("TouShiTool", 0, 1, "HairClip_Bow,HairClip_Heart,HairClip_Star,sjb_HairClip_Flower,sd_Tiara")]
    [InlineData("TouShiTool", 0, 0, "HairClip_Bow,HairClip_Heart,HairClip_Star,sjb_HairClip_Flower")]
    [InlineData("KouHongTool", 0, 1, "Rose,Coral,Berry,sd_Pink")]
    [InlineData("YanYingTool", 0, 0, "Lavender,Peach,Sky")]
    [InlineData("HuaMeiTool", 1, 0, "Black,Brown,Ginger")]
    [InlineData("YanXianTool", 0, 0, "Ink,Plum,Cocoa,Teal")]
    public void Each_bar_drops_the_seasonal_cards_its_tool_filters(string step, int sjb, int sd, string cards)
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = sjb;
        ConfigMgr.Ins.ConfigModel.SDSwitch = sd;
        _level.Enter(step);
        // Drops everything up to the first underscore, so later ones survive, as in
        // "HairClip_Bow". For a name without one, IndexOf gives -1 and the slice starts at 0,
        // keeping the whole name. The joined string checks the card order too.
        var names = _level.Bar.allIcon.Select(i => i.Name[(i.Name.IndexOf('_') + 1)..]);
        Assert.Equal(cards, string.Join(",", names));
    }

    [Fact]
    public void The_ornament_chooser_frames_the_hair_picks_and_unpicks()
    {
        _level.Enter("TouShiTool");
        Host.StepSeconds(0.6f);
        Assert.Equal(15, _level.Camera.gameCamera.OrthographicSize);
        // Compares x and y alone, since the camera's depth need not match that of the hair point.
        Assert.Equal(_level.Role.hairPoint.Position.XY(), _level.Camera.CameraPos.XY());
        Assert.True(_level.Bar.isCanCancel);
        _level.Pick(1);
        Assert.Equal(new[] { L.toushiSR[1] }, L.toushiSR.Where(On));
        _level.Pick(2);
        Assert.Equal(new[] { L.toushiSR[2] }, L.toushiSR.Where(On));
        _level.Unpick(2);
        Assert.DoesNotContain(L.toushiSR, On);
        Host.StepSeconds(1);
        MakeUpLevel.PressNext();
        Host.StepFrames(2);
        Assert.Null(UI.GetUI<ToolSelectUI>());
    }

    /// <summary>
    /// An empty class that exists to carry the attribute, so the path can be read back by
    /// reflection without loading a prefab.
    /// </summary>
    [Tool("Level4Prefab/Tool/MianWenTool.prefab")]
    sealed class TaggedTool { }

    [Fact]
    public void A_tool_class_can_carry_its_asset_path()
    {
        var tag = (ToolAttribute)Attribute.GetCustomAttribute(typeof(TaggedTool), typeof(ToolAttribute));
        Assert.Equal("Level4Prefab/Tool/MianWenTool.prefab", tag.ToolPath);
    }
}
