/*
 * Chains the entrance through callbacks: two character animations a second apart, the camera move,
 * the story choice and the goal animation. Its last act is to send OnStartNextStep, which hands
 * over to the following step.
 */
using Glimmora.Engine;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora.Level1;

/// <summary>The entrance: she comes in, the camera goes to her face, the story choice, the level goal; then the eye step starts by itself.</summary>
public sealed class RuChangTool : BaseTool
{
    public static readonly string[] LashSlots = { "XiaJieMao_l", "ShangJieMao_l", "XiaJieMao_r", "ShangJieMao_r" };

    public override void OnInit()
    {
        base.OnInit();
        UIMgr.Ins?.OnClose<LoadUI>();
        var role = Role;
        role.RefreshFace();
        // Closes the listed lash slots before the first animation plays.
        foreach (var slot in LashSlots) SpineExtension.CloseSlot(role.mainSpine, slot);
        this.Play("0_kaichang", () => this.After(1f, () => this.Play("1_ruchang", Arrived)));
    }

    void Arrived()
    {
        var cam = Cam;
        cam.FocusTo(Layers.mianBuCenter, 1f);
        cam.ResizeCamera(CameraSizeType.Size10, 1f, () =>
        {
            if (IsAlive(this)) OpenStory(OnStoryClosed, "ID_180", "ID_181");
        }, Ease.OutQuad);
    }

    void OnStoryClosed()
    {
        if (!IsAlive(this)) return;
        var goal = Role.spineLevelTarget;
        // Without a living goal object there is no animation whose completion could advance the
        // level, so the next step is requested at once.
        if (!IsAlive(goal))
        {
            EventMgr.Notify(EStep.OnStartNextStep);
            return;
        }
        goal.GameObject.SetActive(true);
        goal.TimeScale = 1f;
        this.Play(goal, "animation", () =>
        {
            goal.GameObject.SetActive(false);
            EventMgr.Notify(EStep.OnStartNextStep);
        });
    }
}
