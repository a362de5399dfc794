/*
 * Checks how SoundRenderer turns a recipe of layers into 16-bit samples: placing and mixing layers
 * in time, levelling to a peak, closing loops, and refusing recipes or samples that cannot be
 * played. The tests derive their recipes from one short tone and change only what they are about.
 */
using Pelliwump.Game.Audio.Synth;

namespace Pelliwump.Game.Tests.Audio;

public class SoundRendererTests
{
    /// <summary>
    /// 0.1 s of sustain and 0.1 s of decay make a tone of 0.2 s; the times in the tests build on
    /// that.
    /// </summary>
    private static readonly EffectRecipe Tone = new() { Wave = Waveform.Sine, Frequency = 300, Sustain = 0.1f, Decay = 0.1f };

    [Fact]
    public void Layers_start_at_their_times_and_the_sound_lasts_to_the_last_one()
    {
        // The tones fill 0 to 0.2 s and 0.5 to 0.7 s, hence 0.7 s in all. The silence check keeps
        // 10 ms clear of both.
        var recipe = new SoundRecipe("two", new Layer[] { new(Tone), new(Tone with { Frequency = 600 }, At: 0.5f) });
        short[] pcm = SoundRenderer.Render(recipe);
        Assert.Equal((int)Math.Round(0.7 * EffectSynth.SampleRate), pcm.Length);
        // Silence between the two tones.
        Assert.All(pcm[(int)(0.21 * EffectSynth.SampleRate)..(int)(0.49 * EffectSynth.SampleRate)], s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(-1f)]
    public void Sounds_are_brought_to_their_peak(float peakDb)
    {
        // The gain of 7 shows that the result depends on PeakDb and not on how loud the layers
        // are.
        var recipe = new SoundRecipe("loud", Tone with { Gain = 7f }) { PeakDb = peakDb };
        short[] pcm = SoundRenderer.Render(recipe);
        Assert.Equal(peakDb, Pcm.ToDb(Pcm.Peak(pcm)), 0.01f);
    }

    [Fact]
    public void A_loop_is_exactly_its_length_and_events_wrap_round()
    {
        // 55.3 Hz does not fit a whole number of cycles into 1 s, so a tone running through the
        // seam would not line up by chance.
        var recipe = new SoundRecipe("loop", new Layer[]
        {
            new(Tone with { Frequency = 55.3f }, Bed: true),
            new(Tone with { Frequency = 900 }, At: 0.9f),   // rings 0.1 s past the end
        }) { Loop = true, LoopLength = 1f, Crossfade = 0.1f };
        short[] pcm = SoundRenderer.Render(recipe);
        Assert.Equal(EffectSynth.SampleRate, pcm.Length);
        Assert.True(Signal.SeamIsSmooth(pcm, out string detail), detail);
    }

    /// <summary>
    /// Each recipe breaks one rule and is paired with a fragment of the expected message. The "−"
    /// in the first fragment is a true minus sign, not a hyphen, and must match the message.
    /// </summary>
    public static TheoryData<SoundRecipe, string> BrokenRecipes => new()
    {
        { new SoundRecipe("hot", Tone) { PeakDb = -0.5f }, "−1 dBFS" },
        { new SoundRecipe("endless", Tone) { Loop = true }, "loop length" },
        { new SoundRecipe("empty", Array.Empty<Layer>()), "no layers" },
        { new SoundRecipe("early", new[] { new Layer(Tone, At: -1f) }), "starts at" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecipes))]
    public void Recipes_that_cannot_make_a_sound_are_refused_with_the_sound_named(SoundRecipe recipe, string problem)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type would fail.
        var e = Assert.Throws<ArgumentException>(() => SoundRenderer.Render(recipe));
        Assert.Contains(recipe.Name, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_sample_that_is_not_a_number_fails_the_build_instead_of_playing()
    {
        // NaN fails every ordering comparison, so an ordinary peak limit would not catch it.
        var e = Assert.Throws<InvalidOperationException>(() => Pcm.ToShorts(new[] { 0f, float.NaN }, 1f, "broken"));
        Assert.Contains("broken", e.Message);
    }
}
