namespace Pelliwump.Game.Records;

/// <summary>The power buttons pressed in one frame, in the order they were pressed: up to four
/// presses of two bits each (1 attract, 2 repel), the first in the lowest bits.</summary>
public readonly record struct FramePresses(byte Bits)
{
    public const int MaxPresses = 4;
    public const byte Attract = 1, Repel = 2;

    public static FramePresses None => default;

    /// <summary>Number of presses held.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            while (n < MaxPresses && ((Bits >> (2 * n)) & 3) != 0) n++;
            return n;
        }
    }

    /// <summary>Press <paramref name="index"/>: <see cref="Attract"/> or <see cref="Repel"/>.</summary>
    public byte At(int index) => (byte)((Bits >> (2 * index)) & 3);

    /// <summary>These presses and one more after them; a fifth press in a frame is dropped (no
    /// hand presses buttons that fast; the robot takes one power at a time anyway).</summary>
    public FramePresses With(byte press)
    {
        int n = Count;
        return n >= MaxPresses ? this : new FramePresses((byte)(Bits | (press & 3) << (2 * n)));
    }
}
