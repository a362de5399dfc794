using Pelliwump.Game.World;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Game.Robot;

// Teleport pads: touching one sends the robot to another pad, never the touched one, and a
// cool-down keeps the arrival pad from sending it straight back.
public sealed partial class Player
{
    /// <summary>Seconds after a jump before the robot can jump again.</summary>
    public const float TeleportCoolDown = 1.7f;

    /// <summary>Jumps to a pad drawn uniformly among the scene's active pads (tag "white") other
    /// than <paramref name="thisGO"/>, the pad just touched. Does nothing while cooling down or
    /// when no other pad exists. Keeps the velocity; restarts both auras' particles.</summary>
    public void telePort(GameObject thisGO)
    {
        if (teleport) return;
        var pad = TeleportPads.PickOther(Engine, thisGO, whites);
        if (pad == null) return;
        Transform.Position = pad.Transform.Position;
        SpawnTeleportFlash();
        RestartAura(RepelAura);
        RestartAura(attrackAura);
        teleport = true;
        StartRoutine(coolDownTeleport());
    }

    /// <summary>Timed routine: ends the teleport cool-down 1.7 s (game clock) after a jump.</summary>
    public IEnumerator<Wait> coolDownTeleport()
    {
        yield return Wait.Seconds(TeleportCoolDown);
        teleport = false;
    }

    /// <summary>Live particles vanish (they would streak across the jump) and emission goes on.</summary>
    private static void RestartAura(GameObject aura)
    {
        var effect = aura.GetComponent<ParticleEffect>();
        if (effect == null) return;
        effect.Clear();
        effect.Play();
    }

    /// <summary>True while the teleport cool-down runs; for the tests.</summary>
    internal bool IsCoolingDown => teleport;

    /// <summary>The artifact was picked up in this attempt; for the tests.</summary>
    internal bool HasCollected => collected;
}
