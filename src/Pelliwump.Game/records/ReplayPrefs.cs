using Pelliwump.Game.Flow;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Records;

/// <summary>
/// The preference store a replay plays on, in front of the player's: the difficulty and the
/// artifact of the run read as they were when it was recorded, and what the run writes about
/// progress (completed levels, artifacts, best times, the difficulty) stays here and is dropped
/// when the replay ends. Every other key (volumes, language, controls) reads and writes the
/// player's store, so a setting changed while watching is kept.
/// </summary>
public sealed class ReplayPrefs(IPreferenceStore player) : IPreferenceStore
{
    private readonly Dictionary<string, int> _held = new(StringComparer.Ordinal);

    /// <summary>The player's own store, as it was before the replay.</summary>
    public IPreferenceStore Player { get; } = player;

    /// <summary>Makes <paramref name="key"/> read <paramref name="value"/> for the replay.</summary>
    public void Hold(string key, int value) => _held[key] = value;

    public int Read(string key) => _held.TryGetValue(key, out int v) ? v : Player.Read(key);

    public void Write(string key, int value)
    {
        if (IsProgress(key) || _held.ContainsKey(key)) _held[key] = value;
        else Player.Write(key, value);
    }

    public void Flush() => Player.Flush();

    /// <summary>Keys a played level writes: "diff", "level7m", "art7d1", "bestLevel7m".</summary>
    public static bool IsProgress(string key)
        => key == PreferenceKeys.Diff
           || (key.StartsWith("level", StringComparison.Ordinal) && key.Length > 5 && char.IsAsciiDigit(key[5]))
           || (key.StartsWith("art", StringComparison.Ordinal) && key.Length > 3 && char.IsAsciiDigit(key[3]))
           || key.StartsWith("best", StringComparison.Ordinal);
}
