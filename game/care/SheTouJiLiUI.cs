using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The one-button rewarded offer of the bonus tongue step (level 15): only the video button acts.</summary>
[UI("SheTouJiLiUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class SheTouJiLiUI : BaseUI
{
    public const string RewardPosition = "shetoujili";

    public Button btnRight;
    public Action closeCb;
    public bool isClick;
    public Action onClickRv;
    public Action onClickNormal;
    /// <summary>The step's name, sent with the reward.</summary>
    public string strLeft;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnRight.BindEvent(OnClickRight);
    }

    /// <param name="tuple">(Action closeCb, string name, string (not read), Action onClickNormal, Action onClickRv)</param>
    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        isClick = false;
        onClickRv = null;
        closeCb = CareDialogs.Item<Action>(tuple, 0);
        strLeft = CareDialogs.Item<string>(tuple, 1);
        onClickNormal = CareDialogs.Item<Action>(tuple, 3);
        onClickRv = CareDialogs.Item<Action>(tuple, 4);
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
    }

    public void OnClickRight()
    {
        AdMgr.Ins.ShowRewardVideo(RewardPosition, new AdMgr.RewardAdParam { role = ModuleMgr.Ins.CurModule?.ModuleIndex ?? 0, name = strLeft }, () =>
        {
            if (!IsAlive(this) || isClick) return;
            isClick = true;
            closeCb?.Invoke();
            onClickRv?.Invoke();
            UIMgr.Ins?.OnClose<SheTouJiLiUI>();
        });
    }

    public override void OnClose()
    {
        AdMgr.Ins.OnExitRewardLocation(RewardPosition);
        base.OnClose();
    }
}
