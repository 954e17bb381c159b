/*
 * Shows short messages that float over the other screens. OnInit registers the overlay as the
 * ITips service; ShowTip then takes a copy of the template from the pool, and Tip.OnInit plays its
 * animation, whose end hands the item back. Because items are reused, Tip.OnInit has to reset
 * whatever an earlier run left.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The permanent overlay of floating tips; each tip is a pooled item that rises and fades.</summary>
[UI("TipsUI", EUIType.TipsCanvas, false, EScreenMatchMode.Width)]
public sealed class TipsUI : BaseUI, ITips
{
    public Tip tip;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        // The template is just the source for the pooled copies; Tip.OnInit switches each copy on.
        if (tip != null) tip.GameObject.SetActive(false);
        Services.Register<ITips>(this);
        SaveTroubleTip.Watch();
    }

    public void ShowTip(string msg)
    {
        if (tip == null) return;
        var item = ObjectPool.Ins.CreateObject(tip.Name, tip.GameObject, Transform, Vector3.Zero);
        item.GetComponent<Tip>().OnInit(msg);
    }

    protected override void OnDestroy()
    {
        Services.Unregister<ITips>(this);
    }
}

/// <summary>One floating tip: it fades in at its start point, rises, waits, fades out and goes back to the pool.</summary>
public sealed class Tip : Behaviour
{
    public const float hidePosY = 1900;
    public const float AnimDuration = 2.5f;

    public Label txt;
    public RectTransform rectTrans;
    public CanvasGroup canvasGroup;
    public Vector2 startPoint = new(0, 600);

    Sequence _sequence;

    public void OnInit(string msg)
    {
        GameObject.SetActive(true);
        if (txt != null)
        {
            var localize = LocalizeMgr.Ins;
            if (localize != null) txt.Font = localize.CurFont;
            txt.Text = msg;
        }
        // The opening fade runs outside _sequence, so killing the sequence alone would miss it.
        Tweens.Kill(canvasGroup);
        _sequence?.Kill();
        rectTrans.AnchoredPosition = startPoint;
        canvasGroup.Alpha = 0;
        canvasGroup.FadeTo(1, 0.5f);
        // The rise takes 2.5 s, the wait 0.5 s and the fade 0.9 s, so the item returns to the pool
        // after about 3.9 s.
        _sequence = Tweens.Sequence()
            .Append(rectTrans.AnchorYTo(hidePosY, AnimDuration))
            .AppendInterval(0.5f)
            .Append(canvasGroup.FadeTo(0, 0.9f))
            .OnComplete(() => ObjectPool.Ins.CollectObject(GameObject));
        _sequence.SetLink(GameObject);
    }
}
