using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// A confirm-or-cancel popup with a question taken from the language table. Payload: a 3-tuple
/// (confirm action, cancel action, text id). Each action runs at most once: it is forgotten as it runs.
/// </summary>
[UI("DoubleBtnPopupUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class DoubleBtnPopupUI : BaseUI
{
    public Button btnConfirm;
    public Button btnCancel;
    public Label txtInfo;
    public Action confirmCb;
    public Action cancelCb;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnConfirm.BindEvent(OnClickBtnConfirm);
        btnCancel.BindEvent(OnClickCancelBtn);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        confirmCb = tuple is { Length: > 0 } && tuple[0] is Action confirm ? confirm : null;
        cancelCb = tuple is { Length: > 1 } && tuple[1] is Action cancel ? cancel : null;
        if (tuple is { Length: > 2 } && tuple[2] is string id && txtInfo != null) Util.SetLocalizedText(new LabelText(txtInfo), id);
    }

    public void OnClickBtnConfirm()
    {
        var cb = confirmCb;
        confirmCb = null;
        cb?.Invoke();
        UIMgr.Ins?.OnClose<DoubleBtnPopupUI>();
    }

    public void OnClickCancelBtn()
    {
        var cb = cancelCb;
        cancelCb = null;
        cb?.Invoke();
        UIMgr.Ins?.OnClose<DoubleBtnPopupUI>();
    }

    /// <summary>The label as the localiser fills it.</summary>
    sealed class LabelText : ITextLabel
    {
        readonly Label _label;
        public LabelText(Label label) => _label = label;
        public string Text { get => _label.Text; set => _label.Text = value; }
        public Font Font { get => _label.Font; set => _label.Font = value; }
    }

    /// <summary>The popup's layout: a card with the question and the two buttons side by side.</summary>
    public static GameObject BuildLayout()
    {
        var root = ScreenKit.Root<DoubleBtnPopupUI>("DoubleBtnPopupUI", out var screen);
        ScreenKit.Backdrop(root);
        var card = ScreenKit.Card(root, "Body", new Vector2(860, 620));
        screen.txtInfo = ScreenKit.Text(card, "txtInfo", "", 50, ShellArt.Ink, new Vector2(720, 300));
        screen.txtInfo.RectTransform.AnchoredPosition = new Vector2(0, 90);
        screen.btnCancel = ScreenKit.KeyButton(card, "btnCancel", "UI_No", new Vector2(320, 130), ShellArt.MintButton, 52, ShellArt.Ink);
        screen.btnCancel.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(-190, 130));
        screen.btnConfirm = ScreenKit.KeyButton(card, "btnConfirm", "UI_Yes", new Vector2(320, 130), ShellArt.PinkButton, 52);
        screen.btnConfirm.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(190, 130));
        return root.GameObject;
    }
}
