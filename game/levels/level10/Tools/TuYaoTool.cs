/*
 * Treats the nape in one coroutine after the camera and a fade have swapped the back view for the
 * nape skeleton. Treat plays the medicine and the swab stages in order, each waiting for a
 * press-driven animation, then finishes the step. The redness is cleared separately, in
 * OnStepFinish.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>The nape: medicine dabbed on while held, then cleaned off with a cotton swab; the redness goes.</summary>
public sealed class TuYaoTool : Role10BaseTool
{
    public AudioClip soundMoYao;
    public AudioClip soundMianBangCaShi;
    public GameObject objMianBang;

    public override void OnInit()
    {
        base.OnInit();
        var role = Role;
        if (IsAlive(objMianBang))
        {
            // Dragging and sliding in should act on the swab, not on the tool's root.
            DragTarget = objMianBang.Transform;
            objMianBang.SetActive(false);
        }
        Cam.Set(5, new Vector2(0, 0.35f), 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            role.spHouNaoShao.GameObject.SetActive(true);
            SpineExtension.FadeIn(role.spHouNaoShao, 2, () =>
            {
                if (!IsAlive(this)) return;
                StartCoroutine(Treat());
                // Switched off only in the fade's callback, so the nape appears over the back view
                // and not over a gap.
                role.spBeiMian.GameObject.SetActive(false);
            });
        });
    }

    IEnumerator Treat()
    {
        var role = Role;
        var nape = role.spHouNaoShao;
        yield return Play(nape, "tuyao");
        Show(role.objHouNaoShaoSlideGuide, true);
        var (dab, _) = PressPlayAnimation(nape, "tuyao2", "", soundMoYao, null);
        yield return dab;
        Show(role.objHouNaoShaoSlideGuide, false);
        yield return Play(nape, "tuyao3");
        Show(objMianBang, true);
        yield return MoveIn(null, 0.5f, 0, -0.45f, false);
        // Looked up once, so the hand shown here is the same object hidden after the wipe.
        var hand = GuideHand;
        Show(hand, true);
        var (wipe, _) = PressPlayAnimation(nape, "cashi", "", soundMianBangCaShi, null);
        yield return wipe;
        SpineExtension.SetAnimation(nape, "mianqianlichang");
        Show(hand, false);
        MoveOut(null, 0.5f);
        FinishStep();
    }

    static GameObject GuideHand => UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou?.GameObject;

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        // The slot belongs to the front skeleton, so the change shows when she is next seen from
        // the front.
        SpineExtension.CloseSlot(Role.spZhengMian, "fanhong");
    }
}
