using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Menus;

/// <summary>
/// Hides other objects while its own object is shown (a window that stands alone), and shows them
/// again when it closes. Windows under them keep their own open or closed state.
/// </summary>
public sealed class HideWhileOpen : Component
{
    private readonly List<GameObject> targets = new();

    /// <summary>The objects hidden while this one shows.</summary>
    public IReadOnlyList<GameObject> Targets => targets;

    public void Add(GameObject target) => targets.Add(target);

    protected override void OnEnabled()
    {
        foreach (var t in targets) t.SetActive(false);
    }

    protected override void OnDisabled()
    {
        foreach (var t in targets)
            if (!t.IsRemoved) t.SetActive(true);
    }
}
