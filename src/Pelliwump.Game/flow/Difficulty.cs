using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Flow;

/// <summary>
/// Keeps a level object only at the difficulties it belongs to: never on easy, always on medium,
/// and on hard only when <see cref="hard"/> is set. It reads the saved "diff" when its object
/// starts, which is after the level load has written the difficulty of the level being entered.
/// </summary>
public sealed class Difficulty : Component
{
    /// <summary>The object stays in the level on hard (scene).</summary>
    public bool hard;

    protected override void Start()
    {
        if (Engine.Prefs.Read(PreferenceKeys.Diff) == 0)
        {
            Engine.Remove(GameObject);
            return;
        }
        if (Engine.Prefs.Read(PreferenceKeys.Diff) == 2 && !hard) Engine.Remove(GameObject);
    }
}
