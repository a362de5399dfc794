/*
 * Tests ParticleEffect on a headless host: emission, bursts, the end of life, control over child
 * effects, and which random numbers an effect uses. Most tests build one effect with Make, run the
 * host for a known time and compare the number of particles with rate times time. Play, Stop,
 * Clear and Emit act at once, while births over time and ageing need the host to run.
 */
using System.Numerics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Looks;

namespace Pelliwump.Platform.Tests.Looks;

public class ParticleEffectTests
{
    /// <summary>
    /// The long lifetime and duration keep deaths and new cycles out of tests that do not ask for
    /// them. The setup runs after these defaults, so it can override them, and before the effect is
    /// attached and starts to play.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Effect) Make(Action<ParticleEffect> setup, float frame = 0.02f, int seed = 1)
    {
        var host = new HeadlessHost(new Engine(new EngineOptions { Seed = seed }), frame);
        var effect = new ParticleEffect { StartLifetime = 100f, Duration = 10f };
        setup(effect);
        host.Engine.CreateObject("fx").AddComponent(effect);
        return (host, effect);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 300f)]
    [InlineData(0.1f)]
    public void Emits_at_its_rate_whatever_the_frame_time(float frame)
    {
        var (host, fx) = Make(e => e.EmissionRate = 10f, frame);
        host.Run(1f);
        Assert.Equal(10, fx.ParticleCount);
        host.Run(0.5f);
        // At 10 a second the first particle is born after 0.1 s, so at 1.5 s it is 1.4 s old. The
        // range below holds for each frame length, even for frames of 0.1 s.
        Assert.Equal(15, fx.ParticleCount);
        // Births are spread through the frame: the oldest is close to 1.5 s old, however long the frames.
        Assert.InRange(fx.Particles[0].Age, 1.39f, 1.41f);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle()
    {
        var (host, fx) = Make(e =>
        {
            e.EmissionRate = 0f;
            e.Duration = 1f;
            e.Bursts.Add(new ParticleBurst(0f, 5));
            e.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        host.Run(0.1f);
        Assert.Equal(5, fx.ParticleCount);
        // At 0.6 s the second burst has fired, 5 + 3 = 8. At 1.1 s the next cycle has fired its
        // first burst again, which makes 13; its burst of 3 is not due before 1.5 s.
        host.Run(0.5f);
        Assert.Equal(8, fx.ParticleCount);
        host.Run(0.5f); // into the second cycle
        Assert.Equal(13, fx.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_life_and_a_one_shot_then_ends()
    {
        var (host, fx) = Make(e =>
        {
            e.EmissionRate = 0f;
            e.StartLifetime = 0.5f;
            e.Looping = false;
            e.Duration = 1f;
            e.Bursts.Add(new ParticleBurst(0f, 5));
        });
        host.Step(24); // 0.48 s
        Assert.Equal(5, fx.ParticleCount);
        host.Step(2); // 0.52 s
        Assert.Equal(0, fx.ParticleCount);
        // The particles are gone after half a second, but the effect goes on until its duration of
        // 1 s is over. Only then do all three flags turn false.
        Assert.True(fx.IsPlaying);
        Assert.True(fx.IsEmitting);
        host.Run(0.5f);
        Assert.False(fx.IsEmitting);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_fade_out()
    {
        var (host, fx) = Make(e =>
        {
            e.StartLifetime = 1f;
            e.ColorOverLife = ColorFade.FadeOut;
        });
        host.Run(1f);
        int live = fx.ParticleCount;
        Assert.InRange(live, 9, 10);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive);
        Assert.Equal(live, fx.ParticleCount); // nothing is cleared

        host.Run(0.5f);
        Assert.InRange(fx.ParticleCount, 1, live - 1);
        foreach (var p in fx.Particles)
        {
            // Half a second has passed since Stop, so a younger particle could only have been born
            // after it.
            Assert.True(p.Age >= 0.5f, "a particle was born after Stop");
            // With a lifetime of 1 s the faded alpha is simply 1 minus the age.
            Assert.Equal(1f - p.Age, p.Color.A, 3);
        }
        // This brings the time since Stop to 1.1 s, longer than a life, so even the last particle
        // born is gone.
        host.Run(0.6f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Clear_removes_live_particles_and_emission_goes_on()
    {
        var (host, fx) = Make(e => e.EmissionRate = 10f);
        host.Run(1f);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        host.Run(0.5f);
        Assert.Equal(5, fx.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_effects_of_children()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var e = host.Engine;
        var root = e.CreateObject("root");
        var child = e.CreateObject("child", parent: root.Transform);
        var grandchild = e.CreateObject("grandchild", parent: child.Transform);
        // ToArray creates the effects once. A lazy query would add new components each time it is
        // read.
        var effects = new[] { root, child, grandchild }
            .Select(o => o.AddComponent(new ParticleEffect { PlayOnAwake = false, EmissionRate = 20f }))
            .ToArray();
        host.Run(0.5f);
        Assert.All(effects, fx => Assert.False(fx.IsPlaying));

        // Only the root is told to play, yet the child and grandchild follow. Each then emits 20 a
        // second for 0.5 s, which gives 10.
        effects[0].Play();
        Assert.All(effects, fx => Assert.True(fx.IsPlaying));
        host.Run(0.5f);
        Assert.All(effects, fx => Assert.Equal(10, fx.ParticleCount));

        effects[0].Clear();
        Assert.All(effects, fx => Assert.Equal(0, fx.ParticleCount));
        effects[1].Stop(); // from the middle: the child and its child, not the root
        Assert.True(effects[0].IsPlaying);
        Assert.False(effects[1].IsPlaying);
        Assert.False(effects[2].IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has a new engine, so the seed is the only difference. Position, speed, size and
        // lifetime are all spread over ranges, so a changed order of random draws would show.
        Particle[] Run(int seed)
        {
            var (host, fx) = Make(e =>
            {
                e.Shape = EmissionShape.Circle;
                e.ShapeRadius = 2f;
                e.EmissionRate = 40f;
                e.StartSpeed = new FloatRange(0.5f, 3f);
                e.StartSize = new FloatRange(0.1f, 0.4f);
                e.StartLifetime = new FloatRange(0.5f, 2f);
                e.GravityModifier = 0.3f;
            }, seed: seed);
            host.Run(1.5f);
            return fx.Particles.ToArray();
        }
        var a = Run(5);
        // Two empty results would also be equal, so the comparison needs at least one particle.
        Assert.NotEmpty(a);
        Assert.Equal(a, Run(5));
        Assert.NotEqual(a, Run(6));
    }

    [Fact]
    public void A_new_start_colour_applies_to_new_particles_only()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var (host, fx) = Make(e => { e.EmissionRate = 10f; e.StartColor = red; });
        host.Run(0.5f);
        fx.StartColor = blue;
        host.Run(0.5f);
        var colours = fx.Particles.ToArray().Select(p => p.Color).ToArray();
        Assert.Equal(10, colours.Length);
        // Particles are listed oldest first: the five red ones keep their colour and the five blue
        // ones follow.
        Assert.Equal(Enumerable.Repeat(red, 5).Concat(Enumerable.Repeat(blue, 5)), colours);
    }

    [Fact]
    public void World_particles_stay_behind_while_local_ones_move_with_the_object()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var obj = host.Engine.CreateObject("fx");
        // Zero speed leaves the object's own move as the only thing that can shift a particle.
        // Both are born at the origin in the first step, before that move.
        var world = obj.AddComponent(new ParticleEffect { EmissionRate = 0f, StartSpeed = 0f, StartLifetime = 10f });
        var local = obj.AddComponent(new ParticleEffect { EmissionRate = 0f, StartSpeed = 0f, StartLifetime = 10f, SimulationSpace = SimulationSpace.Local });
        world.Bursts.Add(new ParticleBurst(0f, 1));
        local.Bursts.Add(new ParticleBurst(0f, 1));
        host.Step();
        obj.Transform.Position = new Vector3(4, 1, 0);
        host.Step();
        Assert.Equal(Vector2.Zero, world.ToWorld(world.Particles[0]));
        Assert.Equal(new Vector2(4, 1), local.ToWorld(local.Particles[0]));
    }

    [Fact]
    public void Turning_off_clears_and_turning_on_plays_again()
    {
        var (host, fx) = Make(e => e.EmissionRate = 10f);
        host.Run(1f);
        fx.GameObject.SetActive(false);
        // No step lies between SetActive and the asserts, so the clearing and the new start happen
        // within the call. The cycle time begins at 0 again.
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        fx.GameObject.SetActive(true);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0f, fx.Time);
    }

    [Fact]
    public void A_finished_one_shot_removes_its_object_after_its_children_are_done()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var e = host.Engine;
        var root = e.CreateObject("blast");
        var spark = e.CreateObject("spark", parent: root.Transform);
        // Only the root asks to be removed. Its particles are gone after 0.3 s, but those of the
        // child live for 1 s and hold the removal back.
        var main = root.AddComponent(new ParticleEffect { Looping = false, Duration = 0.2f, EmissionRate = 0f, StartLifetime = 0.3f, RemoveWhenFinished = true });
        main.Bursts.Add(new ParticleBurst(0f, 4));
        var child = spark.AddComponent(new ParticleEffect { Looping = false, Duration = 0.2f, EmissionRate = 0f, StartLifetime = 1f });
        child.Bursts.Add(new ParticleBurst(0f, 4));

        host.Run(0.5f);
        Assert.Equal(0, main.ParticleCount);
        Assert.False(root.IsRemoved); // the spark still has live particles
        // At 1.1 s the child's particles have died as well, and removing the root takes the child
        // object with it.
        host.Run(0.6f);
        Assert.True(root.IsRemoved);
        Assert.True(spark.IsRemoved);
    }
}

public class ParticleEmitNowTests
{
    [Fact]
    public void Emit_gives_birth_at_once_where_the_effect_is_and_an_own_generator_leaves_the_engine_sequence_alone()
    {
        // Both engines share a seed but only loud runs an effect. If their next numbers still
        // match at the end, the effect drew nothing from the engine's generator.
        var quiet = new Engine(new EngineOptions { Seed = 7 });
        var loud = new Engine(new EngineOptions { Seed = 7 });
        var host = new HeadlessHost(loud, 0.02f);
        var fx = new ParticleEffect { PlayOnAwake = false, Looping = false, EmissionRate = 0f, StartLifetime = 1f, MaxParticles = 16,
            OwnRandom = new Randomness.GameRandom(3) };
        var obj = loud.CreateObject("fx");
        obj.AddComponent(fx);
        obj.Transform.Position = new Vector3(4f, -2f, 0f);
        // The step comes after the move, and the particles must be born at the new place and not
        // at the origin.
        host.Step();

        // Emit needs no step and no playing effect: the five particles are there when the call
        // returns.
        fx.Emit(5);
        Assert.Equal(5, fx.ParticleCount);
        foreach (ref readonly var p in fx.Particles) Assert.Equal(new Vector2(4f, -2f), p.Position);
        // Eleven places are left of the 16, so only 11 of the 50 are born.
        fx.Emit(50); // more than it holds: the rest are dropped
        Assert.Equal(16, fx.ParticleCount);
        host.Run(1.1f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying); // it never started a cycle
        // The engine's numbers are those of an engine that never emitted.
        Assert.Equal(quiet.Random.NextUInt(), loud.Random.NextUInt());
    }

    [Fact]
    public void Effects_draw_on_the_looks_generator_so_the_games_numbers_do_not_depend_on_how_many_sparks_fly()
    {
        var quiet = new Engine(new EngineOptions { Seed = 7 });
        var loud = new Engine(new EngineOptions { Seed = 7 });
        var host = new HeadlessHost(loud, 0.02f);
        // No generator is given, so the effect falls back on the engine's LooksRandom. The speed
        // range makes it need random numbers.
        var fx = new ParticleEffect { Looping = true, EmissionRate = 200f, StartLifetime = 0.5f, MaxParticles = 64,
            StartSpeed = new FloatRange(1f, 3f) };
        loud.CreateObject("fx").AddComponent(fx);
        // A third engine with the same seed shows the first number of an untouched looks stream
        // without using up one from loud.
        uint looksBefore = new Engine(new EngineOptions { Seed = 7 }).LooksRandom.NextUInt();
        host.Run(1f);
        // Without live particles the equal numbers below would prove nothing.
        Assert.True(fx.ParticleCount > 0);
        Assert.Equal(quiet.Random.NextUInt(), loud.Random.NextUInt());
        Assert.NotEqual(looksBefore, loud.LooksRandom.NextUInt()); // the sparks did draw numbers, from their own stream
    }
}
