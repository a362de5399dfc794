using System.Runtime.CompilerServices;
using Pelliwump.Platform;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Flow;

/// <summary>The assist settings that change how a run plays: the game's speed in per cent of full
/// (50 to 100 in steps of ten) and whether hazards leave the robot alone.</summary>
public readonly record struct AssistSettings(int GameSpeedPercent, bool Invulnerable)
{
    /// <summary>Full speed, hazards as they are: what a store without assist keys gives.</summary>
    public static AssistSettings None => new(100, false);
}

/// <summary>
/// Where the game reads its assists. They live in the preference store (<see
/// cref="PreferenceKeys.GameSpeedDown"/>, <see cref="PreferenceKeys.Invulnerable"/>); a replayed
/// run puts the settings it was recorded with in front of them for its engine until it clears
/// them, so the player's own settings are never rewritten by watching a run.
/// </summary>
public static class Assists
{
    /// <summary>The slowest game speed, in per cent.</summary>
    public const int SlowestPercent = 50;

    private static readonly ConditionalWeakTable<Engine, StrongBox<AssistSettings>> overrides = new();

    /// <summary>The settings kept in the store; values out of range count as no assist.</summary>
    public static AssistSettings Read(IPreferenceStore prefs)
    {
        int down = prefs.Read(PreferenceKeys.GameSpeedDown);
        int percent = down is >= 0 and <= 5 ? 100 - 10 * down : 100;
        return new AssistSettings(percent, prefs.Read(PreferenceKeys.Invulnerable) == 1);
    }

    /// <summary>The settings in force on this engine: a replay's, or else the store's.</summary>
    public static AssistSettings Current(Engine engine)
        => overrides.TryGetValue(engine, out var box) ? box.Value : Read(engine.Prefs);

    /// <summary>Puts <paramref name="settings"/> in front of the store on this engine; null clears it.</summary>
    public static void Override(Engine engine, AssistSettings? settings)
    {
        overrides.Remove(engine);
        if (settings is { } s) overrides.Add(engine, new StrongBox<AssistSettings>(s));
    }
}
