/*
 * Renders small effect recipes to sample arrays and checks that each setting acts in its stated
 * unit: hertz, seconds, octaves per second. Most tests call EffectSynth.Render and measure the
 * result with the Signal helpers, by counting zero crossings for pitch and RMS for level. The bed
 * test instead mixes into its own buffer through MixInto. Sustain and Decay are set so that the
 * length of the sound is known in advance, which lets sample positions be computed from Rate.
 */
using Pelliwump.Game.Audio.Synth;

namespace Pelliwump.Game.Tests.Audio;

public class EffectSynthTests
{
    private const int Rate = EffectSynth.SampleRate;

    /// <summary>
    /// Switches on many stages at once, so that state left over from one render, or randomness not
    /// drawn from the seed, would show up when two renders are compared.
    /// </summary>
    private static readonly EffectRecipe Busy = new()
    {
        Wave = Waveform.Noise, Frequency = 900, Slide = -1, DeltaSlide = 0.5f, VibratoDepth = 1, ArpeggioMultiplier = 1.5f,
        ArpeggioTime = 0.05f, Attack = 0.01f, Sustain = 0.1f, Decay = 0.2f, Punch = 0.5f, TremoloDepth = 0.3f,
        LowPass = 3000, LowPassSweep = -1, Resonance = 0.5f, HighPass = 100, PhaserDelay = 2, PhaserSweep = 5,
        RepeatPeriod = 0.08f, Seed = 42,
    };

    [Fact]
    public void Same_recipe_gives_the_same_samples_and_the_seed_changes_only_noise()
    {
        Assert.Equal(EffectSynth.Render(Busy), EffectSynth.Render(Busy));
        Assert.NotEqual(EffectSynth.Render(Busy), EffectSynth.Render(Busy with { Seed = 43 }));

        // With a square wave nothing should draw on the seed, so two seeds must give identical
        // samples even with every other stage still running.
        var square = Busy with { Wave = Waveform.Square };
        Assert.Equal(EffectSynth.Render(square), EffectSynth.Render(square with { Seed = 43 }));
    }

    [Theory]
    // A steady tone: its frequency in cycles a second.
    [InlineData(440f, 0f, 1f, 0f, 440)]
    // One octave per second up from 220 Hz: ∫ 220·2^t dt over a second = 220 / ln 2 ≈ 317 cycles.
    [InlineData(220f, 1f, 1f, 0f, 317)]
    // An octave jump after half a second: 150 + 300 cycles.
    [InlineData(300f, 0f, 2f, 0.5f, 450)]
    public void Frequency_slide_and_arpeggio_keep_their_units(float hz, float slide, float arpeggio, float arpeggioTime, int cycles)
    {
        // Sustain 1 and Decay 0 make the sound exactly one second long, so the number of upward
        // crossings equals the average frequency in hertz.
        var tone = new EffectRecipe { Wave = Waveform.Sine, Frequency = hz, Slide = slide, ArpeggioMultiplier = arpeggio, ArpeggioTime = arpeggioTime, Sustain = 1f, Decay = 0f };
        float[] x = EffectSynth.Render(tone);
        Assert.Equal(Rate, x.Length);
        // The margin of 2 covers the ends: a crossing needs a negative sample before it, so a tone
        // that starts at zero does not have its first cycle counted.
        Assert.InRange(Signal.UpwardCrossings(x), cycles - 2, cycles + 2);
    }

    [Fact]
    public void Repeat_starts_the_slide_over_each_period()
    {
        var sweep = new EffectRecipe { Wave = Waveform.Sine, Frequency = 300, Slide = 3, RepeatPeriod = 0.25f, Sustain = 1f, Decay = 0f };
        float[] x = EffectSynth.Render(sweep);
        int quarter = Rate / 4;
        int first = Signal.UpwardCrossings(x, 0, quarter);
        // If the slide ran on across periods, each later quarter would hold far more cycles than
        // the first.
        for (int k = 1; k < 4; k++)
            Assert.InRange(Signal.UpwardCrossings(x, k * quarter, (k + 1) * quarter), first - 1, first + 1);
        // Without a slide a quarter second at 300 Hz holds 75 cycles. Rising three octaves a
        // second gives 300 / (3 ln 2) · (2^0.75 − 1) ≈ 98, just above the limit of 95.
        Assert.True(first > 300 / 4 + 20, "the slide raised the pitch within a period");
    }

    [Fact]
    public void Envelope_rises_holds_and_ends_silent()
    {
        var tone = new EffectRecipe { Wave = Waveform.Square, Frequency = 200, Attack = 0.1f, Sustain = 0.2f, Decay = 0.3f };
        float[] x = EffectSynth.Render(tone);
        Assert.Equal((int)(0.6 * Rate), x.Length);
        // The window is 10 ms, two whole cycles at 200 Hz, so the reading does not depend on where
        // in a cycle it starts.
        float RmsAt(float seconds) => Signal.Rms(x.AsSpan((int)(seconds * Rate), Rate / 100));
        // The hold lasts from 0.1 s to 0.3 s, so 0.2 s gives the full level, which is about 1 for
        // a square wave. 0.01 s lies early in the attack and 0.58 s just before the end of the
        // decay at 0.6 s.
        Assert.True(RmsAt(0.01f) < 0.3f * RmsAt(0.2f));
        Assert.InRange(RmsAt(0.2f), 0.8f, 1.2f);
        Assert.True(RmsAt(0.58f) < 0.1f * RmsAt(0.2f));
        Assert.True(Math.Abs(x[^1]) < 0.01f);
    }

    [Fact]
    public void A_falling_voice_stops_below_its_minimum_frequency()
    {
        // 400 Hz falling two octaves a second reaches 100 Hz after one second.
        var fall = new EffectRecipe { Wave = Waveform.Saw, Frequency = 400, Slide = -2, MinFrequency = 100, Sustain = 2f, Decay = 0f };
        float[] x = EffectSynth.Render(fall);
        // At half a second the pitch is still 200 Hz, above the minimum, so the voice must be
        // sounding; otherwise a silent render would pass the next check.
        Assert.True(Signal.Rms(x.AsSpan(Rate / 2, Rate / 10)) > 0.3f);
        // Checking starts 20 ms after the one-second mark to leave room for the voice to stop, and
        // then demands exact zeros to the end.
        Assert.All(x[(Rate + Rate / 50)..], v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(100f, 500f, -1.5f, 0.5f)]   // well below the cutoff: passes almost unchanged
    [InlineData(5000f, 500f, -60f, -25f)]   // a decade above a two-pole cutoff: about −40 dB
    public void Low_pass_cutoff_is_in_hertz(float toneHz, float cutoff, float minDb, float maxDb)
    {
        var plain = new EffectRecipe { Wave = Waveform.Sine, Frequency = toneHz, Sustain = 0.5f, Decay = 0f };
        // The first tenth of a second is skipped so that the filter's settling does not count.
        // Dividing by the unfiltered level leaves only the filter's own effect.
        float open = Signal.Rms(EffectSynth.Render(plain).AsSpan(Rate / 10));
        float filtered = Signal.Rms(EffectSynth.Render(plain with { LowPass = cutoff }).AsSpan(Rate / 10));
        Assert.InRange(20 * MathF.Log10(filtered / open), minDb, maxDb);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void Pulse_waves_carry_no_offset(float duty)
    {
        // A pulse between −1 and 1 with duty 0.1 would average 0.1 − 0.9 = −0.8, so the synth has
        // to remove that offset itself.
        var pulse = new EffectRecipe { Wave = Waveform.Square, Frequency = 441, Duty = duty, Sustain = 0.5f, Decay = 0f };
        float[] x = EffectSynth.Render(pulse);
        Assert.InRange(x.Average(), -0.01, 0.01);
    }

    [Fact]
    public void Holding_a_bed_ignores_the_envelope()
    {
        // Under its envelope this tone would still be rising during the first second and be silent
        // after 1.01 s. Held for two seconds it must show a full sine's RMS, 1/√2 ≈ 0.707, at both
        // ends.
        var bed = new EffectRecipe { Wave = Waveform.Sine, Frequency = 100, Attack = 1f, Sustain = 0f, Decay = 0.01f };
        var buffer = new float[2 * Rate];
        EffectSynth.MixInto(bed, buffer, 0, holdSamples: 2 * Rate);
        Assert.InRange(Signal.Rms(buffer.AsSpan(0, Rate / 10)), 0.69f, 0.73f);
        Assert.InRange(Signal.Rms(buffer.AsSpan(2 * Rate - Rate / 10)), 0.69f, 0.73f);
    }

    /// <summary>
    /// Each row breaks one field and names it, because the error message must tell which value was
    /// refused.
    /// </summary>
    public static TheoryData<EffectRecipe, string> BrokenRecipes => new()
    {
        { new EffectRecipe { Frequency = float.NaN }, "Frequency" },
        { new EffectRecipe { Frequency = 0 }, "Frequency" },
        { new EffectRecipe { Decay = -0.1f }, "Decay" },
        { new EffectRecipe { Slide = float.PositiveInfinity }, "Slide" },
        { new EffectRecipe { Gain = float.NaN }, "Gain" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecipes))]
    public void Impossible_values_are_refused_by_name(EffectRecipe recipe, string field)
    {
        var e = Assert.Throws<ArgumentException>(() => EffectSynth.Render(recipe));
        Assert.Contains(field, e.Message);
    }
}
