using Pelliwump.Game.Maps;
using Pelliwump.Game.World;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// The boss room switch: once a second it tests whether all of its first eight time machine
/// zones are on. When they are, it shrinks <see cref="materials"/> away (entry i belongs to zone
/// i, whose sparks show again), makes <see cref="timePortal"/> active and grows it to scale 3
/// over 3 s, and logs "success". It keeps no memory of success: every check that finds all eight
/// on does it again, toward the same end values, and nothing it did is ever undone.
/// </summary>
/// <remarks>
/// A grow or shrink still under way is left to run rather than started afresh: a new tween of the
/// same value takes over from where the running one stands, so restarting the portal's 3 s grow
/// every second would keep it short of full size for seconds longer than it should take.
/// </remarks>
public sealed class TimeMachineBoss : Component
{
    public const int Zones = 8;
    public const float PortalScale = 3f, PortalSeconds = 3f, ShrinkSeconds = 1f;

    /// <summary>The zones; the first eight are tested (scene).</summary>
    [RequiredInMap] public List<TimeMachine> machines = new();
    /// <summary>Shrunk away on success, entry i with zone i (scene).</summary>
    public List<GameObject> materials = new();
    /// <summary>Made active and grown on success (scene).</summary>
    [RequiredInMap] public GameObject timePortal = null!;

    /// <summary>Plays once, at the first success (optional): the switch's chime.</summary>
    public AudioSource? chime;
    /// <summary>The beat on the portal at the first success (optional).</summary>
    public BossMoment? moment;

    private bool succeeded;
    private TweenHandle portalGrow;
    private readonly List<TweenHandle> shrinks = new();

    /// <summary>True once a check has found all eight on.</summary>
    public bool Succeeded => succeeded;

    protected override void Start() => InvokeRepeating(checkifOn, 1f, 1f);

    /// <summary>True when each of the first eight zones is on; a list shorter than eight never is.</summary>
    public bool AllOn()
    {
        if (machines.Count < Zones) return false;
        for (int i = 0; i < Zones; i++)
            if (machines[i] == null || !machines[i].isOn) return false;
        return true;
    }

    /// <summary>The once-a-second test and, with all eight on, the success steps.</summary>
    public void checkifOn()
    {
        if (!AllOn()) return;
        while (shrinks.Count < materials.Count) shrinks.Add(default);
        for (int i = 0; i < materials.Count; i++)
        {
            if (materials[i] != null && !shrinks[i].IsPlaying) shrinks[i] = materials[i].Transform.TweenScale(0f, ShrinkSeconds);
            if (i < machines.Count && machines[i] != null) machines[i].sparks.SetActive(true);
        }
        timePortal.SetActive(true);
        if (!portalGrow.IsPlaying) portalGrow = timePortal.Transform.TweenScale(PortalScale, PortalSeconds);
        Engine.Log.Info("success");
        if (!succeeded)
        {
            succeeded = true;
            if (chime != null && Engine.Prefs.Read("sound") == 1) chime.Play();
            moment?.Play(timePortal.Transform);
        }
    }
}
