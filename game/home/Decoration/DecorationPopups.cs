/*
 * Builds the object trees of three decoration pop-ups in code. Each public method creates a root
 * with its screen component, lays out the pictures, texts and buttons, stores the parts the screen
 * needs in that component's fields and returns the root object. Two of them share TitledCard for
 * the backdrop, card and ribbon, while the unlock veil covers the whole root with the ruin picture
 * instead.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The decoration mode's pop-ups: the room reward, the room unlock veil and the mode-unlocked notice.</summary>
public static class DecorationPopups
{
    static readonly Color Ink = Palette.Outline;

    /// <summary>A pop-up's dimmed backdrop and card with a coral title ribbon across its top edge.</summary>
    static RectTransform TitledCard(RectTransform root, Vector2 size, string titleKey, float ribbonWidth, float fontSize)
    {
        ScreenKit.Backdrop(root);
        var card = ScreenKit.Card(root, "Body", size);
        var ribbon = ScreenKit.Sliced(card, "Title", ShellArt.Pill, new Vector2(ribbonWidth, 100), Palette.Coral);
        ribbon.RectTransform.At(0.5f, 1, new Vector2(0, 0));
        // The text box is 20 pixels narrower than the ribbon, which keeps a long title off its
        // rounded ends.
        ScreenKit.KeyText(ribbon.Transform, "txtTitle", titleKey, fontSize, Color.White, new Vector2(ribbonWidth - 20, 96));
        return card;
    }

    public static GameObject SceneGetUI()
    {
        var root = ScreenKit.Root<SceneGetUI>("SceneGetUI", out var screen);
        var card = TitledCard(root, new Vector2(880, 900), "UI_SceneGet_Title", 600, 54);
        var frame = ScreenKit.Sliced(card, "Frame", ShellArt.Panel, new Vector2(720, 520), Palette.Lighter(Palette.Honey, 0.6f));
        frame.RectTransform.At(0.5f, 0.5f, new Vector2(0, 70));
        // Created without a sprite, since the rewarded room is not known here. The size of 640 x
        // 446 keeps the proportions of a 460 x 320 room card.
        screen.imgReward = HomeScreens.Picture(frame.Transform, "imgReward", null, new Vector2(640, 446));
        screen.imgReward.RectTransform.At(0.5f, 0.5f, Vector2.Zero);
        // Each entry is x, y and size; y is lowered by 90 when placed, so the first star sits at
        // (-330, 240), near the frame's upper left corner.
        foreach (var (x, y, s) in new[] { (-330f, 330f, 90f), (330f, 300f, 70f), (-300f, -150f, 60f) })
            HomeScreens.Picture(frame.Transform, "Star", HomeArt.UI("Star_Full"), new Vector2(s, s)).RectTransform.At(0.5f, 0.5f, new Vector2(x, y - 90));
        screen.btnGoNewScene = ScreenKit.KeyButton(card, "btnGoNewScene", "UI_SceneGet_Go", new Vector2(360, 140), ShellArt.PinkButton, 54);
        ((RectTransform)screen.btnGoNewScene.Transform).At(0.5f, 0, new Vector2(195, 130));
        // The offsets of 195 to either side leave a gap of 40: this button ends at -25 and the
        // other starts at 15.
        screen.btnStay = ScreenKit.KeyButton(card, "btnStay", "UI_SceneGet_Stay", new Vector2(340, 140), ShellArt.MintButton, 54, Ink);
        ((RectTransform)screen.btnStay.Transform).At(0.5f, 0, new Vector2(-195, 130));
        return root.GameObject;
    }

    public static GameObject ZhuangXiuSceneUnlockUI()
    {
        var root = ScreenKit.Root<ZhuangXiuSceneUnlockUI>("ZhuangXiuSceneUnlockUI", out var screen);
        // Added before the button and the stars so that both lie over the veil.
        var ruin = UIBuilder.CreateRect("imgRuinBg", root, Vector2.Zero);
        ruin.Stretch();
        screen.imgRuinBg = ruin.GameObject.AddComponent<RawImage>();
        screen.imgRuinBg.Texture = DecorationArt.Ruin.Texture;
        // Lets the veil take presses itself, so they do not reach what lies under it.
        screen.imgRuinBg.RaycastTarget = true;
        screen.btnUnlock = ScreenKit.KeyButton(root, "btnUnlock", "UI_SceneUnlock", new Vector2(460, 160), ShellArt.PinkButton, 60);
        ((RectTransform)screen.btnUnlock.Transform).At(0.5f, 0.5f, new Vector2(0, -200));
        var stars = UIBuilder.CreateRect("starEffect", root, new Vector2(10, 10));
        stars.At(0.5f, 0.5f, new Vector2(0, 100));
        for (int i = 0; i < 10; i++)
        {
            // Sizes repeat as 90, 70 and 50. All ten stars start on the same point, so they show
            // as one until something moves them apart.
            var star = HomeScreens.Picture(stars, "Star", HomeArt.UI("Star_Full"), new Vector2(90 - (i % 3) * 20, 90 - (i % 3) * 20));
            star.RectTransform.At(0.5f, 0.5f, Vector2.Zero);
        }
        // Hidden at first; the screen gets only the parent and reaches the stars as its children.
        stars.GameObject.SetActive(false);
        screen.starEffect = stars;
        return root.GameObject;
    }

    public static GameObject UnlockZhuangXiuUI()
    {
        var root = ScreenKit.Root<UnlockZhuangXiuUI>("UnlockZhuangXiuUI", out var screen);
        var card = TitledCard(root, new Vector2(860, 900), "UI_Unlock_ZhuangXiu", 640, 50);
        // Shows the home room's card at 600 x 418, close to the card's own proportions.
        var picture = HomeScreens.Picture(card, "imgRoom", DecorationArt.RoomIcon(ZhuangXiuDataModel.HomeRoom), new Vector2(600, 418));
        picture.RectTransform.At(0.5f, 0.5f, new Vector2(0, 110));
        var text = ScreenKit.KeyText(card, "txtInfo", "UI_Unlock_ZhuangXiu_Desc", 44, Ink, new Vector2(720, 120));
        text.RectTransform.At(0.5f, 0.5f, new Vector2(0, -180));
        screen.okBtn = ScreenKit.KeyButton(card, "okBtn", "UI_Unlock_Ok", new Vector2(360, 140), ShellArt.PinkButton, 54);
        ((RectTransform)screen.okBtn.Transform).At(0.5f, 0, new Vector2(0, 110));
        return root.GameObject;
    }
}
