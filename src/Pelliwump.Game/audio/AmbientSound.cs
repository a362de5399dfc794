using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Audio;

/// <summary>A scene-placed ambient loop, muted while the "sound" setting is off.</summary>
public sealed partial class AmbientSound : Component
{
    /// <summary>The ambient sound that started last; nothing reads it.</summary>
    public static AmbientSound? Instance { get; private set; }

    /// <summary>The ambient loop (scene).</summary>
    public AudioSource audio = null!;
}
