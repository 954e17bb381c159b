/*
 * Checks how ConfigMgr turns the main configuration's JSON into a ConfigModel: values are read
 * over the defaults, then incomplete lists are completed and some switches are adjusted. Tests go
 * through Parse, which feeds the shared ConfigMgr.Ins and returns the model it then holds. The
 * last test holds the packaged file against the defaults, using reflection to find missing keys
 * and serialized text to find differing values.
 */
using System.Reflection;
using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class ConfigModelTests : EngineTest
{
    static ConfigModel Parse(string json)
    {
        ConfigMgr.Ins.ParseMainConfig(json);
        return ConfigMgr.Ins.ConfigModel;
    }

    [Fact]
    public void Nested_records_fill_in_place_and_lists_append_to_their_defaults()
    {
        var m = Parse("""
            { "shangYe3": { "baoXiangNum": 4, "ZhuanPanStar": { "pisa": [10, 20] } },
              "TicketsData": { "miniGameTicketsCountMax": 30 },
              "completeNum": [1, 3], "abTestName": "t1" }
            """);
        // The first seven numbers are the default list, and the file's 10 and 20 are added behind
        // them rather than replacing it.
        Assert.Equal(new[] { 50, 100, 200, 500, 300, 50, 1000, 10, 20 }, m.shangYe3.ZhuanPanStar.pisa);
        Assert.Equal(4, m.shangYe3.baoXiangNum);
        Assert.True(m.shangYe3.huDongIsOpen);
        Assert.Equal(30, m.TicketsData.miniGameTicketsCountMax);
        // Not named in the JSON, so the default survives although its neighbour in the same record
        // was set.
        Assert.Equal(180, m.TicketsData.miniGameTicketsResumeRate);
        Assert.Equal(new[] { 1, 3 }, m.completeNum);
        Assert.Equal("t1", m.abTestName);
    }

    /// <summary>
    /// isShenHe is set when SHVersion equals the app's version, and also when the file has no
    /// SHVersion and the installed version is empty. An appVersion in the file takes precedence
    /// over the installed one, hence true with 9.9.9 installed.
    /// </summary>
    [Theory]
    [InlineData("""{ "showInter": 1, "showBanner": 1 }""", "", true)]
    [InlineData("""{ "SHVersion": "2.1.0", "showInter": 1, "showBanner": 1 }""", "2.1.0", true)]
    [InlineData("""{ "SHVersion": "2.1.0", "showInter": 1, "showBanner": 1 }""", "2.0.9", false)]
    [InlineData("""{ "SHVersion": "2.1.0", "appVersion": "2.1.0", "showInter": 1, "showBanner": 1 }""", "9.9.9", true)]
    public void Review_mode_turns_interstitials_and_banners_off(string json, string installed, bool review)
    {
        Services.Register<INativeApp>(new FakeNativeApp(installed));
        var m = Parse(json);
        Assert.Equal(review, m.isShenHe);
        Assert.Equal(review ? 0 : 1, m.showInter);
        Assert.Equal(review ? 0 : 1, m.showBanner);
    }

    /// <summary>
    /// The default order is put in only after reading, when the list is still empty. Were it the
    /// initial value, [2, 1] would be appended to it.
    /// </summary>
    [Theory]
    [InlineData("""{ "MiniGameOrder": [] }""", new[] { 5, 6, 1, 4, 2, 3 })]
    [InlineData("""{ "MiniGameOrder": [2, 1] }""", new[] { 2, 1 })]
    public void An_empty_game_order_gets_the_default(string json, int[] expected)
    {
        Assert.Equal(expected, Parse(json).MiniGameOrder);
    }

    /// <summary>
    /// Only the first 11 of the sixth list is taken out: [11, 3, 11] becomes [3, 11]. With SDSwitch
    /// at 1 the list stays as given.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3, 11 })]
    [InlineData(1, new[] { 11, 3, 11 })]
    public void Without_the_holiday_set_the_first_carpet_11_goes(int sdSwitch, int[] carpets)
    {
        var m = Parse($$"""{ "SDSwitch": {{sdSwitch}}, "MiniGameLevelOrder": [[1],[2],[3],[4],[5],[11, 3, 11]] }""");
        Assert.Equal(carpets, m.MiniGameLevelOrder[5]);
    }

    [Fact]
    public void Level_orders_default_to_six_lists_and_a_short_file_is_completed()
    {
        var full = Parse("{}").MiniGameLevelOrder;
        Assert.Equal(new[] { 70, 70, 100, 20, 8, 10 }, full.Select(l => l.Count)); // carpet 11 left out
        Assert.Equal(new[] { 23, 28, 25 }, full[3].Take(3));

        // One list is given, one is null and four are absent. The given one is kept, and the
        // others get the defaults for their index.
        var m = Parse("""{ "MiniGameLevelOrder": [[7, 8], null] }""");
        Assert.Equal(6, m.MiniGameLevelOrder.Count);
        Assert.Equal(new[] { 7, 8 }, m.MiniGameLevelOrder[0]);
        Assert.Equal(70, m.MiniGameLevelOrder[1].Count);
        Assert.Equal(Enumerable.Range(1, 10), m.MiniGameLevelOrder[5]);
    }

    /// <summary>
    /// Neither broken text nor an explicit null may leave a null list behind, and the test group
    /// still has to be settled on its default.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{ "ecpm_time_h": null, "CareGameOrder": null }""")]
    public void Unreadable_or_partial_files_leave_a_working_default_model(string json)
    {
        var m = Parse(json);
        Assert.NotNull(m.ecpm_time_h);
        Assert.NotNull(m.ecpm_SumValue_m);
        Assert.NotNull(m.CareGameOrder);
        Assert.Equal(0, m.showReward);
        Assert.Equal(15, m.TicketsData.miniGameTicketsCountMax);
        Assert.Equal(6, m.MiniGameLevelOrder.Count);
        Assert.Equal("Z", AbTestMgr.CurTestGroupId);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_keeps_its_default_and_the_rest_is_read()
    {
        // Two values have the wrong kind, a text for a number and a number for a record. Each logs
        // one error, while the sibling 60 and the later showReward are still read.
        var m = Parse("""{ "TicketsData": { "miniGameTicketsCountMax": "lots", "miniGameTicketsResumeRate": 60 }, "shangYe3": 5, "showReward": 1 }""");
        Assert.Equal((15, 60), (m.TicketsData.miniGameTicketsCountMax, m.TicketsData.miniGameTicketsResumeRate));
        Assert.Equal(9, m.shangYe3.baoXiangNum);
        Assert.Equal(1, m.showReward);
        Assert.Equal(2, Logs.Errors.Count());
    }

    [Fact]
    public void Star_prices_have_their_fixed_sixty_six_entries()
    {
        // Read without parsing a configuration first, so these prices do not depend on the file.
        var s = ConfigMgr.Ins.CurStarConsumption;
        Assert.Equal(66, s.props.Count);
        Assert.Equal(new[] { 200, 200, 300, 400, 500 }, s.props.Take(5));
        Assert.Equal(new[] { 400, 600, 800, 1000, 500 }, s.makeUpProps.Take(5));
        Assert.Equal(500, s.makeUpProps[^1]);
    }

    [Fact]
    public void The_packaged_file_names_every_key_and_reads_back_as_the_defaults_but_its_deliberate_choices()
    {
        var text = File.ReadAllText(ConfigMgr.PackagedPath(ConfigMgr.MainConfigFileName));
        var root = JObject.Parse(text);
        AssertAllFieldsPresent(typeof(ConfigModel), root, "");

        var packaged = Parse(text);
        Assert.NotEmpty(packaged.CareGameOrder);
        var defaults = new ConfigModel();
        // The bare model goes through OnInit before the comparison. CareGameOrder and showReward
        // are then copied from the file, so a difference in any other serialized value fails the
        // test.
        defaults.OnInit();
        defaults.CareGameOrder = packaged.CareGameOrder;
        // The desktop build ships with rewarded videos on: its SDK stand-in shows them as overlays.
        Assert.Equal(1, packaged.showReward);
        defaults.showReward = packaged.showReward;
        // Repeating a default list in the file would double it on reading.
        Assert.Equal(JsonConvert.SerializeObject(defaults), JsonConvert.SerializeObject(packaged));
    }

    /// <summary>
    /// Walks the public instance fields and descends into nested records, building a path such as
    /// shangYe3.baoXiangNum for the message. Strings and generic types such as lists end the
    /// descent. A record whose JSON value is not an object fails at the cast.
    /// </summary>
    static void AssertAllFieldsPresent(Type type, JObject obj, string path)
    {
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert.True(obj.ContainsKey(f.Name), $"the packaged configuration lacks {path}{f.Name}");
            if (f.FieldType.IsClass && f.FieldType != typeof(string) && !f.FieldType.IsGenericType)
                AssertAllFieldsPresent(f.FieldType, (JObject)obj[f.Name], path + f.Name + ".");
        }
    }
}
