using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Level9;

/// <summary>
/// The first-play guide of the picking and mixing steps: a hand carries the pen over the photo, then
/// round the first paint well, then round the centre mix cell, each with a line of text. Each part ends
/// when the player presses where the hand points.
/// </summary>
public sealed class Level9GuideMgr : SingletonMono<Level9GuideMgr>
{
    public const string FinishKey = "Level9_IsFinishGuide";

    public GameObject objGuideImg;
    public Label txtGuide;
    public RectTransform objGuideHand;
    public Canvas canvas;
    public EGuideStep CurGuideStep = EGuideStep.No;

    public static bool IsFinishGuide
    {
        get => PlayerPrefsExt.GetBool(FinishKey, false);
        set => PlayerPrefsExt.SetBool(FinishKey, value);
    }

    /// <summary>The guide's step, <see cref="EGuideStep.No"/> where the scene has no guide.</summary>
    public static EGuideStep CurStep => Ins != null && IsAlive(Ins) ? Ins.CurGuideStep : EGuideStep.No;

    public void OnInit()
    {
        if (canvas != null) canvas.WorldCamera = GameCamera.Ins?.gameCamera;
        if (!IsFinishGuide) PlayXiSeGuide();
    }

    public void PlayXiSeGuide()
    {
        if (CurGuideStep != EGuideStep.No) return;
        CurGuideStep = EGuideStep.XiSeGuide;
        Show("ID_56");
        objGuideHand.AnchoredPosition = new Vector2(350, 300);
        Tweens.To(() => objGuideHand.AnchoredPosition, p => objGuideHand.AnchoredPosition = p, new Vector2(350, 500), 1.5f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(objGuideHand).SetLink(GameObject)
            .OnUpdate(() =>
            {
                var pen = BrushPen.Ins;
                if (pen == null) return;
                var hand = objGuideHand.Position;
                pen.Transform.Position = new Vector3(hand.X + pen.dragExt.dragOffset.X, hand.Y + pen.dragExt.dragOffset.Y, pen.Transform.Position.Z);
                pen.UpdateXiSe();
            });
    }

    /// <summary>The painting guide round paint well 0.</summary>
    public void PlayTuSeGuide() => PlayTuSeGuide(0);
    public void PlayTuSeGuide1() => PlayTuSeGuide(1);
    public void PlayTuSeGuide2() => PlayTuSeGuide(2);
    public void PlayTuSeGuide3() => PlayTuSeGuide(3);

    void PlayTuSeGuide(int well)
    {
        var pan = SePan.Ins;
        if (pan == null || well >= pan.allXiSeDrawArea.Count) return;
        CurGuideStep = EGuideStep.TuSeGuide;
        var pen = BrushPen.Ins;
        if (pen != null) pen.CurState = PenState.TuSe;
        Circle(pan.allXiSeDrawArea[well].Transform.Position, 1.5f, "ID_57");
    }

    /// <summary>The mixing guide round the centre mix cell.</summary>
    public void PlayHunSeGuide()
    {
        var pan = SePan.Ins;
        if (pan == null || pan.allHunSeDrawArea.Count < 5) return;
        CurGuideStep = EGuideStep.HunSeGuide;
        Circle(pan.allHunSeDrawArea[4].Transform.Position, 0.7f, "ID_58");
    }

    // The hand goes round the point for ever, the pen on its fingertip.
    void Circle(Vector3 c, float r, string textKey)
    {
        Show(textKey);
        Tweens.Kill(objGuideHand);
        float z = objGuideHand.Position.Z;
        objGuideHand.Position = new Vector3(c.X - r, c.Y, z);
        var path = new[] { new Vector3(c.X, c.Y + r, z), new Vector3(c.X + r, c.Y, z), new Vector3(c.X, c.Y - r, z), new Vector3(c.X - r, c.Y, z) };
        objGuideHand.PathTo(path, 4, 10).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(objGuideHand).SetLink(GameObject)
            .OnUpdate(() =>
            {
                var pen = BrushPen.Ins;
                if (pen == null) return;
                var hand = objGuideHand.Position;
                pen.Transform.Position = new Vector3(hand.X, hand.Y, pen.Transform.Position.Z);
            });
    }

    void Show(string textKey)
    {
        objGuideImg?.SetActive(true);
        objGuideHand.GameObject.SetActive(true);
        if (txtGuide != null)
        {
            var localize = LocalizeMgr.Ins;
            txtGuide.Text = IsAlive(localize) ? localize.GetLocalizedValue(textKey) : textKey;
        }
    }

    /// <summary>A road begun at a later step: the picking guides count as done.</summary>
    public void SkipPickingGuides()
    {
        HideGuide();
        if (CurGuideStep != EGuideStep.No) CurGuideStep = EGuideStep.TuSeFinish;
    }

    public void HideGuide()
    {
        CurGuideStep = CurGuideStep switch
        {
            EGuideStep.XiSeGuide => EGuideStep.XiSeFinish,
            EGuideStep.TuSeGuide => EGuideStep.TuSeFinish,
            EGuideStep.HunSeGuide => EGuideStep.HunSeFinish,
            var other => other,
        };
        objGuideImg?.SetActive(false);
        Tweens.Kill(objGuideHand);
        objGuideHand.GameObject.SetActive(false);
    }
}
