namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Renders a <see cref="SoundRecipe"/> to 16-bit mono PCM at <see cref="EffectSynth.SampleRate"/>:
/// mixes its layers, joins a loop's seam (<see cref="LoopSeam"/>), scales it to the recipe's peak
/// and rounds. Safe on any thread.
/// </summary>
public static class SoundRenderer
{
    private const float FadeOutSeconds = 0.003f;

    /// <summary>Renders one recipe. Throws <see cref="ArgumentException"/> naming the sound when
    /// the recipe cannot make a sound (no layers, a loop without a length, a peak above −1 dBFS).</summary>
    public static short[] Render(SoundRecipe recipe)
    {
        Validate(recipe);
        if (!recipe.Loop) return Normalise(MixOneShot(recipe), recipe.PeakDb, recipe.Name);
        var mix = MixLoop(recipe, out int length);
        return Normalise(mix.AsSpan(0, length), recipe.PeakDb, recipe.Name);
    }

    /// <summary>The recipe's mix before scaling, levels as the voices made them.</summary>
    public static float[] Mix(SoundRecipe recipe)
    {
        Validate(recipe);
        if (!recipe.Loop) return MixOneShot(recipe);
        var mix = MixLoop(recipe, out int length);
        return mix.AsSpan(0, length).ToArray();
    }

    /// <summary>Scales a mix so its peak sits at <paramref name="peakDb"/> dBFS and rounds it to
    /// 16 bits. A silent mix stays silent.</summary>
    public static short[] Normalise(ReadOnlySpan<float> mix, float peakDb, string name)
    {
        float peak = Pcm.Peak(mix);
        float gain = peak > 0 ? Pcm.FromDb(peakDb) / peak : 1f;
        return Pcm.ToShorts(mix, gain, name);
    }

    private static int Samples(float seconds) => (int)MathF.Round(seconds * EffectSynth.SampleRate);

    private static float[] MixOneShot(SoundRecipe recipe)
    {
        int length = 0;
        foreach (var layer in recipe.Layers)
            length = Math.Max(length, Samples(layer.At) + EffectSynth.LengthInSamples(layer.Voice));
        var mix = new float[length];
        foreach (var layer in recipe.Layers)
            EffectSynth.MixInto(layer.Voice, mix, Samples(layer.At));

        // The voices end at zero level, but a resonant filter or the phaser can still ring.
        int fade = Math.Min(length, Samples(FadeOutSeconds));
        for (int i = 0; i < fade; i++) mix[length - 1 - i] *= (float)i / fade;
        return mix;
    }

    /// <summary>Mixes a loop into two buffers, beds and events, and joins them in place; the
    /// loop is the first <paramref name="length"/> samples of the buffer returned. Beds are
    /// rendered one after the other straight into the bed buffer (the recipes themselves are
    /// rendered side by side), which sums them in layer order as before.</summary>
    private static float[] MixLoop(SoundRecipe recipe, out int length)
    {
        int loopLength = Samples(recipe.LoopLength);
        int crossfade = Math.Min(Samples(recipe.Crossfade), loopLength);
        var bed = new float[loopLength + crossfade];
        int eventsLength = loopLength;
        foreach (var layer in recipe.Layers)
            if (!layer.Bed) eventsLength = Math.Max(eventsLength, Samples(layer.At) + EffectSynth.LengthInSamples(layer.Voice));
        var events = new float[eventsLength];

        foreach (var layer in recipe.Layers)
        {
            if (!layer.Bed) continue;
            int at = Samples(layer.At);
            EffectSynth.MixInto(layer.Voice, bed, at, bed.Length - at);
        }
        foreach (var layer in recipe.Layers)
            if (!layer.Bed) EffectSynth.MixInto(layer.Voice, events, Samples(layer.At));

        LoopSeam.CrossfadeInPlace(bed, loopLength, crossfade);
        LoopSeam.FoldInPlace(events, loopLength);
        for (int i = 0; i < loopLength; i++) bed[i] += events[i];
        length = loopLength;
        return bed;
    }

    private static void Validate(SoundRecipe r)
    {
        if (string.IsNullOrEmpty(r.Name)) throw new ArgumentException("A sound recipe needs a name.", nameof(r));
        if (r.Layers.Count == 0) throw new ArgumentException($"Sound '{r.Name}' has no layers.", nameof(r));
        if (!(r.PeakDb <= -1f)) throw new ArgumentException($"Sound '{r.Name}': peak {r.PeakDb} dBFS is above the −1 dBFS limit.", nameof(r));
        if (r.Loop && !(r.LoopLength > 0 && float.IsFinite(r.LoopLength)))
            throw new ArgumentException($"Sound '{r.Name}' loops but has no loop length.", nameof(r));
        foreach (var layer in r.Layers)
            if (!(layer.At >= 0 && float.IsFinite(layer.At)))
                throw new ArgumentException($"Sound '{r.Name}': a layer starts at {layer.At} s.", nameof(r));
    }
}
