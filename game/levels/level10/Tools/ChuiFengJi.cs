using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>The hair dryer: it blows while the finger is down, with a shimmer of hot air, and reports each physics step it touches her head.</summary>
public sealed class ChuiFengJi : BaseProp, ITriggerHandler2D
{
    public ScreenWarp objScreenWarp;
    [NonCloned] public Action OnChuiTou;
    [NonCloned] public Material matScreenWarp;

    public override void OnInit()
    {
        base.OnInit();
        matScreenWarp = objScreenWarp != null ? objScreenWarp.GetComponent<SpriteRenderer>()?.Material : null;
        StopWork();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) StartWork();
        else if (Input.GetMouseButtonUp(0)) StopWork();
    }

    public override void StartWork()
    {
        if (!Interactable) return;
        base.StartWork();
        Blow(0, 1);
    }

    public override void StopWork()
    {
        if (!Interactable) return;
        base.StopWork();
        Blow(1, 0);
    }

    // The shimmer's strengths ease between none and the configured ones in 0.2 s.
    void Blow(float from, float to)
    {
        var mat = matScreenWarp;
        if (mat == null || objScreenWarp == null) return;
        float x = objScreenWarp.noiseScaleX, y = objScreenWarp.noiseScaleY;
        Util.TweenNumber(from * x, to * x, 0.2f, v => mat.SetFloat("_NoiseScaleX", v), null, this);
        Util.TweenNumber(from * y, to * y, 0.2f, v => mat.SetFloat("_NoiseScaleY", v), null, this);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (Interactable && InWorking && other.GameObject.Name == HuaSa.HeadName) OnChuiTou?.Invoke();
    }
}
