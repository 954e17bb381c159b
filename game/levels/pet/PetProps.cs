/*
 * Drives the two hand-held props of the bath, the shower and the hair dryer, from the InWorking
 * flag. HuaSa scales its jets' emission by the flag each frame and forwards trigger contacts to
 * whichever actions are set. ChuiFengJi acts only when the flag changes, easing the warp
 * material's noise in or out. OnInit must come first in both, since it captures the rates,
 * material and transform values used later.
 */
using Glimmora.Engine;

namespace Glimmora.Pet;

/// <summary>The shower: two water jets, and the other collider of each trigger contact handed to the rinse.</summary>
public sealed class HuaSa : BaseProp, ITriggerHandler2D
{
    public ParticleSystem particle0;
    public ParticleSystem particle1;
    public float rate0, rate1;
    [NonCloned] public Action<Collider2D> TriggerStayAction;
    [NonCloned] public Action<Collider2D> TriggerEnterAction;
    [NonCloned] public Action<Collider2D> TriggerExitAction;

    public override void OnInit()
    {
        // Read the rates before Update runs, because Update overwrites EmissionRate and would
        // leave 0 here while the prop is idle.
        if (particle0 != null) rate0 = particle0.EmissionRate;
        if (particle1 != null) rate1 = particle1.EmissionRate;
        particle0?.GameObject.SetActive(false);
        particle1?.GameObject.SetActive(false);
        base.OnInit();
    }

    public void OpenPartic()
    {
        Show(particle0);
        Show(particle1);
    }

    static void Show(ParticleSystem p)
    {
        if (p == null) return;
        p.GameObject.SetActive(true);
        p.Play();
    }

    // The water runs while the finger is down.
    protected override void Update()
    {
        if (particle0 == null) return;
        float on = InWorking ? 1 : 0;
        // Only new drops stop at rate 0; those already in the air live out their time.
        particle0.EmissionRate = rate0 * on;
        if (particle1 != null) particle1.EmissionRate = rate1 * on;
    }

    public void OnTriggerEnter2D(Collider2D other) => TriggerEnterAction?.Invoke(other);
    public void OnTriggerStay2D(Collider2D other) => TriggerStayAction?.Invoke(other);
    public void OnTriggerExit2D(Collider2D other) => TriggerExitAction?.Invoke(other);
}

/// <summary>The hair dryer with its shimmer of hot air; the shimmer eases in while it blows and out when it stops.</summary>
public sealed class ChuiFengJi : BaseProp
{
    public ScreenWarp objScreenWarp;
    [NonCloned] public Material matScreenWarp;
    public System.Numerics.Vector3 originPos, originScale;
    [NonCloned] bool _blowing;

    public override void OnInit()
    {
        base.OnInit();
        matScreenWarp = objScreenWarp != null ? objScreenWarp.GetComponent<SpriteRenderer>()?.Material : null;
        var t = mainSpine != null ? mainSpine.Transform : Transform;
        originPos = t.LocalPosition;
        originScale = t.LocalScale;
    }

    protected override void Update()
    {
        // Tweens start only on a change; without this check a new pair would start every frame.
        if (InWorking == _blowing) return;
        _blowing = InWorking;
        Blow(_blowing ? 0 : 1, _blowing ? 1 : 0);
    }

    // Bound to the prop: the shimmer's tweens end with the tool.
    void Blow(float from, float to)
    {
        var mat = matScreenWarp;
        if (mat == null || objScreenWarp == null) return;
        float x = objScreenWarp.noiseScaleX, y = objScreenWarp.noiseScaleY;
        // With a scale of 0.04, starting runs from 0 to 0.04 and stopping from 0.04 to 0, each in
        // 0.2 seconds.
        Util.TweenNumber(from * x, to * x, 0.2f, v => mat.SetFloat("_NoiseScaleX", v), null, this);
        Util.TweenNumber(from * y, to * y, 0.2f, v => mat.SetFloat("_NoiseScaleY", v), null, this);
    }

    public void WindToLeft()
    {
        var t = mainSpine != null ? mainSpine.Transform : Transform;
        t.LocalPosition = originPos;
        t.LocalScale = originScale;
        matScreenWarp?.SetFloat("_NoiseSpeedX", objScreenWarp?.noiseSpeedX ?? 0);
    }

    public void WindToRight()
    {
        var t = mainSpine != null ? mainSpine.Transform : Transform;
        // Mirrors the values captured in OnInit, not the current ones, so repeated calls do not
        // flip back: a scale X of 8 gives -8 every time.
        t.LocalPosition = originPos with { X = -originPos.X };
        t.LocalScale = originScale with { X = -originScale.X };
        matScreenWarp?.SetFloat("_NoiseSpeedX", -(objScreenWarp?.noiseSpeedX ?? 0));
    }
}
