using Pelliwump.Desktop.Audio;

namespace Pelliwump.Desktop.Tests.Audio;

/// <summary>
/// What a voice's stream is fed: the clip in chunks, round again while looping, silence after
/// the end, and the moment the last sound has been played. A stream is simulated as the device
/// drives it: two chunks queued at the start, then one more each time one has been played.
/// </summary>
public class ClipFeedTests
{
    private static short[] Ramp(int samples) => Enumerable.Range(1, samples).Select(i => (short)i).ToArray();

    /// <summary>Plays the feed as a stream would, up to <paramref name="maxChunks"/> chunks;
    /// returns every sample queued and how many chunks had been played when it finished (−1: never).</summary>
    private static (List<short> Queued, int PlayedAtEnd) Stream(ClipFeed feed, int maxChunks, Action<int>? afterPlayed = null)
    {
        var queued = new List<short>();
        var chunk = new short[feed.ChunkSamples];
        void Queue() { feed.Next(chunk); queued.AddRange(chunk); }
        feed.Rewind();
        Queue();
        Queue();
        for (int played = 1; played <= maxChunks; played++)
        {
            feed.ChunkPlayed();
            afterPlayed?.Invoke(played);
            if (feed.Finished) return (queued, played);
            Queue();
        }
        return (queued, -1);
    }

    [Theory]
    [InlineData(10, 1, 4, 3)]   // 4 + 4 + 2: finished once the third chunk is played
    [InlineData(8, 1, 4, 2)]    // exactly two chunks
    [InlineData(3, 1, 4, 1)]    // shorter than one chunk
    [InlineData(12, 2, 4, 2)]   // six stereo frames: 4 + 2
    public void A_clip_played_once_is_fed_whole_then_silence_and_ends_after_its_last_chunk(int samples, int channels, int chunkFrames, int chunksHeard)
    {
        var clip = Ramp(samples);
        var feed = new ClipFeed(clip, channels, chunkFrames);
        var (queued, playedAtEnd) = Stream(feed, maxChunks: 20);
        Assert.Equal(chunksHeard, playedAtEnd);
        Assert.Equal(clip, queued.Take(samples));
        Assert.All(queued.Skip(samples), s => Assert.Equal(0, s));
        Assert.Equal(0, queued.Count % (chunkFrames * channels));
    }

    [Theory]
    [InlineData(10, 1, 4)]
    [InlineData(3, 1, 4)]       // a clip shorter than a chunk goes round within one
    [InlineData(6, 2, 5)]       // stereo frames stay whole across the seam
    public void A_looping_clip_goes_round_without_a_gap_and_never_ends(int samples, int channels, int chunkFrames)
    {
        var clip = Ramp(samples);
        var feed = new ClipFeed(clip, channels, chunkFrames) { Loop = true };
        var (queued, playedAtEnd) = Stream(feed, maxChunks: 9);
        Assert.Equal(-1, playedAtEnd);
        for (int i = 0; i < queued.Count; i++) Assert.Equal(clip[i % samples], queued[i]);
    }

    [Fact]
    public void A_loop_let_go_while_playing_ends_at_the_end_of_the_clip_it_is_in()
    {
        var clip = Ramp(10);
        var feed = new ClipFeed(clip, 1, 4) { Loop = true };
        // Let go after two chunks were played: twelve samples are queued by then (the clip and two
        // of its second turn), so the feed finishes that turn and then gives silence.
        var (queued, playedAtEnd) = Stream(feed, maxChunks: 20, afterPlayed: n => { if (n == 2) feed.Loop = false; });
        var sounding = queued.Take(20).ToArray();
        Assert.Equal(clip.Concat(clip), sounding);
        Assert.All(queued.Skip(20), s => Assert.Equal(0, s));
        Assert.Equal(5, playedAtEnd);
    }

    [Fact]
    public void Rewinding_starts_the_clip_again_and_a_chunk_buffer_too_small_is_refused()
    {
        var feed = new ClipFeed(Ramp(10), 1, 4);
        var chunk = new short[4];
        feed.Next(chunk);
        feed.Next(chunk);
        Assert.Equal([5, 6, 7, 8], chunk);
        feed.Rewind();
        Assert.False(feed.Finished);
        feed.Next(chunk);
        Assert.Equal([1, 2, 3, 4], chunk);
        Assert.Throws<ArgumentException>(() => feed.Next(new short[3]));
    }
}
