using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>The earrings: the player taps the four pieces of jewellery off the ear; each leaves a sparkle.</summary>
public sealed class ZhaiErDingTool : BaseTool
{
    /// <summary>Collider names by earring index; anything else hit is not an earring.</summary>
    public static readonly string[] EarringColliders = Level7Scene.EarringNames;

    public Transform cameraCenter;
    public ParticleSystem erHuanEffect;
    [NonCloned] earController _earController;
    public int _number;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        Show(_earController.Step1, true);
        cameraCenter = _earController.cameraCenter;
        erHuanEffect = _earController.erHuanEffect;
        SpineExtension.SetAnimation(_earController.step1RoleAnim, "0_daiji");
        this.CameraTo(12, cameraCenter);
        PluginMgr.Ins?.StartAppReview();
    }

    protected override void Update()
    {
        base.Update();
        // Once all four are out the step is over: later taps change nothing.
        if (_number >= 4 || !Input.GetMouseButtonDown(0)) return;
        var cam = Cam;
        if (!IsAlive(cam) || !Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit, 300f)) return;
        var name = hit.GameObject?.Name;
        Util.Log(name);
        int index = Array.IndexOf(EarringColliders, name);
        if (index < 0) return;
        Vibrate();
        ZhaiErHuan(index);
        AudioMgr.Ins.PlaySound("btnClick", EAudioSuffix.wav, 0.25f);
    }

    public void ZhaiErHuan(int number)
    {
        _number++;
        if (_number >= 4) FinishStep();
        var earring = _earController.erHuanList[number];
        earring.SetActive(false);
        ChangeEffectTransform(earring.Transform);
        erHuanEffect?.Play();
    }

    public new void FinishStep()
    {
        base.FinishStep();
        this.OnMoveOn(() => Show(_earController.Step1, false));
    }

    public void ChangeEffectTransform(Transform transform)
    {
        if (IsAlive(erHuanEffect)) erHuanEffect.Transform.Position = transform.Position;
    }
}
