/*
 * Checks the parts of level 9 that need no scene: the progress stored in PlayerPrefs, the naming
 * of a colour from a table, the photo draw and the mean of a pixel array. The stored facts are
 * static and shared, so a test either counts on empty storage or writes the index it needs before
 * reading. The naming cases travel as a table name, a colour and an expected English name, and the
 * rows are built inside the test.
 */
using Glimmora.Engine;
using Glimmora.Level9;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level9;

/// <summary>Level 9's stored facts, the colour names and the photo draw, without a scene.</summary>
public class Level9DataTests : EngineTest
{
    [Fact]
    public void A_fresh_install_reads_the_defaults_and_an_unlock_writes_only_its_own_flag()
    {
        // Nothing is stored yet, so these are the fallback values. The -1 lies outside the range
        // of photo indexes, so a first draw has no earlier photo to avoid.
        Assert.Equal(0, Level9DataModel.FinishCount);
        Assert.Equal(3, Level9DataModel.CurUnlockYanYingIndex);
        Assert.Equal(-1, Level9DataModel.LastPhotoIndex);
        Assert.All(Enumerable.Range(0, Level9DataModel.YanYingTotalCount), i => Assert.False(Level9DataModel.GetYanYingIsUnLock(i)));
        Assert.False(Level9GuideMgr.IsFinishGuide);

        Level9DataModel.SetYanYingUnlock(7);
        Assert.Equal(1, PlayerPrefs.GetInt("TiaoSeYanYingUnLockState_7", 0));
        Assert.True(Level9DataModel.GetYanYingIsUnLock(7));
        Assert.False(Level9DataModel.GetYanYingIsUnLock(8));
        // A stored 2 is not true.
        PlayerPrefs.SetInt("TiaoSeYanYingUnLockState_8", 2);
        Assert.False(Level9DataModel.GetYanYingIsUnLock(8));
    }

    [Theory]
    // stored index, read as, a shape left to offer, after an offer moves on, after a reward grants
    [InlineData(3, 3, true, 4, 4)]
    [InlineData(20, 20, true, 21, 21)]
    [InlineData(21, 21, false, 21, 21)]
    [InlineData(40, 21, false, 21, 40)]
    public void The_offer_index_reads_at_most_the_shape_count_and_stops_there(int stored, int read, bool left, int afterOffer, int storedAfterGrant)
    {
        // Written by key, so that 40 gets into storage as it is and the cap shows on reading: 40
        // reads as 21.
        PlayerPrefs.SetInt(Level9DataModel.CurUnlockYanYingIndexKey, stored);
        Assert.Equal(read, Level9DataModel.CurUnlockYanYingIndex);
        Assert.Equal(left, Level9DataModel.HasShapeToOffer);

        Level9DataModel.AdvanceOffer();
        Assert.Equal(afterOffer, Level9DataModel.CurUnlockYanYingIndex);

        // The index is put back because the offer above may have moved it: 3 became 4, and the
        // grant must start from 3 again.
        PlayerPrefs.SetInt(Level9DataModel.CurUnlockYanYingIndexKey, stored);
        Level9DataModel.GrantOfferedShape();
        // A grant past the last shape unlocks nothing and stores nothing.
        Assert.Equal(storedAfterGrant, PlayerPrefs.GetInt(Level9DataModel.CurUnlockYanYingIndexKey, -9));
        // The flag looked at is the one for the index as read. From 3, shape 3 is unlocked; from
        // 21 or 40, index 21 stays locked.
        Assert.Equal(left, Level9DataModel.GetYanYingIsUnLock(read));
    }

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>
    /// The Chinese name is the English one with a prefix, so one expected word serves both
    /// languages.
    /// </summary>
    static ColorConfigData Row(string name, int r, int g, int b) => new() { ColorName = "中" + name, ColorR = r, ColorG = g, ColorB = b, English = name };

    /// <summary>
    /// The pink case by numbers: (255, 0, 8) has hue 1 - 8/255/6, about 0.995, and the pink row
    /// about 0.916. Pink is 0.08 away while red, at hue 0, is 0.995 away, since hue is not wrapped
    /// round.
    /// </summary>
    public static TheoryData<string, Color, string> Naming => new()
    {
        // The nearest row in hue, saturation and value.
        { "red green blue", new Color(0.9f, 0.1f, 0.1f), "Red" },
        { "red green blue", new Color(0.1f, 0.8f, 0.2f), "Green" },
        // A red with hue just below 1 is far from pure red's hue 0: the pink row is nearer.
        { "red pink", Rgb(255, 0, 8), "Pink" },
        { "red pink", Rgb(255, 8, 0), "Red" },
        // Greys have hue 0: value tells black from white.
        { "black white", new Color(0.3f, 0.3f, 0.3f), "Black" },
        { "black white", new Color(0.7f, 0.7f, 0.7f), "White" },
        // Two rows at the same distance: the earlier one names the colour.
        { "twins", new Color(0.5f, 0.5f, 0.5f), "First" },
        // One row names everything; no row names nothing.
        { "one", new Color(0.2f, 0.9f, 0.4f), "Only" },
        { "none", new Color(0.2f, 0.9f, 0.4f), "" },
    };

    /// <summary>
    /// The last arm gives the empty table that the "none" case relies on.
    /// </summary>
    static List<ColorConfigData> Table(string name) => name switch
    {
        "red green blue" => new() { Row("Red", 255, 0, 0), Row("Green", 0, 255, 0), Row("Blue", 0, 0, 255) },
        "red pink" => new() { Row("Red", 255, 0, 0), Row("Pink", 255, 0, 128) },
        "black white" => new() { Row("Black", 0, 0, 0), Row("White", 255, 255, 255) },
        "twins" => new() { Row("First", 0, 0, 0), Row("Second", 255, 255, 255) },
        "one" => new() { Row("Only", 10, 10, 200) },
        _ => new(),
    };

    [Theory]
    [MemberData(nameof(Naming))]
    public void A_colour_is_named_after_the_nearest_row_of_the_table(string table, Color colour, string english)
    {
        var rows = Table(table);
        Assert.Equal(english, ColorNames.NameOf(rows, colour, chinese: false));
        Assert.Equal(english == "" ? "" : "中" + english, ColorNames.NameOf(rows, colour, chinese: true));
    }

    [Fact]
    public void The_level_s_table_reads_in_its_own_order_and_a_broken_text_names_nothing()
    {
        var rows = ColorNames.Parse(Level9ColorTable.Json);
        Assert.Equal("黑色", rows[0].ColorName);
        Assert.Equal("Black", rows[0].English);
        // A colour is reported by its row's name alone, so two rows sharing an English name could
        // not be told apart.
        Assert.Equal(rows.Count, rows.Select(r => r.English).Distinct().Count());
        Assert.Equal("Yellow", ColorNames.NameOf(rows, Rgb(250, 230, 40), false));
        Assert.Equal("Sky blue", ColorNames.NameOf(rows, Rgb(120, 190, 240), false));

        Assert.Empty(ColorNames.Parse("{ not json"));
        // Broken text is logged once and gives an empty list instead of throwing.
        Assert.Single(Logs.Errors);
        Assert.Empty(ColorNames.Parse(""));
        Assert.Equal("", ColorNames.NameOf(ColorNames.Parse(""), Color.White, true));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(15)]
    public void The_photo_is_never_the_last_play_s(int last)
    {
        // A single draw could miss the last photo by luck, so the draw is repeated.
        for (int i = 0; i < 200; i++)
        {
            int drawn = Photo.DrawIndex(last);
            Assert.NotEqual(last, drawn);
            Assert.InRange(drawn, 0, Photo.PhotoCount - 1);
        }
    }

    [Fact]
    public void A_mixed_colour_is_the_mean_of_every_pixel_white_ones_too()
    {
        // Half red and half white gives green (50 × 0 + 50 × 255) / 100 / 255 = 0.5. Were white
        // pixels skipped, green would be 0.
        var red = new Color32(255, 0, 0, 255);
        var white = new Color32(255, 255, 255, 255);
        var half = Enumerable.Repeat(red, 50).Concat(Enumerable.Repeat(white, 50)).ToArray();
        var mean = SePan.MeanColour(half);
        Assert.Equal(1f, mean.r, 3);
        // Two decimals leave room for byte rounding: 127/255 and 128/255 both round to 0.50.
        Assert.Equal(0.5f, mean.g, 2);
        Assert.Equal(0.5f, mean.b, 2);
        Assert.Equal(1f, mean.a, 3);
        // With no pixels there is nothing to divide by, and the result is the clear colour.
        Assert.Equal(Color.Clear, SePan.MeanColour(ReadOnlySpan<Color32>.Empty));
    }
}
