using Pelliwump.Game.Flow;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Tests.Flow;

/// <summary>Stands in a level scene and records what the level saw when its objects started.</summary>
internal sealed class LevelProbe : Component
{
    public static readonly List<(string Scene, int Diff, int Energy, float Bar)> Starts = new();

    protected override void Start()
        => Starts.Add((GameObject.Scene.Name, Engine.Prefs.Read("diff"), UIManager.Instance!.energy,
            Game.Services.Container.Instance!.energyBar.Value));
}
