using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>The entrance: she comes in, the player taps her sore ear twice, the story choice, the level goal; then the earrings step starts by itself.</summary>
public sealed class RuChangTool : BaseTool
{
    public SkeletonAnimation ruChangAnim;
    public SkeletonAnimation LevelTarget;
    /// <summary>The two tap marks, each with a 3D collider.</summary>
    public List<SkeletonAnimation> clickList = new();
    public Transform cameraCenter;
    public GameObject shouClickObj;

    public override void OnInit()
    {
        base.OnInit();
        Show(shouClickObj, false);
        UIMgr.Ins?.OnClose<LoadUI>();
        this.CameraTo(12, cameraCenter, PlayAnim);
    }

    public void PlayAnim() => this.Play(ruChangAnim, "kaichang_1", () =>
    {
        if (UserDataModel.IsFirstShowGuide) Show(shouClickObj, true);
        Click(0, AfterFirstTap);
    });

    void AfterFirstTap()
    {
        Show(shouClickObj, false);
        var entry = this.Play(ruChangAnim, "kaichang_2(zhaierji)", () =>
        {
            UserDataModel.IsFirstShowGuide = false;
            UIMgr.Ins?.OnOpen<SelectUI>(((Action)PlayTargetAnim, "ID_199", "ID_198"));
        });
        if (entry == null) return;
        Action<TrackEntry, SkeletonEvent> onEvent = null;
        onEvent = (_, _) =>
        {
            if (!IsAlive(this))
            {
                entry.Event -= onEvent;
                return;
            }
            ruChangAnim.TimeScale = 0;
            Click(1, () => ruChangAnim.TimeScale = 1);
        };
        entry.Event += onEvent;
    }

    /// <summary>Shows tap mark <paramref name="number"/> and waits for the tap on it.</summary>
    public void Click(int number, Action cb)
    {
        var mark = clickList[number];
        mark.GameObject.SetActive(true);
        StartClickCheck(mark.GameObject, () =>
        {
            mark.GameObject.SetActive(false);
            Vibrate();
            cb?.Invoke();
        });
    }

    public void PlayTargetAnim()
    {
        if (!IsAlive(this)) return;
        LevelTarget.GameObject.SetActive(true);
        ruChangAnim.GameObject.SetActive(false);
        this.Play(LevelTarget, "animation", () =>
        {
            EventMgr.Notify(EStep.OnStartNextStep);
            if (IsAlive(LevelTarget)) Destroy(LevelTarget.GameObject);
        });
    }
}
