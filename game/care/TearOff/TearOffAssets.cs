using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The two peel-off overlay assets, built by code: a book with one paper whose resting face (on the left
/// page) shows the thing to peel and whose other face shows as it curls over. In book terms the resting
/// face is the paper's back, as a left page always is.
/// </summary>
public static class TearOffAssets
{
    public const string PlusKey = "GlobalPrefab/TearOffPlus.prefab";
    public const string ToolKey = "GlobalPrefab/TearOffTool.prefab";

    static Sprite _shadowLTR, _shadowRTL;

    static TearOffAssets() => Runtime.Resetting += () => { _shadowLTR = null; _shadowRTL = null; };

    public static void Register(AssetCatalog catalog)
    {
        if (!catalog.IsRegistered(PlusKey)) catalog.RegisterPrefab(PlusKey, BuildPlus);
        if (!catalog.IsRegistered(ToolKey)) catalog.RegisterPrefab(ToolKey, BuildTool);
    }

    /// <summary>A world-space canvas whose units are world units, with the book filling it.</summary>
    static GameObject BuildPlus()
    {
        var canvas = UIBuilder.CreateCanvas("TearOffPlus", RenderMode.WorldSpace);
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(2, 1);
        var plus = rt.GameObject.AddComponent<TearOffPlus>();
        var (book, front, back) = BuildBook(rt);
        plus.bookPro = book;
        plus.imgFront = front;
        plus.imgBack = back;
        plus.canvasRect = rt;
        plus.canvas = canvas;
        return rt.GameObject;
    }

    /// <summary>A rect placed by its anchored position from the lower-left corner of the screen canvas it goes under.</summary>
    static GameObject BuildTool()
    {
        var rt = UIBuilder.CreateRect("TearOffTool", null, new Vector2(200, 100));
        rt.GameObject.Layer = UICanvasSets.UILayer;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        var tool = rt.GameObject.AddComponent<TearOffTool>();
        var (book, front, back) = BuildBook(rt);
        tool.bookPro = book;
        tool.imgFront = front;
        tool.imgBack = back;
        tool.rectTransform = rt;
        return rt.GameObject;
    }

    static RectTransform Part(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var rt = UIBuilder.CreateRect(name, parent);
        rt.Pivot = pivot;
        rt.SetAnchors(anchorMin, anchorMax);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    static Image Face(string name, Transform parent)
    {
        var rt = Part(name, parent, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        rt.GameObject.AddComponent<CanvasGroup>();
        return image;
    }

    static Image Overlay(string name, Transform parent, Sprite sprite)
    {
        var rt = Part(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = sprite;
        if (sprite == null) image.Color = Color.Clear;
        rt.GameObject.SetActive(false);
        return image;
    }

    internal static (BookPro Book, Image Front, Image Back) BuildBook(Transform parent)
    {
        var bookRt = Part("BookPro", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f));
        var book = bookRt.GameObject.AddComponent<BookPro>();
        var panel = Part("BookPanel", bookRt, Vector2.Zero, Vector2.One, new Vector2(0.5f));

        var area = Part("LeftPageArea", panel, Vector2.Zero, new Vector2(0.5f, 1), new Vector2(0.5f));
        area.GameObject.AddComponent<EmptyRaycast>();
        var binding = area.GameObject.AddComponent<BookPageArea>();
        binding.book = book;
        binding.leftPage = true;

        var leftPage = Part("LeftPageTransform", panel, Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero);
        var rightPage = Part("RightPageTransform", panel, new Vector2(0.5f, 0), Vector2.One, Vector2.Zero);
        var corner = Part("LeftDownPoint", panel, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));

        var resting = Face("PaperBack", panel);
        var curling = Face("PaperFront", panel);

        var clip = Overlay("ClippingPlane", panel, null);
        clip.GameObject.AddComponent<RectMask>();
        var shadowLTR = Overlay("ShadowLTR", clip.Transform, ShadowSprite(true));
        var shadow = Overlay("Shadow", clip.Transform, ShadowSprite(false));

        book.BookPanel = panel;
        book.ClippingPlane = clip;
        book.Shadow = shadow;
        book.ShadowLTR = shadowLTR;
        book.LeftPageTransform = leftPage;
        book.RightPageTransform = rightPage;
        book.objLeftDownPoint = corner;
        book.papers = new[] { new Paper { Front = curling.GameObject, Back = resting.GameObject } };
        book.currentPaper = 1;
        book.StartFlippingPaper = 0;
        book.EndFlippingPaper = 1;
        book.DragMode = 1;
        // A peel lies on skin, not on a page: its shadow would darken the skin around it.
        book.enableShadowEffect = false;
        return (book, resting, curling);
    }

    // A soft band darkest at the fold, fading away from it.
    static Sprite ShadowSprite(bool fromLeft)
    {
        ref var cached = ref fromLeft ? ref _shadowLTR : ref _shadowRTL;
        if (cached != null) return cached;
        const int n = 32;
        var tex = new Texture2D(n, 1, fromLeft ? "BookShadowLTR" : "BookShadow");
        for (int i = 0; i < n; i++)
        {
            float d = (fromLeft ? i : n - 1 - i) / (float)(n - 1);
            float a = 0.14f * (1 - d) * (1 - d) * (1 - d);
            tex.SetPixel(i, 0, new Color(0, 0, 0, a));
        }
        tex.Apply();
        cached = Sprite.FromTexture(tex);
        return cached;
    }
}
