using Pelliwump.Game.Audio;
using Pelliwump.Game.World;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The beat after a boss is beaten: the game runs slowly for a moment and the camera turns to
/// the boss, which shakes it long and hard (three blows of trauma as the slow motion runs), then
/// lets go of it and swings back to whatever it followed. The music drops out for the moment and
/// comes back as the camera lets go. All on the game clock,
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

    /// <summary>The trauma of each blow of the shake, spread over the slow motion.</summary>
    public static readonly float[] ShakeBlows = { 1f, 0.8f, 0.6f };

    /// <summary>Game seconds the music takes to drop out, and to come back.</summary>
    public const float MusicOutSeconds = 0.2f, MusicBackSeconds = 1.5f;

    private Camera2D? camera;
    private AudioSource? music;
    private float musicVolume;
    private TweenHandle musicFade;
    private AudioSource? restoring;
    private Transform? previous;
    private Transform? focus;
    private bool slowing;
    private Routine? running;

    /// <summary>True while the clock runs slowed by this moment.</summary>
    public bool Slowing => slowing;

    /// <summary>True while the music is held down by this moment.</summary>
    public bool MusicDown => music != null;

    /// <summary>True while the camera looks at the boss.</summary>
    public bool Focusing => focus != null;

    /// <summary>Plays the moment on <paramref name="target"/>; a moment already playing starts over.</summary>
    public void Play(Transform target)
    {
        StopRoutine(running);
        Release();
        MusicBack(now: true);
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
        MusicOut();
        for (int blow = 0; blow < ShakeBlows.Length; blow++)
        {
            CameraShake.Add(Engine, ShakeBlows[blow]);
            yield return Wait.Seconds(SlowSeconds / ShakeBlows.Length);
        }
        EndSlow();
        yield return Wait.Seconds(FocusSeconds - SlowSeconds);
        Release();
        MusicBack();
    }

    private void MusicOut()
    {
        if (music != null) return;
        if (musicFade.IsPlaying && restoring != null)
        {
            // Still coming back from an earlier moment: start from where it is headed.
            musicFade.Kill();
            restoring.Volume = musicVolume;
        }
        restoring = null;
        var table = AudioManager.Find(Engine)?.sounds;
        if (table == null) return;
        foreach (var entry in table)
        {
            if (entry.name != "music" || entry.source == null) continue;
            music = entry.source;
            musicVolume = music.Volume;
            var source = music;
            musicFade = Engine.Tweens.TweenFloat(GameObject, () => source.Volume, v => source.Volume = v, 0f, MusicOutSeconds);
            return;
        }
    }

    /// <summary>Fades the music back to where it was; <paramref name="now"/> puts it back at once.</summary>
    private void MusicBack(bool now = false)
    {
        if (music == null) return;
        musicFade.Kill();
        var source = music;
        float to = musicVolume;
        music = null;
        if (now || source.GameObject == null || source.GameObject.IsRemoved) source.Volume = to;
        else
        {
            restoring = source;
            musicFade = Engine.Tweens.TweenFloat(source.GameObject, () => source.Volume, v => source.Volume = v, to, MusicBackSeconds);
        }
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

    protected override void OnDisabled()
    {
        Release();
        MusicBack(now: true);
    }

    protected override void OnRemoved()
    {
        Release();
        MusicBack(now: true);
    }
}
