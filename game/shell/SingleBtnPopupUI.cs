using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>A popup with one confirm button that closes it; its body pops in on every opening.</summary>
[UI("SingleBtnPopupUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class SingleBtnPopupUI : BaseUI
{
    public Label txt;
    public Label buttonText;
    public Button btnConfirm;
    public Transform bodyTrans;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnConfirm.BindEvent(OnBtnConfirmClick);
        Transform.LocalPosition = Vector3.Zero;
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        if (bodyTrans == null) return;
        bodyTrans.LocalScale = Vector3.Zero;
        bodyTrans.ScaleTo(1, 0.3f).SetLink(GameObject);
    }

    public void OnBtnConfirmClick() => UIMgr.Ins.OnClose<SingleBtnPopupUI>();
}

/// <summary>A screen class with no behaviour of its own and no screen asset.</summary>
public sealed class TopNotifyUI : BaseUI
{
}
