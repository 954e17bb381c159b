/*
 * Lets the player drag a thread to a target while the base class turns it. OnInit makes the thread
 * draggable, and Ready, run after the camera move, starts the turning, the hint and the distance
 * check. Reached is the check's callback: it hides the thread and starts Settle, which plays the
 * closing animation and posts the finish.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The cleaning thread: dragged from the side until any point along it reaches the navel, where it settles in.</summary>
public sealed class ZhunBeiQingLiXianTool : Level14ThreadTool
{
    public GameObject qingJieXian;
    /// <summary>Judge points along the thread; any of them reaching <see cref="chuFaDongHua"/> counts.</summary>
    public List<Transform> qingjiexianpandingweizhi = new();
    public Transform chuFaDongHua;
    public AudioClip audioClip;
    public AudioClip zhanQuClip;

    protected override Transform Thread => qingJieXian?.Transform;

    public override void OnInit()
    {
        base.OnInit();
        // The drag moves the thread alone, not the whole tool.
        if (qingJieXian != null) DragTarget = qingJieXian.Transform;
        isBoxCollider = true;
        IsCanDrag = true;
        if (Role != null) Show(Role.zhaiQiDing.zhaiQiDingObj, false);
        if (audioClip != null) AudioMgr.Ins.PlaySound(audioClip, 1f, false);
        AfterCamera(12, 0.5f, Ready);
        SpineExtension.CloseSlot(mainSpine, "qingjiexian_shi");
    }

    IEnumerator Ready()
    {
        // From here each pressed frame turns the thread 2 degrees while it stands at 90 or less:
        // from 0 it stops at 92, after 46 frames.
        _isStartPressCheck = true;
        StartHint();
        StartDistanceCheck(chuFaDongHua, null, 1.5f, Reached, false, false, false, qingjiexianpandingweizhi);
        yield break;
    }

    void Reached()
    {
        if (!IsAlive(this)) return;
        Show(shouShi, false);
        StopHint();
        if (zhanQuClip != null) AudioMgr.Ins.PlaySound(zhanQuClip, 1f, false);
        Show(chuFaDongHua?.GameObject, false);
        Show(qingJieXian, false);
        StartCoroutine(Settle());
    }

    IEnumerator Settle()
    {
        yield return Play(mainSpine, "erduoqingjie_3");
        Post(EStep.OnStepFinish);
    }
}
