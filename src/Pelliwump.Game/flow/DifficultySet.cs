using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Flow;

/// <summary>
/// Keeps a level object only at the difficulties in <see cref="at"/>, for the sets that
/// <see cref="Difficulty"/> cannot say (an object on easy only, on hard only, on easy and hard).
/// Like <see cref="Difficulty"/> it reads the saved "diff" when its object starts, after the level
/// load has written the difficulty of the level being entered.
/// </summary>
public sealed class DifficultySet : Component
{
    /// <summary>Bit n set: the object stays at difficulty n (0 easy, 1 medium, 2 hard).</summary>
    public int at;

    protected override void Start()
    {
        int diff = Engine.Prefs.Read(PreferenceKeys.Diff);
        if (diff is >= 0 and <= 2 && (at & (1 << diff)) == 0) Engine.Remove(GameObject);
    }
}
