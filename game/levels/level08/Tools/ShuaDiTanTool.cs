using Glimmora.Engine;

namespace Glimmora;

/// <summary>The squeegee: pulled over the front, it wipes both foam layers away while the lighter stain fades.</summary>
public sealed class ShuaDiTanTool : Level8Tool
{
    public GameObject Step4Tools;
    /// <summary>The squeegee's wet trail, also where it wipes.</summary>
    public GameObject guaShuiQiYin;
    public AudioClip audioClip;

    [NonCloned] int _presses;
    [NonCloned] Tween _fade;

    public override void OnInit()
    {
        base.OnInit();
        Show(Step4Tools, false);
        ToView(0.5f, () =>
        {
            var c = _carpetController;
            DragTarget = Step4Tools.Transform;
            Step4Tools.SetActive(true);
            MoveToolObj = Step4Tools;
            isBoxCollider = true;
            isCurTool = true;
            accessToAll = 1;
            MoveIn(null, 0.5f, 0, -0.6f, true);
            var brush = guaShuiQiYin.Transform;
            StartDrawable(c.DrawExtObj[0], c.carpetZFEmpty[0], brush, audioClip, XiaoChuPaoMo, OnPress, () => Show(guaShuiQiYin, false), OnHeld, 0.1f);
            StartDrawable(c.DrawExtObj[1], c.carpetZFEmpty[1], brush, null, null, null, null, null, 1f);
        });
    }

    void OnPress()
    {
        if (++_presses == 1) StartProgress(() => _carpetController.DrawExtObj[0].GetDrawPercent());
        Show(guaShuiQiYin);
    }

    void OnHeld()
    {
        Show(guaShuiQiYin);
        var stain = _carpetController.carpetZRubbishLists[1];
        // One fade at a time: a held frame does not start another.
        if (_fade == null || !_fade.IsActive) _fade = stain.FadeTo(0, 0.5f).SetLink(GameObject);
    }

    public void XiaoChuPaoMo()
    {
        var c = _carpetController;
        Show(c.carpetZRubbishLists[1], false);
        foreach (var foam in c.carpetZFEmpty) foam.Sprite = null;
        FinishStep();
    }

    /// <summary>The progress bar in tens (the painter's share, as the bar shows it).</summary>
    public void JinDuTiao(int count) => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(count / 10f));

    public new void FinishStep()
    {
        MoveOut(null, 0.5f);
        EndProgress();
        base.FinishStep();
        EventMgr.Notify(EGameUI.HideProgress);
    }

    public override void OnDrag()
    {
        base.OnDrag();
        ClampInView(DragTarget, 11);
    }
}
