namespace Pelliwump.Platform.Scenes;

/// <summary>Handle of a background scene load; poll <see cref="IsDone"/> once per frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }
    internal int Index { get; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Set when the load failed (unknown scene or broken data); the load never completes.</summary>
    public string? Error { get; internal set; }

    /// <summary>0 until the scene is built, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;
}
