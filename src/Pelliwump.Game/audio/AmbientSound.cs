using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Audio;

/// <summary>A scene-placed ambient loop, muted while the "sound" setting is off. It never starts
/// or stops its source: muting keeps the loop running silently, so it is heard again at once.</summary>
public sealed class AmbientSound : Component
{
    /// <summary>The ambient sound that started last; nothing reads it.</summary>
    public static AmbientSound? Instance { get; private set; }

    /// <summary>The ambient loop (scene).</summary>
    public AudioSource audio = null!;

    protected override void Start()
    {
        Instance = this;
        checkStatusOfSound();
    }

    /// <summary>Re-applies the "sound" setting: 1 unmutes, 0 mutes, anything else leaves the mute flag.
    /// Called on start and by the sound toggle.</summary>
    public void checkStatusOfSound()
    {
        int sound = Engine.Prefs.Read("sound");
        if (sound == 1) audio.Mute = false;
        else if (sound == 0) audio.Mute = true;
    }
}
