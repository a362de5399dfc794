using System.Numerics;

namespace Pelliwump.Platform.Looks;

// The per-frame step: age and move the live particles, then give birth to the particles due in
// this frame, each placed as far along as the part of the frame after its birth.
public sealed partial class ParticleEffect
{
    /// <summary>Advances the effect by <paramref name="dt"/> seconds; the engine calls it once a
    /// frame from <c>LateUpdate</c>. Nothing happens for dt ≤ 0 (a paused game).</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        var gravity = LocalGravity();
        AgeAndMove(dt, gravity);
        if (_emitting) Emit(dt, gravity);
        RefreshLooks();
        // A one-shot is over once its cycle has ended and its last particle has gone.
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void AgeAndMove(float dt, Vector2 gravity)
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    private void Emit(float dt, Vector2 gravity)
    {
        float done = 0f; // seconds of this frame already covered
        // Bounded: each pass covers the rest of the frame or the rest of a cycle of at least 0.01 s.
        while (done < dt && _emitting)
        {
            // Never negative, even when the duration was shortened below the time already run.
            float span = MathF.Max(0f, MathF.Min(dt - done, _duration - _time));
            float from = _time, to = _time + span;

            for (int b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                if (burst.Time < from || burst.Time >= to) continue;
                // Births in this span are placed by how much of the frame is left after them.
                float age = dt - (done + burst.Time - from);
                for (int k = 0; k < burst.Count; k++) Spawn(age, gravity);
            }

            if (EmissionRate > 0f)
            {
                double before = _rateDebt;
                _rateDebt += (double)EmissionRate * span;
                // A hair of tolerance so that 50 frames of 0.02 s at 10 per second give 10.
                int due = (int)Math.Floor(_rateDebt + 1e-5);
                for (int j = 1; j <= due; j++)
                {
                    float at = (float)((j - before) / EmissionRate);
                    float age = dt - (done + Math.Clamp(at, 0f, span));
                    Spawn(age, gravity);
                }
                _rateDebt -= due;
            }

            _time = to;
            done += span;
            if (_time >= _duration - 1e-6f)
            {
                if (Looping) _time = 0f;
                else _emitting = false;
            }
        }
    }

    private void Spawn(float age, Vector2 gravity)
    {
        var random = OwnRandom ?? Engine.LooksRandom;
        // Draw every number even when the particle is dropped, so a full array does not shift
        // the sequence of the rest of the game.
        var (offset, direction) = ShapePoint(random);
        float speed = StartSpeed.Sample(random);
        float life = StartLifetime.Sample(random);
        float size = StartSize.Sample(random);
        if (_count >= _maxParticles || age >= life || _particles.Length < _maxParticles) return;

        Vector2 position, velocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            var w = Transform.TransformPoint(new Vector3(offset, 0f));
            position = new Vector2(w.X, w.Y);
            velocity = Rotate(direction, Transform.Rotation) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }
        velocity += gravity * age;
        position += velocity * age;

        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = MathF.Max(age, 0f),
            Lifetime = life,
            StartSize = size,
            Size = size,
            StartColor = StartColor,
            Color = StartColor,
        };
    }

    private (Vector2 Offset, Vector2 Direction) ShapePoint(Randomness.GameRandom random)
    {
        switch (Shape)
        {
            case EmissionShape.Circle:
            {
                var p = random.InsideUnitCircle;
                float len = p.Length();
                var dir = len > 1e-6f ? p / len : new Vector2(0f, 1f);
                return (p * ShapeRadius, dir);
            }
            case EmissionShape.Ring:
            {
                float a = random.Range(0f, 2f * MathF.PI);
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return (dir * ShapeRadius, dir);
            }
            default:
            {
                float deg = DirectionDegrees + random.Range(-0.5f, 0.5f) * SpreadDegrees;
                float r = deg * (MathF.PI / 180f);
                return (Vector2.Zero, new Vector2(MathF.Cos(r), MathF.Sin(r)));
            }
        }
    }

    private void RefreshLooks()
    {
        var size = SizeOverLife;
        var fade = ColorOverLife;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.NormalizedAge;
            p.Size = p.StartSize * size.Evaluate(t);
            p.Color = fade.Apply(p.StartColor, t);
        }
    }

    /// <summary>Gravity in the simulation space: a local-space effect feels world gravity turned
    /// into its own axes.</summary>
    private Vector2 LocalGravity()
    {
        if (GravityModifier == 0f) return Vector2.Zero;
        var g = Gravity * GravityModifier;
        return SimulationSpace == SimulationSpace.World ? g : Rotate(g, -Transform.Rotation);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>A particle's centre in world units, for either simulation space. The renderer
    /// may instead carry local particles through its own (interpolated) placement of the object.</summary>
    public Vector2 ToWorld(in Particle particle)
    {
        if (SimulationSpace == SimulationSpace.World) return particle.Position;
        var w = Transform.TransformPoint(new Vector3(particle.Position, 0f));
        return new Vector2(w.X, w.Y);
    }
}
