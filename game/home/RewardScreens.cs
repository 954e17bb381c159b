/*
 * Builds the object trees of the reward screens and fills the public fields of their screen
 * components, which hold the behaviour. A layout method makes the root, adds children from back to
 * front, wires the fields and returns the root's GameObject. The order in which the lists are
 * filled matters: wheel labels go by grade, day tiles by day, and survey answers with the two
 * genders before the ages. WheelGrades ties the pictures on the wheel to the angle ranges handed
 * to its screen.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The layouts of the home rewards, built by code in the shell's look: the lucky wheel, the chests, the
/// seven-day rewards and their prize screen, the questionnaire and its thanks, and the new-role pop-up.
/// </summary>
public static class RewardScreens
{
    static readonly Color Ink = Palette.Outline;

    /// <summary>
    /// Pictures ignore touches unless asked, so decoration cannot swallow a press meant for a
    /// button; the wheel's hub passes true because it is one.
    /// </summary>
    static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size, bool raycast = false) => HomeScreens.Picture(parent, name, sprite, size, raycast);

    static Image Ribbon(Transform parent, string key, Vector2 size) => CareEndScreens.Ribbon(parent, key, size);

    /// <summary>A soft honey glow behind a prize.</summary>
    static void Glow(Transform parent, float size, float y)
    {
        // Later siblings draw over earlier ones, so callers add the glow before the prize it
        // should lie behind.
        var glow = Picture(parent, "Glow", HomeArt.Kit("Effects", "Glow"), new Vector2(size, size));
        glow.Color = Palette.Alpha(Palette.Honey, 0.6f);
        glow.RectTransform.AnchoredPosition = new Vector2(0, y);
    }

    // ---- lucky wheel ----

    /// <summary>Which grade each slice holds, clockwise from the top (the top prize first).</summary>
    public static readonly int[] WheelGrades = { 7, 0, 3, 1, 5, 2, 4, 6 };
    /// <summary>
    /// Degrees cut from both edges of a 45-degree slice, so that no listed angle range touches a
    /// border between two prizes.
    /// </summary>
    const float SliceMargin = 6;

    /// <summary>
    /// Rim, disc, pointer and hub are siblings around the same centre (0, -10). Only the disc
    /// carries the slices, so turning it leaves the lamps, the pointer and the button text still.
    /// Moving the wheel means changing that -10 in all four.
    /// </summary>
    public static GameObject ZhuanPanUI()
    {
        var root = ScreenKit.Root<ZhuanPanUI>("ZhuanPanUI", out var screen);
        ScreenKit.Backdrop(root);
        var body = UIBuilder.CreateRect("Body", root, new Vector2(1000, 1400));
        body.AnchoredPosition = new Vector2(0, 40);
        Ribbon(body, "UI_LuckyWheel", new Vector2(640, 150)).RectTransform.At(0.5f, 1, new Vector2(0, -40));
        screen.endBtn = ScreenKit.CloseButton(body);
        ((RectTransform)screen.endBtn.Transform).At(1, 1, new Vector2(-60, -50));

        var rim = Picture(body, "Rim", RewardArt.WheelRim, new Vector2(860, 860));
        rim.RectTransform.AnchoredPosition = new Vector2(0, -10);
        for (int i = 0; i < 8; i++)
        {
            // Sine gives x and cosine gives y, so angles run clockwise from the top. Lamp 0 stands
            // at 22.5 degrees, about (145, 350). With radius 379 and a width of 58, a lamp spans
            // 350 to 408: just outside the disc's 350 and inside the rim's 430.
            float a = (22.5f + 45 * i) * MathF.PI / 180;
            var at = new Vector2(379 * MathF.Sin(a), 379 * MathF.Cos(a));
            var lit = Picture(rim.Transform, "Deng", RewardArt.LampLit, new Vector2(58, 58));
            lit.RectTransform.AnchoredPosition = at;
            // A child of the lit lamp and of equal size, so the cover's alpha alone changes how
            // the lamp looks, without moving or swapping a picture.
            var cover = Picture(lit.Transform, "notLiang", RewardArt.LampCover, new Vector2(58, 58));
            // Half the covers start lit and half dark, so the two groups blink in turn.
            cover.Color = Color.White.WithAlpha(i is 0 or 2 or 4 or 5 ? 1 : 0);
            screen.deng.Add(new ZhuanPanDeng { liang = lit, notLiang = cover });
        }

        screen.zhuanPan = Picture(body, "zhuanPan", RewardArt.WheelDisc, new Vector2(700, 700));
        screen.zhuanPan.RectTransform.AnchoredPosition = new Vector2(0, -10);
        // Indexed by grade, not by slice. It has room for grades 0 to 6; grade 7 would fall
        // outside, so its slice must leave the loop body before a label is stored.
        var labels = new Label[7];
        for (int p = 0; p < WheelGrades.Length; p++)
        {
            int grade = WheelGrades[p];
            // The range of angles that counts as this slice, lower bound first. Slice 2 holds
            // grade 3 and gets 90 + 6 = 96 to 135 - 6 = 129.
            screen.StarAndRoat.Add(new ZhuanPanStarAndRoat { starNum = grade, starRoat = { 45 * p + SliceMargin, 45 * p + 45 - SliceMargin } });
            // The middle of the slice, in degrees for the rotation and in radians for the
            // position. Slice 1 has its middle at 67.5 degrees, which puts its slot at about (212,
            // 88).
            float mid = 45 * p + 22.5f, a = mid * MathF.PI / 180;
            var slot = UIBuilder.CreateRect("Slice" + p, screen.zhuanPan.Transform, new Vector2(180, 220));
            slot.AnchoredPosition = new Vector2(230 * MathF.Sin(a), 230 * MathF.Cos(a));
            // Negative because positive z turns counter-clockwise while the slices are counted
            // clockwise; the slot's top then points away from the centre.
            slot.LocalEulerAngles = new Vector3(0, 0, -mid);
            // The full name is needed: inside this class the plain name ZhuanPanUI in an
            // expression means the layout method, not the screen class. The top prize shows a
            // framed picture instead of a star and an amount.
            if (grade == global::Glimmora.ZhuanPanUI.TopGrade)
            {
                var frame = ScreenKit.Sliced(slot, "PrizeFrame", ShellArt.Pill, new Vector2(150, 150), Palette.Alpha(Palette.WarmWhite, 0.9f));
                frame.RaycastTarget = false;
                frame.RectTransform.AnchoredPosition = new Vector2(0, 10);
                screen.unlockImage = Picture(slot, "unlockImage", HomeArt.Icon("Gift"), new Vector2(130, 130));
                screen.unlockImage.RectTransform.AnchoredPosition = new Vector2(0, 10);
                continue;
            }
            Picture(slot, "Star", HomeArt.UI("Star_Full"), new Vector2(80, 80)).RectTransform.AnchoredPosition = new Vector2(0, 48);
            // Left empty here; the label reaches the screen through starLabels.
            labels[grade] = ScreenKit.Text(slot, "Amount", "", 46, Palette.Berry, new Vector2(180, 70));
            labels[grade].RectTransform.AnchoredPosition = new Vector2(0, -24);
        }
        // Added only after the loop, because the slices fill the array in wheel order (0, 3, 1, 5
        // and so on). In the finished list, starLabels[g] is the label of grade g.
        screen.starLabels.AddRange(labels);

        screen.zhuanPanZhiZhen = Picture(body, "zhuanPanZhiZhen", RewardArt.WheelPointer, new Vector2(112, 144));
        // Taking over the sprite's own pivot makes the position below, and any rotation, refer to
        // that point of the pointer and not to the middle of its picture.
        screen.zhuanPanZhiZhen.RectTransform.Pivot = RewardArt.WheelPointer.Pivot;
        // 330 above the wheel's centre, which is 20 inside the edge of the disc, so the pointer
        // reaches over the slices.
        screen.zhuanPanZhiZhen.RectTransform.AnchoredPosition = new Vector2(0, -10 + 330);
        screen.zhuanPanZhiZhen.RectTransform.LocalEulerAngles = Vector3.Zero;

        // Added after the disc and the pointer so that it lies on top of them, with raycast on
        // since the Button needs its graphic to take touches.
        var hub = Picture(body, "startBtn", RewardArt.WheelHub, new Vector2(230, 230), raycast: true);
        hub.RectTransform.AnchoredPosition = new Vector2(0, -10);
        screen.startBtn = hub.GameObject.AddComponent<Button>();
        screen.startBtn.TargetGraphic = hub;
        ScreenKit.KeyText(hub.Transform, "Text", "UI_Spin", 58, Palette.WarmWhite, new Vector2(200, 90));
        screen.zhuanPanJiLi = Picture(hub.Transform, "zhuanPanJiLi", HomeArt.Icon("Video"), new Vector2(86, 86));
        screen.zhuanPanJiLi.RectTransform.AnchoredPosition = new Vector2(82, -82);
        // Starts hidden, so a freshly built wheel shows no video mark until the screen switches it
        // on.
        screen.zhuanPanJiLi.GameObject.SetActive(false);

        var hint = ScreenKit.Sliced(body, "Hint", ShellArt.Pill, new Vector2(700, 100), Palette.Alpha(Palette.WarmWhite, 0.95f));
        hint.RaycastTarget = false;
        hint.RectTransform.At(0.5f, 0, new Vector2(0, 110));
        ScreenKit.KeyText(hint.Transform, "Text", "UI_FreeSpinDaily", 42, Palette.Berry, new Vector2(680, 90));
        return root.GameObject;
    }

    // ---- seven-day rewards ----

    /// <summary>The prize pictures of the seven days, day 1 first.</summary>
    public static Sprite DayPrize(int day) => day switch
    {
        1 => HomeArt.Icon("Shop"),
        2 => RewardArt.Cat,
        3 => HomeArt.UI("Star_Full"),
        4 => HomeArt.Kit("Accessories", "HairClip_Flower"),
        5 => RewardArt.Room,
        6 => HomeArt.Kit("Clothes", "Dress_Lavender_Hearts"),
        _ => RewardArt.Dog,
    };

    /// <summary>
    /// Hands back three things because the callers need them all: the object to return, the screen
    /// to fill and the root to hang the body on.
    /// </summary>
    static GameObject Backdropped<T>(string name, out T screen, out RectTransform root) where T : BaseUI, new()
    {
        root = ScreenKit.Root(name, out screen);
        // The screen's own image is the backdrop its pop-in fades.
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0.2f, 0.1f, 0.13f, 0.7f);
        return root.GameObject;
    }

    /// <summary>
    /// Tiles are added in day order because SevenDayUI reads the stored claim of index i and passes
    /// the same i to dayList[i]; index 0 is day 1.
    /// </summary>
    public static GameObject SevenDayUI()
    {
        var go = Backdropped<SevenDayUI>("SevenDayUI", out var screen, out var root);
        var body = UIBuilder.CreateRect("body", root, new Vector2(980, 1240));
        body.AnchoredPosition = new Vector2(0, 20);
        // The screen's OnInit passes this on as the part its opening animation moves.
        screen.body = body;
        ScreenKit.Card(body, "Card", new Vector2(980, 1240));
        Ribbon(body, "UI_SevenDay", new Vector2(640, 150)).RectTransform.At(0.5f, 1, Vector2.Zero);

        for (int day = 1; day <= global::Glimmora.SevenDayUI.Days; day++)
        {
            bool last = day == global::Glimmora.SevenDayUI.Days;
            var size = last ? new Vector2(880, 300) : new Vector2(280, 330);
            int i = day - 1;
            // Measured from the card's top middle. Days 1 to 6 fill two rows of three: day 5 has i
            // = 4, so column 1 and row 1, at (0, -660). The last day gets a wide tile of its own
            // below them.
            var at = last ? new Vector2(0, -1000) : new Vector2(-300 + i % 3 * 300, -300 - i / 3 * 360);
            var tile = UIBuilder.CreateRect("Day_" + day, body, size);
            tile.At(0.5f, 1, at);
            // Added before the face and 26 larger each way, so it shows as a honey border of 13
            // around the tile.
            var select = ScreenKit.Sliced(tile, "Select", ShellArt.Pill, size + new Vector2(26, 26), Palette.Alpha(Palette.Honey, 0.85f));
            select.RaycastTarget = false;
            select.GameObject.AddComponent<Pulse>().scale = 1.03f;
            var face = ScreenKit.Sliced(tile, "Face", HomeArt.CardFrame, size);
            face.RaycastTarget = false;
            var label = ScreenKit.Text(tile, "Day", "", 40, Palette.Berry, new Vector2(size.X - 20, 60));
            label.RectTransform.At(0.5f, 1, new Vector2(0, -44));
            var prize = Picture(tile, "Prize", DayPrize(day), last ? new Vector2(230, 210) : new Vector2(170, 170));
            prize.RectTransform.AnchoredPosition = new Vector2(0, last ? -26 : -20);
            if (day == 3)
            {
                // Uses the constant that the claim also pays when the menu cannot play its star
                // flight, so the tile and the payment agree.
                var amount = ScreenKit.Text(tile, "Amount", global::Glimmora.SevenDayUI.Day3Stars.ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Palette.Berry, new Vector2(200, 60));
                amount.RectTransform.At(0.5f, 0, new Vector2(0, 58));
            }
            // Groups the veil and the tick under one object, so both can be switched together, and
            // comes last to cover the face and the prize.
            var yes = UIBuilder.CreateRect("Yes", tile, size);
            var veil = ScreenKit.Sliced(yes, "Veil", HomeArt.CardFrame, size, Palette.Alpha(Palette.WarmWhite, 0.6f));
            veil.RaycastTarget = false;
            Picture(yes, "Check", HomeArt.UI("Check"), new Vector2(130, 130)).RectTransform.AnchoredPosition = new Vector2(0, -20);
            screen.dayList.Add(tile.GameObject.AddComponent<DayInstance>());
        }

        screen.submitBtn = ScreenKit.KeyButton(body, "submitBtn", "ID_188", new Vector2(460, 150), HomeArt.Button("Mint"), 58, Ink);
        ((RectTransform)screen.submitBtn.Transform).At(0.5f, 0, new Vector2(0, -10));
        screen.submitBtn.GameObject.AddComponent<Pulse>().scale = 1.04f;
        return go;
    }

    /// <summary>
    /// The seven-day claim opens this screen for days 2, 4, 5, 6 and 7, and the five prize sprites
    /// set below belong to those days. Day 1 plays an animation and day 3 pays stars instead.
    /// </summary>
    public static GameObject GetUI()
    {
        var go = Backdropped<GetUI>("GetUI", out var screen, out var root);
        var body = UIBuilder.CreateRect("body", root, new Vector2(820, 900));
        screen.body = body;
        ScreenKit.Card(body, "Card", new Vector2(820, 900));
        Ribbon(body, "UI_YouGot", new Vector2(560, 140)).RectTransform.At(0.5f, 1, Vector2.Zero);
        Glow(body, 560, 40);
        screen.iconFather = Picture(body, "iconFather", HomeArt.CardFrame, new Vector2(420, 460));
        screen.iconFather.RectTransform.AnchoredPosition = new Vector2(0, 40);
        // Built without a sprite, since the prize is known only when the screen is opened with its
        // day.
        screen.icon = Picture(screen.iconFather.Transform, "icon", null, new Vector2(280, 280));
        screen.normalBorder = HomeArt.CardFrame;
        // The pets as they will sit in the rooms.
        screen.cat = PetArt.Portrait(false);
        screen.dog = PetArt.Portrait(true);
        // This sprite and the next two repeat what DayPrize gives for days 4, 5 and 6. Change them
        // together, or the prize screen shows something other than the tile did.
        screen.faShi = HomeArt.Kit("Accessories", "HairClip_Flower");
        screen.room = RewardArt.Room;
        screen.taoZhuang = HomeArt.Kit("Clothes", "Dress_Lavender_Hearts");
        screen.getBtn = ScreenKit.KeyButton(body, "getBtn", "ID_188", new Vector2(440, 150), HomeArt.Button("Mint"), 58, Ink);
        ((RectTransform)screen.getBtn.Transform).At(0.5f, 0, new Vector2(0, 130));
        // Relies on KeyButton naming its label child "Text"; under another name this lookup would
        // fail while the screen is being built.
        screen.btnTxt = screen.getBtn.Transform.Find("Text").GameObject.GetComponent<Label>();
        return go;
    }

    // ---- questionnaire and its thanks ----

    static BtnAndImg Answer(Transform parent, string name, Vector2 size, Vector2 at, string accent, out Label label)
    {
        // One graphic serves as the button's face and its touch target. The label goes out to the
        // caller because genders take a localized key, while ages get their text each time the
        // survey opens.
        var face = ScreenKit.Sliced(parent, name, HomeArt.Button(accent), size);
        face.RectTransform.At(0.5f, 1, at);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        label = ScreenKit.Text(face.Transform, "Text", "", 46, Ink, size);
        label.RectTransform.Stretch(0, 10, 0, 0);
        var tick = Picture(face.Transform, "Img", HomeArt.UI("Check"), new Vector2(76, 76));
        tick.RectTransform.At(1, 1, new Vector2(-10, -10));
        // The tick is handed over as a GameObject because WenJuanUI shows and hides it to mark the
        // current choice.
        return new BtnAndImg { Btn = button, Img = tick.GameObject };
    }

    public static GameObject WenJuanUI()
    {
        var root = ScreenKit.Root<WenJuanUI>("WenJuanUI", out var screen);
        ScreenKit.Backdrop(root);
        var body = UIBuilder.CreateRect("Body", root, new Vector2(920, 1140));
        // Starts at zero size and grows to full size in OnOpen, which scales what popImage holds.
        // A body left out of that list would stay invisible.
        body.LocalScale = Vector3.Zero;
        screen.popImage.Add(body);
        ScreenKit.Card(body, "Card", new Vector2(920, 1140));
        Ribbon(body, "UI_Survey", new Vector2(700, 150)).RectTransform.At(0.5f, 1, Vector2.Zero);
        screen.quiteBtn = ScreenKit.CloseButton(body);
        ((RectTransform)screen.quiteBtn.Transform).At(1, 1, new Vector2(-40, -40));
        ScreenKit.KeyText(body, "Intro", "UI_SurveyIntro", 42, Ink, new Vector2(800, 110)).RectTransform.At(0.5f, 1, new Vector2(0, -200));

        ScreenKit.KeyText(body, "GenderTitle", "UI_SurveyGender", 46, Palette.Berry, new Vector2(800, 70)).RectTransform.At(0.5f, 1, new Vector2(0, -300));
        foreach (var (key, x, accent) in new[] { ("UI_Girl", -200f, "Blush"), ("UI_Boy", 200f, "Sky") })
        {
            var answer = Answer(body, key, new Vector2(340, 130), new Vector2(x, -410), accent, out var label);
            ScreenKit.Localize(label, key);
            // The genders must take indexes 0 and 1: WenJuanUI.OnClickBtn treats an index below 2
            // as a gender and the rest as ages.
            screen.btnAndImgs.Add(answer);
        }

        ScreenKit.KeyText(body, "AgeTitle", "UI_SurveyAge", 46, Palette.Berry, new Vector2(800, 70)).RectTransform.At(0.5f, 1, new Vector2(0, -540));
        // Five buttons for the five age groups in WenJuanUI.traverse1; a group beyond the number
        // of buttons would not be shown.
        for (int i = 0; i < 5; i++)
        {
            // Three answers in the upper row at x -270, 0 and 270, then two centred beneath at
            // -135 and 135. For i = 3 this gives (-135, -800).
            var at = new Vector2(i < 3 ? -270 + i * 270 : -135 + (i - 3) * 270, i < 3 ? -650 : -800);
            var answer = Answer(body, "Age" + i, new Vector2(240, 120), at, "Honey", out var label);
            screen.btnAndImgs.Add(answer);
            // Runs in step with allAgeTxt, as OnOpen writes one age group to the same index of
            // both. In btnAndImgs the same answer sits two places later.
            screen.allAgeObj.Add(answer.Btn.GameObject);
            screen.allAgeTxt.Add(label);
        }

        var submit = ScreenKit.KeyButton(body, "submitBtn", "UI_Submit", new Vector2(460, 150), ShellArt.Pill, 56, Palette.WarmWhite);
        ((Image)submit.TargetGraphic).Color = Palette.Mist;
        ((RectTransform)submit.Transform).At(0.5f, 0, new Vector2(0, 120));
        screen.submitBtn = submit;
        // Replaces the pale pill once both answers are chosen. The screen also resets the colour
        // to white then, as the Mist tint would otherwise stay on the new face.
        screen.lightUpBtnTex = HomeArt.Button("Mint");
        return root.GameObject;
    }

    public static GameObject RewardedUI()
    {
        var root = ScreenKit.Root<RewardedUI>("RewardedUI", out var screen);
        ScreenKit.Backdrop(root);
        var body = UIBuilder.CreateRect("body", root, new Vector2(820, 820));
        // Invisible until RewardedUI.OnOpen scales the body to 1, so the body field below must be
        // set.
        body.LocalScale = Vector3.Zero;
        screen.body = body;
        ScreenKit.Card(body, "Card", new Vector2(820, 820));
        Ribbon(body, "UI_Thanks", new Vector2(560, 140)).RectTransform.At(0.5f, 1, Vector2.Zero);
        Glow(body, 420, 90);
        Picture(body, "Star", HomeArt.UI("Star_Full"), new Vector2(240, 240)).RectTransform.AnchoredPosition = new Vector2(0, 100);
        // Reads the same constant that closing the screen pays, so the promised and the paid
        // amounts cannot drift apart.
        ScreenKit.Text(body, "Amount", "+" + global::Glimmora.RewardedUI.Stars.ToString(System.Globalization.CultureInfo.InvariantCulture), 80, Palette.Berry, new Vector2(400, 110))
            .RectTransform.AnchoredPosition = new Vector2(0, -80);
        screen.quiteBtn = ScreenKit.KeyButton(body, "quiteBtn", "ID_188", new Vector2(440, 150), HomeArt.Button("Mint"), 58, Ink);
        ((RectTransform)screen.quiteBtn.Transform).At(0.5f, 0, new Vector2(0, 120));
        return root.GameObject;
    }

    // ---- new-role pop-up ----

    public static GameObject NewRolePopUI()
    {
        var go = Backdropped<NewRolePopUI>("NewRolePopUI", out var screen, out var root);
        var title = UIBuilder.CreateRect("titleTran", root, new Vector2(880, 1080));
        screen.titleTran = title;
        ScreenKit.Card(title, "Card", new Vector2(880, 1080));
        Ribbon(title, "UI_NewFriend", new Vector2(640, 150)).RectTransform.At(0.5f, 1, Vector2.Zero);
        screen.closeBtn = ScreenKit.CloseButton(title);
        ((RectTransform)screen.closeBtn.Transform).At(1, 1, new Vector2(-40, -40));
        // 30 larger than the portrait and at the same centre, which leaves a rim of 15 all round;
        // it must be added first to stay behind.
        var rim = ScreenKit.Sliced(title, "PictureRim", ShellArt.Pill, new Vector2(470, 510), Palette.Lighter(Palette.Sky, 0.3f));
        rim.RaycastTarget = false;
        rim.RectTransform.AnchoredPosition = new Vector2(0, 90);
        screen.portrait = Picture(title, "portrait", HomeArt.Icon("Like"), new Vector2(440, 480));
        screen.portrait.RectTransform.AnchoredPosition = new Vector2(0, 90);
        // Centred near the portrait's upper right corner, at (220, 330), and added later so that
        // it overlaps the picture.
        var badge = Picture(title, "New", HomeArt.UI("Star_Full"), new Vector2(170, 170));
        badge.RectTransform.AnchoredPosition = new Vector2(230, 300);
        ScreenKit.KeyText(badge.Transform, "Text", "UI_New", 38, Palette.Berry, new Vector2(170, 60)).RectTransform.AnchoredPosition = new Vector2(0, -4);
        ScreenKit.KeyText(title, "Text", "UI_NewFriendText", 44, Ink, new Vector2(760, 100)).RectTransform.At(0.5f, 0, new Vector2(0, 290));
        screen.goBtn = ScreenKit.KeyButton(title, "goBtn", "UI_GoNow", new Vector2(460, 150), HomeArt.Button("Mint"), 58, Ink);
        ((RectTransform)screen.goBtn.Transform).At(0.5f, 0, new Vector2(0, 140));
        return go;
    }
}
