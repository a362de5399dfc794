using System.Runtime.CompilerServices;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// Gives level objects the sources of their own sounds (a block's impact, an absorbing object's
/// swallow, a pad's send-off) from the engine's sound bank. Whoever builds the bank at launch
/// installs it here once; templates built before that, or in a run without sound, get sources with
/// no clip, which play nothing and keep every other state.
/// </summary>
public static class DeviceSounds
{
    private static readonly ConditionalWeakTable<Engine, SoundBank> Banks = new();

    /// <summary>Makes <paramref name="bank"/> the one level objects of this engine take their clips from.</summary>
    public static void Install(Engine engine, SoundBank bank) => Banks.AddOrUpdate(engine, bank);

    /// <summary>Adds a source for the device sound <paramref name="name"/> (see <see cref="SoundNames.Devices"/>)
    /// to the object, with the bank's clip, volume, pitch and loop when a bank is installed.</summary>
    public static AudioSource AddSource(GameObject obj, string name)
    {
        var source = obj.AddComponent<AudioSource>();
        if (Banks.TryGetValue(obj.Engine, out var bank) && bank.TryGet(name, out var entry)) entry.ApplyTo(source);
        return source;
    }
}
