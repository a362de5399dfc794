using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The beat after a boss is beaten: the game runs slowly for a moment and the camera turns to
/// the boss, then lets go of it and swings back to whatever it followed. All on the game clock,
/// so a walkthrough plays it the same way every time. A pause in the middle ends the slow
/// motion (the pause window puts the clock back to full speed), and the moment never puts the
/// clock back unless it still runs at the moment's own slow rate; leaving the scene mid-moment
/// puts it back too, so the next level never starts slowed.
/// </summary>
public sealed class BossMoment : Component
{
    /// <summary>Clock rate during the slow motion.</summary>
    public const float SlowScale = 0.35f;

    /// <summary>Game seconds of slow motion (about 1.7 s as the player sees it).</summary>
    public const float SlowSeconds = 0.6f;

    /// <summary>Game seconds the camera stays on the boss, the slow motion included.</summary>
    public const float FocusSeconds = 1.8f;

    private Camera2D? camera;
    private Transform? previous;
    private Transform? focus;
    private bool slowing;
    private Routine? running;

    /// <summary>True while the clock runs slowed by this moment.</summary>
    public bool Slowing => slowing;

    /// <summary>True while the camera looks at the boss.</summary>
    public bool Focusing => focus != null;

    /// <summary>Plays the moment on <paramref name="target"/>; a moment already playing starts over.</summary>
    public void Play(Transform target)
    {
        StopRoutine(running);
        Release();
        running = StartRoutine(Run(target));
    }

    private IEnumerator<Wait> Run(Transform target)
    {
        camera = Camera2D.MainOf(Engine);
        if (camera != null)
        {
            previous = camera.Target;
            focus = target;
            camera.Target = target;
        }
        if (Engine.Time.TimeScale == 1f)
        {
            Engine.Time.TimeScale = SlowScale;
            slowing = true;
        }
        yield return Wait.Seconds(SlowSeconds);
        EndSlow();
        yield return Wait.Seconds(FocusSeconds - SlowSeconds);
        Release();
    }

    private void EndSlow()
    {
        if (slowing && Engine.Time.TimeScale == SlowScale) Engine.Time.TimeScale = 1f;
        slowing = false;
    }

    private void Release()
    {
        EndSlow();
        if (camera != null && focus != null && camera.Target == focus) camera.Target = previous;
        focus = null;
        previous = null;
    }

    protected override void OnDisabled() => Release();

    protected override void OnRemoved() => Release();
}
