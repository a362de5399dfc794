using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// The follow camera: an orthographic view of the plane centred on its object, <see
/// cref="ViewHalfHeight"/> world units from the centre to the top edge, with a 16:9 frame.
/// Each frame, in <c>LateUpdate</c> (after the game has moved things), it eases toward its
/// <see cref="Target"/> with critically damped smoothing on the game clock: no overshoot, the
/// same path at any frame rate for a still target, and standing still while the game is paused.
/// It never rotates. The first active camera of an engine is its main one.
/// </summary>
public sealed class Camera2D : Component, IOrderedLook
{
    /// <summary>Width over height of the view the game is framed for.</summary>
    public const float DefaultAspect = 16f / 9f;

    private Vector2 _velocity;
    private float _viewHalfHeight = 5f;
    private float _aspect = DefaultAspect;

    public Camera2D() => Serial = LookSerial.Next();

    /// <summary>The main camera of an engine (the first active one made), or null.</summary>
    public static Camera2D? MainOf(Engine engine) => LooksRegistry.Of(engine).MainCamera;

    /// <summary>Half the view's height in world units; the zoom. 5 by default (ten units tall).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Zero, negative or not a number.</exception>
    public float ViewHalfHeight { get => _viewHalfHeight; set => _viewHalfHeight = Positive(value, nameof(ViewHalfHeight)); }

    /// <summary>Width over height of the view; 16:9 unless the game says otherwise.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Zero, negative or not a number.</exception>
    public float Aspect { get => _aspect; set => _aspect = Positive(value, nameof(Aspect)); }

    public float ViewHalfWidth => ViewHalfHeight * Aspect;

    /// <summary>Colour of the empty world behind everything.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>What the camera follows; null (or a removed object) leaves it where it is.</summary>
    public Transform? Target { get; set; }

    /// <summary>Added to the target's position, in world units.</summary>
    public Vector2 FollowOffset { get; set; }

    /// <summary>Roughly the time to catch up with a target that stopped, in seconds; 0 follows
    /// rigidly. A negative value counts as 0.</summary>
    public float SmoothTime { get; set; } = 0.15f;

    /// <summary>When set, the view is kept inside this rectangle (centred on it when the view is
    /// larger), in world units.</summary>
    public WorldRect? Bounds { get; set; }

    /// <summary>Centre of the view in world units; the camera object's position.</summary>
    public Vector2 Position
    {
        get => Transform.Position2D;
        set => Transform.Position2D = value;
    }

    /// <summary>Current follow speed in world units per second (0 after a snap).</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>A passing offset of the view (a shake), world units: the renderer shows the world
    /// around <see cref="ViewCenter"/>; following, bounds and the conversions ignore it.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>Where the view is centred when drawn: <see cref="Position"/> plus <see cref="ShakeOffset"/>.</summary>
    public Vector2 ViewCenter => Position + ShakeOffset;

    public long Serial { get; }

    int IOrderedLook.Order => 0;

    /// <summary>The part of the world in view, in world units.</summary>
    public WorldRect ViewRect => WorldRect.FromCenter(Position, new Vector2(ViewHalfWidth, ViewHalfHeight) * 2f);

    /// <summary>Jumps onto the target (within the bounds) at once and forgets the follow speed;
    /// for the first frame of a level and after a teleport.</summary>
    public void Snap()
    {
        _velocity = Vector2.Zero;
        var goal = Goal();
        if (goal.HasValue) Position = goal.Value;
        else if (Bounds.HasValue) Position = Clamp(Position);
    }

    protected override void OnEnabled() => LooksRegistry.Of(Engine).AddCamera(this);

    protected override void OnDisabled() => LooksRegistry.Of(Engine).RemoveCamera(this);

    protected override void LateUpdate() => Follow(Engine.Time.DeltaTime);

    /// <summary>Moves toward the target over <paramref name="dt"/> seconds; called once per frame.</summary>
    internal void Follow(float dt)
    {
        var goal = Goal();
        if (!goal.HasValue || dt <= 0f) return;
        if (SmoothTime <= 0f)
        {
            _velocity = Vector2.Zero;
            Position = goal.Value;
            return;
        }
        // Exact solution of x'' = -ω²(x - g) - 2ω x' over dt for a goal held still during the
        // frame, with ω = 2 / SmoothTime.
        float omega = 2f / SmoothTime;
        var c1 = Position - goal.Value;
        var c2 = _velocity + omega * c1;
        float decay = MathF.Exp(-omega * dt);
        var next = goal.Value + (c1 + c2 * dt) * decay;
        _velocity = (_velocity - omega * dt * c2) * decay;
        Position = Clamp(next);
    }

    private Vector2? Goal()
    {
        var t = Target;
        if (t == null || t.GameObject.IsRemoved) return null;
        return Clamp(t.Position2D + FollowOffset);
    }

    private Vector2 Clamp(Vector2 p)
    {
        if (!Bounds.HasValue) return p;
        var b = Bounds.Value;
        return new Vector2(ClampAxis(p.X, b.Min.X, b.Max.X, ViewHalfWidth), ClampAxis(p.Y, b.Min.Y, b.Max.Y, ViewHalfHeight));
    }

    private static float ClampAxis(float v, float min, float max, float half)
    {
        if (max - min <= 2f * half) return (min + max) * 0.5f;
        return Math.Clamp(v, min + half, max - half);
    }

    /// <summary>World point to viewport coordinates: (0, 0) the lower-left corner of the view,
    /// (1, 1) the upper-right, y up like the world.</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var d = world - Position;
        return new Vector2(0.5f + d.X / (2f * ViewHalfWidth), 0.5f + d.Y / (2f * ViewHalfHeight));
    }

    /// <summary>Viewport coordinates (0..1, y up) to a world point.</summary>
    public Vector2 ViewportToWorld(Vector2 viewport)
        => Position + new Vector2((viewport.X - 0.5f) * 2f * ViewHalfWidth, (viewport.Y - 0.5f) * 2f * ViewHalfHeight);

    /// <summary>World point to pixels of a view area <paramref name="viewSize"/> pixels large,
    /// origin at its top-left corner and y down, as windows count; the area should have the
    /// camera's aspect (the letterboxed part of the window).</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 viewSize)
    {
        var v = WorldToViewport(world);
        return new Vector2(v.X * viewSize.X, (1f - v.Y) * viewSize.Y);
    }

    /// <summary>Pixels of the view area (top-left origin, y down) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, Vector2 viewSize)
        => ViewportToWorld(new Vector2(screen.X / viewSize.X, 1f - screen.Y / viewSize.Y));

    private static float Positive(float value, string name)
        => float.IsFinite(value) && value > 0f ? value
            : throw new ArgumentOutOfRangeException(name, value, "A camera's view size must be a positive number.");

    /// <summary>World units per pixel for a view area <paramref name="viewHeight"/> pixels tall.</summary>
    public float WorldUnitsPerPixel(float viewHeight) => 2f * ViewHalfHeight / viewHeight;
}
