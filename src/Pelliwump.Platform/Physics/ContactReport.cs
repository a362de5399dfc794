using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Physics;

internal enum ReportKind : byte
{
    Begin,
    Stay,
    End,
}

/// <summary>
/// A begin or end report waiting for the next dispatch. It holds values, not the pair, so a
/// pair can be recycled as soon as it ends. The body objects are taken when the report is
/// made, because by delivery a removed collider no longer knows its body.
/// </summary>
internal struct ContactReport
{
    public ReportKind Kind;
    public bool Trigger;
    public Collider2D A;
    public Collider2D B;
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    public Vector2 Normal;
    public Vector2 Point;
    public Vector2 RelativeVelocity;
}
