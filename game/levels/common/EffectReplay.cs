using Glimmora.Engine;

namespace Glimmora;

/// <summary>Plays the object's particle burst again each time the object is switched on.</summary>
public sealed class EffectReplay : Behaviour
{
    protected override void OnEnable()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.Stop(true);
        ps.Play();
    }
}
