using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Audio;

/// <summary>
/// Holds every named sound of the game, each with an audio source of its own on this object,
/// and plays, stops, pauses and re-tunes them by name. A persistent singleton: a later copy
/// removes itself on creation and leaves the playing sounds untouched.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The singleton: the live audio manager.</summary>
    public static AudioManager? instance { get; private set; }

    /// <summary>The sound table (scene); its order is the search order.</summary>
    public Sound[] sounds = Array.Empty<Sound>();

    /// <summary>The live audio manager of the loaded scenes, looked up afresh at each call, as callers do.</summary>
    public static AudioManager? Find(Engine engine) => engine.FindFirst<AudioManager>();

    protected override void Awake()
    {
        if (SingletonRule.IsLive(instance, Engine))
        {
            Engine.Remove(GameObject);
            return;
        }
        instance = this;
        Engine.KeepAcrossLoads(GameObject);
        foreach (var s in sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            s.source = source;
            source.Clip = s.clip;
            source.Volume = s.volume;
            source.Pitch = s.pitch;
            source.Loop = s.loop;
            // The music has a volume of its own in the options; every other sound is an effect.
            source.Group = s.name == "music" ? AudioGroup.Music : AudioGroup.Effects;
            source.Priority = 1;
        }
    }

    /// <summary>Plays the named sound from the start; every name but "music" stays silent unless "sound" reads 1.</summary>
    public void Play(string name)
    {
        var s = Lookup(name);
        if (s == null) return;
        if (name != "music" && Engine.Prefs.Read("sound") == 1) s.source!.Play();
        if (name == "music") s.source!.Play();
    }

    public void Stop(string name) => Lookup(name)?.source!.Stop();

    public void Pause(string name) => Lookup(name)?.source!.Pause();

    public void UnPause(string name) => Lookup(name)?.source!.UnPause();

    public void Volume(string name, float volume)
    {
        var s = Lookup(name);
        if (s != null) s.source!.Volume = volume;
    }

    public void Pitch(string name, float pitch)
    {
        var s = Lookup(name);
        if (s != null) s.source!.Pitch = pitch;
    }

    /// <summary>The first entry with the name, or null after the not-found log line.</summary>
    private Sound? Lookup(string name)
    {
        foreach (var s in sounds)
            if (s.name == name) return s;
        Engine.Log.Info("Sound : " + name + "not found");
        return null;
    }
}
