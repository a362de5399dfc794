namespace Pelliwump.Platform.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> and <see cref="Rigidbody2D.AddTorque"/> apply.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force acting through the next physics step only: call it again
    /// every fixed step for as long as it should act.</summary>
    Force,

    /// <summary>An instant change of momentum, applied at once.</summary>
    Impulse,
}
