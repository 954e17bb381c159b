/*
 * Builds the win screen's object tree in code and stores its labels, buttons and images in the
 * public fields of the WinUI component, which does the work once the screen is shown. BuildWin
 * starts from the root that carries this component, then adds background, sparkles and counters,
 * then a Body with ribbon, reward, dial, care card and buttons. TicketCounter and CareCard each
 * build one self-contained part and return the component that drives it. Texts and amounts set
 * here are starting values, and the screen logic replaces some of them.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.CareEndScreens;

namespace Glimmora;

/// <summary>The mini-games' win screen, built with the care end screens' parts.</summary>
public static class WinScreens
{
    static readonly Color Ink = ShellArt.Ink;
    static readonly Color Berry = ShellArt.Berry;
    static readonly Color White = ShellArt.WarmWhite;

    public static GameObject WinUI() => BuildWin<WinUI>("WinUI");

    /// <summary>
    /// T lets a subclass of WinUI get the same tree. WinUI.OnInit uses btnDoubleReward,
    /// objRewardStar and txtRewardStarCount without a null check, so these fields must be filled
    /// before it runs.
    /// </summary>
    public static GameObject BuildWin<T>(string name) where T : WinUI, new()
    {
        var root = ScreenKit.Root<T>(name, out var screen);
        var bg = UIBuilder.CreateImage(root, "imgBg", Color.White, null, CareArt.Kit("Backgrounds/Gradient_Peach"));
        bg.RectTransform.Stretch();
        screen.imgBg = bg;
        // The sparkles twinkle while the screen opens.
        var opening = root.GameObject.AddComponent<OpeningAnimation>();
        // Each tuple holds an x and y offset and the side of a square: the first sparkle is 110 by
        // 110 at (-380, 700).
        foreach (var (x, y, s) in new[] { (-380f, 700f, 110f), (400f, 560f, 80f), (-420f, -120f, 70f), (430f, -40f, 100f) })
        {
            var sp = Img(root, "Sparkle", CareArt.Kit("Effects/Sparkle"), new Vector2(s, s));
            sp.RectTransform.AnchoredPosition = new Vector2(x, y);
            opening.parts.Add(sp.Transform);
        }
        // WinUI.OnOpen enables this component and switches it off again after OpeningSeconds (2.5
        // s).
        screen.animator = opening;

        var (star, count, pill) = StarCounter(root, "objStarCount");
        pill.At(1, 1, new Vector2(-170, -90));
        // GetReward flies the reward star to this object's position, then counts txtStarCount up,
        // so moving the counter moves the end of the flight too.
        screen.objStarCount = star.GameObject;
        screen.txtStarCount = count;
        screen.miniGameTicketsView = TicketCounter(root);

        var body = UIBuilder.CreateRect("Body", root, new Vector2(1000, 1700));
        body.GameObject.AddComponent<PopIn>();
        var ribbon = Ribbon(body, "UI_YouWin", new Vector2(660, 160));
        ribbon.RectTransform.AnchoredPosition = new Vector2(0, 710);

        var reward = UIBuilder.CreateRect("Reward", body, new Vector2(520, 200));
        reward.AnchoredPosition = new Vector2(0, 550);
        var rewardStar = Img(reward, "objRewardStar", CareArt.Kit("UI/Star_Full"), new Vector2(190, 190));
        rewardStar.RectTransform.At(0.5f, 0.5f, new Vector2(-120, 0));
        screen.objRewardStar = rewardStar.GameObject;
        // This text also stores the amount: RewardStarCount strips the plus and parses the rest,
        // so "+200" reads as 200 and unreadable text as 0. OnInit overwrites it with the
        // configured win reward.
        screen.txtRewardStarCount = Txt(reward, "txtRewardStarCount", "+200", 100, Berry, new Vector2(300, 150), TextAnchor.MiddleLeft);
        screen.txtRewardStarCount.RectTransform.At(0.5f, 0.5f, new Vector2(110, 0));

        var dialRoot = UIBuilder.CreateRect("ZhiZhenUI", body, new Vector2(640, 500));
        dialRoot.AnchoredPosition = new Vector2(0, -10);
        var dial = Img(dialRoot, "Dial", CareArt.Dial, new Vector2(640, 500));
        dial.PreserveAspect = false;
        // Taking the sprite's own pivot at position zero puts the dial's pivot on dialRoot's
        // anchor point. The needle is placed the same way, so it turns about the point from which
        // the sector labels are measured.
        dial.RectTransform.Pivot = CareArt.Dial.Pivot;
        dial.RectTransform.AnchoredPosition = Vector2.Zero;
        var dialUi = dialRoot.GameObject.AddComponent<ZhiZhenUI>();
        float r = CareArt.DialRadius * 0.8f;
        // The angle counts from straight up, positive to the left, hence the 90 added before
        // cosine and sine. For 29.5 the sum is 119.5 degrees, which puts the label at about
        // (-0.49r, 0.87r), turned by the same 29.5.
        Label Sector(string n, float angle)
        {
            float a = (90 + angle) * MathF.PI / 180f;
            var label = Txt(dialRoot, n, "2x", 50, Ink, new Vector2(130, 64));
            label.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            label.Transform.LocalAngle = angle;
            return label;
        }
        // The angles fall from 29.5 to -28.75, so the labels run left to right as txt1, txt2,
        // txt3, txt22, txt11.
        dialUi.zhuanPan.txt1 = Sector("txt1", 29.5f);
        dialUi.zhuanPan.txt2 = Sector("txt2", 16.5f);
        dialUi.zhuanPan.txt3 = Sector("txt3", 1f);
        dialUi.zhuanPan.txt22 = Sector("txt22", -14.75f);
        dialUi.zhuanPan.txt11 = Sector("txt11", -28.75f);
        var needle = Img(dialRoot, "ZhiZhen", CareArt.Needle, new Vector2(64, 440));
        needle.PreserveAspect = false;
        needle.RectTransform.Pivot = CareArt.Needle.Pivot;
        needle.RectTransform.AnchoredPosition = Vector2.Zero;
        dialUi.zhuanPan.ZhiZhen = needle.RectTransform;
        // Outside the make-up game, OnClickDoubleReward multiplies the configured win reward by
        // the multiple read from this dial.
        screen.zhiZhenUI = dialUi;
        // OnOpen sends this label along with the ZhiZhenRotate event; unlike txtRewardStarCount,
        // WinUI does not parse it back.
        screen.txtRewardAdMultiple = Txt(body, "txtRewardAdMultiple", "+800", 64, Berry, new Vector2(400, 90));
        screen.txtRewardAdMultiple.RectTransform.AnchoredPosition = new Vector2(0, -90);

        var doubled = IconLabelButton(body, "btnDoubleReward", "UI_GetMore", "Honey", "Video", new Vector2(520, 150), 52, Ink);
        doubled.GetComponent<RectTransform>().AnchoredPosition = new Vector2(0, -220);
        doubled.GameObject.AddComponent<Pulse>().scale = 1.04f;
        screen.btnDoubleReward = doubled;

        screen.careGameCard = CareCard(body);

        var rowRt = UIBuilder.CreateRect("Buttons", body, new Vector2(900, 170));
        rowRt.AnchoredPosition = new Vector2(0, -710);
        var row = rowRt.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Buttons of 150, 150 and 380 with two gaps of 36 take 752 of the row's 900, leaving 148
        // for any widening.
        row.Spacing = 36;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // GetReward disables this layout before the star animation starts.
        screen.horizontalLayoutGroup = row;
        screen.btnBackHome = RoundButton(rowRt, "btnBackHome", "Coral", "Home", 150);
        screen.btnSelectLevel = RoundButton(rowRt, "btnSelectLevel", "Sky", "Puzzle", 150);
        screen.btnNextLevel = IconLabelButton(rowRt, "btnNextLevel", "UI_Next", "Mint", "Next", new Vector2(380, 150), 54, Ink);

        // The horizontal pointer the doubled reward reads; the make-up screen shows and moves it.
        var pointer = UIBuilder.CreateRect("zhiZheng", body, new Vector2(10, 10));
        // OnClickDoubleReward reads the pointer's local x even while it is inactive. Outside the
        // make-up game that only sets currentStar, not the amount paid.
        pointer.GameObject.SetActive(false);
        screen.zhiZheng = pointer;
        screen.rewardStarNum = Txt(pointer, "rewardStarNum", "", 40, Ink, new Vector2(200, 60));

        var ad = UIBuilder.CreateRect("ADInsideUI", root, new Vector2(1000, 170));
        ad.At(0.5f, 0, new Vector2(0, 120));
        ADInsideUIView.Build(ad, new Vector2(1000, 170));
        // Stays hidden until OnOpen, which shows it only if both ADInsideUI_All and
        // ADInsideUI_settlement are on.
        ad.GameObject.SetActive(false);
        screen.ADInsideUI = ad.GameObject;
        return root.GameObject;
    }

    /// <summary>The ticket pill: the count, and below it the time to the next ticket while it refills.</summary>
    internal static MiniGameTicketsView TicketCounter(Transform parent)
    {
        var pill = ScreenKit.Sliced(parent, "miniGameTicketsView", ShellArt.Pill, new Vector2(280, 100), White);
        pill.RectTransform.At(0, 1, new Vector2(170, -90));
        var icon = Img(pill.Transform, "Icon", CareArt.Kit("UI/Ticket"), new Vector2(104, 80));
        icon.RectTransform.At(0, 0.5f, new Vector2(62, 2));
        var view = pill.GameObject.AddComponent<MiniGameTicketsView>();
        view.txtMiniGameTicketsCount = Txt(pill.Transform, "Count", "0", 50, Berry, new Vector2(170, 90));
        view.txtMiniGameTicketsCount.RectTransform.At(0.5f, 0.5f, new Vector2(34, 0));
        var clock = ScreenKit.Sliced(pill.Transform, "txtResumeCountDown", ShellArt.Pill, new Vector2(150, 50), ShellArt.Teal);
        clock.RectTransform.At(0.5f, 0, new Vector2(30, -16));
        // The clock overlaps the pill's lower edge; without raycasts, a press there reaches the
        // pill, which is the button's graphic.
        clock.RaycastTarget = false;
        // The label sits on the clock's own object, so toggling that object hides or shows text
        // and backing together.
        var text = clock.GameObject.AddComponent<Label>();
        text.FontSize = 34;
        text.Color = White;
        text.Alignment = TextAnchor.MiddleCenter;
        view.txtResumeCountDown = text;
        view.btnBody = pill.GameObject.AddComponent<Button>();
        view.btnBody.TargetGraphic = pill;
        return view;
    }

    static _WinUI.CareGameCard CareCard(Transform parent)
    {
        var frame = ScreenKit.Sliced(parent, "careGameCard", CareArt.Kit("UI/CardFrame"), new Vector2(860, 300));
        frame.RectTransform.AnchoredPosition = new Vector2(0, -455);
        var card = frame.GameObject.AddComponent<_WinUI.CareGameCard>();
        var picture = ScreenKit.Sliced(frame.Transform, "Frame", CareArt.Kit("UI/Panel"), new Vector2(220, 220));
        picture.RaycastTarget = false;
        picture.RectTransform.At(0, 0.5f, new Vector2(150, 0));
        card.imgPicture = Img(picture.Transform, "imgPicture", CareArt.Kit("Icons/Gift"), new Vector2(170, 170));
        card.txtName = Txt(frame.Transform, "txtName", "", 50, Berry, new Vector2(540, 80), TextAnchor.MiddleLeft);
        // Measured from the frame's left edge, the picture spans 40 to 260 and the texts 290 to
        // 830, within a width of 860.
        card.txtName.RectTransform.At(0, 0.5f, new Vector2(560, 50));
        card.txtInfo = Txt(frame.Transform, "txtInfo", "", 36, Ink, new Vector2(540, 100), TextAnchor.UpperLeft);
        card.txtInfo.RectTransform.At(0, 0.5f, new Vector2(560, -40));
        var badge = ScreenKit.Sliced(frame.Transform, "New", ShellArt.Pill, new Vector2(150, 64), ShellArt.Rose);
        badge.RaycastTarget = false;
        badge.RectTransform.At(1, 1, new Vector2(-90, -10));
        KeyTxt(badge.Transform, "Text", "UI_New", 36, White, new Vector2(140, 60));
        return card;
    }
}
