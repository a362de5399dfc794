/*
 * Checks the two ways LoopSeam hides the join of a repeating clip: blending the extra tail of a
 * bed into its start, and adding what lies past the loop's end onto its start. Tones and seeded
 * noise go in as float buffers, and the results are judged by the wrap step, the level or exact
 * samples. The copying and in-place forms must agree.
 */
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Platform.Randomness;

namespace Pelliwump.Game.Tests.Audio;

public class LoopSeamTests
{
    private const int Rate = EffectSynth.SampleRate;

    private static float[] Sine(double hz, int length) =>
        Enumerable.Range(0, length).Select(i => (float)Math.Sin(2 * Math.PI * hz * i / Rate)).ToArray();

    private static short[] ToPcm(float[] x) => Pcm.ToShorts(x, 0.5f, "test");

    [Fact]
    public void Crossfade_joins_a_tone_that_does_not_fit_the_loop()
    {
        // 110.25 cycles in the loop: cut as it is, the wrap jumps from the crest back to zero.
        int loop = Rate, fade = Rate / 10;
        // The bed must be loop + fade samples long, because the samples after the loop's end feed
        // the fade.
        float[] bed = Sine(110.25, loop + fade);
        Assert.False(Signal.SeamIsSmooth(ToPcm(bed[..loop]), out _));

        short[] joined = ToPcm(LoopSeam.Crossfade(bed, loop, fade));
        Assert.True(Signal.SeamIsSmooth(joined, out string detail), detail);
    }

    /// <summary>
    /// The two cases pull opposite ways: a linear fade would dip unrelated noise by about 3 dB
    /// midway, while an equal-power fade would lift a matching tone by about as much.
    /// </summary>
    [Theory]
    [InlineData(false)] // a tone that fits: the two ends are alike
    [InlineData(true)]  // noise: the two ends have nothing in common
    public void Crossfade_keeps_the_level_through_the_fade(bool noise)
    {
        int loop = Rate, fade = Rate / 5;
        var random = new GameRandom(5);
        float[] bed = noise
            ? Enumerable.Range(0, loop + fade).Select(_ => random.Range(-1f, 1f)).ToArray()
            : Sine(110, loop + fade);
        float[] joined = LoopSeam.Crossfade(bed, loop, fade);
        float before = Signal.Rms(bed.AsSpan(fade, loop - fade));
        for (int part = 0; part < 4; part++)
        {
            // Measuring each quarter of the fade separately keeps a dip in one part from being
            // averaged away by the rest.
            float level = Signal.Rms(joined.AsSpan(part * fade / 4, fade / 4));
            Assert.InRange(20 * MathF.Log10(level / before), -1f, 1f);
        }
    }

    [Fact]
    public void Fold_lays_what_rings_past_the_end_onto_the_start()
    {
        float[] events = { 1, 2, 3, 4, 5, 6, 7 };
        Assert.Equal(new float[] { 1 + 5, 2 + 6, 3 + 7, 4 }, LoopSeam.Fold(events, 4));
    }

    [Fact]
    public void Crossfade_refuses_a_bed_too_short_for_its_fade()
    {
        // A loop of 90 with a fade of 20 needs 110 samples, and a fold needs at least one whole
        // loop, so 100 samples are too few for each call.
        Assert.Throws<ArgumentException>(() => LoopSeam.Crossfade(new float[100], 90, 20));
        Assert.Throws<ArgumentException>(() => LoopSeam.CrossfadeInPlace(new float[100], 90, 20));
        Assert.Throws<ArgumentException>(() => LoopSeam.FoldInPlace(new float[100], 120));
    }

    [Theory]
    [InlineData(1000, 200, 3)]  // an events buffer that wraps more than twice
    [InlineData(1000, 0, 1)]    // no crossfade, a few samples past the end
    [InlineData(1000, 1000, 2)] // a fade as long as the loop
    public void The_joins_made_in_place_give_exactly_the_samples_of_the_copying_ones(int loop, int fade, int wraps)
    {
        var random = new GameRandom(11);
        float[] bed = Enumerable.Range(0, loop + fade).Select(_ => random.Range(-1f, 1f)).ToArray();
        float[] events = Enumerable.Range(0, loop * wraps + 7).Select(_ => random.Range(-1f, 1f)).ToArray();
        // The copying forms must run first, since the in-place calls below overwrite their inputs.
        float[] joined = LoopSeam.Crossfade(bed, loop, fade), folded = LoopSeam.Fold(events, loop);

        LoopSeam.CrossfadeInPlace(bed, loop, fade);
        LoopSeam.FoldInPlace(events, loop);
        Assert.Equal(joined, bed[..loop]);
        Assert.Equal(folded, events[..loop]);
    }
}
