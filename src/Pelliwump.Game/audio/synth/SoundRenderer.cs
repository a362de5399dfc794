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
        float[] mix = Mix(recipe);
        return Normalise(mix, recipe.PeakDb, recipe.Name);
    }

    /// <summary>The recipe's mix before scaling, levels as the voices made them.</summary>
    public static float[] Mix(SoundRecipe recipe)
    {
        Validate(recipe);
        return recipe.Loop ? MixLoop(recipe) : MixOneShot(recipe);
    }

    /// <summary>Scales a mix so its peak sits at <paramref name="peakDb"/> dBFS and rounds it to
    /// 16 bits. A silent mix stays silent.</summary>
    public static short[] Normalise(float[] mix, float peakDb, string name)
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

    private static float[] MixLoop(SoundRecipe recipe)
    {
        int loopLength = Samples(recipe.LoopLength);
        int crossfade = Math.Min(Samples(recipe.Crossfade), loopLength);
        var bed = new float[loopLength + crossfade];
        int eventsLength = loopLength;
        foreach (var layer in recipe.Layers)
            if (!layer.Bed) eventsLength = Math.Max(eventsLength, Samples(layer.At) + EffectSynth.LengthInSamples(layer.Voice));
        var events = new float[eventsLength];

        // Beds last the whole loop and are the long renders: each gets its own worker and
        // buffer, and they are summed in layer order, which gives the same floats as one thread.
        var beds = recipe.Layers.Where(l => l.Bed).ToArray();
        var bedMixes = new float[beds.Length][];
        Parallel.For(0, beds.Length, b =>
        {
            int at = Samples(beds[b].At);
            bedMixes[b] = new float[bed.Length];
            EffectSynth.MixInto(beds[b].Voice, bedMixes[b], at, bed.Length - at);
        });
        foreach (var part in bedMixes) Mixing.AddScaled(bed, 0, part, 1f);
        foreach (var layer in recipe.Layers)
            if (!layer.Bed) EffectSynth.MixInto(layer.Voice, events, Samples(layer.At));

        float[] loop = LoopSeam.Crossfade(bed, loopLength, crossfade);
        float[] folded = LoopSeam.Fold(events, loopLength);
        for (int i = 0; i < loopLength; i++) loop[i] += folded[i];
        return loop;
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
