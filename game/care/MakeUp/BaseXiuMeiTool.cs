/*
 * Wipes two brow layers away one after the other with the same routine. OnInit checks the layers
 * and frames the face, then a distance check starts Trim, whose animation callback leads to
 * StartLeftMeiMao and, the second time, to End. _curMeiMao names the brow in work and must be set
 * before the distance check and Trim read it. The wiping itself runs beside the animation in the
 * coroutine ClearCurMeiMao, and StopSideEffects ends the sound and vibration that Trim starts.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Brow trimming: the razor is brought to the messy right brow, which it wipes away top to bottom while
/// the particles fly, then to the left one. There is no choice to make.
/// </summary>
public class BaseXiuMeiTool : BaseTool
{
    /// <summary>How long one brow takes to wipe away.</summary>
    public const float WipeSeconds = 2.3f;

    public ParticleSystem _particleSystem;
    public AudioClip soundXiuMei;
    protected CharacteLayerMode _roleLayer;

    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] SpriteRenderer _curMeiMao;
    /// <summary>
    /// Kept from Trim so that StopSideEffects can stop this very sound; null when none is held.
    /// </summary>
    [NonCloned] SoundChannel _sound;
    [NonCloned] bool _vibrating;

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        isBoxCollider = true;
        accessToAll = 2;
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isCurTool = false;
        toolScale = 1;
        string owner = GetType().Name;
        // All three are checked before the camera moves, because the later steps use the layers of
        // both brows without checking again. If one is missing, the tool never moves in.
        if (!MakeUpFamily.HasLayer(_roleLayer, "_roleLayer", owner)
            || !MakeUpFamily.HasLayer(_roleLayer.srZaLuanMeiMao_RightSR, nameof(_roleLayer.srZaLuanMeiMao_RightSR), owner)
            || !MakeUpFamily.HasLayer(_roleLayer.srZaLuanMeiMao_LeftSR, nameof(_roleLayer.srZaLuanMeiMao_LeftSR), owner))
            return;
        _curMeiMao = _roleLayer.srZaLuanMeiMao_RightSR;
        MakeUpFamily.CameraTo(12, _roleLayer.biziyinyingSR, () =>
        {
            if (!IsAlive(this)) return;
            MakeUpFamily.SetPiece(mainSpine, true);
            MoveIn(() =>
            {
                MakeUpFamily.Play(mainSpine, "open");
                StartDistanceCheck(_curMeiMao.Transform, 4f, () => Trim(true), true, false);
            });
        });
    }

    /// <summary>
    /// The flag says which brow is done when the animation ends: true goes on to the left one,
    /// false ends the step.
    /// </summary>
    void Trim(bool right)
    {
        Transform.Position = _curMeiMao.Transform.Position;
        if (IsAlive(_particleSystem)) _particleSystem.Play();
        if (soundXiuMei != null) _sound = AudioMgr.Ins.PlaySound(soundXiuMei, 1f, true);
        VibrateTool.VibrateContinuous(this);
        _vibrating = true;
        // The end of this animation moves the step on, not the end of the coroutine started below,
        // which nobody waits for.
        MakeUpFamily.Play(mainSpine, "action1", false, () =>
        {
            if (!IsAlive(this)) return;
            StopSideEffects();
            if (right) StartLeftMeiMao();
            else End();
        });
        StartCoroutine(ClearCurMeiMao(WipeSeconds));
    }

    /// <summary>One stroke down the brow, top to bottom, in <paramref name="duration"/> seconds.</summary>
    public IEnumerator ClearCurMeiMao(float duration)
    {
        // Held in a local, so the stroke stays on its own brow even if _curMeiMao moves on to the
        // next one meanwhile.
        var brow = _curMeiMao;
        if (!IsAlive(brow) || !IsAlive(_drawableExt)) yield break;
        _drawableExt.InitPaint(brow);
        // Half the brow's drawn height (h / 200 for a sprite of 100 pixels per unit).
        float half = brow.DrawnSize.Y / 2;
        float x = brow.Transform.Position.X;
        float top = brow.Transform.Position.Y + half, bottom = brow.Transform.Position.Y - half;
        float y = top;
        while (y > bottom)
        {
            // The speed is the brow's height over the duration, whatever the frame rate. A brow 1
            // unit high wiped in 2.3 seconds drops about 0.0087 in a frame of 0.02 seconds. The
            // last point may land slightly below bottom, so the lower edge is reached; a brow of
            // zero height skips the loop.
            y -= Time.DeltaTime * (top - bottom) / duration;
            if (IsAlive(_drawableExt)) _drawableExt.UpdatePaint(new System.Numerics.Vector2(x, y));
            yield return null;
        }
    }

    /// <summary>The left brow.</summary>
    public void StartLeftMeiMao()
    {
        if (IsAlive(_particleSystem)) _particleSystem.Stop();
        // It never draws again.
        if (IsAlive(_roleLayer.srZaLuanMeiMao_RightSR)) Destroy(_roleLayer.srZaLuanMeiMao_RightSR);
        // Must come before MoveIn, whose callback measures the distance to _curMeiMao.
        _curMeiMao = _roleLayer.srZaLuanMeiMao_LeftSR;
        MoveIn(() =>
        {
            MakeUpFamily.Play(mainSpine, "idle");
            StartDistanceCheck(_curMeiMao.Transform, 4f, () => Trim(false), true, false);
        });
    }

    void End()
    {
        if (IsAlive(_particleSystem)) _particleSystem.Stop();
        if (IsAlive(_roleLayer.srZaLuanMeiMao_LeftSR)) Destroy(_roleLayer.srZaLuanMeiMao_LeftSR);
        MoveOut();
        MakeUpFamily.CameraTo(13, _roleLayer.biziyinyingSR, () =>
        {
            // The step finishes only after the camera move, by which time the tool may be gone.
            if (IsAlive(this)) FinishStep();
        });
    }

    /// <summary>
    /// Clears what it stops, so a second call does nothing. Trim's callback calls it after each
    /// brow, and OnDestroy calls it for a tool that goes away in the middle of a wipe.
    /// </summary>
    void StopSideEffects()
    {
        if (_vibrating) VibrateTool.Stop();
        _vibrating = false;
        if (_sound != null) AudioMgr.Ins.StopSound(_sound);
        _sound = null;
    }

    protected override void OnDestroy()
    {
        StopSideEffects();
        base.OnDestroy();
    }
}
