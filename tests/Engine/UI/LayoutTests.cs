/*
 * Checks where layout groups and size fitters place and size their children. Column builds a group
 * with fixed-size children, the test sets the group's options, and a forced canvas update or a
 * Host step runs the layout. Box then reads the result as offsets from the group's top-left
 * corner, so expected values can be worked out by hand from padding, spacing and alignment.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class LayoutTests : UITest
{
    static (RectTransform Group, RectTransform[] Children) Column<T>(Vector2 size, params Vector2[] children) where T : LayoutGroup, new()
    {
        var canvas = Overlay();
        var group = UIBuilder.CreateRect("group", canvas.Transform, size);
        group.GameObject.AddComponent<T>();
        // ToArray creates the children here, once and in order; a lazy sequence would create them
        // again on each enumeration.
        var kids = children.Select((s, i) => UIBuilder.CreateRect("c" + i, group, s)).ToArray();
        return (group, kids);
    }

    // Child rects relative to the group's top-left corner, y down: (left, top, width, height).
    static (float, float, float, float) Box(RectTransform group, RectTransform child)
    {
        Span<Vector3> g = stackalloc Vector3[4], c = stackalloc Vector3[4];
        group.GetWorldCorners(g);
        child.GetWorldCorners(c);
        // Corners run from bottom-left (0) to top-left (1) and top-right (2). World y points up,
        // so the top offset is the group's y minus the child's.
        return (c[1].X - g[1].X, g[1].Y - c[1].Y, c[2].X - c[1].X, c[1].Y - c[0].Y);
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        var (group, kids) = Column<VerticalLayoutGroup>(new Vector2(400, 600), new Vector2(100, 50), new Vector2(200, 80), new Vector2(300, 40));
        var layout = group.GetComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(10, 20, 30, 40);
        layout.Spacing = 5;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // An inactive child must take neither room nor spacing, so the third child follows the
        // first directly.
        kids[1].GameObject.SetActive(false);

        Canvas.ForceUpdateCanvases();

        // Padding is left, right, top, bottom. The inner width is 400 - 10 - 20 = 370, so a 100
        // wide child starts at 10 + 270 / 2 = 145.
        Assert.Equal((145f, 30f, 100f, 50f), Box(group, kids[0]));
        // Top is 30 + 50 + 5 = 85.
        Assert.Equal((45f, 85f, 300f, 40f), Box(group, kids[2]));
        Assert.Equal(30 + 50 + 5 + 40 + 40, layout.GetPreferredSize(1));
    }

    [Fact]
    public void A_horizontal_group_can_control_and_expand_child_sizes()
    {
        var (group, kids) = Column<HorizontalLayoutGroup>(new Vector2(500, 100), new Vector2(100, 50), new Vector2(100, 50));
        var layout = group.GetComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleRight;
        Canvas.ForceUpdateCanvases();
        // The content is 100 + 20 + 100 = 220 wide, so right alignment starts it at 500 - 220 =
        // 280.
        Assert.Equal((280f, 25f, 100f, 50f), Box(group, kids[0]));
        Assert.Equal((400f, 25f, 100f, 50f), Box(group, kids[1]));

        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        Canvas.ForceUpdateCanvases();
        // With control and expansion on, the children share 500 - 20 = 480 equally and take the
        // full height.
        Assert.Equal((0f, 0f, 240f, 100f), Box(group, kids[0]));
        Assert.Equal((260f, 0f, 240f, 100f), Box(group, kids[1]));
    }

    [Fact]
    public void A_size_fitter_grows_a_group_with_its_children_and_a_label_with_its_text()
    {
        var (group, kids) = Column<VerticalLayoutGroup>(new Vector2(400, 10), new Vector2(100, 50), new Vector2(100, 70));
        group.GetComponent<VerticalLayoutGroup>().Spacing = 10;
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        // 50 + 10 + 70 = 130. The width keeps its 400 because only the vertical fit is set.
        Assert.Equal(130f, group.Size.Y);
        Assert.Equal(400f, group.Size.X);

        UIBuilder.CreateRect("c2", group, new Vector2(100, 100));
        Host.Step();
        // 130 + 10 + 100: an ordinary step must notice the new child without a forced update.
        Assert.Equal(240f, group.Size.Y);

        // Parented beside the group, not in it, so the group's layout does not move or size it.
        var label = UIBuilder.CreateLabel(group.Parent, "label", "one two three four", 20, size: new Vector2(100, 10));
        var labelFit = label.AddComponent<ContentSizeFitter>();
        labelFit.VerticalFit = FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        // The stand-in font is half an em per character and 1.2 em per line: 18 characters at 20 wrap in 100 into 2 lines.
        Assert.Equal(label.Measure(100).Y, label.RectTransform.Size.Y);
        Assert.True(label.RectTransform.Size.Y > 20 * 1.2f);
    }
}
