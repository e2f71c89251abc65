/*
 * Runs particle systems on a headless host for fixed spans of time and checks emission, lifetime,
 * playback control and appearance. Effect builds one system and configures it before any frame
 * runs, so the settings hold from the first step. Counts are checked against rate times time plus
 * bursts. Long lifetimes keep particles from dying where a test is only about emission or
 * playback.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem Effect(HeadlessHost host, Action<ParticleSystem> setup)
    {
        ParticleSystem? ps = null;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("fx");
            ps = o.AddComponent<ParticleSystem>();
            setup(ps);
        });
        return ps!;
    }

    static Vector3[] Run(int seed)
    {
        using var host = new HeadlessHost();
        var ps = Effect(host, p => { p.RandomSeed = seed; p.Looping = true; p.EmissionRate = 30; p.GravityModifier = 1; });
        host.RunSeconds(0.5f);
        // Copies the positions out before the host is disposed on return.
        return ps.Particles.ToArray().Select(p => p.Position).ToArray();
    }

    [Fact]
    public void Same_seed_same_particles()
    {
        var a = Run(42);
        Assert.NotEmpty(a);
        // Compares exactly, without tolerance, so the simulation must be repeatable bit for bit.
        // The other seed shows that the seed really matters.
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(7));
    }

    [Fact]
    public void A_one_shot_burst_lives_its_lifetime_then_finishes_once()
    {
        using var host = new HeadlessHost();
        int finished = 0;
        var ps = Effect(host, p =>
        {
            p.EmissionRate = 0;
            p.Bursts = new[] { new ParticleBurst(0, 25) };
            p.Duration = 0.2f;
            p.StartLifetime = 1f;
            // Without variation all 25 particles share the lifetime of 1 second and are gone
            // together.
            p.StartVariation = 0;
        });
        ps.Finished += _ => finished++;
        host.StepFrames(1);
        Assert.Equal(25, ps.ParticleCount);
        host.RunSeconds(0.3f);
        // After about 0.3 seconds the duration of 0.2 is over, so emission has ended, but the
        // particles still live. Finished must wait for the last of them.
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive());
        Assert.Equal(0, finished);
        host.RunSeconds(1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        // Runs on past the end to catch a second Finished event.
        host.RunSeconds(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Stop_clears_and_is_dead_at_once_reported_once()
    {
        using var host = new HeadlessHost();
        int finished = 0;
        var ps = Effect(host, p => { p.Looping = true; p.EmissionRate = 50; p.StartLifetime = 5; });
        ps.Finished += _ => finished++;
        host.RunSeconds(0.5f);
        Assert.True(ps.ParticleCount > 10);
        ps.Stop();
        // Checked before any further frame: Stop itself removes the particles, whose 5 second
        // lifetime would otherwise keep them.
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive());
        host.RunSeconds(1f);
        Assert.Equal(1, finished);
        Assert.Equal(0, ps.ParticleCount);

        // A stopped system can be started again.
        ps.Play();
        host.RunSeconds(0.2f);
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void Pause_freezes_particles_and_emission()
    {
        using var host = new HeadlessHost();
        var ps = Effect(host, p => { p.Looping = true; p.EmissionRate = 20; p.StartLifetime = 5; });
        host.RunSeconds(0.5f);
        ps.Pause();
        // A copy is needed, as the comparison below must be with the state at the moment of
        // pausing.
        var before = ps.Particles.ToArray();
        host.RunSeconds(0.5f);
        Assert.True(ps.IsPaused);
        Assert.Equal(before, ps.Particles.ToArray());
        ps.Play();
        host.RunSeconds(0.5f);
        // Nothing can have died yet, so a higher count means emission has resumed.
        Assert.True(ps.ParticleCount > before.Length);
    }

    [Fact]
    public void Lower_density_emits_fewer_particles()
    {
        int Count(float density)
        {
            using var host = new HeadlessHost();
            // Set before the system is built so that the burst at time 0 is thinned as well.
            RenderWorld.Of(host.Game).ParticleDensity = density;
            var ps = Effect(host, p => { p.Looping = true; p.EmissionRate = 100; p.StartLifetime = 5; p.Bursts = new[] { new ParticleBurst(0, 40) }; });
            host.RunSeconds(0.5f);
            return ps.ParticleCount;
        }
        // Full density gives 100 * 0.5 + 40 = 90, and half density 45. If only the rate or only
        // the burst were scaled, the second count would be 65 or 70.
        Assert.InRange(Count(1f), 88, 92);
        Assert.InRange(Count(0.5f), 43, 47);
    }

    [Fact]
    public void Gravity_pulls_down_and_colour_and_size_follow_the_life_keys()
    {
        using var host = new HeadlessHost();
        var ps = Effect(host, p =>
        {
            p.EmissionRate = 0;
            p.Bursts = new[] { new ParticleBurst(0, 1) };
            // With no start speed, gravity alone moves the particle.
            p.StartSpeed = 0;
            p.StartLifetime = 1;
            p.StartVariation = 0;
            p.GravityModifier = 1;
            p.ColorOverLifetime = new[] { Color.White, Color.Clear };
            p.SizeOverLifetime = new[] { 1f, 0f };
        });
        host.StepFrames(1);
        host.RunSeconds(0.5f);
        var particle = ps.Particles[0];
        Assert.True(particle.Position.Y < -1f);
        // Midway through its life the alpha lies halfway between the keys 1 and 0. The size key is
        // also 0.5, so 0.1 implies a default start size near 0.2. Both compare to one decimal,
        // which absorbs the extra frame.
        Assert.Equal(0.5f, ps.ColorOf(particle).A, 1);
        Assert.Equal(0.1f, ps.SizeOf(particle), 1);
    }
}
