/*
 * Runs the thanks pop-up: OnOpen grows the body from the zero scale it was built with, and the
 * first press of the button pays before closing both screens.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The questionnaire's thanks: leaving it pays the stars and closes the questionnaire too.</summary>
[UI("RewardedUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class RewardedUI : BaseUI
{
    public const int Stars = 500;

    public Button quiteBtn;
    public Transform body;
    bool _paid;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        quiteBtn?.BindEvent(OnClickQuiteBtn);
    }

    public override void OnOpen(ITuple tuple)
    {
        GameObject.SetActive(true);
        body?.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    public void OnClickQuiteBtn()
    {
        // Set before paying, the flag keeps a second press from adding another 500 stars.
        if (_paid) return;
        _paid = true;
        MiniGameDataModel.CurTotalStarCount += Stars;
        UIMgr.Ins?.OnClose<WenJuanUI>();
        UIMgr.Ins?.OnClose<RewardedUI>();
    }
}
