namespace Pelliwump.Game.Maps.Reader;

/// <summary>The editor's layer kinds the game reads.</summary>
public enum MapLayerKind
{
    Tiles,
    Objects,
    Group,
}

/// <summary>A layer of a map as the editor shows it. Its offset is already applied to its
/// objects; its visibility is folded into theirs.</summary>
public sealed class MapLayer
{
    public MapLayer(int id, string name, MapLayerKind kind, bool visible, MapLayer? parent, MapProperties properties, int order)
    {
        Order = order;
        Id = id;
        Name = name;
        Kind = kind;
        Visible = visible;
        Parent = parent;
        Properties = properties;
    }

    /// <summary>The editor's layer id; 0 in files older than the ids.</summary>
    public int Id { get; }
    public string Name { get; }
    public MapLayerKind Kind { get; }

    /// <summary>Shown in the editor, it and every group above it.</summary>
    public bool Visible { get; }

    /// <summary>The group layer holding this one, or null at the top.</summary>
    public MapLayer? Parent { get; }

    public MapProperties Properties { get; }

    /// <summary>Place in the editor's drawing order, 0 the first drawn (the bottom); a group
    /// comes before the layers inside it.</summary>
    public int Order { get; }

    public override string ToString() => MapMessages.Layer(Id, Name);
}
