/*
 * Checks how a ParticleSystem emits, ages and moves its particles, that it leaves the game's
 * random stream alone and that it runs without allocating. The System helper builds each one
 * inactive, applies the test's settings and then activates it. Tests step the host with chosen
 * frame lengths and read particleCount or the particles; long lifetimes keep deaths out of the
 * tests that count emissions.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Graphics;

public class ParticleSystemTests : EngineTest
{
    private const float Frame = 1f / 60f;

    /// <summary>A system built inactive, so its authored values are in place before it wakes and plays.</summary>
    private static ParticleSystem System(Action<ParticleSystem> author)
    {
        var go = new GameObject("sparks");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        // Continuous emission is off and the seed fixed unless a test says otherwise. Both are set
        // before author runs, so its values win.
        system.emissionRate = 0f;
        system.randomSeed = 42;
        author(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void Burst_emits_its_count_at_its_time()
    {
        var system = System(s =>
        {
            s.duration = 2f;
            s.startLifetime = new FloatRange(5f);
            s.bursts = new[] { new ParticleBurst(0f, 12), new ParticleBurst(0.5f, 5) };
        });
        Host.Step(Frame);
        Assert.Equal(12, system.particleCount);

        // About 0.42 s in total, before the second burst at 0.5 s. The next 0.2 s passes it and
        // adds 5 to the 12 still alive.
        Host.StepSeconds(0.4f, Frame);
        Assert.Equal(12, system.particleCount);
        Host.StepSeconds(0.2f, Frame);
        Assert.Equal(17, system.particleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        var system = System(s =>
        {
            s.looping = false;
            s.startLifetime = new FloatRange(0.5f);
            s.bursts = new[] { new ParticleBurst(0f, 8) };
        });
        Host.Step(0.1f); // emitted at the end of this frame, at age 0
        Assert.Equal(8, system.particleCount);
        // Nine steps bring the particles to age 0.45, under their 0.5 s lifetime; two more take
        // them to 0.55 and remove them.
        Host.StepSeconds(0.45f, 0.05f);
        Assert.Equal(8, system.particleCount);
        Host.StepSeconds(0.1f, 0.05f);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Non_looping_system_stops_emitting_after_its_duration()
    {
        var system = System(s =>
        {
            s.looping = false;
            s.duration = 1f;
            s.emissionRate = 20f;
            s.startLifetime = new FloatRange(10f);
            s.maxParticles = 100;
        });
        Host.StepSeconds(1.5f, 0.05f);
        Assert.False(system.isPlaying);
        // 20 per second over a duration of 1 s gives 20, and the extra half second adds none. The
        // system has stopped playing while its particles live on.
        Assert.Equal(20, system.particleCount);
    }

    [Fact]
    public void Looping_burst_fires_once_per_cycle()
    {
        var system = System(s =>
        {
            s.duration = 0.5f;
            s.startLifetime = new FloatRange(10f);
            s.maxParticles = 100;
            s.bursts = new[] { new ParticleBurst(0.25f, 3) };
        });
        Host.StepSeconds(2f, 0.05f);
        // Two seconds hold four cycles of 0.5 s, each firing 3 particles at its middle.
        Assert.Equal(12, system.particleCount);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void Emission_beyond_max_particles_is_dropped()
    {
        var system = System(s =>
        {
            s.maxParticles = 10;
            s.startLifetime = new FloatRange(10f);
        });
        // Emits directly, without a step. The 15 particles over the limit are discarded, neither
        // queued nor put in place of older ones.
        system.Emit(25);
        Assert.Equal(10, system.particleCount);
    }

    [Fact]
    public void Particles_move_fall_and_fade_over_their_life()
    {
        var system = System(s =>
        {
            s.looping = false;
            s.startLifetime = new FloatRange(1f);
            s.startSpeed = new FloatRange(2f);
            s.direction = 0f;
            s.spreadAngle = 0f;
            s.gravity = 10f;
            s.startColor = Color.white;
            s.endColor = Color.clear;
            s.startSize = new FloatRange(1f);
            s.endSizeMultiplier = 0f;
        });
        system.transform.position = new Vector3(5, 0, 0);
        system.Emit(1);
        Host.StepSeconds(0.5f, 0.05f);

        var p = system.particles[0];
        Assert.Equal(6f, p.position.X, 3);
        // Speed 2 along X for 0.5 s moves the particle from 5 to 6. Exact free fall would give
        // -1.25; the loose bound leaves room for the error of stepwise integration.
        Assert.True(p.position.Y < -1f);
        Assert.Equal(0.5f, p.color.a, 2);
        Assert.Equal(0.5f, p.size, 2);
    }

    [Fact]
    public void Particles_do_not_draw_from_the_game_random_stream()
    {
        System(s =>
        {
            s.emissionRate = 200f;
            s.maxParticles = 500;
            // A range makes each particle need a random number, so drawing from Rng would shift
            // the value read after the steps.
            s.startSpeed = new FloatRange(1f, 3f);
        });
        Rng.InitState(7);
        Host.StepSeconds(1f, Frame);
        float withParticles = Rng.value;

        Rng.InitState(7);
        float without = Rng.value;
        Assert.Equal(without, withParticles);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            var system = System(s =>
            {
                s.randomSeed = 99;
                s.startSpeed = new FloatRange(0f, 5f);
                s.spreadAngle = 360f;
                s.shapeRadius = 1f;
                s.bursts = new[] { new ParticleBurst(0f, 6) };
            });
            Host.StepSeconds(0.2f, Frame);
            var positions = system.particles.ToArray().Select(p => p.position).ToArray();
            // Removes the first system before the second run, so each run has its own; the
            // positions were already copied into an array.
            EngineObject.Destroy(system.gameObject);
            Host.Step();
            return positions;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Playing_systems_allocate_nothing_per_frame()
    {
        for (int i = 0; i < 5; i++)
        {
            System(s =>
            {
                s.emissionRate = 120f;
                s.maxParticles = 256;
                s.startLifetime = new FloatRange(0.3f, 1.2f);
                s.gravity = 3f;
                s.bursts = new[] { new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 10) };
            });
        }
        // Longer than the longest lifetime of 1.2 s, so particles have been both created and
        // removed before measuring starts.
        Host.StepSeconds(2f, Frame);

        var allocated = AllocationProbe.MeasureSteady(240, () => Host.Step(Frame));
        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
