namespace Pelliwump.Desktop.Audio;

/// <summary>
/// What a voice's stream plays next: its clip's samples cut into chunks of the stream's
/// sub-buffer size, read straight from the clip's own array (no copy of the clip anywhere else),
/// round again at the end while looping, silence after the end otherwise. The stream holds two
/// chunks; each time it has played one it asks for the next, and the voice has finished when the
/// last chunk holding any of the clip has been played.
/// </summary>
internal sealed class ClipFeed
{
    private readonly short[] _samples;
    private readonly int _channels;
    private int _frame;
    private long _queued;
    private long _played;
    private long _lastSounding = -1;

    public ClipFeed(short[] samples, int channels, int chunkFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        _samples = samples;
        _channels = channels;
        ChunkFrames = chunkFrames;
    }

    /// <summary>Frames in one chunk (the stream's sub-buffer).</summary>
    public int ChunkFrames { get; }

    /// <summary>Samples in one chunk, all channels.</summary>
    public int ChunkSamples => ChunkFrames * _channels;

    private int Frames => _samples.Length / _channels;

    /// <summary>Goes round again at the end; cleared while playing, the clip ends at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Every chunk with sound in it has been played.</summary>
    public bool Finished => !Loop && _queued > 0 && _played > _lastSounding;

    /// <summary>Back to the first frame, nothing queued or played.</summary>
    public void Rewind()
    {
        _frame = 0;
        _queued = _played = 0;
        _lastSounding = -1;
    }

    /// <summary>Writes the next chunk into <paramref name="chunk"/> (<see cref="ChunkSamples"/> long).</summary>
    public void Next(Span<short> chunk)
    {
        if (chunk.Length < ChunkSamples) throw new ArgumentException($"A chunk holds {ChunkSamples} samples", nameof(chunk));
        chunk = chunk[..ChunkSamples];
        int frames = Frames, written = 0;
        while (written < ChunkFrames && frames > 0)
        {
            if (_frame >= frames)
            {
                if (!Loop) break;
                _frame = 0;
            }
            int n = Math.Min(ChunkFrames - written, frames - _frame);
            _samples.AsSpan(_frame * _channels, n * _channels).CopyTo(chunk[(written * _channels)..]);
            written += n;
            _frame += n;
        }
        chunk[(written * _channels)..].Clear();
        if (written > 0) _lastSounding = _queued;
        _queued++;
    }

    /// <summary>The stream has played one more chunk.</summary>
    public void ChunkPlayed()
    {
        if (_played < _queued) _played++;
    }
}
