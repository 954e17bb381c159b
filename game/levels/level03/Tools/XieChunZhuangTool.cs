using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The make-up removal: the pad is soaked at the remover bottle, then wiped over her lips, which shows what the lipstick hid.</summary>
public sealed class XieChunZhuangTool : Role3Tool
{
    public Transform xieZhuangMianGan, xieZhuangMianShi, checkArea;
    public AudioClip soundAnYa, soundZuiXieZhuang;

    public override void OnInit()
    {
        base.OnInit();
        Show(xieZhuangMianShi, false);
        Role.Hide();
        Overview();
        Hold(xieZhuangMianGan.GameObject, false, 2);
        MoveIn(null, 0.5f, 0, -0.65f, true);
        // The dry pad may reach the bottle while it still glides in.
        StartDistanceCheck(checkArea, 1, Soak, true, true);
    }

    void Soak()
    {
        Show(xieZhuangMianGan, false);
        Sound(soundAnYa);
        var pump = SpineExtension.SetAnimation(mainSpine, "action_1");
        if (pump != null) pump.Complete += _ => StartXieChunZhuang();
    }

    public void StartXieChunZhuang()
    {
        if (!IsAlive(this)) return;
        var cam = GameCamera.Ins;
        if (IsAlive(cam))
        {
            cam.FocusTo(_roleLayer.mianBuCenter, 0);
            cam.ResizeCamera(5, 0);
        }
        Role.Show();
        Show(mainSpine, false);
        Show(xieZhuangMianShi);
        Hold(xieZhuangMianShi.GameObject, false, 2);
        MoveIn(() => ReachMouth(Wipe), 0.5f, 0, -0.45f, true);
    }

    void Wipe()
    {
        Buzz();
        Show(xieZhuangMianShi, false);
        ShowMouth(_roleLayer.zuiYingSiPiPaoZhen);
        SoundFor(soundZuiXieZhuang, 2.8f);
        var wipe = Role.SetAnimation("1_zuibaxiezhuang");
        if (wipe != null) wipe.Complete += OnStepFinish;
    }

    public void OnStepFinish(TrackEntry entry) => Post(EStep.OnStepFinish);
}
