namespace Pelliwump.Platform.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> takes part in the simulation.</summary>
public enum BodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; has mass.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity (or <see cref="Rigidbody2D.MovePosition"/>); pushes
    /// dynamic bodies, is never pushed, and touches only dynamic bodies.</summary>
    Kinematic,

    /// <summary>Does not move by itself; touches only dynamic bodies.</summary>
    Static,
}
