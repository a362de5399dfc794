/*
 * Checks how AudioClip works out its frame count and length, and which constructor arguments it
 * refuses.
 */
using Pelliwump.Platform.Audio;

namespace Pelliwump.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Frames_count_one_sample_per_channel()
    {
        // 44100 samples over 2 channels make 22050 frames, which at 22050 frames a second last 1
        // s.
        var stereo = new AudioClip("pad", new short[44100], 2, 22050);
        Assert.Equal(22050, stereo.Frames);
        Assert.Equal(1f, stereo.Length);
    }

    /// <summary>
    /// The case of 11 samples fails because they do not divide evenly between 2 channels.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 44100)]
    [InlineData(10, 3, 44100)]
    [InlineData(11, 2, 44100)]
    [InlineData(10, 1, 0)]
    public void Clips_that_cannot_be_played_are_refused_with_their_name(int samples, int channels, int rate)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new short[samples], channels, rate));
        Assert.Contains("'bad'", e.Message);
    }
}
