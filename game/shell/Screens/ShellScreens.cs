/*
 * Builds five shell screens in code, each as a tree of rects, images and labels. The public
 * methods share one path: ScreenKit.Root makes a parentless full-screen object with the screen's
 * component on it, the parts are hung below it from back to front, those the component works with
 * are stored in its fields, and the root object is returned. No state is kept between calls and no
 * click handlers are attached here, so a part left out of its field is one the component has no
 * reference to.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The layouts of the shell's own screens: loading, settings, tips, unlock tips and the one-button popup.</summary>
public static class ShellScreens
{
    public static GameObject LoadUI()
    {
        var root = ScreenKit.Root<LoadUI>("LoadUI", out var screen);
        // The group sits on the root, so its alpha covers the background, blobs, bar and badge
        // together.
        screen.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        var bg = UIBuilder.CreateImage(root, "Background", ShellArt.Cream);
        bg.RectTransform.Stretch();

        // Soft blobs of colour behind the title.
        Blob(root, ShellArt.Blush, 640, new Vector2(-380, 700), 0.45f);
        Blob(root, ShellArt.Honey, 420, new Vector2(420, 620), 0.4f);
        Blob(root, ShellArt.Mint, 560, new Vector2(340, -700), 0.4f);
        Blob(root, ShellArt.Blush, 300, new Vector2(-420, -520), 0.3f);

        var heart = UIBuilder.CreateImage(root, "Badge", ShellArt.Rose, new Vector2(220, 220), ShellArt.Circle);
        heart.RectTransform.AnchoredPosition = new Vector2(0, 300);
        ScreenKit.Text(heart.Transform, "Letter", "G", 130, ShellArt.WarmWhite, new Vector2(220, 220));
        ScreenKit.Text(root, "Title", "Glimmora", 110, ShellArt.Berry, new Vector2(900, 160)).RectTransform.AnchoredPosition = new Vector2(0, 90);
        ScreenKit.KeyText(root, "Hint", "UI_Loading", 46, ShellArt.Ink, new Vector2(900, 80)).RectTransform.AnchoredPosition = new Vector2(0, -250);

        // Pivots are centred, so the 64-high bar at -160 spans -192 to -128; that keeps it between
        // the title, which ends at 10, and the hint, which starts at -210.
        var slider = ScreenKit.ProgressBar(root, "Slider", new Vector2(760, 64), new Vector2(0, -160));
        screen.slider = slider;

        // The age badge and its hint button, shown only where the real-name check applies.
        var badge = ScreenKit.Sliced(root, "AntiAddiction", ShellArt.Pill, new Vector2(200, 84), ShellArt.Teal);
        badge.RectTransform.At(0, 1, new Vector2(140, -110));
        ScreenKit.Text(badge.Transform, "Age", "12+", 46, ShellArt.WarmWhite, new Vector2(200, 84));
        screen.objAntiAddiction = badge.GameObject;
        var hint = ScreenKit.KeyButton(root, "btnAgeHint", "UI_AgeNotice", new Vector2(300, 100), ShellArt.MintButton, 38, ShellArt.Ink);
        hint.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 140));
        screen.btnAgeHint = hint;
        return root.GameObject;
    }

    /// <summary>
    /// The alpha is a mixing share, not an opacity: 0.45 with Blush gives 55% Cream and 45% Blush.
    /// The result therefore suits only a Cream background, and where two blobs overlap the later
    /// one covers the earlier instead of blending with it.
    /// </summary>
    static void Blob(Transform parent, Color color, float size, Vector2 at, float alpha)
    {
        // Opaque tints of the background: they read the same on every screen backend.
        var blob = UIBuilder.CreateImage(parent, "Blob", Color.Lerp(ShellArt.Cream, color, alpha), new Vector2(size, size), ShellArt.Circle);
        blob.RectTransform.AnchoredPosition = at;
        blob.RaycastTarget = false;
    }

    public static GameObject SetUI()
    {
        var root = ScreenKit.Root<SetUI>("SetUI", out var screen);
        ScreenKit.Backdrop(root);
        var card = ScreenKit.Card(root, "Body", new Vector2(880, 980));
        var ribbon = ScreenKit.Sliced(card, "Ribbon", ShellArt.PinkButton, new Vector2(520, 130));
        // A zero offset centres the ribbon on the card's top edge, so 65 of its 130 units stand
        // above the card.
        ribbon.RectTransform.At(0.5f, 1, new Vector2(0, 0));
        // Stretch replaces the box size given before it; the 12 units at the bottom lift the title
        // off the lip of the button face.
        ScreenKit.KeyText(ribbon.Transform, "Title", "UI_Settings", 62, ShellArt.WarmWhite, new Vector2(520, 120)).RectTransform.Stretch(0, 12, 0, 0);
        screen.btnClose = ScreenKit.CloseButton(card);
        screen.btnClose.GetComponent<RectTransform>().At(1, 1, new Vector2(-40, -40));
        screen.btnAgeHint = ScreenKit.Button(card, "btnAgeHint", "12+", new Vector2(150, 96), ShellArt.MintButton, 40, ShellArt.Ink);
        screen.btnAgeHint.GetComponent<RectTransform>().At(0, 1, new Vector2(110, -70));

        // Builds one settings row on the card and returns its switch. The name goes to the switch,
        // and with "Row" added to the row; y is the row's centre measured from the card's top
        // edge, hence negative.
        Toggle Row(string name, string textKey, string iconName, float y)
        {
            var row = ScreenKit.Sliced(card, name + "Row", ShellArt.Pill, new Vector2(740, 140), ShellArt.WarmWhite);
            row.RectTransform.At(0.5f, 1, new Vector2(0, y));
            row.RaycastTarget = false;
            var icon = UIBuilder.CreateImage(row.Transform, "Icon", Color.White, new Vector2(100, 100), ShellArt.Icon(iconName));
            icon.PreserveAspect = true;
            icon.RectTransform.At(0, 0.5f, new Vector2(82, 0));
            icon.RaycastTarget = false;
            // The 360-wide box centred at 320 runs from 140 to 500, between the icon, which ends
            // at 132, and the switch, which starts at 520; a longer label has no spare room.
            ScreenKit.KeyText(row.Transform, "Label", textKey, 50, ShellArt.Ink, new Vector2(360, 100), TextAnchor.MiddleLeft)
                .RectTransform.At(0, 0.5f, new Vector2(320, 0));
            var toggle = ScreenKit.Switch(row.Transform, name, new Vector2(190, 96));
            toggle.GetComponent<RectTransform>().At(1, 0.5f, new Vector2(-125, 0));
            return toggle;
        }
        // Rows are 140 high and 170 apart, leaving gaps of 30. A fourth at -745 would reach down
        // to -815, into the two lower buttons, whose tops are at -770.
        screen.toggleBgMusic = Row("toggleBgMusic", "UI_Music", "Music", -235);
        screen.toggleAudioEffect = Row("toggleAudioEffect", "UI_Sound", "Sound", -405);
        screen.toggleVibrate = Row("toggleVibrate", "UI_Vibration", "Vibrate", -575);

        screen.btnYinSiZhengCe = ScreenKit.KeyButton(card, "btnYinSiZhengCe", "UI_Privacy", new Vector2(360, 120), ShellArt.MintButton, 40, ShellArt.Ink);
        screen.btnYinSiZhengCe.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(-190, 150));
        screen.btnYongHuXieYi = ScreenKit.KeyButton(card, "btnYongHuXieYi", "UI_Terms", new Vector2(360, 120), ShellArt.MintButton, 40, ShellArt.Ink);
        screen.btnYongHuXieYi.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(190, 150));
        return root.GameObject;
    }

    public static GameObject TipsUI()
    {
        var root = ScreenKit.Root<TipsUI>("TipsUI", out var screen);
        // The overlay never blocks touches: only its tips draw.
        var tip = UIBuilder.CreateRect("Tip", root, new Vector2(820, 130));
        // The tip starts centred on the screen's bottom edge, half of it below.
        tip.At(0.5f, 0);
        var item = tip.GameObject.AddComponent<Tip>();
        item.rectTrans = tip;
        item.canvasGroup = tip.GameObject.AddComponent<CanvasGroup>();
        // Set on the group, this covers the face and text too, so neither needs its own raycast
        // flag cleared.
        item.canvasGroup.BlocksRaycasts = false;
        var face = ScreenKit.Sliced(tip, "Face", ShellArt.Pill, new Vector2(820, 130), Color.Lerp(ShellArt.Ink, ShellArt.Berry, 0.45f));
        face.RectTransform.Stretch();
        item.txt = ScreenKit.Text(tip, "Text", "", 44, ShellArt.WarmWhite, new Vector2(760, 120));
        screen.tip = item;
        return root.GameObject;
    }

    public static GameObject UnLockTips()
    {
        var root = ScreenKit.Root<UnLockTips>("UnLockTips", out var screen);
        var group = UIBuilder.CreateRect("Tips", root, new Vector2(760, 150));
        group.AnchoredPosition = new Vector2(0, 120);
        screen.tips = group.GameObject.AddComponent<CanvasGroup>();
        // The tip is built active but invisible; it shows only once the group's alpha is raised
        // through the screen's field.
        screen.tips.Alpha = 0;
        screen.tips.BlocksRaycasts = false;
        var face = ScreenKit.Sliced(group, "Face", ShellArt.Pill, new Vector2(760, 150), ShellArt.Berry);
        face.RectTransform.Stretch();
        var lockDot = UIBuilder.CreateImage(group, "Lock", ShellArt.Honey, new Vector2(90, 90), ShellArt.Circle);
        lockDot.RectTransform.At(0, 0.5f, new Vector2(80, 0));
        screen.textTip = ScreenKit.Text(group, "Text", "", 46, ShellArt.WarmWhite, new Vector2(600, 130));
        // Moved 40 right to leave room for the dot: the text box starts at 120 from the left, and
        // the dot ends at 125.
        screen.textTip.RectTransform.AnchoredPosition = new Vector2(40, 0);
        return root.GameObject;
    }

    public static GameObject SingleBtnPopupUI()
    {
        var root = ScreenKit.Root<SingleBtnPopupUI>("SingleBtnPopupUI", out var screen);
        ScreenKit.Backdrop(root);
        // Card adds its shadow as a sibling of the card, so this plain rect holds both along with
        // the text and button, and moving or scaling bodyTrans carries them all.
        var body = UIBuilder.CreateRect("Body", root, new Vector2(820, 620));
        ScreenKit.Card(body, "Card", new Vector2(820, 620));
        screen.bodyTrans = body;
        screen.txt = ScreenKit.KeyText(body, "Text", "ID_67", 50, ShellArt.Ink, new Vector2(680, 300));
        screen.txt.RectTransform.AnchoredPosition = new Vector2(0, 80);
        screen.btnConfirm = ScreenKit.KeyButton(body, "btnConfirm", "UI_OK", new Vector2(380, 140), ShellArt.PinkButton, 54);
        screen.btnConfirm.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 130));
        // The lookup relies on ScreenKit.Button naming its label child "Text"; renaming it there
        // breaks this line.
        screen.buttonText = screen.btnConfirm.Transform.Find("Text").GameObject.GetComponent<Label>();
        return root.GameObject;
    }
}
