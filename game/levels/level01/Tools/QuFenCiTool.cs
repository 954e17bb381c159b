/*
 * Clears two areas in turn, nose before chin, first by peeling and then by wiping. OnInit plays
 * the character's animation and waits for its "stop" before arming the nose peel; NosePeeled arms
 * the chin peel, ChinPeeled the nose wipe and NoseWiped the chin wipe. Both wipes share one
 * DrawableExt, so the second may start only after the first is done. The dotted outline is moved
 * to the current target at each stage.
 */
using Glimmora.Engine;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>Blackheads: the nose and chin strips are peeled off, then the blackheads under them are wiped away.</summary>
public sealed class QuFenCiTool : BaseTool
{
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] GameObject objSRBody;
    [NonCloned] RoleLayers _roleLayers;
    public AudioClip audioClipSiChe;
    public AudioClip audioCaChu;

    public override void OnInit()
    {
        base.OnInit();
        _roleLayers = Layers;
        objSRBody = Transform.Find("SRBody").GameObject;
        MoveToolObj = objSRBody;
        // The wiping object stays hidden until both strips are off; ChinPeeled shows it.
        objSRBody.SetActive(false);
        isCurTool = false;
        accessToAll = 1;
        _drawableExt = GetComponent<DrawableExt>();
        _roleLayers.srReFuBiZi.SetActive(true);
        _roleLayers.srReFuXiaBa.SetActive(true);
        Cam.ResizeCamera(CameraSizeType.Size5, 0.5f, null, Ease.OutQuad);
        this.Play("9_fenciqingli");
        this.AtStop(() =>
        {
            Role.PauseSpine();
            Cam.FocusTo(Role.ChangeRole.reFuCamera, 0.5f, () =>
            {
                if (!IsAlive(this)) return;
                DotLine.LoadDotLineRect(_roleLayers.srReFuBiZi.Transform);
                // The layers under the strip are switched on before the peel starts, so that they
                // are already there when the strip lifts.
                _roleLayers.srBiZiFenCi.SetActive(true);
                _roleLayers.srBiZiMaoKong.SetActive(true);
                TearOffPlus.OnInit(_roleLayers.srReFuBiZi, NosePeeled, null, _ => _roleLayers.srReFuBiZi.SetActive(false), 0.5f, 1.7f, false);
            });
        });
    }

    void NosePeeled()
    {
        // Checked again at each late callback, since a peel or camera move can end after the tool
        // has been destroyed.
        if (!IsAlive(this)) return;
        Sound(audioClipSiChe, 1);
        DotLine.LoadDotLineRect(_roleLayers.srReFuXiaBa.Transform);
        _roleLayers.srXiaBaFenCi.SetActive(true);
        _roleLayers.srXiaBaMaoKong.SetActive(true);
        TearOffPlus.OnInit(_roleLayers.srReFuXiaBa, ChinPeeled, null, _ => _roleLayers.srReFuXiaBa.SetActive(false), 0.5f, 1.7f, false);
    }

    void ChinPeeled()
    {
        if (!IsAlive(this)) return;
        Sound(audioClipSiChe, 1);
        DotLine.Unload();
        objSRBody.SetActive(true);
        Cam.FocusTo(_roleLayers.srBiZiFenCi.Transform, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            MoveIn(() =>
            {
                DotLine.LoadDotLineRect(_roleLayers.srBiZiFenCi.Transform);
                StartDrawable(_drawableExt, _roleLayers.srBiZiFenCi, Transform, audioCaChu, NoseWiped);
            }, 0.5f, 0, -0.18f, true);
        });
    }

    void NoseWiped()
    {
        DotLine.Unload();
        // Painting is off while the camera and the tool travel to the chin; StartDrawable then
        // gives the same DrawableExt its new target.
        _drawableExt.canPaint = false;
        _roleLayers.srBiZiFenCi.SetActive(false);
        Cam.FocusTo(_roleLayers.srXiaBaFenCi.Transform, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            MoveIn(() =>
            {
                DotLine.LoadDotLineRect(_roleLayers.srXiaBaFenCi.Transform);
                StartDrawable(_drawableExt, _roleLayers.srXiaBaFenCi, Transform, audioCaChu, ChinWiped);
            }, 0.5f, 0, -0.18f, true);
        });
    }

    void ChinWiped()
    {
        MoveOut(null, 0.5f);
        DotLine.Unload();
        _roleLayers.srXiaBaFenCi.SetActive(false);
        FinishStep();
    }
}
