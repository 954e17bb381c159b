/*
 * Builds the photo album's object tree in code and wires its parts into the fields of GalleryUI
 * and ImageViewer. GalleryUI() makes the page, the scrolling grid with its cell template, and the
 * viewer. Behaviour is bound later by GalleryUI, GalleryGridAdapter and ImageViewer, so object
 * names and field assignments here must match what they look up.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The photo album's layout: a header, a three-column grid of photo cells, and the full-size viewer over it.</summary>
public static class GalleryScreens
{
    public const int Columns = 3;
    /// <summary>
    /// Three cells and two gaps need 3 * 300 + 2 * 20 = 940 units of width, before padding.
    /// </summary>
    public static readonly Vector2 CellSize = new(300, 480);
    public static readonly Vector2 PhotoSize = new(270, 436);
    public static readonly Vector2 ViewerSize = new(880, 1420);

    public static GameObject GalleryUI()
    {
        var root = ScreenKit.Root<GalleryUI>("GalleryUI", out var screen);
        screen.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        var panel = MakeUpScreens.Page(root, "Panel", Palette.Lighter(Palette.Sky, 0.4f), "ID_Gallery_Title", out screen.btnReturn);
        screen.panel = panel;

        var grid = UIBuilder.CreateScrollView<GalleryGridAdapter>(panel, "Grid", Vector2.Zero, true, Color.Clear);
        ((RectTransform)grid.Transform).Stretch(30, 60, 30, 270);
        grid.MovementType = MovementType.Elastic;
        grid.ScrollSensitivity = 90;
        grid.Columns = Columns;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(20, 30);
        grid.Padding = new Padding(20, 20, 20, 60);
        grid.ItemTemplate = Cell(grid.Content);
        screen.mainAdapter = grid;

        // Created after the panel, the viewer is a later sibling and so draws over the grid.
        screen.imageViewer = Viewer(root);
        return root.GameObject;
    }

    /// <summary>A grid cell: a white frame, the photo inside a mask ("MaskPhoto/imgPhoto"), the mask the button.</summary>
    static RectTransform Cell(Transform parent)
    {
        var cell = UIBuilder.CreateRect("Cell", parent, CellSize);
        cell.GameObject.AddComponent<MyGridItemViewsHolder>();
        var frame = ScreenKit.Sliced(cell, "Frame", ShellArt.Panel, CellSize, Palette.WarmWhite);
        // The frame and the photo ignore raycasts so that the press reaches the button on the
        // mask.
        frame.RaycastTarget = false;
        // MyGridItemViewsHolder.CollectViews finds the button and the photo by the paths
        // "MaskPhoto" and "MaskPhoto/imgPhoto"; renaming either object leaves the cell without it.
        var mask = UIBuilder.CreateImage(cell, "MaskPhoto", Palette.Lighter(Palette.Blush, 0.5f), PhotoSize);
        mask.GameObject.AddComponent<RectMask>();
        mask.GameObject.AddComponent<Button>().TargetGraphic = mask;
        var photo = UIBuilder.CreateRect("imgPhoto", mask.Transform, PhotoSize).GameObject.AddComponent<RawImage>();
        photo.RaycastTarget = false;
        // Clear until SetTexture has a picture, since an image without a texture would show as a
        // plain block.
        photo.Color = Color.Clear;
        // The template itself stays hidden; it serves only as the pattern for the grid's cells.
        cell.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>The viewer: a dimmed backdrop, the photo in its frame, and close, save and share.</summary>
    static ImageViewer Viewer(Transform parent)
    {
        var rt = UIBuilder.CreateRect("ImageViewer", parent);
        rt.Stretch();
        var viewer = rt.GameObject.AddComponent<ImageViewer>();
        ScreenKit.Backdrop(rt);
        var body = ScreenKit.Sliced(rt, "Body", ShellArt.Panel, ViewerSize, Palette.WarmWhite);
        viewer.bodyTrans = body.RectTransform;
        body.RectTransform.AnchoredPosition = new Vector2(0, 60);
        // The photo keeps its shape (1300 x 2100) above the two buttons.
        var photo = UIBuilder.CreateRect("rawImage", body.Transform);
        // The margins leave 880 - 138 = 742 by 1420 - 220 = 1200, a ratio of 0.618 against 0.619
        // for the photo. Change them together with ViewerSize, or the picture is stretched.
        photo.Stretch(69, 180, 69, 40);
        viewer.rawImage = photo.GameObject.AddComponent<RawImage>();
        viewer.rawImage.RaycastTarget = false;
        viewer.btnClose = ScreenKit.CloseButton(body.Transform, 110);
        ((RectTransform)viewer.btnClose.Transform).At(1, 1, new Vector2(-20, -20));
        // Save and share sit 190 either side of the centre; at 340 wide they leave a gap of 40.
        viewer.btnSave = ScreenKit.KeyButton(body.Transform, "btnSave", "ID_Gallery_Save", new Vector2(340, 120), ShellArt.MintButton, 48, ShellArt.Ink);
        ((RectTransform)viewer.btnSave.Transform).At(0.5f, 0, new Vector2(-190, 100));
        viewer.btnShare = ScreenKit.KeyButton(body.Transform, "btnShare", "ID_Gallery_Share", new Vector2(340, 120), ShellArt.PinkButton, 48, ShellArt.WarmWhite);
        ((RectTransform)viewer.btnShare.Transform).At(0.5f, 0, new Vector2(190, 100));
        return viewer;
    }
}
