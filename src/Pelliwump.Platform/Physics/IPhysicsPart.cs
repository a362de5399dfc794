namespace Pelliwump.Platform.Physics;

/// <summary>A body or collider whose wanted state (set by the game) is brought into the solver
/// by <see cref="Sync"/> at the world's next safe point.</summary>
internal interface IPhysicsPart
{
    /// <summary>Set while the part waits in the world's queue, so it is queued once.</summary>
    bool SyncQueued { get; set; }

    /// <summary>Brings the solver in line with the part; never called while the world is locked.</summary>
    void Sync();
}
