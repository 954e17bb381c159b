using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>The disinfection: the soaked cotton is dabbed on the graze and left on the toe.</summary>
public sealed class JiaoZhiXiaoDuTool : FootTool
{
    public GameObject neiZi;
    public Transform TriggerTransform;

    public override void OnInit()
    {
        base.OnInit();
        Role.Show();
        Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
        Settings(neiZi.Transform, neiZi, false, true, 2, 0.3f);
        Cam.FocusTo(new Vector2(0.5f, -7), 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            DragTarget = neiZi.Transform;
            neiZi.SetActive(true);
            MoveIn(() => StartDistanceCheck(_footController.DaMuZhiXueJiaQuYuTransform, TriggerTransform, 1.5f, Arrived), 0.5f, 0, -0.55f, true);
        });
    }

    void Arrived()
    {
        neiZi.SetActive(false);
        PlayFoot("4_jiaozhixiaodu2", () =>
        {
            var l = _footController;
            var pad = l.MianHua;
            Fade(pad, 1, 0.4f, () =>
            {
                pad.SetActive(true);
                // So the pad shows on the toe now, not only at the next step's first bake.
                Bake();
            });
            After(0.1f, () =>
            {
                l.shangKou[0].SetActive(false);
                Bake();
            });
            MoveOut(null, 0.5f);
            FinishStep();
        });
    }
}
