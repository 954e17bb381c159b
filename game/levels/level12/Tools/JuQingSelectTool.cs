using System.Collections;
using System.Numerics;

namespace Glimmora;

/// <summary>A story question: the plain answer skips the next three steps and changes the room; the rewarded one goes on in order.</summary>
public sealed class JuQingSelectTool : Level12Tool
{
    public override void OnInit()
    {
        base.OnInit();
        Pose("1_daiji_zhayan");
        StartCoroutine(Ask());
    }

    IEnumerator Ask()
    {
        yield return CameraTo(new Vector2(0, -6.65f), 21, 1);
        UIMgr.Ins?.OnOpen<SelectUI>(((System.Action)null, "ID_221", "ID_222"), (System.Action<SelectUI>)(ui =>
        {
            ui.onClickNormal += Normal;
            ui.onClickRv += Rewarded;
        }));
    }

    void Normal()
    {
        if (!IsAlive(this)) return;
        BaseStepMgr.CurStepIndex += 3;
        Role?.ChangeBG(null);
        EventMgr.Notify(EStep.OnStartNextStep);
        UnloadTool();
    }

    void Rewarded()
    {
        if (!IsAlive(this)) return;
        EventMgr.Notify(EStep.OnStartNextStep);
        UnloadTool();
    }
}
