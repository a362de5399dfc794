namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// One voice placed in a sound. <paramref name="At"/> is its start in seconds from the start of
/// the sound. A <paramref name="Bed"/> layer is the steady ground of a looping sound: it ignores
/// its envelope and lasts the whole loop, and the loop's seam is crossfaded through it; other
/// layers of a loop are events whose tails past the loop's end wrap round to its start.
/// </summary>
public sealed record Layer(EffectRecipe Voice, float At = 0f, bool Bed = false);
