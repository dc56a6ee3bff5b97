/*
 * Exercises ParticleSystem frame by frame in a TestHost at 1/60 s per step: emission by burst and
 * rate, ageing, motion, random seeds, and what happens on deactivation, copying and stopping.
 * Effects start in one of three ways: by play-on-awake, through Spray; by an explicit Play; or by
 * Emit, which adds particles directly. Timing checks rest on one rule, that a particle born in a
 * step has age 0 at the end of it. Tests that count total emission give particles a lifetime of
 * 100 s, so that none dies before the count.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media;
using Platform.Media.Particles;
using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class ParticleSystemTests
{
    /// <summary>
    /// Adds a short one-shot system: a single burst at time 0, a 0.2 s duration and random speeds
    /// from 200 to 400. The object may be active or inactive; on an active one the burst comes with
    /// the next step.
    /// </summary>
    private static ParticleSystem Spray(GameObject obj, int burst = 12, float lifetime = 0.5f)
    {
        var system = obj.AddComponent<ParticleSystem>();
        // Play-on-awake is off while the settings are written and is switched back on last, so
        // playback cannot begin with a half-configured system.
        system.PlayOnAwake = false;
        system.Duration = 0.2f;
        system.StartLifetime = lifetime;
        system.StartSpeed = new FloatRange(200, 400);
        system.Bursts.Add(new ParticleBurst(0, burst));
        system.PlayOnAwake = true;
        return system;
    }

    [Fact]
    public void A_burst_emits_its_count_at_once_and_the_system_stops_when_the_last_particle_dies()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "effect");
        effect.SetActive(false);
        var system = Spray(effect);
        effect.SetActive(true);

        // The burst is emitted in this first step and is not aged in it.
        host.Step();
        Assert.Equal(12, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // After 29 frames the particles are 28/60 = 0.467 s old, short of their 0.5 s lifetime,
        // while the 0.2 s duration has long passed. The system has therefore stopped emitting but
        // still holds particles.
        host.Step(28);
        Assert.Equal(12, system.ParticleCount);
        Assert.False(system.IsEmitting);

        // Three more frames bring the age to 31/60 = 0.517 s. With the last particle gone,
        // IsPlaying turns false as well.
        host.Step(3);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_system_that_starts_after_another_stopped_grows_into_its_buffers_and_plays_the_same()
    {
        using var host = new TestHost();
        ParticleSystem Effect(string name)
        {
            var obj = new GameObject(host.Engine, name);
            obj.SetActive(false);
            var system = Spray(obj, burst: 150);
            // The same seed in both effects makes their particles comparable value by value.
            system.RandomSeed = 77;
            obj.SetActive(true);
            return system;
        }
        // Measures managed bytes allocated by the calling thread, so it sees the simulation's work
        // as long as that runs on this thread.
        static long AllocatedBy(Action step)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // An empty frame first keeps one-time allocations of the host's first step out of the
        // first measurement.
        host.Step();
        var first = Effect("first");
        var fresh = AllocatedBy(() => host.Step());
        // The particles are copied out before deactivation, which clears them. Deactivating then
        // ends the first effect before the second starts, so its buffers can be taken over.
        var seen = first.Particles.ToArray();
        first.GameObject.SetActive(false);

        var second = Effect("second");
        var reused = AllocatedBy(() => host.Step());

        Assert.Equal(seen, second.Particles.ToArray());
        // The first burst must cost more than the bare size of 150 particles. Without that, a low
        // second figure would say nothing about reuse.
        Assert.True(fresh > 150 * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>(), $"the first burst allocated {fresh} bytes");
        Assert.True(reused < fresh / 4, $"the second burst allocated {reused} bytes, the first {fresh}");
    }

    [Fact]
    public void Deactivating_clears_the_effect_and_reactivating_plays_it_again_from_the_start()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "effect");
        var system = Spray(effect);
        host.Step(10);
        Assert.Equal(12, system.ParticleCount);

        effect.SetActive(false);
        // Clearing happens inside SetActive, with no step in between.
        Assert.Equal(0, system.ParticleCount);
        effect.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Equal(0, system.Time);
        host.Step();
        Assert.Equal(12, system.ParticleCount);
        // Age 0 shows new particles from a replayed burst rather than the ten-frame-old ones
        // carried on.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(0, p.Age));
    }

    [Fact]
    public void A_deactivated_system_neither_ages_nor_emits()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "effect");
        var system = Spray(effect);
        effect.SetActive(false);
        // Twenty frames are 0.333 s, longer than the whole 0.2 s duration, so a burst that was
        // merely hidden would have been emitted by now.
        host.Step(20);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    /// <summary>
    /// The expected number is rate × duration × cycles. At 30 per second for 1 s that is 30, and a
    /// second further second adds none without looping. At 20 per second a 0.5 s cycle gives 10,
    /// and 120 frames hold four cycles, hence 40.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, false, 60, 30)]
    [InlineData(30f, 1f, false, 120, 30)]
    [InlineData(20f, 0.5f, true, 120, 40)]
    public void The_rate_emits_its_number_per_second_over_each_cycle(float rate, float duration, bool looping, int frames, int emitted)
    {
        using var host = new TestHost();
        var system = new GameObject(host.Engine, "fountain").AddComponent<ParticleSystem>();
        system.Duration = duration;
        system.Looping = looping;
        system.RateOverTime = rate;
        system.StartLifetime = 100;
        system.MaxParticles = 1000;
        system.Play();
        host.Step(frames);
        // One fewer is accepted, because rounding of the summed frame times may leave the last
        // particle due just after the final step.
        Assert.InRange(system.ParticleCount, emitted - 1, emitted);
    }

    [Fact]
    public void Bursts_repeat_per_cycle_and_the_cap_drops_particles_beyond_it()
    {
        using var host = new TestHost();
        var system = new GameObject(host.Engine, "pulse").AddComponent<ParticleSystem>();
        system.Duration = 0.5f;
        system.Looping = true;
        system.StartLifetime = 100;
        // Two rounds 0.2 s apart put five particles at 0.1 s and five at 0.3 s of each 0.5 s
        // cycle.
        system.Bursts.Add(new ParticleBurst(0.1f, 5, Cycles: 2, Interval: 0.2f));
        system.Play();

        // The totals checked are at 0.2 s (one round, 5), 0.333 s (two rounds, 10) and 1 s (two
        // full cycles, 20).
        host.Step(12);
        Assert.Equal(5, system.ParticleCount);
        host.Step(8);
        Assert.Equal(10, system.ParticleCount);
        host.Step(40);
        Assert.Equal(20, system.ParticleCount);

        // The cap is set below the 20 particles already alive, so it has to cut the existing ones
        // as well as refuse the 40 new ones.
        system.MaxParticles = 12;
        system.Emit(40);
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void Particles_follow_gravity_and_drag_and_take_their_colour_and_size_over_life()
    {
        using var host = new TestHost();
        var system = new GameObject(host.Engine, "drop").AddComponent<ParticleSystem>();
        system.StartSpeed = 600;
        system.Direction = 90;
        system.Spread = 0;
        system.StartLifetime = 1;
        system.StartSize = 40;
        system.Gravity = new Vector2(0, -1200);
        system.StartColor = new Color(1, 0.5f, 0);
        system.ColorOverLifetime = Gradient.FadeOut(1f);
        system.SizeOverLifetime = FloatCurve.Between(1, 0);
        // Emit works without Play and before any step, so the particle ages through all 30 frames
        // and reaches 0.5 s, half its lifetime.
        system.Emit(1);

        host.Step(30);
        var p = system.Particles[0];
        Near(0, p.Position.X);
        Near(0, p.Velocity.X);
        // Gravity takes away 1200 × 0.5 = 600, exactly the starting speed.
        Near(0, p.Velocity.Y, 1e-2f, "gravity has eaten the speed after half a second");
        // The exact height is 300 − 150 = 150. Moving in whole frames can miss it by about 1200 ×
        // 0.5 / 60 / 2 = 5 units, which the tolerance of 6 covers.
        Near(600 * 0.5f - 0.5f * 1200 * 0.25f, p.Position.Y, 6f, "height of a thrown particle");
        // Halfway through life the fade gives alpha 0.5 and the size curve gives 40 × 0.5 = 20.
        // Green stays at its starting 0.5, because the gradient multiplies the start colour
        // instead of replacing it.
        Near(0.5f, p.Color.A, 1e-3f);
        Near(0.5f, p.Color.G, 1e-3f, "start colour kept under a white gradient");
        Near(20, p.Size, 1e-2f);
    }

    /// <summary>
    /// Local particles live in the emitter's turned and scaled space, so gravity has to be
    /// converted into it. Left unconverted, a 90 degree turn would make the spark fall sideways and
    /// a scale of 2 would double its drop.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 0f, 1f)]
    [InlineData(ParticleSimulationSpace.Local, 90f, 1f)]
    [InlineData(ParticleSimulationSpace.Local, 180f, 1f)]
    [InlineData(ParticleSimulationSpace.Local, 0f, 2f)]
    [InlineData(ParticleSimulationSpace.World, 90f, 1f)]
    public void Gravity_pulls_down_the_screen_under_a_turned_or_scaled_emitter(ParticleSimulationSpace space, float turn, float scale)
    {
        using var host = new TestHost();
        var ball = new GameObject(host.Engine, "ball");
        ball.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        ball.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sparks = new GameObject(ball, "sparks").AddComponent<ParticleSystem>();
        sparks.SimulationSpace = space;
        // With no starting speed, gravity is the sole cause of movement.
        sparks.StartSpeed = 0;
        sparks.StartLifetime = 10;
        sparks.Gravity = new Vector2(0, -1000);
        sparks.Emit(1);

        host.Step(30);
        // ToWorld brings the particle out of the emitter's space, so one expected drop of 0.5 ×
        // 1000 × 0.25 = 125 serves all the cases.
        sparks.ToWorld(sparks.Particles[0], out var seen, out _);

        Near(0, seen.X, 1f, "a falling spark keeps its column");
        Near(-0.5f * 1000 * 0.25f, seen.Y, 6f, "a spark falls down the screen");
    }

    [Fact]
    public void The_spread_bounds_directions_and_local_particles_move_with_their_emitter_while_world_ones_stay()
    {
        using var host = new TestHost();
        var local = new GameObject(host.Engine, "local").AddComponent<ParticleSystem>();
        var world = new GameObject(host.Engine, "world").AddComponent<ParticleSystem>();
        foreach (var s in new[] { local, world })
        {
            s.StartLifetime = 10;
            s.StartSpeed = 100;
            s.Direction = 90;
            // The spread is the full angle centred on the direction, so 60 around 90 allows 60 to
            // 120 degrees.
            s.Spread = 60;
        }
        world.SimulationSpace = ParticleSimulationSpace.World;
        local.Emit(50);
        world.Emit(50);

        foreach (var p in local.Particles)
        {
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180 / MathF.PI;
            Assert.InRange(angle, 60f - 1e-3f, 120f + 1e-3f);
        }

        // The emitters move after the emission and no frame follows, so any change in world
        // position comes from the emitter alone.
        local.Transform.LocalPosition = new Vector3(500, 0, 0);
        world.Transform.LocalPosition = new Vector3(500, 0, 0);
        local.ToWorld(local.Particles[0], out var localPos, out _);
        world.ToWorld(world.Particles[0], out var worldPos, out _);
        Near(500, localPos.X, 1e-3f, "a local particle moved with the emitter");
        Near(0, worldPos.X, 1e-3f, "a world particle stayed where it was born");
    }

    [Fact]
    public void Effects_repeat_exactly_run_after_run_and_never_draw_from_the_games_random_numbers()
    {
        // Plays one effect for 12 frames in a fresh host and returns its particles with the next
        // value of the engine's random numbers. Without the effect the object is inactive, so
        // nothing is emitted while the rest of the run stays the same.
        static (Particle[] Sparks, float Game) Run(int seed, bool withEffect)
        {
            using var host = new TestHost(seed);
            var effect = new GameObject(host.Engine, "effect");
            if (!withEffect) effect.SetActive(false);
            var system = Spray(effect, burst: 30);
            // Spread, radius, size range and second colour give the spray more to vary at random.
            // They are set before the first step, when the burst is born.
            system.Spread = 120;
            system.Radius = 20;
            system.StartSize = new FloatRange(10, 30);
            system.StartColorAlt = Color.Black;
            host.Step(12);
            return (system.Particles.ToArray(), host.Engine.Random.Value);
        }

        var first = Run(5, withEffect: true);
        Assert.Equal(first.Sparks, Run(5, withEffect: true).Sparks);
        // Two particles of one burst must differ, or the equality above could come from a spray
        // with no randomness.
        Assert.NotEqual(first.Sparks[0], first.Sparks[1]);
        // Had the effect drawn from the engine's random numbers, its next value would differ
        // between the two runs.
        Assert.Equal(first.Game, Run(5, withEffect: false).Game);
    }

    [Fact]
    public void A_fixed_seed_gives_the_same_spray_at_every_play_and_copies_of_one_template_differ_without_it()
    {
        using var host = new TestHost();
        var a = Spray(new GameObject(host.Engine, "a"));
        var b = Spray(new GameObject(host.Engine, "b"));
        host.Step();
        Assert.NotEqual(a.Particles[0].Velocity, b.Particles[0].Velocity);

        // The seed is changed on systems that are already playing, so both objects are switched
        // off and on to replay from the start under it.
        a.RandomSeed = 42;
        b.RandomSeed = 42;
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }

    [Fact]
    public void A_one_shot_effect_with_the_destroy_stop_action_removes_its_object()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "shards");
        var system = Spray(effect, lifetime: 0.2f);
        system.StopAction = ParticleStopAction.Destroy;
        // The burst is 9/60 = 0.15 s old after ten frames, inside its 0.2 s lifetime. Fifteen
        // frames take it to 0.233 s, past both lifetime and duration, and the stop action removes
        // the object.
        host.Step(10);
        Assert.True(effect.IsAlive);
        host.Step(5);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_template_copy_has_the_same_settings_and_its_own_particles()
    {
        using var host = new TestHost();
        var template = new GameObject(host.Engine, "template");
        template.SetActive(false);
        var system = Spray(template, burst: 7);
        system.SortingOrder = 30;
        system.Gravity = new Vector2(0, -50);

        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        var copied = copy.GetComponent<ParticleSystem>()!;
        // Adding a burst to the copy tests that it owns its list: it emits 7 + 3 = 10, while the
        // template still has one burst and, being inactive, no particles.
        copied.Bursts.Add(new ParticleBurst(0, 3));
        host.Step();

        Assert.Equal(30, copied.SortingOrder);
        Assert.Equal(new Vector2(0, -50), copied.Gravity);
        Assert.Equal(10, copied.ParticleCount);
        Assert.Single(system.Bursts);
        Assert.Equal(0, system.ParticleCount);
    }
}
