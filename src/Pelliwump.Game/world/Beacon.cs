using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// The finish as a beacon: a tall beam of cyan-white light and a lamp at its foot that breathe
/// slowly, so the way out reads from across the cave and unlike any pickup. When the robot
/// reaches it, <see cref="Flare"/> makes beam and lamp blaze up and die away. Everything runs on
/// the game clock.
/// </summary>
public sealed class Beacon : Component
{
    /// <summary>Seconds of one slow breath of the beam.</summary>
    public const float BreathSeconds = 2.4f;

    /// <summary>Seconds the flare takes to die away.</summary>
    public const float FlareSeconds = 1.2f;

    /// <summary>The beam sprite (scene).</summary>
    public ShapeSprite? beam;

    /// <summary>The lamp at its foot (scene).</summary>
    public Light2D? lamp;

    private float beamAlpha = -1f, lampIntensity, beamWidth;
    private double flaredAt = double.NegativeInfinity;

    /// <summary>How strong the flare still is, 1 at the moment of the finish, 0 when it is over.</summary>
    public float FlareLeft { get; private set; }

    protected override void Start()
    {
        if (beam != null) { beamAlpha = beam.Color.A; beamWidth = beam.Size.X; }
        if (lamp != null) lampIntensity = lamp.Intensity;
    }

    /// <summary>The robot has reached the finish.</summary>
    public void Flare() => flaredAt = Engine.Time.Time;

    protected override void Update()
    {
        double t = Engine.Time.Time;
        float breath = 0.82f + 0.18f * MathF.Sin((float)(t % 10000.0) * MathF.Tau / BreathSeconds);
        FlareLeft = MathF.Max(0f, 1f - (float)(t - flaredAt) / FlareSeconds);
        float flare = FlareLeft * FlareLeft;
        if (beam != null && beamAlpha >= 0f)
        {
            beam.Color = beam.Color.WithAlpha(MathF.Min(1f, beamAlpha * breath + flare * (1f - beamAlpha)));
            var size = beam.Size;
            float width = beamWidth * (1f + 1.5f * flare);
            if (size.X != width) beam.Size = size with { X = width };
        }
        if (lamp != null) lamp.Intensity = lampIntensity * (0.9f + 0.1f * breath) + 1.6f * flare;
    }
}
