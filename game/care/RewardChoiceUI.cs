using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// A two-button choice: the left button goes on at once, the right one after a rewarded video of the
/// screen's own placement, entered by the subclass on opening and left on closing.
/// </summary>
public abstract class RewardChoiceUI<TSelf> : BaseUI where TSelf : RewardChoiceUI<TSelf>
{
    public Button btnLeft;
    public Button btnRight;
    public Label txtLeft;
    public Label txtRight;
    public Action closeCb;
    /// <summary>The video reward arrived.</summary>
    public bool isClick;
    public Action onClickRv;
    public Action onClickNormal;

    protected abstract string Placement { get; }

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnLeft.BindEvent(OnClickLeft);
        btnRight.BindEvent(OnClickRight);
    }

    public void OnClickLeft()
    {
        closeCb?.Invoke();
        onClickNormal?.Invoke();
        UIMgr.Ins?.OnClose<TSelf>();
    }

    public void OnClickRight()
    {
        AdMgr.Ins.ShowRewardVideo(Placement, new AdMgr.RewardAdParam { role = ModuleMgr.Ins.CurModule?.ModuleIndex ?? 0, name = null }, () =>
        {
            // A reward that arrives after the dialog went (or a second one) pays nothing.
            if (!IsAlive(this) || isClick) return;
            isClick = true;
            closeCb?.Invoke();
            onClickRv?.Invoke();
            UIMgr.Ins?.OnClose<TSelf>();
        });
    }

    public override void OnClose()
    {
        AdMgr.Ins.OnExitRewardLocation(Placement);
        base.OnClose();
    }
}
