using Pelliwump.Platform.Audio;

namespace Pelliwump.Game.Audio;

/// <summary>One entry of the audio manager's table: a named clip with the volume, pitch and loop
/// its source gets at creation.</summary>
public sealed class Sound
{
    /// <summary>The key callers use; compared exactly, case-sensitive.</summary>
    public string name = "";
    public AudioClip clip = null!;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>The source made for this entry when the audio manager is created.</summary>
    public AudioSource? source;
}
