/*
 * Steps a ParticleSystem through simulated time and checks its live count, its play state and
 * where a particle is drawn. Emitter configures the system before activating it, then the tests
 * advance the inherited Host and read the counters. The last test also renders through a camera
 * and reads pixels.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

public class ParticleTests : GraphicsTest
{
    ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Sparkles");
        // The object stays inactive until setup has run, so settings such as PlayOnAwake are in
        // place before the component wakes.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void The_emission_rate_gives_that_many_particles_per_second()
    {
        var ps = Emitter(p => { p.EmissionRate = 30; p.StartLifetime = 10; });
        Host.StepSeconds(1f);
        // 30 per second for one second, with a 10 s lifetime so none die; one either way allows
        // for frame rounding.
        Assert.InRange(ps.ParticleCount, 29, 31);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void A_burst_comes_once_per_cycle_and_particles_die_at_their_lifetime()
    {
        var ps = Emitter(p => { p.EmissionRate = 0; p.BurstCount = 12; p.StartLifetime = 0.5f; p.Duration = 2f; });
        Host.Step();
        Assert.Equal(12, ps.ParticleCount);
        Host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        // About 2.1 s have now passed, so the second 2 s cycle is 0.1 s old and its burst is still
        // within the 0.5 s lifetime.
        Host.StepSeconds(1.5f); // the next cycle bursts again
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_the_live_particles_run_out()
    {
        var ps = Emitter(p => { p.EmissionRate = 50; p.StartLifetime = 0.3f; });
        Host.StepSeconds(0.5f);
        Assert.True(ps.ParticleCount > 0);
        ps.Stop();
        Host.StepSeconds(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsFinished);
        ps.Play();
        Host.StepSeconds(0.2f);
        Assert.True(ps.ParticleCount > 0);
        // Clearing empties the system at once, with no step in between.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_emitter_stops_after_its_duration_and_the_cap_holds()
    {
        var ps = Emitter(p => { p.Loop = false; p.Duration = 0.5f; p.EmissionRate = 1000; p.MaxParticles = 100; p.StartLifetime = 5; });
        Host.StepSeconds(1f);
        Assert.False(ps.IsPlaying);
        // Half a second at 1000 per second would give 500, and the 5 s lifetime keeps the count at
        // the cap.
        Assert.Equal(100, ps.ParticleCount);
    }

    [Fact]
    public void Without_play_on_awake_nothing_is_emitted_until_play()
    {
        var ps = Emitter(p => { p.PlayOnAwake = false; p.EmissionRate = 100; });
        Host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(5);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Particles_move_with_their_speed_and_draw_where_they_are()
    {
        var cam = MakeCamera(200, 200, Color.Clear, out var target);
        var ps = Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.Shape = EmitterShape.Cone;
            // Zero angle and radius leave a single straight path, so the particle's pixel can be
            // predicted.
            p.Angle = 0;
            p.Radius = 0;
            p.StartSpeed = 0.5f;
            p.StartSizeMin = p.StartSizeMax = 0.2f;
            p.StartLifetime = 10;
            // Keeps the particle opaque as it ages, so the pixel can equal Red exactly.
            p.EndAlpha = 1;
            p.StartColor = Color.Red;
        });
        ps.Emit(1);
        Host.StepSeconds(1f); // half a unit up: 50 px above the centre
        cam.Render();
        Assert.Equal(Red, At(target, 100, 50));
        // The particle is 20 px wide and now spans rows 40 to 60, so its starting point is empty
        // again.
        Assert.Equal(0, At(target, 100, 100).a);
    }
}
