/*
 * Builds the carpet choice's object tree in code and hands the parts to the fields of
 * DiTanSelectUI and DiTanCard, which would otherwise stay unset. DiTanSelectUI makes the page and
 * its scrolling column, then calls Card once to put a single template card into that column. Card
 * also fixes the starting look: the mint mat and the picture are active, while the grey mat, black
 * mask, question mark, lock and play button start inactive.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.CareEndScreens;

namespace Glimmora.Carpet;

/// <summary>The carpet choice's layout: a sliding page with a column of carpet cards, and the card itself.</summary>
public static class CarpetScreens
{
    public static readonly Vector2 CardSize = new(940, 420);
    /// <summary>
    /// Shared by both mats and the black mask, so they cover one another exactly. The 240 by 336
    /// picture leaves a margin of 20 at each side and 18 above and below.
    /// </summary>
    static readonly Vector2 WindowSize = new(280, 372);

    public static GameObject DiTanSelectUI()
    {
        var root = ScreenKit.Root<DiTanSelectUI>("DiTanSelectUI", out var screen);
        screen._rectTransform = MakeUpScreens.Page(root, "Page", Palette.Lighter(Palette.Sand, 0.55f), "ID_186", out screen.btnBack, "Pattern_Checks");
        var content = ScreenKit.CardColumn(screen._rectTransform, "DiTanList", 60, 270);
        screen.diTanCardParent = content;
        // The template is a child of the same column that serves as the card parent and is left
        // active here, so code that counts or clears the column's children has to allow for it.
        screen.cardTemplate = Card(content);
        return root.GameObject;
    }

    /// <summary>
    /// Children are added back to front: mats, picture, mask, question mark. Moving the mask ahead
    /// of the picture would leave the carpet uncovered.
    /// </summary>
    static DiTanCard Card(Transform parent)
    {
        var rt = UIBuilder.CreateRect("DiTanCard", parent, CardSize);
        var card = rt.GameObject.AddComponent<DiTanCard>();
        var frame = ScreenKit.Sliced(rt, "Frame", HomeArt.CardFrame, CardSize);
        frame.RectTransform.Stretch();
        card.btnCardBody = rt.GameObject.AddComponent<Button>();
        card.btnCardBody.TargetGraphic = frame;

        // The carpet's window: a fresh mint mat behind an open carpet, a grey one behind a locked one.
        var clean = ScreenKit.Sliced(rt, "ganJingDiTanBG", ShellArt.Panel, WindowSize, Palette.Lighter(Palette.Mint, 0.45f));
        // Kept out of raycasts, so a press on the window lands on the frame, the target graphic of
        // the card's body button.
        clean.RaycastTarget = false;
        clean.RectTransform.At(0, 0.5f, new Vector2(190, 0));
        card.ganJingDiTanBG = clean.GameObject;
        var locked = ScreenKit.Sliced(rt, "notGanJingDiTanBG", ShellArt.Panel, WindowSize, Palette.Lighter(Palette.Steel, 0.35f));
        locked.RaycastTarget = false;
        locked.RectTransform.At(0, 0.5f, new Vector2(190, 0));
        card.notGanJingDiTanBG = locked.GameObject;
        locked.GameObject.SetActive(false);
        // The size equals a carpet thumbnail: 600 by 840 design units at scale 0.4 give 240 by
        // 336. It starts without a sprite. The anchor and offset repeat those of the mats, mask
        // and question mark, so move them together.
        card.diTanImage = Img(rt, "diTanImage", null, new Vector2(240, 336));
        card.diTanImage.RectTransform.At(0, 0.5f, new Vector2(190, 0));
        var black = UIBuilder.CreateImage(rt, "mask_black", new Color(0.16f, 0.1f, 0.14f, 0.88f), WindowSize, ShellArt.Panel);
        black.Type = ImageType.Sliced;
        black.RaycastTarget = false;
        black.RectTransform.At(0, 0.5f, new Vector2(190, 0));
        card.mask_black = black.GameObject;
        card.mask_black.SetActive(false);
        var wenHao = Txt(rt, "wenHao", "?", 170, Palette.WarmWhite, new Vector2(220, 240));
        wenHao.RectTransform.At(0, 0.5f, new Vector2(190, 0));
        card.wenHao = wenHao.GameObject;
        card.wenHao.SetActive(false);

        var badge = ScreenKit.Sliced(rt, "NumberBadge", ShellArt.Pill, new Vector2(200, 110), Palette.Lighter(Palette.Honey, 0.35f));
        badge.RaycastTarget = false;
        badge.RectTransform.At(0, 1, new Vector2(520, -110));
        card.txtNumber = Txt(badge.Transform, "_roleName", "", 70, Palette.Cocoa, new Vector2(190, 100));

        // Raycasts are asked for here because this image is the lock button's own target graphic.
        var lockImage = Img(rt, "btnLock", HomeArt.UI("Lock"), new Vector2(110, 136), raycast: true);
        lockImage.RectTransform.At(1, 0.5f, new Vector2(-150, -30));
        card.btnLock = lockImage.GameObject.AddComponent<Button>();
        card.btnLock.TargetGraphic = lockImage;
        lockImage.GameObject.SetActive(false);

        var play = ScreenKit.Sliced(rt, "btnBody", HomeArt.Button("Mint"), new Vector2(300, 110));
        // Measured from the card's bottom edge, the play button is placed at 90 and the lock at
        // 210 - 30 = 180; with centred pivots they span 35 to 145 and 112 to 248, so they overlap
        // if both are active.
        play.RectTransform.At(1, 0, new Vector2(-200, 90));
        var ticket = Img(play.Transform, "Ticket", CareArt.Kit("UI/Ticket"), new Vector2(84, 64));
        ticket.RectTransform.At(0, 0.5f, new Vector2(64, 6));
        // Shifted 40 to the right of centre to leave room for the ticket at the left end.
        KeyTxt(play.Transform, "Text", "UI_Play", 46, Palette.Outline, new Vector2(190, 90)).RectTransform.At(0.5f, 0.5f, new Vector2(40, 6));
        card.btnBody = play.GameObject.AddComponent<Button>();
        card.btnBody.TargetGraphic = play;
        play.GameObject.SetActive(false);
        return card;
    }
}
