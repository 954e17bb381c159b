/*
 * The unlock is one chain: OnInit hides the decoration screen, a press lowers the material's
 * _Threshold from 1 to 0, the end of that tween starts the stars and a timer, and the timer shows
 * the decoration screen again and closes this one. From press to close takes DissolveTime plus
 * CloseAfter, about 4 seconds. Within this class only that last step calls ShowUI, so a change
 * that breaks the chain leaves the decoration screen hidden.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The room unlock pop-up: a dusty, cobwebbed veil over the room with a spotlit button; pressed, the veil
/// dissolves, stars burst and the decoration screen unfolds again.
/// </summary>
[UI("ZhuangXiuSceneUnlockUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class ZhuangXiuSceneUnlockUI : BaseUI
{
    public const float DissolveTime = 2f, CloseAfter = 2f;

    public Button btnUnlock;
    public RawImage imgRuinBg;
    public RectTransform starEffect;

    public float Threshold => imgRuinBg?.Material?.GetFloat("_Threshold") ?? 0;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        imgRuinBg.Material ??= BuiltinMaterials.Load("Dissolve");
        // Must match the value t starts from in OnClickBtnUnlock, or the veil jumps when the
        // dissolve begins.
        imgRuinBg.Material?.SetFloat("_Threshold", 1);
        UIMgr.Ins?.GetUI<ZhuangXiuUI>()?.HideUI();
        btnUnlock.BindEvent(OnClickBtnUnlock);
        UIMgr.Ins?.StartGuide(btnUnlock.GameObject, 0);
    }

    void OnClickBtnUnlock()
    {
        // Hidden first, so a second press cannot start another dissolve over this one.
        btnUnlock.GameObject.SetActive(false);
        UIMgr.Ins?.StopGuide(btnUnlock.GameObject);
        var mat = imgRuinBg.Material;
        float t = 1;
        Tweens.To(() => t, v => { t = v; mat?.SetFloat("_Threshold", v); }, 0f, DissolveTime).SetLink(GameObject).OnComplete(() =>
        {
            PlayStars();
            this.StartTimer(() =>
            {
                UIMgr.Ins?.GetUI<ZhuangXiuUI>()?.ShowUI();
                UIMgr.Ins?.OnClose<ZhuangXiuSceneUnlockUI>();
            }, CloseAfter);
        });
    }

    /// <summary>The stars fly out from the middle and fade.</summary>
    void PlayStars()
    {
        if (starEffect == null) return;
        starEffect.GameObject.SetActive(true);
        for (int i = 0; i < starEffect.ChildCount; i++)
        {
            var star = (RectTransform)starEffect.GetChild(i);
            // Spreads the stars evenly over a full turn: with 8 children, star 2 gets a quarter
            // turn and flies to about (0, 420). The flight (1.2 s) and the fade (1.6 s) both fit
            // inside CloseAfter.
            float a = i * MathF.Tau / starEffect.ChildCount;
            star.AnchoredPosition = Vector2.Zero;
            star.AnchorTo(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 420, 1.2f).SetEase(Ease.OutQuad).SetLink(star.GameObject);
            var image = star.GameObject.GetComponent<Image>();
            if (image != null) image.FadeTo(0, 1.6f).SetLink(star.GameObject);
        }
    }
}
