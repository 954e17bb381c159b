using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The retry choice of level 14: try again, or have it fixed after a rewarded video.</summary>
[UI("DuQiSelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class DuQiSelectUI : BaseUI
{
    public const string RewardPosition = "xiufu";

    public Button btnLeft;
    public Button btnRight;
    public Label txtLeft;
    public Label txtRight;
    public Action closeCb;
    public bool isClick;
    public Action onClickRv;
    public Action onClickNormal;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnLeft.BindEvent(OnClickLeft);
        btnRight.BindEvent(OnClickRight);
    }

    /// <param name="tuple">(Action closeCb, string leftKey, string rightKey, Action onClickNormal, Action onClickRv)</param>
    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        isClick = false;
        closeCb = CareDialogs.Item<Action>(tuple, 0);
        var localize = LocalizeMgr.Ins;
        txtLeft.Text = IsAlive(localize) ? localize.GetLocalizedValue(CareDialogs.Item<string>(tuple, 1)) : "";
        txtRight.Text = IsAlive(localize) ? localize.GetLocalizedValue(CareDialogs.Item<string>(tuple, 2)) : "";
        onClickNormal = CareDialogs.Item<Action>(tuple, 3);
        onClickRv = CareDialogs.Item<Action>(tuple, 4);
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
    }

    public void OnClickLeft()
    {
        closeCb?.Invoke();
        onClickNormal?.Invoke();
        UIMgr.Ins?.OnClose<DuQiSelectUI>();
    }

    public void OnClickRight()
    {
        AdMgr.Ins.ShowRewardVideo(RewardPosition, new AdMgr.RewardAdParam { role = ModuleMgr.Ins.CurModule?.ModuleIndex ?? 0, name = null }, () =>
        {
            if (!IsAlive(this) || isClick) return;
            isClick = true;
            closeCb?.Invoke();
            onClickRv?.Invoke();
            UIMgr.Ins?.OnClose<DuQiSelectUI>();
        });
    }

    public override void OnClose()
    {
        AdMgr.Ins.OnExitRewardLocation(RewardPosition);
        base.OnClose();
    }
}
