using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Pelliwump.Desktop.Audio;

/// <summary>
/// A clip's 16-bit PCM wrapped as a RIFF/WAVE file in native memory, for raylib's music streams
/// (which only decode files). raylib keeps reading the buffer while a stream plays, so it lives
/// outside the garbage collector until <see cref="Dispose"/>, after every stream over it is gone.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    public const int HeaderSize = 44;

    private WavImage(byte* data, int size)
    {
        Data = data;
        Size = size;
    }

    public byte* Data { get; private set; }
    public int Size { get; }

    public static WavImage From(short[] samples, int channels, int sampleRate)
    {
        int size = HeaderSize + samples.Length * 2;
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(data, size);
        WriteHeader(span, samples.Length, channels, sampleRate);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(span[HeaderSize..]);
        if (!BitConverter.IsLittleEndian)
            for (int i = HeaderSize; i < size; i += 2) (span[i], span[i + 1]) = (span[i + 1], span[i]);
        return new WavImage(data, size);
    }

    /// <summary>The canonical 44-byte header of 16-bit PCM with <paramref name="sampleCount"/>
    /// samples in all (frames × channels).</summary>
    public static void WriteHeader(Span<byte> h, int sampleCount, int channels, int sampleRate)
    {
        int dataBytes = sampleCount * 2;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);                 // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);                  // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));     // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);                 // bits per sample
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
