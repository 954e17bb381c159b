/*
 * Builds the level's object tree in code. BuildScene sets up the backdrop, then the photo, pen,
 * palette, screen and guide; each of those builders creates an object, adds its component and
 * fills the public fields the component reads later. The pen, the photo frame and the palette come
 * from Level9Art, while hit boxes and stamp painters are added here. Level9Module calls OnInit on
 * the photo, palette, screen and guide once loading has finished, so their fields have to be
 * filled by then.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.LevelArt;

namespace Glimmora.Level9;

/// <summary>
/// The scene "Level9": the sky-blue backdrop, the reference photo in its frame, the pen resting beside it,
/// the palette below, and the level's own screen and guide, each on a canvas drawn by the game camera.
/// </summary>
public static class Level9Scene
{
    /// <summary>
    /// The palette uses orders 30 to 39, the last for its name labels, so the pen's body at 40 and
    /// its dot at 41 stay above it. A palette layer beyond +9 would run into the pen's orders.
    /// </summary>
    public const int BackdropOrder = -100, PhotoOrder = 0, FrameOrder = 2, PaletteOrder = 30, PenOrder = 40, ScreenOrder = 100, GuideOrder = 110;
    /// <summary>
    /// The photo, 9 units high, covers y 1.7 to 10.7 and the palette board, 8.6 high, covers y
    /// -11.3 to -2.7. The 4.4 units between them are left for the swatch and the photo buttons.
    /// </summary>
    public static readonly Vector3 PhotoAt = new(0, 6.2f, 0), PaletteAt = new(0, -7, 0);
    /// <summary>The palette's paint and mix brush: a round stamp about this many units wide.</summary>
    public const float WellBrush = 0.9f, CellBrush = 0.6f;

    /// <summary>What workers make while the loading screen shows: the rig, the palette, the pen and the brush, and the shapes her eyes are built with.</summary>
    public static IEnumerable<Action> Ahead => Level9Art.Ahead.Concat(AheadOf(typeof(Level9Scene)));

    public static void Build(Scene scene) => Building(() => BuildScene());

    static void BuildScene()
    {
        var backdrop = Pic(null, "Backdrop", Level9Art.Backdrop, Vector3.Zero, 1, BackdropOrder);
        backdrop.Transform.Position = Vector3.Zero;
        BuildPhoto();
        BuildPen();
        BuildPalette();
        BuildScreen();
        BuildGuide();
    }

    static void BuildPhoto()
    {
        var go = new GameObject("Photo") { Layer = Photo.PhotoLayer };
        go.Transform.Position = PhotoAt;
        var photo = go.AddComponent<Photo>();
        var sr = go.AddComponent<SpriteRenderer>();
        // No sprite is set here, so the size is given outright; the collider below takes the same
        // 12 by 9 and the area that can be hit matches the picture.
        sr.Size = Level9Art.PhotoSize;
        sr.SortingOrder = PhotoOrder;
        photo.srPhoto = sr;
        go.AddComponent<BoxCollider2D>().Size = Level9Art.PhotoSize;
        Pic(go.Transform, "PhotoFrame", Level9Art.PhotoFrame, Vector3.Zero, 1, FrameOrder);
    }

    static void BuildPen()
    {
        var go = new GameObject("BrushPen");
        go.Transform.Position = BrushPen.RestPoint;
        // The pen's body hangs below its origin, which makes the origin the tip. Turned by 140
        // degrees, the down direction (0, -1) becomes about (0.64, 0.77), so the body leans up and
        // to the right of the point the tip is on.
        go.Transform.EulerAngles = new Vector3(0, 0, 140);
        var pen = go.AddComponent<BrushPen>();
        var parts = Level9Art.BuildPen(go.Transform, PenOrder);
        pen.srCircle = parts.Dot;
        // Zero width and height keep the dot out of sight until its scale is raised.
        pen.srCircle.Transform.LocalScale = new Vector3(0, 0, 1);
        var col = go.AddComponent<CircleCollider2D>();
        col.Radius = 0.35f;
        col.IsTrigger = true;
        // The contact circle sits at the tip and starts switched off, so the resting pen touches
        // nothing until the collider is enabled.
        col.Enabled = false;
        pen.collider2D = col;
        var drag = go.AddComponent<BrushPenDrag>();
        drag.IsAdsorption = true;
        pen.dragExt = drag;
    }

    static void BuildPalette()
    {
        var go = new GameObject("SePan");
        go.Transform.Position = PaletteAt;
        var pan = go.AddComponent<SePan>();
        var parts = Level9Art.BuildPalette(go.Transform, PaletteOrder);
        pan.objWhiteBG = parts.WhiteBG.GameObject;
        pan.objDotLine = parts.DotLine;
        pan.objHighLightBox = parts.HighlightFrame.GameObject;
        // The glow rings the chosen square from behind, so the square keeps its own colour.
        parts.HighlightFrame.SortingOrder = parts.FinishSquares.Count > 0 ? parts.FinishSquares[0].SortingOrder - 1 : parts.HighlightFrame.SortingOrder;
        // Both lists keep the order of the area's children, and the guide picks from them by
        // index: well 0 to paint and cell 4 as the centre of the mix grid. Reordering the children
        // would send the guide's hand elsewhere.
        foreach (var sr in Children(parts.WellArea, "XiSeDrawArea"))
            pan.allXiSeDrawArea.Add(Paintable(sr, WellBrush));
        foreach (var sr in Children(parts.MixArea, "HunSeDrawArea"))
            pan.allHunSeDrawArea.Add(Paintable(sr, CellBrush));
        foreach (var sr in parts.FinishSquares)
        {
            // A finished square gets a hit box but no stamp painter, so it can be hit but not
            // painted on.
            Hit(sr);
            pan.allHunSeFinishGrid.Add(sr);
        }
        // Labels are made in the order of the squares, so the label at index i belongs to the
        // square at index i.
        pan.allHunSeNameArea.AddRange(NameLabels(go.Transform, parts.FinishSquares));
        pan.soundClickSePan = SoundKit.Get(SoundKind.Click);
        pan.soundTuMo = SoundKit.Get(SoundKind.Brush);
    }

    /// <summary>
    /// Yields the area's direct children whose name contains the marker and that carry a sprite
    /// renderer; others are passed over silently, so a renamed well would just be missing from the
    /// list. The walk runs while the caller loops, so the loop body must not add, remove or reorder
    /// the area's children.
    /// </summary>
    static IEnumerable<SpriteRenderer> Children(GameObject area, string marker)
    {
        var t = area.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Name.Contains(marker) && child.GameObject.GetComponent<SpriteRenderer>() is { } sr) yield return sr;
        }
    }

    // A well or a mix cell: a stamp painter on its own picture and a box the pen's rays and contacts find.
    static PrintDrawExt Paintable(SpriteRenderer sr, float brush)
    {
        Hit(sr);
        var painter = sr.GameObject.AddComponent<PrintDrawExt>();
        painter.brushTexList.Add(PaintBrush.Texture);
        // Turns a width in world units into a scale for the stamp, at 100 pixels a unit. With a
        // stamp 64 pixels wide, a well brush of 0.9 gives 90 / 64 = 1.41 and a cell brush of 0.6
        // gives 60 / 64 = 0.94.
        float scale = brush * 100 / PaintBrush.Texture.Width;
        painter.brushScale = new Vector2(scale, scale);
        painter.printInterval = 0.02f;
        return painter;
    }

    /// <summary>
    /// Puts the renderer on the photo's layer and fits a box to its drawn size. A box that is
    /// already there is reused and resized, so a second call does not stack another.
    /// </summary>
    static void Hit(SpriteRenderer sr)
    {
        sr.GameObject.Layer = Photo.PhotoLayer;
        var box = sr.GameObject.GetComponent<BoxCollider2D>() ?? sr.GameObject.AddComponent<BoxCollider2D>();
        box.Size = sr.DrawnSize;
    }

    /// <summary>A round, nearly hard stamp, so a few strokes cover a well.</summary>
    public static Sprite PaintBrush => Cached("Level9PaintBrush", () =>
    {
        // The disc is solid white out to 85% of its radius, about 26 of 31 pixels, and fades to
        // clear at the rim, which leaves stroke edges slightly soft.
        var k = new Ink(64, 64);
        k.Fill(Glimmora.Art.Paint.Shape.Circle(32, 32, 31), Glimmora.Art.Paint.Brush.Radial(new Vector2(32, 32), 31, (0, Color.White), (0.85f, Color.White), (1, new Color(1, 1, 1, 0))));
        return k.Canvas.ToSprite("Level9PaintBrush");
    });

    // The colour names under the finished squares, on a world canvas of the palette (a canvas unit is a hundredth of a world unit).
    static List<Label> NameLabels(Transform palette, List<SpriteRenderer> squares)
    {
        var canvas = UIBuilder.CreateCanvas("NameCanvas", RenderMode.WorldSpace);
        canvas.SortingOrder = PaletteOrder + 9;
        var rt = canvas.RectTransform;
        rt.SetParent(palette, false);
        rt.LocalPosition = Vector3.Zero;
        // At a scale of 0.01 these 940 by 860 canvas units cover 9.4 by 8.6 world units, the size
        // of the board.
        rt.SizeDelta = new Vector2(940, 860);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var labels = new List<Label>();
        foreach (var sq in squares)
        {
            // The square's local position is read as a place on the palette, so the squares must
            // be direct children of it. A square is 1.3 high, so 0.95 below its centre is 0.3
            // below its edge: the first one, at (-2.3, 2.4), gets its label at (-230, 145) in
            // canvas units.
            var at = sq.Transform.LocalPosition + new Vector3(0, -0.95f, 0);
            var label = UIBuilder.CreateLabel(rt, "Name_" + sq.Name, "", 34, TextAnchor.MiddleCenter, new Vector2(240, 54));
            label.Color = ShellArt.Ink;
            label.Wrap = false;
            label.RectTransform.AnchoredPosition = new Vector2(at.X * 100, at.Y * 100);
            labels.Add(label);
        }
        return labels;
    }

    /// <summary>
    /// The game camera may not exist yet, in which case the canvas is made without one; the OnInit
    /// of the screen and of the guide sets the camera again through their canvas field.
    /// </summary>
    static Canvas CameraCanvas(string name, int order)
    {
        var canvas = UIBuilder.CreateCanvas(name, RenderMode.ScreenSpaceCamera, GameCamera.Ins?.gameCamera, new Vector2(1080, 1920), 0);
        canvas.SortingOrder = order;
        canvas.PlaneDistance = 5;
        return canvas;
    }

    static void BuildScreen()
    {
        var canvas = CameraCanvas("Level9GameUI", ScreenOrder);
        var ui = canvas.GameObject.AddComponent<Level9GameUI>();
        ui.canvas = canvas;
        var root = canvas.RectTransform;
        // Level9GameUI.OnInit parses this text into the table that colours are named from.
        ui.textAssetColorConfig = new TextAsset("ColorConfig", Level9ColorTable.Json);

        ui.sliderProgress = ScreenKit.ProgressBar(root, "sliderProgress", new Vector2(560, 44), Vector2.Zero);
        ui.sliderProgress.Rt().At(0.5f, 1, new Vector2(0, -170));

        // The picked colour: a round swatch and its name, between the photo and the palette.
        var swatchBack = UIBuilder.CreateImage(root, "SelectColorBack", ShellArt.WarmWhite, new Vector2(150, 150), ShellArt.Circle);
        swatchBack.RaycastTarget = false;
        swatchBack.RectTransform.AnchoredPosition = new Vector2(-360, -35);
        // HideSwatch switches off this picture's parent, so it has to sit under the back disc;
        // placed straight under the root, it would go alone and leave the disc behind.
        ui.imgSelectColor = UIBuilder.CreateImage(swatchBack.Transform, "imgSelectColor", Color.White, new Vector2(124, 124), ShellArt.Circle);
        ui.imgSelectColor.RaycastTarget = false;
        ui.txtSelectColor = ScreenKit.Text(swatchBack.Transform, "txtSelectColor", "", 46, ShellArt.Ink, new Vector2(300, 70), TextAnchor.MiddleLeft);
        ui.txtSelectColor.RectTransform.AnchoredPosition = new Vector2(240, 0);
        // The name goes with the swatch.
        ui.txtSelectColor.Transform.SetParent(ui.imgSelectColor.Transform, true);

        // The button's face is kept because UpdateGalleryBtnState tints it by the number of
        // finished plays; the other round buttons drop theirs.
        ui.btnGallery = RoundButton(root, "btnGallery", "Honey", "Gallery", 130, out ui.imgGalleryBtn);
        ui.btnGallery.Rt().AnchoredPosition = new Vector2(110, -35);
        ui.btnDeletePhoto = RoundButton(root, "btnDeletePhoto", "Coral", "Back", 110, out _);
        ui.btnDeletePhoto.Rt().AnchoredPosition = new Vector2(240, -35);
        ui.btnDeletePhoto.GameObject.SetActive(false);

        ui.btnNext = RoundButton(root, "btnNext", "Mint", "Next", 150, out _);
        ui.btnNext.Rt().At(1, 0.5f, new Vector2(-110, 300));
        ui.btnNext.GameObject.SetActive(false);
        var badge = UIBuilder.CreateImage(ui.btnNext.Transform, "jiLiImage", Color.White, new Vector2(70, 70), CareArt.Kit("Icons/Video"));
        badge.RectTransform.At(1, 1, new Vector2(-10, -10));
        // The badge is a child of Next, so it shows only while Next does, and then only if
        // isClickIncentives is set.
        ui.jiLiImage = badge.GameObject;
        ui.jiLiImage.SetActive(false);
        ui.btnSkip = ScreenKit.KeyButton(root, "btnSkip", "UI_Skip", new Vector2(260, 110), CareArt.Kit("UI/Button_Coral"), 46, ShellArt.WarmWhite);
        ui.btnSkip.Rt().At(0, 0.5f, new Vector2(160, 300));
        ui.btnSkip.GameObject.SetActive(false);
    }

    /// <summary>
    /// The cast throws for a component that does not sit on a RectTransform, so use it on UI parts
    /// only.
    /// </summary>
    static RectTransform Rt(this Component c) => (RectTransform)c.Transform;

    /// <summary>
    /// Builds a button from a face that takes the presses and an icon at 56% of its size that lets
    /// them through. The picture handed back is the face, not the icon, so tinting it leaves the
    /// icon's colour alone.
    /// </summary>
    static Button RoundButton(Transform parent, string name, string accent, string icon, float size, out Image picture)
    {
        var face = UIBuilder.CreateImage(parent, name, Color.White, new Vector2(size, size), CareArt.Kit("UI/IconButton_" + accent));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        picture = face;
        var pic = UIBuilder.CreateImage(face.Transform, "Icon", Color.White, new Vector2(size * 0.56f, size * 0.56f), CareArt.Kit("Icons/" + icon));
        pic.RaycastTarget = false;
        return button;
    }

    static void BuildGuide()
    {
        var canvas = CameraCanvas("Level9GuideMgr", GuideOrder);
        var guide = canvas.GameObject.AddComponent<Level9GuideMgr>();
        guide.canvas = canvas;
        var root = canvas.RectTransform;
        var panel = ScreenKit.Sliced(root, "objGuideImg", ShellArt.Panel, new Vector2(680, 110));
        // The panel and the hand ignore raycasts, so a press where the hand points reaches what
        // lies beneath instead of stopping at the guide.
        panel.RaycastTarget = false;
        panel.RectTransform.At(0.5f, 1, new Vector2(40, -90));
        guide.objGuideImg = panel.GameObject;
        guide.txtGuide = ScreenKit.Text(panel.Transform, "txtGuide", "", 40, ShellArt.Ink, new Vector2(640, 100));
        panel.GameObject.SetActive(false);
        var hand = UIBuilder.CreateImage(root, "objGuideHand", Color.White, new Vector2(150, 150), CareArt.Kit("UI/HandPointer"));
        hand.RaycastTarget = false;
        // The fingertip is the hand's point.
        hand.RectTransform.Pivot = new Vector2(0.2f, 0.9f);
        // Level9GuideMgr uses the hand without a null check, so this field must be filled before
        // the guide runs. The hand and the panel stay hidden until Show turns them on.
        guide.objGuideHand = hand.RectTransform;
        hand.GameObject.SetActive(false);
    }
}
