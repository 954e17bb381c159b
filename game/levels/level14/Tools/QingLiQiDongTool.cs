using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>Through the navel: the thread is lifted off its plate onto the hole, then held to pull it through and the lint out.</summary>
public sealed class QingLiQiDongTool : Level14ThreadTool
{
    public Transform panzi;
    public Transform qingJieXian;
    public AudioClip chuanDongClip;
    [NonCloned] public QingLiQiDongLayer qingLiQiDongLayer;
    [NonCloned] public List<string> soltList = new() { "xisui_3", "xisui_4", "xisui_5", "xisui_6", "xisui_7" };

    protected override Transform Thread => qingJieXian;

    public override void OnInit()
    {
        base.OnInit();
        qingLiQiDongLayer = Role?.qingLiQiDong ?? new QingLiQiDongLayer();
        Show(qingLiQiDongLayer.qingLingQiDongObj);
        Show(qingLiQiDongLayer.gestureobj, false);
        SpineExtension.CloseSlot(qingLiQiDongLayer.shengTiSpine, "qingjiexian_shi");
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) cam.Set(14, System.Numerics.Vector2.Zero, 0.5f);
        MoveIn(GlideDone, 0.5f, 0, -0.45f, true);
        if (qingLiQiDongLayer.duQuYanAntline != null) StartDistanceCheck(qingLiQiDongLayer.duQuYanAntline.Transform, 1, Reached, false, false);
        // The check lets the tool be dragged; the plate is not dragged while it slides in (the glide's end allows it).
        IsCanDrag = false;
    }

    void GlideDone()
    {
        if (!IsAlive(this)) return;
        StartHint();
        Show(qingLiQiDongLayer.duQuYanAntline);
        if (qingJieXian != null) DragTarget = qingJieXian;
        _isStartPressCheck = true;
    }

    void Reached()
    {
        if (!IsAlive(this)) return;
        Show(shouShi, false);
        StopHint();
        Show(qingJieXian, false);
        Show(qingLiQiDongLayer.duQuYanAntline, false);
        Show(panzi, false);
        StartCoroutine(Pull());
    }

    IEnumerator Pull()
    {
        var spine = qingLiQiDongLayer.shengTiSpine;
        SpineExtension.OpenSlot(spine, "qingjiexian_shi");
        yield return Play(spine, "2_2_idle");
        Show(qingLiQiDongLayer.gestureobj);
        yield return Press(spine, "2_3_la", chuanDongClip, false, false);
        SpineExtension.CloseSlot(spine, "qingjiexian_shi");
        SpineExtension.CloseSlot(spine, soltList);
        Show(qingLiQiDongLayer.gestureobj, false);
        Post(EStep.OnStepFinish);
    }
}
