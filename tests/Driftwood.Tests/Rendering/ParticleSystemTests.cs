/*
 * Checks ParticleSystem's emission, motion, limits and appearance over a life. Tests of emission
 * over time let the host step the world, with the system playing from activation. The others turn
 * playOnAwake off, call Emit for an exact number of particles and, where time matters, advance it
 * with Simulate, so that no other particles get in the way. Both kinds build the system through
 * Make.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Keeps the object inactive while setup runs, so the settings are in place before activation
    /// can start the system playing.
    /// </summary>
    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_lets_out_its_count_once_per_loop()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.rateOverTime = 0;
            p.duration = 1f;
            p.startLifetime = 0.5f;
            // The burst falls at 0.1 s of each 1 s loop and its particles live 0.5 s: 12 are alive
            // at 0.2 s, none at 0.7 s, and 12 again at 1.2 s from the burst at 1.1 s.
            p.bursts = [new ParticleBurst(0.1f, 12)];
        });

        host.StepSeconds(0.2f);
        Assert.Equal(12, ps.particleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(0, ps.particleCount);   // lived their half second, no second burst yet
        host.StepSeconds(0.5f);
        Assert.Equal(12, ps.particleCount);  // the loop came round again
    }

    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(50f, 1f)]
    public void A_rate_emits_that_many_per_second(float rate, float seconds)
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.rateOverTime = rate;
            p.duration = 10;
            // Lives far longer than the run and a high cap mean nothing dies or is refused, so the
            // live count equals the number emitted.
            p.startLifetime = 100;
            p.maxParticles = 1000;
        });

        host.StepSeconds(seconds);

        // The slack covers where the steps fall: 10 per second for 2 s may give 18 to 21.
        Assert.InRange(ps.particleCount, rate * seconds - 2, rate * seconds + 1);
    }

    [Fact]
    public void Stop_ends_emission_and_the_live_ones_finish_their_lives()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.rateOverTime = 30; p.startLifetime = 0.5f; });
        host.StepSeconds(0.4f);
        int before = ps.particleCount;

        ps.Stop();
        host.Step();

        Assert.False(ps.isPlaying);
        Assert.InRange(ps.particleCount, 1, before);
        // 0.6 s outlasts the 0.5 s lifetime, so even a particle emitted just before Stop is gone.
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.StepSeconds(0.2f);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void Gravity_turns_a_rising_particle_back_down()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.playOnAwake = false;
            p.coneAngle = 0;
            p.startSpeed = 5;
            p.startLifetime = 10;
            p.gravityModifier = 1;
        });
        ps.Emit(1);

        ps.Simulate(0.25f);
        float rising = ps.particles[0].velocity.Y;
        ps.Simulate(0.5f);
        float falling = ps.particles[0].velocity.Y;

        Assert.True(rising > 0 && falling < 0, $"vertical speed went {rising} then {falling}");
        // Speed falls by 9.81 per second: about 2.55 after 0.25 s and 5 - 7.36 = -2.36 after 0.75
        // s in total. The tolerance allows for stepwise integration.
        Assert.True(Math.Abs(falling - (5 - 9.81f * 0.75f)) < 0.05f);
    }

    [Fact]
    public void Particles_leave_within_the_cone_around_the_objects_up_axis()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.playOnAwake = false; p.coneAngle = 20; p.startSpeed = 1; p.maxParticles = 300; });
        ps.transform.rotation = Rotation.Euler(new Vector3(90, 0, 0));   // up now points along +Z

        ps.Emit(300);

        foreach (var p in ps.particles)
        {
            float angle = Mathf.Angle(Vector3.UnitZ, p.velocity);
            Assert.True(angle <= 20.01f, $"a particle left at {angle}°");
        }
    }

    [Fact]
    public void No_more_than_max_particles_live_at_once()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.playOnAwake = false; p.maxParticles = 16; });

        ps.Emit(100);

        Assert.Equal(16, ps.particleCount);
    }

    [Fact]
    public void Colour_and_size_move_over_a_life()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.playOnAwake = false;
            p.startLifetime = 1;
            p.startSize = 1;
            p.endSizeMultiplier = 5;
            p.startColor = Color.White;
            p.endColor = Color.White.WithAlpha(0);
        });
        ps.Emit(1);

        // At three quarters of a 1 s life the size is 1 + (5 - 1) * 0.75 = 4 and the alpha is 1 -
        // 0.75 = 0.25.
        ps.Simulate(0.75f);

        Assert.Equal(4f, ps.SizeAt(ps.particles[0]), 3);
        Assert.Equal(0.25f, ps.ColorAt(ps.particles[0]).a, 3);
    }

    [Fact]
    public void Seeded_worlds_make_the_same_splash()
    {
        // Builds a whole new world per call, so equal results must come from the seed. The 40°
        // cone leaves the direction open to chance; a cone of 0 would match whatever the seed.
        Vector3 FirstVelocity()
        {
            using var host = new HeadlessHost(seed: 42);
            var ps = Make(p => { p.playOnAwake = false; p.coneAngle = 40; });
            ps.Emit(1);
            return ps.particles[0].velocity;
        }

        Assert.Equal(FirstVelocity(), FirstVelocity());
    }
}
