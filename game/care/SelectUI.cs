using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The story choice of a level's entrance: two buttons with localised texts; the left one goes on
/// at once, the right one after a rewarded video. Openers add their own actions to
/// <see cref="onClickNormal"/> and <see cref="onClickRv"/> once the screen is open.
/// </summary>
[UI("SelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class SelectUI : BaseUI
{
    public const string RewardPosition = "juqinganniu";

    public Button btnLeft;
    public Button btnRight;
    public Label txtLeft;
    public Label txtRight;
    public Action closeCb;
    /// <summary>The video reward arrived.</summary>
    public bool isClick;
    public Action onClickRv;
    public Action onClickNormal;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnLeft.BindEvent(OnClickLeft);
        btnRight.BindEvent(OnClickRight);
    }

    /// <param name="tuple">(Action closeCb, string leftKey, string rightKey)</param>
    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        isClick = false;
        closeCb = CareDialogs.Item<Action>(tuple, 0);
        Util.SetLocalizedText(new LabelText(txtLeft), CareDialogs.Item<string>(tuple, 1));
        Util.SetLocalizedText(new LabelText(txtRight), CareDialogs.Item<string>(tuple, 2));
        UIMgr.Ins?.OnClose<BottomMenuUI>();
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
    }

    public void OnClickLeft()
    {
        closeCb?.Invoke();
        onClickNormal?.Invoke();
        UIMgr.Ins?.OnClose<SelectUI>();
    }

    public void OnClickRight()
    {
        AdMgr.Ins.ShowRewardVideo(RewardPosition, new AdMgr.RewardAdParam { role = ModuleMgr.Ins.CurModule?.ModuleIndex ?? 0, name = null }, () =>
        {
            // A reward that arrives after the dialog went (or a second one) pays nothing.
            if (!IsAlive(this) || isClick) return;
            isClick = true;
            closeCb?.Invoke();
            onClickRv?.Invoke();
            UIMgr.Ins?.OnClose<SelectUI>();
        });
    }

    public override void OnClose()
    {
        AdMgr.Ins.OnExitRewardLocation(RewardPosition);
        base.OnClose();
    }
}
