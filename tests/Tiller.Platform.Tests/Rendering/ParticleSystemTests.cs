/*
 * Drives a particle system through a headless host and checks its counts, flags and particle
 * motion over time. Build configures the system and steps the host once; the test then calls Play,
 * advances the host and reads the state. Time moves only through the host's step calls, so the
 * expected counts follow from frames and seconds. Each test disposes the host that Build hands
 * back.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;

namespace Tiller.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) Build(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost();
        var node = host.Scene.Add(new Tiller.Platform.Scenes.SceneNode("Puff") { LocalPosition = new Vector3(1, 2, 3) });
        var system = node.AddComponent<ParticleSystem>();
        // The setup runs before the first step, so the system meets its first frame already
        // configured.
        setup(system);
        host.Step();
        return (host, system);
    }

    [Fact]
    public void A_burst_lives_no_longer_than_its_lifetime_and_then_stops_playing()
    {
        var (host, ps) = Build(p =>
        {
            p.BurstCount = 12;
            p.StartLifetime = 0.5f;
            p.Duration = 0.2f;
        });
        using var _ = host;

        ps.Play();
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // 0.3 s is past the 0.2 s duration but short of the 0.5 s lifetime: emission is over,
        // while the particles still in flight keep IsPlaying true. The next 0.25 s brings the
        // total to 0.55 s and ends both.
        host.StepSeconds(0.3f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);

        host.StepSeconds(0.25f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Particles_without_variation_all_die_in_the_same_frame()
    {
        var (host, ps) = Build(p =>
        {
            p.BurstCount = 5;
            p.StartLifetime = 0.25f;
            p.Variation = 0f;
        });
        using var _ = host;

        ps.Play();
        // At 1/60 s a frame, 0.25 s is 15 frames, so the checks at 14 and 16 sit on either side of
        // the end without depending on rounding at frame 15.
        host.StepFrames(14);
        Assert.Equal(5, ps.ParticleCount);
        host.StepFrames(2);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_start_at_the_node_fly_within_the_cone_and_fall_with_gravity()
    {
        var (host, ps) = Build(p =>
        {
            p.BurstCount = 30;
            p.StartSpeed = 2f;
            p.ConeAngle = 30f;
            p.GravityModifier = 1f;
            p.StartLifetime = 5f;
        });
        using var _ = host;

        ps.Play();
        foreach (var p in ps.Particles)
        {
            Assert.Equal(new Vector3(1, 2, 3), p.Position);
            // The dot product of two unit vectors is the cosine of their angle, so staying within
            // 30 degrees means at least cos 30, about 0.866.
            var up = Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY);
            Assert.True(up >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f, $"direction {p.Velocity} leaves the cone");
        }

        // The 5 s lifetime matters here: with no particles left, the loop below would check
        // nothing.
        host.StepSeconds(1f);
        foreach (var p in ps.Particles)
        {
            Assert.True(p.Velocity.Y < 0f, "gravity turns every particle downward after a second");
        }
    }

    [Fact]
    public void The_array_is_fixed_rate_emission_is_capped_and_stop_can_clear()
    {
        var (host, ps) = Build(p =>
        {
            p.BurstCount = 0;
            // At 1/60 s a frame this is ten particles a frame, so two frames reach the maximum of
            // 20. Reaching it does not end emission.
            p.EmissionRate = 600f;
            p.MaxParticles = 20;
            p.StartLifetime = 10f;
            p.Loop = true;
        });
        using var _ = host;

        ps.Play();
        host.StepFrames(2);
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsEmitting);

        // Stop clears IsPlaying at once though 20 particles remain, unlike a system that runs out
        // by itself and plays until the last one dies.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.Equal(20, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_bursts_again_at_every_loop()
    {
        var (host, ps) = Build(p =>
        {
            p.BurstCount = 3;
            p.Duration = 0.5f;
            p.Loop = true;
            p.StartLifetime = 10f;
            p.MaxParticles = 100;
        });
        using var _ = host;

        ps.Play();
        // Bursts fall at 0, 0.5 and 1.0 s, giving 3 x 3 = 9; the 10 s lifetime keeps the early
        // ones in the count.
        host.StepSeconds(1.05f);
        Assert.Equal(9, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Play_keeps_what_is_flying_and_adds_a_new_burst()
    {
        var (host, ps) = Build(p =>
        {
            p.BurstCount = 4;
            p.StartLifetime = 2f;
            p.StartColor = new Color4(1, 0, 0);
        });
        using var _ = host;

        ps.Play();
        host.StepFrames(3);
        ps.Play();
        Assert.Equal(8, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(new Color4(1, 0, 0), p.Color));
    }
}
