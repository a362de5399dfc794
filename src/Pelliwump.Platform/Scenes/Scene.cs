namespace Pelliwump.Platform.Scenes;

/// <summary>A loaded scene: the objects built from one entry of the build list, or the
/// persistent scene that holds objects marked to survive loads.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list; −1 for the persistent scene and scenes made in code.</summary>
    public int BuildIndex { get; }

    /// <summary>False once the scene has been replaced by another.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
