using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>The shower head: water runs while the finger is down, and each physics step it touches her head it reports.</summary>
public sealed class HuaSa : BaseProp, ITriggerHandler2D
{
    public const string HeadName = "TouBuOutline";

    public List<ParticleSystem> effectShui = new();
    [NonCloned] public Action OnShuiChongTou;

    protected override void Update()
    {
        if (!Interactable) return;
        if (Input.GetMouseButtonDown(0)) StartWork();
        else if (Input.GetMouseButtonUp(0)) StopWork();
    }

    public override void StartWork()
    {
        base.StartWork();
        foreach (var p in effectShui) p.Play();
        Log.Info("StartWork");
    }

    public override void StopWork()
    {
        base.StopWork();
        foreach (var p in effectShui) p.Stop();
        Log.Info("StopWork");
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (Interactable && InWorking && other.GameObject.Name == HeadName) OnShuiChongTou?.Invoke();
    }
}
