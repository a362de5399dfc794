using Pelliwump.Platform;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Records;

/// <summary>A fingerprint of the world's state: FNV-1a over the bits of every live body's position,
/// rotation and velocities, in the order the bodies were made. Two runs that end with the same
/// fingerprint ended with every body in the same place, turned and moving the same.</summary>
public sealed class BodyHash
{
    private readonly List<Rigidbody2D> _bodies = new();

    public ulong Of(Engine engine)
    {
        _bodies.Clear();
        engine.Objects.FindAll(_bodies);
        ulong h = 14695981039346656037ul;
        void Mix(float f)
        {
            h ^= (uint)BitConverter.SingleToInt32Bits(f);
            h *= 1099511628211ul;
        }
        foreach (var b in _bodies)
        {
            var p = b.Position;
            var v = b.Velocity;
            Mix(p.X);
            Mix(p.Y);
            Mix(b.Rotation);
            Mix(v.X);
            Mix(v.Y);
            Mix(b.AngularVelocity);
        }
        Mix(_bodies.Count);
        _bodies.Clear();
        return h;
    }

    public static string Text(ulong hash) => hash.ToString("x16");
}
