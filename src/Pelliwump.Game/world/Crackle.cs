using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// Makes a paralysing hazard's bolt crackle: its brightness jumps between flickers
/// <see cref="FlickersPerSecond"/> times a second on the game clock, from a hash of the flicker's
/// number and the hazard's place, so neighbours do not flicker together. It draws on no random
/// numbers and a paused game holds it still.
/// </summary>
public sealed class Crackle : Component
{
    public const float FlickersPerSecond = 14f;

    /// <summary>Dimmest share of the bolt's own alpha a flicker falls to.</summary>
    public const float Low = 0.35f;

    public LineRenderer? Bolt;
    private float _alpha = 1f;
    private uint _seed;

    protected override void Start()
    {
        if (Bolt == null) return;
        _alpha = Bolt.Color.A;
        var p = Transform.Position;
        _seed = (uint)(int)MathF.Round(p.X * 73f) * 0x9E3779B1u ^ (uint)(int)MathF.Round(p.Y * 91f) * 0x85EBCA77u;
    }

    protected override void Update()
    {
        if (Bolt == null) return;
        long flicker = (long)(Engine.Time.Time * FlickersPerSecond);
        Bolt.Color = Bolt.Color.WithAlpha(_alpha * Brightness(flicker, _seed));
    }

    /// <summary>The share of full brightness of flicker <paramref name="flicker"/>: from
    /// <see cref="Low"/> to 1.</summary>
    public static float Brightness(long flicker, uint seed)
    {
        uint h = (uint)flicker * 0x27D4EB2Fu ^ seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return Low + (1f - Low) * (h & 0xFF) / 255f;
    }
}
