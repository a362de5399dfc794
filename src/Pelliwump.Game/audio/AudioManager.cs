using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Audio;

/// <summary>
/// Holds every named sound of the game, each with an audio source of its own on this object,
/// and plays, stops, pauses and re-tunes them by name. A persistent singleton.
/// </summary>
public sealed partial class AudioManager : Component
{
    /// <summary>The singleton: the live audio manager.</summary>
    public static AudioManager? instance { get; private set; }

    /// <summary>The live audio manager of the loaded scenes, looked up afresh at each call, as callers do.</summary>
    public static AudioManager? Find(Pelliwump.Platform.Engine engine) => engine.FindFirst<AudioManager>();
}
