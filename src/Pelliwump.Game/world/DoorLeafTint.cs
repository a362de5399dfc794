using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Gives a door's leaf the colour of its kind on start (green for an energy door, orange
/// for a magnet door), so the slab across the way says what opens it, as its volume does.</summary>
public sealed class DoorLeafTint : Component
{
    /// <summary>The colour of the leaf's glowing lines.</summary>
    public Color tint = Color.White;

    protected override void Start()
    {
        var door = GetComponent<Door>();
        if (door?.theDoor == null) return;
        foreach (var c in door.theDoor.Components)
            if (c is LineRenderer line) line.Color = tint.WithAlpha(line.Color.A);
    }
}
