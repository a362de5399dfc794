using System.Reflection;
using Pelliwump.Game.Audio;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Services;

namespace Pelliwump.Game.Tests.Flow;

/// <summary>The game's singletons outlive an engine; each test forgets them before it builds its own.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        UIManager.ResetForTests();
        SetStatic(typeof(Container), nameof(Container.Instance), null);
        SetStatic(typeof(AudioManager), nameof(AudioManager.instance), null);
        SetStatic(typeof(AmbientSound), nameof(AmbientSound.Instance), null);
        SetStatic(typeof(Player), nameof(Player.Instance), null);
    }

    /// <summary>Sets a static property with a private setter (the singletons of other areas).</summary>
    public static void SetStatic(Type type, string property, object? value)
        => type.GetProperty(property, BindingFlags.Public | BindingFlags.Static)!.SetValue(null, value);
}
