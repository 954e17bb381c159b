using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The bubble offer of a care level: a bubble carrying a still-locked tool drifts across the screen for
/// 18 seconds, bobbing and shaking now and then; a tap on it offers the tool for a rewarded video through
/// the prop pop-up. Payload: (icon, on-reward-ad, on-cancel).
/// </summary>
[UI("QiPaoUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class QiPaoUI : BaseUI
{
    public const float DriftSeconds = 18f;
    const float FirstShake = 1f, ShakeEvery = 2f, TapShrink = 0.3f;

    public Transform QiPaoTran;
    public Transform endTran;
    public Image QiPaoImg;
    public Transform qiPaoCenter;
    public Button QiPaoIconBtn;
    /// <summary>Bob phase step per frame.</summary>
    public float hudu = 0.05f;
    /// <summary>How far one bob step moves the bubble, in layout pixels.</summary>
    public float bobStep = 1.5f;
    public Sprite changeSpriteIcon;
    public bool isStart;
    public float a;
    public Action onRewardAdGet;
    public Action onCancelGet;
    bool _tapped;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        QiPaoIconBtn?.BindEvent(OnClickBubble);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        changeSpriteIcon = tuple is { Length: > 0 } ? tuple[0] as Sprite : null;
        onRewardAdGet = tuple is { Length: > 1 } ? tuple[1] as Action : null;
        onCancelGet = tuple is { Length: > 2 } ? tuple[2] as Action : null;
        if (QiPaoImg != null && changeSpriteIcon != null) QiPaoImg.Sprite = changeSpriteIcon;
        this.StartTimer(PayVideoAnim, FirstShake);
        if (QiPaoTran != null && endTran != null)
            QiPaoTran.MoveXTo(endTran.Position.X, DriftSeconds).SetEase(Ease.Linear).SetLink(GameObject)
                .OnComplete(() => UIMgr.Ins?.OnClose<QiPaoUI>());
        isStart = true;
    }

    protected override void Update()
    {
        if (!isStart || QiPaoTran == null) return;
        a += hudu;
        QiPaoTran.LocalPosition += new Vector3(0, bobStep * MathF.Sin(a), 0);
    }

    /// <summary>One shake of the bubble, and the next one in two seconds.</summary>
    public void PayVideoAnim()
    {
        if (!IsAlive(this) || IsDestroyPending || qiPaoCenter == null) return;
        qiPaoCenter.ShakeRotation(0.5f, new Vector3(0, 0, 60), 10, 90, true).SetLink(GameObject);
        this.StartTimer(PayVideoAnim, ShakeEvery);
    }

    void OnClickBubble()
    {
        if (_tapped) return;
        _tapped = true;
        isStart = false;
        Transform.ScaleTo(0f, TapShrink).SetLink(GameObject).OnComplete(() =>
        {
            UIMgr.Ins?.OnClose<QiPaoUI>();
            UIMgr.Ins?.OnOpen<DaoJuGetUI>((changeSpriteIcon, onRewardAdGet, onCancelGet, DaoJuGetUI.ModeRewardAd, EOpenDaoJuUIWay.QiPao));
        });
    }

    /// <summary>The bubble starts at the left edge a little above the middle and drifts off to the right.</summary>
    public static GameObject BuildLayout()
    {
        var root = ScreenKit.Root<QiPaoUI>("QiPaoUI", out var screen);
        var end = UIBuilder.CreateRect("endTran", root, new Vector2(10, 10));
        end.At(1, 0.5f, new Vector2(260, 420));
        screen.endTran = end;
        var bubble = UIBuilder.CreateRect("QiPaoTran", root, new Vector2(300, 300));
        bubble.At(0, 0.5f, new Vector2(190, 420));
        screen.QiPaoTran = bubble;
        var hit = bubble.GameObject.AddComponent<EmptyRaycast>();
        screen.QiPaoIconBtn = bubble.GameObject.AddComponent<Button>();
        screen.QiPaoIconBtn.TargetGraphic = hit;
        screen.QiPaoIconBtn.Transition = SelectionTransition.None;
        var center = UIBuilder.CreateRect("qiPaoCenter", bubble, new Vector2(300, 300));
        screen.qiPaoCenter = center;
        var glass = CareEndScreens.Img(center, "Bubble", CareArt.Kit("Effects/FoamBubble"), new Vector2(300, 300));
        glass.Color = Color.White.WithAlpha(0.95f);
        screen.QiPaoImg = CareEndScreens.Img(center, "QiPaoImg", null, new Vector2(210, 210));
        var video = CareEndScreens.Img(center, "Video", CareArt.Kit("Icons/Video"), new Vector2(90, 90));
        video.RectTransform.AnchoredPosition = new Vector2(96, -96);
        return root.GameObject;
    }
}
