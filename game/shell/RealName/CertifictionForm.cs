/*
 * Builds the canvases of the real-name gate in code and wraps their controls as IFormText, so
 * CertifictionPanel can read and write text without knowing the widgets. CreatePrefab and
 * CreateWarningPrefab pair a path with a builder method. Each of those builders adds its behaviour
 * to the canvas root, fills the behaviour's public fields with the parts it creates and binds the
 * buttons to its methods. Decisions about when a part appears stay in the behaviours; only the
 * healthy-play notice carries its own close handler.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>An input field's content as form text.</summary>
public sealed class FormInput : Behaviour, IFormText
{
    public InputField input;

    public string Text
    {
        // An unset field reads as "", so submit sees an identity number that fails the pattern and
        // raises firstTip instead of throwing.
        get => input?.Text ?? "";
        set { if (input != null) input.Text = value ?? ""; }
    }
}

/// <summary>A label's text as form text.</summary>
public sealed class FormLabel : Behaviour, IFormText
{
    public Label label;

    public string Text
    {
        get => label?.Text ?? "";
        // Writing without a label is silently dropped; null is stored as "".
        set { if (label != null) label.Text = value ?? ""; }
    }
}

/// <summary>
/// The real-name form, the age-rating notice and the healthy-play notice, built from the UI toolkit.
/// Each is its own overlay canvas above the game's screens.
/// </summary>
public static class CertifictionForm
{
    /// <summary>
    /// Shared by the form and the age-rating notice; the healthy-play notice takes one less, 4999,
    /// so it stays beneath both.
    /// </summary>
    public const int SortingOrder = 5000;
    /// <summary>
    /// Sizes and positions below are in these portrait units: a 920-wide window leaves 80 free on
    /// each side of 1080.
    /// </summary>
    static readonly Vector2 Reference = new(1080, 1920);
    static Color Ink => ShellArt.Ink;

    public static Prefab CreatePrefab() => new("Prefab/CertifictionPanel", BuildForm);

    public static Prefab CreateWarningPrefab() => new("Prefab/WarningPanel", BuildWarning);

    static Canvas Root(string name)
    {
        var canvas = UIBuilder.CreateCanvas(name, referenceResolution: Reference, matchWidthOrHeight: 0.5f);
        canvas.SortingOrder = SortingOrder;
        return canvas;
    }

    static Label Text(Transform parent, string name, string text, float size, Vector2 box, Vector2 at, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var l = UIBuilder.CreateLabel(parent, name, text, size, anchor, box);
        l.Color = Ink;
        l.RectTransform.AnchoredPosition = at;
        return l;
    }

    /// <summary>
    /// Without a size or face the button is 380 by 130 in pink; the position is applied after
    /// creation.
    /// </summary>
    static Button Button(Transform parent, string name, string text, Vector2 at, Action onClick, Vector2? size = null, Sprite face = null)
    {
        var b = ScreenKit.Button(parent, name, text, size ?? new Vector2(380, 130), face ?? ShellArt.PinkButton, 46);
        b.RectTransform().AnchoredPosition = at;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// The cast throws for a component whose transform is not a RectTransform, so call this on UI
    /// controls only.
    /// </summary>
    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;

    /// <summary>A notice over the form: a message and one button; inactive until shown.</summary>
    static GameObject Notice(Transform parent, string name, string message, string buttonText, Action onClick)
    {
        var cover = ScreenKit.Backdrop(parent);
        cover.GameObject.Name = name;
        var box = ScreenKit.Sliced(cover.Transform, "Box", ShellArt.Panel, new Vector2(780, 560));
        Text(box.Transform, "Message", message, 44, new Vector2(660, 300), new Vector2(0, 80));
        Button(box.Transform, "Confirm", buttonText, new Vector2(0, -170), onClick);
        cover.GameObject.SetActive(false);
        // Returns the cover rather than the box, so one SetActive by the panel switches backdrop,
        // message and button together.
        return cover.GameObject;
    }

    static GameObject BuildForm()
    {
        var canvas = Root("CertifictionPanel");
        // Sits on the root because CheckCertification looks it up with GetComponent on the
        // instantiated object; added first so its methods can be bound to the buttons below.
        var panel = canvas.GameObject.AddComponent<CertifictionPanel>();
        ScreenKit.Backdrop(canvas.Transform);

        // ShowPanel and HidePanel slide this container, so the window, notices and loading cover
        // move together while the canvas backdrop stays in place.
        var container = UIBuilder.CreateRect("allWinParent", canvas.Transform, new Vector2(920, 1240));
        panel.allWinParent = container;

        var window = ScreenKit.Sliced(container, "CertifictionWindow", ShellArt.Panel, new Vector2(920, 1240));
        window.RectTransform.Stretch();
        var w = window.Transform;
        Text(w, "Title", "实名认证", 60, new Vector2(800, 100), new Vector2(0, 500));
        Text(w, "Hint", "根据国家相关规定，游戏用户需使用有效身份证件进行实名认证。您的信息仅用于认证，不会保存在本机。", 36,
            new Vector2(780, 160), new Vector2(0, 360));

        var name = UIBuilder.CreateInputField(w, "nameInput", "请输入真实姓名", new Vector2(760, 110), 42);
        name.RectTransform().AnchoredPosition = new Vector2(0, 180);
        var id = UIBuilder.CreateInputField(w, "idInput", "请输入18位身份证号码", new Vector2(760, 110), 42);
        id.RectTransform().AnchoredPosition = new Vector2(0, 30);
        // Matches the length IdPattern demands: 6 region digits, 8 for the birth date, 3 more and
        // a final digit or X make 18.
        id.CharacterLimit = 18;
        var nameText = name.GameObject.AddComponent<FormInput>();
        nameText.input = name;
        var idText = id.GameObject.AddComponent<FormInput>();
        idText.input = id;
        panel.nameInput = nameText;
        panel.idInput = idText;

        // The text for zero failures; Init replaces it through SetVerifyTime when a failure is
        // already stored for the day.
        var residue = Text(w, "txtResidueTime", "剩余2次验证机会", 36, new Vector2(760, 60), new Vector2(0, -80));
        var residueText = residue.GameObject.AddComponent<FormLabel>();
        residueText.label = residue;
        panel.txtResidueTime = residueText;

        Button(w, "Submit", "提交", new Vector2(0, -240), panel.submit);
        // Finds the label by its child name "Text", so the lookup breaks if that name changes; the
        // smaller face needs 36 instead of 46.
        Button(w, "Detail", "详细说明", new Vector2(0, -420), panel.OnClickDetailInfo, new Vector2(300, 100), ShellArt.MintButton).Transform.Find("Text").GameObject.GetComponent<Label>().FontSize = 36;
        var close = ScreenKit.CloseButton(w);
        close.GameObject.Name = "Close";
        close.RectTransform().AnchoredPosition = new Vector2(400, 560);
        // Hide closes the form only for a stored adult; otherwise it raises NonAdultTip or
        // NonFinishTip and the form stays.
        close.OnClick.AddListener(panel.Hide);
        // Init turns the window on for a minor or an unverified player; for a stored adult it
        // deactivates the whole form instead.
        window.GameObject.SetActive(false);
        panel.CertifictionWindow = window.GameObject;

        // The notices are created after the window in the same container so that they lie over it.
        panel.firstTip = Notice(container, "firstTip", "身份信息验证未通过，请核对后重新输入。", "确定", panel.FirstConfirm);
        panel.SecondTip = Notice(container, "SecondTip", "今日验证次数已用完，请明天再试。", "确定", panel.SecondConfirm);
        panel.NonFinishTip = Notice(container, "NonFinishTip", "完成实名认证后才能进入游戏。", "确定", panel.NonFinishTipConfirm);
        // Unlike the other three, this button quits the application instead of dismissing its
        // notice.
        panel.NonAdultTip = Notice(container, "NonAdultTip", "根据国家相关规定，未成年人暂不能进入本游戏。", "退出游戏", panel.ChildQuit);

        // Submit shows this cover before sending, and Finish hides it for every outcome, including
        // a request that was never sent.
        var loading = ScreenKit.Backdrop(container);
        loading.GameObject.Name = "loading";
        Text(loading.Transform, "Text", "正在验证……", 48, new Vector2(600, 100), Vector2.Zero).Color = Color.White;
        loading.GameObject.SetActive(false);
        panel.loading = loading.GameObject;
        return canvas.GameObject;
    }

    static GameObject BuildWarning()
    {
        var canvas = Root("WarningPanel");
        var notice = canvas.GameObject.AddComponent<WarningPanel>();
        ScreenKit.Backdrop(canvas.Transform);
        var box = ScreenKit.Sliced(canvas.Transform, "Panel", ShellArt.Panel, new Vector2(900, 1100));
        // WarningPanel slides this box alone, so it must be assigned before Start runs; the
        // backdrop does not move.
        notice.panel = box.Transform;
        Text(box.Transform, "Title", "适龄提示", 60, new Vector2(800, 100), new Vector2(0, 450));
        Text(box.Transform, "Body",
            "本游戏适合8周岁以上用户。游戏中没有暴力、恐怖和不良内容，以轻松的护理与装扮为主要玩法。请合理安排游戏时间，注意休息。",
            40, new Vector2(780, 600), new Vector2(0, 50), TextAnchor.UpperLeft);
        Button(box.Transform, "Close", "我知道了", new Vector2(0, -430), notice.HidePanel);
        return canvas.GameObject;
    }

    /// <summary>
    /// The healthy-play notice (shown by the check). Built as an object of the first scene, so the first
    /// scene change takes it away; its close mark takes it away earlier.
    /// </summary>
    public static GameObject BuildHealthyGameNotice(Transform parent = null)
    {
        var canvas = UIBuilder.CreateCanvas("HealthyGame", referenceResolution: Reference, matchWidthOrHeight: 0.5f, parent: parent);
        canvas.SortingOrder = SortingOrder - 1;
        // A dark strip above the tab bar keeps the white text legible over any screen.
        var strip = ScreenKit.Sliced(canvas.Transform, "Strip", ShellArt.Pill, new Vector2(1040, 150), Ink.WithAlpha(0.62f));
        // With anchors and pivot all at bottom centre, y 268 is the gap below the strip, which
        // therefore spans 268 to 418.
        strip.RectTransform.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        strip.RectTransform.Pivot = new Vector2(0.5f, 0);
        strip.RectTransform.AnchoredPosition = new Vector2(0, 268);
        // Strip and text ignore raycasts so that touches reach the screen behind; the close mark
        // remains touchable.
        strip.RaycastTarget = false;
        var text = UIBuilder.CreateLabel(strip.Transform, "Text",
            "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
            30, TextAnchor.MiddleCenter, new Vector2(960, 130));
        text.Color = Color.White;
        text.RaycastTarget = false;
        var close = ScreenKit.CloseButton(strip.Transform, 72);
        close.GameObject.Name = "Close";
        // Anchored to the strip's top right corner, so the offset below is measured from there.
        close.RectTransform().SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        close.RectTransform().AnchoredPosition = new Vector2(-14, -6);
        var notice = canvas.GameObject;
        // Only deactivates the notice; the object itself lives on until its scene goes.
        close.OnClick.AddListener(() => notice.SetActive(false));
        notice.SetActive(false);
        return notice;
    }
}
