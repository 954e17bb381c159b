using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The pop-up that tells the decoration mode is unlocked; its button also brings the finish screen's decoration button.</summary>
[UI("UnlockZhuangXiuUI", EUIType.TipsCanvas, false, EScreenMatchMode.Height)]
public sealed class UnlockZhuangXiuUI : BaseUI
{
    public Button okBtn;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        // This button plays no click sound.
        okBtn.OnClick.AddListener(() =>
        {
            UIMgr.Ins?.OnClose<UnlockZhuangXiuUI>();
            UserDataModel.IsUnlockZhuangXiu = true;
            EventMgr.Notify(EZhuangXiu.ShowZhuangXiuBtn);
        });
    }
}
