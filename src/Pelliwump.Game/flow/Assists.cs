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

    /// <summary>The game speed as a fraction of full speed; a percentage that is not one of 50,
    /// 60 … 100 counts as full speed.</summary>
    public float Speed => GameSpeedPercent is >= Assists.SlowestPercent and <= 100 && GameSpeedPercent % 10 == 0
        ? GameSpeedPercent / 100f
        : 1f;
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

    /// <summary>Keeps <paramref name="settings"/> in the store and puts them in force; a game
    /// speed that is not one of the steps is kept as full speed.</summary>
    public static void Store(Engine engine, AssistSettings settings)
    {
        int percent = settings.Speed == 1f ? 100 : settings.GameSpeedPercent;
        engine.Prefs.Write(PreferenceKeys.GameSpeedDown, (100 - percent) / 10);
        engine.Prefs.Write(PreferenceKeys.Invulnerable, settings.Invulnerable ? 1 : 0);
        Apply(engine);
    }

    /// <summary>The scenes the game speed leaves at full speed: the loading screen and the first
    /// menu, which are menus, not play. Every level and the test chamber are slowed.</summary>
    public static bool SlowsScene(string scene) => scene is not (Menus.LoadingSceneBuilder.Name or Menus.FirstSceneBuilder.Name);

    /// <summary>Puts the game speed in force on the engine's clock for the active scene (the
    /// invulnerability is read where a hazard touches the robot, so it needs no applying).
    /// Called at start-up, at every scene load, on a change in the options and by
    /// <see cref="Override"/>.</summary>
    public static void Apply(Engine engine)
        => engine.Time.GameSpeed = SlowsScene(engine.Scenes.ActiveScene.Name) ? Current(engine).Speed : 1f;

    /// <summary>The settings in force on this engine: a replay's, or else the store's.</summary>
    public static AssistSettings Current(Engine engine)
        => overrides.TryGetValue(engine, out var box) ? box.Value : Read(engine.Prefs);

    /// <summary>Puts <paramref name="settings"/> in front of the store on this engine; null clears it.</summary>
    public static void Override(Engine engine, AssistSettings? settings)
    {
        overrides.Remove(engine);
        if (settings is { } s) overrides.Add(engine, new StrongBox<AssistSettings>(s));
        Apply(engine);
    }
}
