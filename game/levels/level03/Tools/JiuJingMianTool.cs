/*
 * The step is a chain of callbacks from the camera zoom on. A tap on the click area plays the tear
 * animation, its end starts the reach check, and reaching her mouth swaps the lip layer and plays
 * her own animation. The end of that one posts the step as finished.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The disinfection: the alcohol wipe's sachet is tapped open and the wipe dabbed on her lips.</summary>
public sealed class JiuJingMianTool : Role3Tool
{
    public GameObject clickCheckArea;
    public AudioClip soundSiKai, soundZuiXiaoDu;

    public override void OnInit()
    {
        base.OnInit();
        Show(mainSpine, false);
        Show(clickCheckArea);
        MoveToolObj = mainSpine.GameObject;
        isCurTool = false;
        isBoxCollider = true;
        accessToAll = 2;
        toolScale = 0.5f;
        FocusFace(0.5f, Zoomed);
    }

    void Zoomed()
    {
        if (!IsAlive(this)) return;
        Show(mainSpine);
        MoveIn(() => StartClickCheck(clickCheckArea, TearOpen), 0.5f, 0, -0.45f, true);
    }

    void TearOpen()
    {
        Show(clickCheckArea, false);
        Sound(soundSiKai);
        var tear = SpineExtension.SetAnimation(mainSpine, "action_0");
        if (tear != null) tear.Complete += _ => StartZuiBuXiaoDu();
    }

    public void StartZuiBuXiaoDu()
    {
        if (IsAlive(this)) ReachMouth(Disinfect, true);
    }

    void Disinfect()
    {
        Buzz();
        Show(mainSpine, false);
        // The mouth layers stand apart on the bake layer, so the new lips show on her only once
        // the bake this call starts has arrived.
        ShowMouth(_roleLayer.zuiSiPiPaoZhen);
        SoundFor(soundZuiXiaoDu, 3.3f);
        var dab = Role.SetAnimation("2_jiujingxiaodu");
        if (dab != null) dab.Complete += OnStepFinish;
    }

    public void OnStepFinish(TrackEntry entry) => Post(EStep.OnStepFinish);
}
