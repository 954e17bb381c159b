using System.Collections;

namespace Glimmora;

/// <summary>The entrance: the wave brings her in and falls away, the view widens onto her, and the story asks how she got there.</summary>
public sealed class KaiChangTool : Level12Tool
{
    public override void OnInit()
    {
        base.OnInit();
        UIMgr.Ins?.OnClose<LoadUI>();
        StartCoroutine(Entrance());
    }

    IEnumerator Entrance()
    {
        var wave = Role?.spine_RuChang;
        if (wave != null)
        {
            Show(wave);
            yield return Play(wave, "animation");
            SpineExtension.FadeOut(wave, 1f, () => Show(wave, false));
        }
        yield return CameraTo(new System.Numerics.Vector2(0, -6.65f), 21, 1);
        UIMgr.Ins?.OnOpen<SelectUI>(((System.Action)Answered, "ID_208", "ID_209"));
    }

    void Answered()
    {
        if (!IsAlive(this)) return;
        EventMgr.Notify(EStep.OnStartNextStep);
        UnloadTool();
    }
}
