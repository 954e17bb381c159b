using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// A scroll view over a long list or grid that makes only as many item objects as fit in the viewport
/// (plus a row), and moves them to the items scrolling into view, asking <see cref="BindItem"/> to fill
/// each with its data. It scrolls along one axis: vertically when <see cref="ScrollRect.Vertical"/> is on.
/// </summary>
public class RecyclingScrollView : ScrollRect
{
    // Parallel lists rather than a dictionary: clones copy lists and remap the objects in them.
    readonly List<RectTransform> _items = new();
    readonly List<int> _itemIndex = new();
    readonly List<RectTransform> _pool = new();
    int _count;

    /// <summary>The item object that is cloned for each shown item (kept inactive).</summary>
    public RectTransform? ItemTemplate { get; set; }
    /// <summary>Items per row when scrolling vertically, per column when horizontally (1 makes a list).</summary>
    public int Columns { get; set; } = 1;
    public Vector2 CellSize { get; set; } = new(200, 200);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    /// <summary>Fills an item object with the data of an index; called whenever an object shows a new index.</summary>
    public Action<RectTransform, int>? BindItem { get; set; }

    public int ItemCount => _count;
    /// <summary>Item objects made so far (shown or waiting in the pool).</summary>
    public int CreatedCount { get; private set; }
    public IReadOnlyList<RectTransform> ActiveItems => _items;

    bool ScrollsVertically => Vertical;
    int PerLine => Math.Max(1, Columns);
    int Lines => (_count + PerLine - 1) / PerLine;

    /// <summary>The object showing an index, or null when that index is out of view.</summary>
    public RectTransform? GetItem(int index)
    {
        int i = _itemIndex.IndexOf(index);
        return i < 0 ? null : _items[i];
    }

    /// <summary>The index an item object shows, or -1.</summary>
    public int IndexOf(RectTransform item)
    {
        int i = _items.IndexOf(item);
        return i < 0 ? -1 : _itemIndex[i];
    }

    /// <summary>Sets how many items there are, sizes the content and refills the visible objects.</summary>
    public void SetItemCount(int count)
    {
        _count = Math.Max(0, count);
        LayoutContent();
        SnapIntoBounds();
        for (int i = _items.Count - 1; i >= 0; i--) Recycle(i);
        UpdateItems();
    }

    /// <summary>Binds every shown object again (the data changed, the count did not).</summary>
    public void Refresh()
    {
        for (int i = 0; i < _items.Count; i++) OnBindItem(_items[i], _itemIndex[i]);
    }

    public void RefreshItem(int index)
    {
        var item = GetItem(index);
        if (item != null) OnBindItem(item, index);
    }

    /// <summary>Scrolls so that an item's line is at the start of the view (as far as the content allows).</summary>
    public void ScrollToItem(int index)
    {
        if (Content == null || _count == 0) return;
        StopMovement();
        int line = Math.Clamp(index, 0, _count - 1) / PerLine;
        int axis = ScrollsVertically ? 1 : 0;
        float pitch = CellSize[axis] + Spacing[axis];
        float from = (axis == 0 ? Padding.Left : Padding.Top) + line * pitch;
        float hidden = Content.Size[axis] - View.Size[axis];
        float n = hidden > 0 ? Mathf.Clamp01(from / hidden) : 0;
        if (ScrollsVertically) VerticalNormalizedPosition = 1 - n;
        else HorizontalNormalizedPosition = n;
        UpdateItems();
    }

    protected virtual void OnBindItem(RectTransform item, int index) => BindItem?.Invoke(item, index);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        UpdateItems();
    }

    void LayoutContent()
    {
        if (Content == null) return;
        if (ScrollsVertically) Horizontal = false;
        int axis = ScrollsVertically ? 1 : 0;
        float length = Lines == 0 ? 0 : Lines * CellSize[axis] + (Lines - 1) * Spacing[axis];
        length += axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        if (ScrollsVertically)
        {
            if (Content.AnchorMin != new Vector2(0, 1) || Content.AnchorMax != Vector2.One) Content.SetAnchors(new Vector2(0, 1), Vector2.One);
            if (Content.Pivot != new Vector2(0.5f, 1)) Content.Pivot = new Vector2(0.5f, 1);
            Content.SizeDelta = new Vector2(0, length);
        }
        else
        {
            if (Content.AnchorMin != Vector2.Zero || Content.AnchorMax != new Vector2(0, 1)) Content.SetAnchors(Vector2.Zero, new Vector2(0, 1));
            if (Content.Pivot != new Vector2(0, 0.5f)) Content.Pivot = new Vector2(0, 0.5f);
            Content.SizeDelta = new Vector2(length, 0);
        }
    }

    // The first and last index whose cells overlap the viewport.
    (int First, int Last) VisibleRange()
    {
        if (_count == 0 || Content == null) return (0, -1);
        var (min, max) = ContentBounds();
        var view = View.Rect;
        int axis = ScrollsVertically ? 1 : 0;
        // Distances into the content from its start edge (top for lists going down, left for rows).
        float from = ScrollsVertically ? max.Y - view.yMax : view.xMin - min.X;
        float to = ScrollsVertically ? max.Y - view.yMin : view.xMax - min.X;
        float start = axis == 0 ? Padding.Left : Padding.Top;
        float pitch = MathF.Max(1e-3f, CellSize[axis] + Spacing[axis]);
        int firstLine = Math.Max(0, (int)MathF.Floor((from - start) / pitch));
        int lastLine = Math.Min(Lines - 1, (int)MathF.Floor((to - start) / pitch));
        if (lastLine < firstLine) return (0, -1);
        return (firstLine * PerLine, Math.Min(_count - 1, (lastLine + 1) * PerLine - 1));
    }

    void UpdateItems()
    {
        if (ItemTemplate == null || Content == null) return;
        var (first, last) = VisibleRange();
        for (int i = _items.Count - 1; i >= 0; i--)
            if (_itemIndex[i] < first || _itemIndex[i] > last || _items[i] == null) Recycle(i);
        for (int index = first; index <= last; index++)
        {
            if (_itemIndex.Contains(index)) continue;
            var item = Take(ItemTemplate, Content);
            Place(item, index);
            _items.Add(item);
            _itemIndex.Add(index);
            OnBindItem(item, index);
        }
    }

    RectTransform Take(RectTransform template, RectTransform content)
    {
        RectTransform? item = null;
        while (_pool.Count > 0 && item == null)
        {
            item = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        if (item == null)
        {
            var go = Instantiate(template.GameObject, content);
            go.Name = template.GameObject.Name;
            item = (RectTransform)go.Transform;
            CreatedCount++;
        }
        item.GameObject.SetActive(true);
        return item;
    }

    void Recycle(int i)
    {
        var item = _items[i];
        _items.RemoveAt(i);
        _itemIndex.RemoveAt(i);
        if (item == null) return;
        item.GameObject.SetActive(false);
        _pool.Add(item);
    }

    void Place(RectTransform item, int index)
    {
        int line = index / PerLine, slot = index % PerLine;
        float x, y;
        if (ScrollsVertically)
        {
            x = Padding.Left + slot * (CellSize.X + Spacing.X);
            y = Padding.Top + line * (CellSize.Y + Spacing.Y);
        }
        else
        {
            x = Padding.Left + line * (CellSize.X + Spacing.X);
            y = Padding.Top + slot * (CellSize.Y + Spacing.Y);
        }
        var corner = new Vector2(0, 1);
        if (item.AnchorMin != corner || item.AnchorMax != corner) item.SetAnchors(corner, corner);
        item.SizeDelta = CellSize;
        var p = item.Pivot;
        item.AnchoredPosition = new Vector2(x + p.X * CellSize.X, -(y + (1 - p.Y) * CellSize.Y));
    }
}
