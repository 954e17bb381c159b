/*
 * Runs a nose contour step in two strokes, shadow then highlight, as a chain of callbacks. OnInit
 * frames the face, brings the first brush in and waits until it comes near the shadow layer.
 * Contour and Highlight then each place the tool, prepare a layer and play a brush animation whose
 * end leads on. Meanwhile Update feeds the moving brush tip to the shared DrawableExt, so the
 * animation, not the finger, draws the stroke.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level5;

/// <summary>
/// Nose contour: the player brings the contour brush to her nose and it paints the shadow by itself along
/// its stroke, then the highlight brush the same way; the phone hums during each stroke.
/// </summary>
public sealed class BiZiYinYingTool : BaseTool
{
    public SkeletonAnimation spineYinYing, spineGaoGuang;
    public Transform transYinYingShua, transGaoGuangShua;
    public AudioClip soundYinYing;
    /// <summary>
    /// The limit OnDrag hands to Level5Drag.KeepAbove: 7.21 during the shadow brush's turn, 10 from
    /// just before the highlight brush's distance check.
    /// </summary>
    public float downCount = 7.21f;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] CharacteLayerMode _roleLayer;
    /// <summary>
    /// One channel serves both strokes: started in Contour, paused between the brushes, resumed in
    /// Highlight, and stopped after the second stroke or on destroy.
    /// </summary>
    [NonCloned] SoundChannel _sound;

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        _roleLayer = Role5Controller.Ins?.roleLayer;
        if (_roleLayer == null) return;
        if (IsAlive(spineGaoGuang)) spineGaoGuang.GameObject.SetActive(false);
        MakeUpFamily.CameraTo(9, _roleLayer.zuibaSR, () =>
        {
            if (!IsAlive(this)) return;
            MoveToolObj = IsAlive(spineYinYing) ? spineYinYing.GameObject : null;
            isBoxCollider = true;
            isCurTool = true;
            accessToAll = 2;
            MakeUpFamily.SetPiece(spineYinYing, true);
            MoveIn(() => StartDistanceCheck(_roleLayer.biziyinyingSR.Transform, 2, Contour), 0.5f, 0, -0.2f);
        });
    }

    void Contour()
    {
        StrokeAt(_roleLayer.biziyinyingSR);
        Prepare(_roleLayer.biziyinyingSR);
        _sound = AudioMgr.Ins.PlaySound(soundYinYing, 0.5f, true);
        VibrateTool.VibrateContinuous(this);
        MakeUpFamily.Play(spineYinYing, "action1", false, () =>
        {
            if (!IsAlive(this)) return;
            VibrateTool.Stop();
            AudioMgr.Ins.PauseSound(_sound);
            spineYinYing.GameObject.SetActive(false);
            if (IsAlive(spineGaoGuang)) spineGaoGuang.GameObject.SetActive(true);
            // Comes before Prepare hands the same DrawableExt the highlight layer, so the two
            // layers are painted strictly one after the other.
            if (IsAlive(_drawableExt)) _drawableExt.FinishAtOnce();
            MoveIn(() =>
            {
                downCount = 10;
                StartDistanceCheck(_roleLayer.bizigaoguangSR.Transform, 2, Highlight, true, true);
            }, 0.5f, 0.5f, 0.2f);
        });
    }

    void Highlight()
    {
        StrokeAt(_roleLayer.bizigaoguangSR);
        Prepare(_roleLayer.bizigaoguangSR);
        AudioMgr.Ins.UnPauseSound(_sound);
        VibrateTool.VibrateContinuous(this);
        MakeUpFamily.Play(spineGaoGuang, "action1", false, () =>
        {
            if (!IsAlive(this)) return;
            VibrateTool.Stop();
            AudioMgr.Ins.StopSound(_sound);
            MakeUpFamily.CameraTo(13, _roleLayer.biziyinyingSR, null, 1);
            if (IsAlive(_drawableExt)) _drawableExt.FinishAtOnce();
            FinishStep();
            MoveOut();
        });
    }

    // In this scene the brushes stroke from the layer's own place, so the tips' path runs down her nose.
    void StrokeAt(SpriteRenderer layer)
    {
        if (IsAlive(layer)) Transform.Position = new Vector3(layer.Transform.Position.XY(), 0);
    }

    void Prepare(SpriteRenderer layer)
    {
        if (!IsAlive(_drawableExt) || !IsAlive(layer)) return;
        layer.GameObject.SetActive(true);
        _drawableExt.InitPaint(layer);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsAlive(_drawableExt) || !_drawableExt.canPaint) return;
        // Contour deactivates the shadow brush when its stroke ends, so that object's active state
        // tells which tip is painting.
        var tip = IsAlive(spineYinYing) && spineYinYing.GameObject.ActiveSelf ? transYinYingShua : transGaoGuangShua;
        if (IsAlive(tip)) _drawableExt.UpdatePaint(tip.Position.XY(), Vector2.Zero);
    }

    public override void OnDrag()
    {
        base.OnDrag();
        Level5Drag.KeepAbove(DragTarget, downCount);
    }

    protected override void OnDestroy()
    {
        // The tool can be destroyed in mid-stroke, before the animation's end callback has stopped
        // the hum and the sound, so both are stopped here as well.
        VibrateTool.Stop();
        AudioMgr.Ins?.StopSound(_sound);
        base.OnDestroy();
    }
}
