using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A simple emitter: particles are born at a rate per second (and in an opening burst) from a point,
/// a circle or a cone around the object's up direction, fly with gravity, fade out over their
/// lifetime and are drawn as tinted sprite quads.
/// </summary>
public class ParticleSystem : Renderer
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
    }

    Particle[] _particles = new Particle[64];
    int _count;
    float _time, _emitDebt;
    bool _burstDone;

    public Sprite? Sprite { get; set; }
    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles born at once when a cycle starts.</summary>
    public int BurstCount { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public float StartLifetime { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Size in world units; each particle takes a random size between min and max.</summary>
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Alpha at the end of a particle's life, as a share of its start alpha.</summary>
    public float EndAlpha { get; set; } = 0f;
    /// <summary>Degrees per second, random in ±.</summary>
    public float Spin { get; set; }
    public Vector2 Gravity { get; set; } = Vector2.Zero;
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float Radius { get; set; } = 0.5f;
    /// <summary>Half angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>Simulates in unscaled time (for effects that play while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Stopped and every particle gone.</summary>
    public bool IsFinished => !IsPlaying && _count == 0;
    public int ParticleCount => _count;

    public override bool IsVisible => _count > 0;

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying && _time == 0) Play();
    }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _time = 0;
        _emitDebt = 0;
        _burstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Advances the particles by a time step (the frame loop calls it each frame).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0) dt = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (!IsPlaying) return;

        if (!_burstDone)
        {
            _burstDone = true;
            Emit(BurstCount);
        }
        float step = dt;
        if (!Loop && _time + step > Duration) step = Math.Max(0, Duration - _time);
        _emitDebt += EmissionRate * step;
        int born = (int)_emitDebt;
        _emitDebt -= born;
        Emit(born);
        _time += dt;
        if (_time >= Duration)
        {
            if (Loop)
            {
                _time -= Duration;
                _burstDone = false;
            }
            else IsPlaying = false;
        }
    }

    void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        var m = Transform.LocalToWorldMatrix;
        var origin = Transform.Position.XY();
        var upv = Vector3.TransformNormal(Vector3.UnitY, m).XY();
        var up = upv.LengthSquared() > 1e-12f ? Vector2.Normalize(upv) : Vector2.UnitY;
        Vector2 offset = Vector2.Zero, dir;
        switch (Shape)
        {
            case EmitterShape.Circle:
            {
                float a = Rand.Range(0f, MathF.PI * 2), r = Radius * MathF.Sqrt(Rand.Value);
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                offset = dir * r;
                break;
            }
            case EmitterShape.Cone:
            {
                float a = Rand.Range(-Angle, Angle) * Mathf.Deg2Rad;
                dir = Rotate(up, a);
                offset = new Vector2(-up.Y, up.X) * Rand.Range(-Radius, Radius);
                break;
            }
            default:
            {
                float a = Rand.Range(0f, MathF.PI * 2);
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
        }
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = dir * StartSpeed,
            Lifetime = Math.Max(0.001f, StartLifetime),
            Size = Rand.Range(StartSizeMin, Math.Max(StartSizeMin, StartSizeMax)),
            Spin = Spin == 0 ? 0 : Rand.Range(-Spin, Spin) * Mathf.Deg2Rad,
            Rotation = Spin == 0 ? 0 : Rand.Range(0f, MathF.PI * 2),
        };
    }

    static Vector2 Rotate(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));

    protected internal override void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels)
    {
        using var _ = BeginMask(list, worldToPixels);
        var tex = Sprite?.Texture;
        var uv = Sprite?.UV ?? new Vector4(0, 0, 1, 1);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            var c = StartColor;
            c.a *= Mathf.LerpUnclamped(1f, EndAlpha, life);
            Color32 k = c;
            float h = p.Size * 0.5f;
            var ax = new Vector2(MathF.Cos(p.Rotation), MathF.Sin(p.Rotation)) * h;
            var ay = new Vector2(-ax.Y, ax.X);
            list.AddQuad(tex,
                new DrawVertex(Vector2.Transform(p.Position - ax - ay, worldToPixels), new Vector2(uv.X, uv.Y), k),
                new DrawVertex(Vector2.Transform(p.Position + ax - ay, worldToPixels), new Vector2(uv.Z, uv.Y), k),
                new DrawVertex(Vector2.Transform(p.Position + ax + ay, worldToPixels), new Vector2(uv.Z, uv.W), k),
                new DrawVertex(Vector2.Transform(p.Position - ax + ay, worldToPixels), new Vector2(uv.X, uv.W), k),
                Material?.Blend ?? Blend, Material);
        }
    }
}
