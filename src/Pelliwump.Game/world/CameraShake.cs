using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// The shake of the level's camera as a trauma value from 0 to 1: events add to it
/// (<see cref="Add"/>), it runs down to nothing in <see cref="DecaySeconds"/> from full, and the
/// view is pushed off by up to <see cref="MaxOffset"/> times its square, along a wobble made of
/// sines of the game clock: deterministic, stopped by a pause, and without effect on anything
/// but the drawn view (the camera's own position and the game are untouched).
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Seconds a full trauma of 1 takes to run down.</summary>
    public const float DecaySeconds = 0.5f;

    /// <summary>The view's offset at trauma 1, world units.</summary>
    public const float MaxOffset = 0.45f;

    private Camera2D? camera;

    /// <summary>Trauma now, 0..1.</summary>
    public float Trauma { get; private set; }

    /// <summary>Adds to the trauma of the shake of <paramref name="engine"/>'s level camera (none
    /// without one), up to 1.</summary>
    public static void Add(Engine engine, float trauma)
    {
        var shake = Camera2D.MainOf(engine)?.GetComponent<CameraShake>();
        shake?.AddTrauma(trauma);
    }

    public void AddTrauma(float trauma)
    {
        if (!(trauma > 0f)) return;
        Trauma = MathF.Min(1f, Trauma + trauma);
    }

    protected override void Start() => camera = GetComponent<Camera2D>();

    protected override void LateUpdate()
    {
        Trauma = MathF.Max(0f, Trauma - Engine.Time.DeltaTime / DecaySeconds);
        if (camera == null) return;
        camera.ShakeOffset = Offset((float)(Engine.Time.Time % 1000.0), Trauma);
    }

    /// <summary>The view's offset at game time <paramref name="t"/> and trauma <paramref name="trauma"/>.</summary>
    public static Vector2 Offset(float t, float trauma)
    {
        if (trauma <= 0f) return Vector2.Zero;
        float k = MaxOffset * trauma * trauma;
        float x = 0.6f * MathF.Sin(t * 47f) + 0.4f * MathF.Sin(t * 83f + 1.7f);
        float y = 0.6f * MathF.Sin(t * 53f + 0.9f) + 0.4f * MathF.Sin(t * 71f + 2.3f);
        return new Vector2(x, y) * k;
    }
}
