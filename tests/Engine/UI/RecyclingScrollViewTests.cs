/*
 * Checks how a RecyclingScrollView shows many items with few objects, as a list, a grid and a
 * horizontal row. Each test gets its view from View, whose BindItem callback writes the index into
 * the label and logs it in _shown and _bound. The test then sets a count, scrolls by drag, call or
 * property, and compares the active items, their places and CreatedCount with sums worked out by
 * hand.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class RecyclingScrollViewTests : UITest
{
    readonly Dictionary<RectTransform, int> _shown = new();
    /// <summary>
    /// Keeps an index once however often it is bound, so it tells afterwards whether scrolling
    /// skipped a row.
    /// </summary>
    readonly HashSet<int> _bound = new();

    // A view 600 x 800 at the screen centre; items are labels saying their index.
    RecyclingScrollView View(int columns, Vector2 cell, Vector2 spacing, bool vertical = true)
    {
        var canvas = Overlay();
        var view = UIBuilder.CreateScrollView<RecyclingScrollView>(canvas.Transform, "list", new Vector2(600, 800), vertical);
        var template = UIBuilder.CreateLabel(view.Content, "Item", "", 30);
        template.GameObject.SetActive(false);
        view.ItemTemplate = template.RectTransform;
        view.Columns = columns;
        view.CellSize = cell;
        view.Spacing = spacing;
        view.Padding = new Padding(10, 10, 20, 20);
        view.BindItem = (item, index) =>
        {
            item.GameObject.GetComponent<Label>().Text = index.ToString();
            _shown[item] = index;
            _bound.Add(index);
        };
        return view;
    }

    [Fact]
    public void A_list_makes_only_the_visible_items_and_reuses_them_while_scrolling()
    {
        var view = View(1, new Vector2(580, 100), new Vector2(0, 10));
        view.SetItemCount(100);

        // 800 high with 110 per row: rows 0..7 touch the view.
        Assert.Equal(Enumerable.Range(0, 8), view.ActiveItems.Select(view.IndexOf).OrderBy(i => i));
        // Two paddings of 20, 100 cells of 100 and 99 gaps of 10 give 11030; the last row has no
        // gap after it.
        Assert.Equal(20 + 100 * 100 + 99 * 10 + 20, view.Content.Size.Y);
        var first = view.ActiveItems.ToHashSet();

        // Forty drags of 500 ask for 20000, well past the 10230 the content can travel (11030 -
        // 800).
        for (int i = 0; i < 40; i++) Host.Drag(new Vector2(540, 700), new Vector2(540, 1200), steps: 4);
        Host.StepSeconds(3);

        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        Assert.Equal(Enumerable.Range(0, 100), _bound.OrderBy(i => i));
        Assert.InRange(view.CreatedCount, 8, 10);
        Assert.Contains(view.ActiveItems, first.Contains);
        Assert.Contains(99, view.ActiveItems.Select(view.IndexOf));
        // Each object shows the index it was last bound to, at that index's place.
        foreach (var item in view.ActiveItems)
        {
            int index = view.IndexOf(item);
            Assert.Equal(index, _shown[item]);
            Assert.Equal(index.ToString(), item.GameObject.GetComponent<Label>().Text);
            Assert.Equal(-(20 + index * 110 + 50), item.AnchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void A_grid_fills_rows_and_shrinking_the_count_hides_items_past_the_end()
    {
        var view = View(3, new Vector2(180, 180), new Vector2(15, 15));
        // Row 4 starts at 20 + 4 * 195 = 800, right on the view's lower edge, and still counts as
        // touching.
        view.SetItemCount(50);
        // Rows of 195 in 800: rows 0..4 touch the view, 15 items.
        Assert.Equal(15, view.ActiveItems.Count);
        var item7 = view.GetItem(7);
        // Index 7 in 3 columns is row 2, column 1, so its centre is at x 295 and y -500, counted
        // down from the content's top.
        Assert.Equal(new Vector2(10 + 1 * 195 + 90, -(20 + 2 * 195 + 90)), item7.AnchoredPosition);

        view.ScrollToItem(45);
        Host.Step();
        Assert.NotNull(view.GetItem(49));
        Assert.Null(view.GetItem(0));

        view.SetItemCount(4);
        Host.Step();
        Assert.Equal(new[] { 0, 1, 2, 3 }, view.ActiveItems.Select(view.IndexOf).OrderBy(i => i));
        Assert.All(view.ActiveItems, i => Assert.True(i.GameObject.ActiveSelf));
        Assert.True(view.CreatedCount <= 18);
    }

    [Fact]
    public void A_horizontal_row_recycles_along_x()
    {
        var view = View(2, new Vector2(150, 380), new Vector2(10, 20), vertical: false);
        view.SetItemCount(30);
        Assert.Equal(8, view.ActiveItems.Count); // columns 0..3 of 160 touch the 600 view

        view.HorizontalNormalizedPosition = 1;
        Host.Step();
        Assert.NotNull(view.GetItem(29));
        // Here Columns counts the rows: indexes run down first, so 29 = 14 * 2 + 1 is column 14,
        // row 1.
        Assert.Equal(new Vector2(10 + 14 * 160 + 75, -(20 + 1 * 400 + 190)), view.GetItem(29).AnchoredPosition);
        Assert.InRange(view.CreatedCount, 8, 12);
    }
}
