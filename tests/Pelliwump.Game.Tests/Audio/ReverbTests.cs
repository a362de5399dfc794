using Pelliwump.Game.Audio.Synth;
using Pelliwump.Platform.Randomness;

namespace Pelliwump.Game.Tests.Audio;

public class ReverbTests
{
    /// <summary>The music goes through its room a window at a time: a room fed a signal in
    /// stretches (shorter and longer than its delay lines, uneven, one sample) must give exactly the
    /// samples it gives fed the signal at once.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(217)]
    [InlineData(779)]
    [InlineData(4096)]
    public void A_room_fed_in_stretches_gives_the_same_samples_as_fed_at_once(int stretch)
    {
        var random = new GameRandom(7);
        var dry = new float[20_000];
        for (int i = 0; i < dry.Length; i += 37) dry[i] = random.Range(-1f, 1f);

        var whole = (float[])dry.Clone();
        Reverb.ProcessHalfRateInPlace(whole);

        var pieces = (float[])dry.Clone();
        var room = new Reverb();
        for (int at = 0; at < pieces.Length; at += stretch)
            room.Process(pieces.AsSpan(at, Math.Min(stretch, pieces.Length - at)));

        Assert.Equal(whole, pieces);
        // The room rings on past the clicks: the wet signal is not the dry one, nor silence.
        Assert.NotEqual(dry, whole);
        Assert.True(Pcm.Rms(whole.AsSpan(dry.Length / 2)) > 1e-3f);
    }
}
