/*
 * Checks the helpers of Util and DorvoUtil, from number, time and colour conversion to camera
 * tests, hierarchy search, file handling and tweens. The pure helpers are compared with fixed
 * results, while the tweens need Host to step frames before their values can be read. File tests
 * work in a folder under the persistent path.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class UtilTests : EngineTest
{
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 5, 3)]
    [InlineData(new[] { 4, 4, 4, 4 }, 2, 1)]
    [InlineData(new[] { 1, 2, 2, 3 }, 2, 2)]
    [InlineData(new[] { 1, 2 }, 0, 0)]
    public void Picking_distinct_items_ends_with_what_there_is(int[] items, int count, int expected)
    {
        var picked = Util.RandomGet(items.ToList(), count);
        // The result may be shorter than count, since equal items count as one: four 4s can give
        // only a single pick.
        Assert.Equal(expected, picked.Count);
        Assert.Equal(picked.Count, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, items));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(7, "七")]
    [InlineData(12, "十二")]
    [InlineData(110, "一百一十")]
    [InlineData(1010, "一千零十")]
    [InlineData(10000, "一万")]
    [InlineData(100001, "十万零一")]
    [InlineData(20030405, "二千零三万零四百零五")]
    [InlineData(200000000, "二亿")]
    public void Numbers_are_written_in_chinese_numerals(int n, string text)
    {
        // Digits are grouped by four: 20030405 is 2003 before 万 and 0405 after it, and the missing
        // thousand is written as 零. A leading ten drops its 一, as in 十二, but 110 keeps it after
        // the hundred.
        Assert.Equal(text, Util.ToChinese(n));
    }

    /// <summary>
    /// The largest unit that is reached decides where the text starts, and the smaller ones follow
    /// even when they are zero.
    /// </summary>
    [Theory]
    [InlineData(59, "59秒")]
    [InlineData(60, "1分0秒")]
    [InlineData(3661, "1时1分1秒")]
    [InlineData(86400, "1天0时0分0秒")]
    public void Seconds_are_written_as_days_hours_minutes_seconds(int s, string text) => Assert.Equal(text, Util.SecondFormatHMS(s));

    /// <summary>
    /// The fraction is dropped, not rounded: 3725.9 is 1 h, 2 min and 5 s. Hours do not wrap into
    /// days and may take three digits.
    /// </summary>
    [Theory]
    [InlineData(3725.9f, "01:02:05")]
    [InlineData(360000f, "100:00:00")]
    public void Clock_times_keep_two_digits_at_least(float s, string text) => Assert.Equal(text, DorvoUtil.FormatTime(s));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are real ties: the first goes down to 0.12 and
    /// the second up to 0.38, both to an even last digit. Numeric text is accepted too.
    /// </summary>
    [Theory]
    [InlineData(0.125, 0.12f)]
    [InlineData(0.375, 0.38f)]
    [InlineData("2.5", 2.5f)]
    public void Floats_round_to_two_decimals_ties_to_even(object value, float expected) => Assert.Equal(expected, Util.Float(value));

    [Fact]
    public void Text_and_colour_helpers_read_their_inputs()
    {
        var orange = Util.ToColor("FF8000");
        // Hex 80 is 128, and 128 / 255 is about 0.502. Six digits carry no alpha, so it becomes 1.
        Assert.Equal((1f, 0.502f, 0f, 1f), (orange.r, MathF.Round(orange.g, 3), orange.b, orange.a));
        Assert.Equal(Color.Black, Util.ToColor(""));
        Assert.Equal(0xFF8000, Util.ColorToInt(new Color32(255, 128, 0, 255)));
        var tex = new Texture2D(1, 1);
        // The index is the number between the underscores of the sprite's name, not its last part.
        Assert.Equal(12, Util.GetIconNameIndex(new Sprite(tex, new Rect(0, 0, 1, 1), Vector2.Zero, name: "card_12_true")));
        Assert.Equal("3", Util.GetLastName("name_3"));
        // Only the calendar day counts: 23:59 on the first day still gives 0.
        Assert.Equal((1, 0), (Util.DaysFrom2000(new DateTime(2000, 1, 2)), Util.DaysFrom2000(new DateTime(2000, 1, 1, 23, 59, 0))));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.md5("abc"));
        Assert.True(Util.IsHandset("13812345678"));
        Assert.False(Util.IsHandset("12812345678"));
        Assert.Equal("file:///a/b", Util.ToAdaptPlatform("/a/b"));
        // A path that already has the scheme is returned without a second one.
        Assert.Equal("file:///a/b", Util.ToAdaptPlatform("file:///a/b"));
    }

    [Fact]
    public void The_log_is_silent_outside_development_while_the_mask_still_rises()
    {
        var mask = new GameObject("RayMask");
        mask.SetActive(false);
        new GameObject("UIMgr").AddComponent<UIMgr>().objRayMask = mask;
        // The environment controls only the log line, so the mask must still come up here.
        AppConst.Environment = KeloSDK.Environment.Production;
        Util.OpenRayMask();
        Assert.True(mask.ActiveSelf);
        Assert.False(Logs.Contains("OpenRayMask"));
        AppConst.Environment = KeloSDK.Environment.Dev;
        Util.OpenRayMask();
        Util.CloseRayMask();
        Assert.False(mask.ActiveSelf);
        Assert.True(Logs.Contains("CloseRayMask"));
        Util.ShowTips("no overlay yet"); // no tips screen: nothing happens
    }

    [Fact]
    public void In_the_view_is_strict_at_the_edges()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.GameObject.AddComponent<GameCamera>();
        var inside = new GameObject("inside");
        var edge = new GameObject("edge");
        // The camera's half height puts this object exactly on the upper border, which counts as
        // outside.
        edge.Transform.Position = new Vector3(0, cam.OrthographicSize, 0);
        Assert.True(Util.InTheView(inside, ECameraType.GameCamera));
        Assert.False(Util.InTheView(edge, ECameraType.GameCamera));
        // Only a game camera was set up, and asking for the UI camera gives false.
        Assert.False(Util.InTheView(inside, ECameraType.UICamera));
    }

    [Fact]
    public void All_children_are_listed_once_each_direct_children_first()
    {
        var root = new GameObject("root").Transform;
        Transform Add(string name, Transform parent) { var t = new GameObject(name).Transform; t.SetParent(parent, false); return t; }
        var a = Add("a", root); var b = Add("b", root);
        var a1 = Add("a1", a); var a11 = Add("a11", a1); Add("a111", a11);
        Add("b1", b);
        // The direct children come first, then the whole subtree of each in turn. That puts a111
        // before b1, which a level-by-level walk would not do.
        Assert.Equal(new[] { "a", "b", "a1", "a11", "a111", "b1" }, Util.GetAllChild(root).Select(t => t.Name));

        // a11 itself stays active, but its hidden parent is enough to keep the search from finding
        // it.
        a1.GameObject.SetActive(false);
        Assert.Null(Util.GetTransformName(root, "a11"));
        Assert.True(Logs.Contains("注意！未找到+ a11！！！", LogLevel.Error));
        Assert.Same(root, Util.GetTransformName(root, "root"));
    }

    [Fact]
    public void Deleting_a_folder_empties_it_through_nested_and_read_only_entries()
    {
        var dir = Util.GetFolderInPersist("cache");
        Directory.CreateDirectory(Path.Combine(dir, "only-folders", "empty"));
        Util.WriteToFile(Path.Combine(dir, "deep", "x", "log.txt"), "one");
        // The second write appends a line, and the first one created the missing folders.
        Util.WriteToFile(Path.Combine(dir, "deep", "x", "log.txt"), "two");
        Assert.Equal("one\ntwo\n", Util.GetFileText(Path.Combine(dir, "deep", "x", "log.txt")));
        var locked = Path.Combine(dir, "locked.txt");
        Util.WriteToFileCover(locked, "x");
        // A read-only file can refuse deletion on some systems, so the helper has to cope with the
        // attribute.
        File.SetAttributes(locked, FileAttributes.ReadOnly);

        Util.DeleteFolder(dir);
        // The folder itself stays; only its contents go.
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_number_tween_reaches_its_target_and_finishes_early_with_its_owner()
    {
        var values = new List<float>();
        bool done = false;
        Util.TweenNumber(0, 10, 0.5f, values.Add, () => done = true);
        Host.StepSeconds(0.6f);
        Assert.True(done);
        Assert.Equal(10, values[^1]);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First <= p.Second));

        var owner = new GameObject("owner").AddComponent<ObservableLife>();
        int updates = 0;
        bool finished = false;
        Util.TweenNumber(0, 1, 5, _ => updates++, () => finished = true, owner);
        Host.StepFrames(3);
        EngineObject.Destroy(owner.GameObject);
        Host.StepFrames(3);
        Assert.True(finished);
        // The tween would last 5 s, but the owner goes after three frames. One more update is
        // allowed around the destruction, and the completion callback still runs.
        Assert.True(updates <= 4);
    }

    [Fact]
    public void A_dialog_slides_in_from_its_offset_to_the_centre_line()
    {
        var dialog = new GameObject("form").Transform;
        dialog.LocalPosition = new Vector3(40, 0, 0);
        DorvoUtil.WindowMove(dialog, 2560, 0.5f);
        // The slide starts at once from x = 0, so the 40 set above is discarded.
        Assert.Equal(new Vector3(0, 2560, 0), dialog.LocalPosition);
        Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, dialog.LocalPosition);

        bool gone = false;
        DorvoUtil.HideWindowMove(dialog, -2560, 0.3f, () => gone = true);
        Host.StepSeconds(0.3f);
        Assert.True(gone);
        // The exit offset is subtracted from the centre line: 0 - (-2560) = 2560.
        Assert.Equal(2560, dialog.LocalPosition.Y);
    }
}
