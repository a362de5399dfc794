using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// The bot's view of the real game: the robot through <see cref="Player.Instance"/>, the energy
/// through the game manager, the completion key through the preference store. Made once the
/// level has started; a robot or game manager left over from another engine in the same process
/// is ignored.
/// </summary>
public sealed class GameWalkView : IWalkView
{
    private readonly Engine _engine;
    private readonly List<GameObject> _artifacts = new();
    private readonly string? _artifactKey;
    private readonly bool _custom;
    private RobotWatch? _watch;

    /// <param name="engine">The engine running the level; its active scene is the level.</param>
    /// <param name="difficulty">The run's difficulty number, as saved in "diff".</param>
    public GameWalkView(Engine engine, int difficulty)
    {
        _engine = engine;
        var scene = engine.Scenes.ActiveScene;
        int level = LevelNumber(scene.Name);
        _custom = CustomFolder.IsCustomScene(scene.Name);
        string? letter = difficulty switch { 0 => "e", 1 => "m", 2 => "h", _ => null };
        if (level > 0 && letter != null) CompletionKey = "level" + level + letter;
        if (level > 0) _artifactKey = "art" + level + "d" + difficulty;
        engine.FindAllWithTag("art", _artifacts);
        _artifacts.RemoveAll(a => a.Scene != scene);
        _ = Robot; // puts the watch on the robot before anything can touch it
    }

    /// <summary>The live robot of this engine, with a <see cref="RobotWatch"/> put on it the first
    /// time it is seen; null while there is none.</summary>
    private Player? Robot
    {
        get
        {
            var robot = Player.Instance;
            if (robot == null || !ReferenceEquals(robot.Engine, _engine) || !robot.GameObject.IsAlive) return null;
            // Listens from the first look on, so the hazard that ends the run is known.
            if (_watch == null || !ReferenceEquals(_watch.GameObject, robot.GameObject))
                _watch = robot.GameObject.GetComponent<RobotWatch>() ?? robot.GameObject.AddComponent<RobotWatch>();
            return robot;
        }
    }

    public Vector2? RobotPosition => Robot?.Transform.Position2D;

    public bool RobotLost => Robot?.dead ?? false;

    public string? LossCause
    {
        get
        {
            if (!RobotLost) return null;
            string? hazard = _watch?.HazardText;
            if (Paralysed) return "paralysed with an empty energy bar" + (hazard != null ? " by " + hazard : "");
            return hazard != null ? "wrecked by " + hazard : "wrecked";
        }
    }

    public bool CanSteer => Robot?.movement ?? false;

    public bool Paralysed => Robot is { } r && !r.movement && r.parelizedFx != null && r.parelizedFx.ActiveSelf;

    public bool Attracting => Robot?.attract ?? false;

    public int Energy => UIManager.Instance is { } m && ReferenceEquals(m.Engine, _engine) ? m.energy : 0;

    public bool HasArtifact => _artifacts.Count > 0;

    /// <summary>Taken once the artifact's trigger is switched off or the artifact removed (as the
    /// robot does on pick-up), or once its key is written at the finish.</summary>
    public bool ArtifactTaken
    {
        get
        {
            if (_artifactKey != null && _engine.Prefs.Read(_artifactKey) == 1) return true;
            foreach (var artifact in _artifacts)
            {
                if (!artifact.IsAlive) return true;
                var trigger = artifact.GetComponent<CircleCollider2D>();
                if (trigger != null && !trigger.Enabled) return true;
            }
            return false;
        }
    }

    public string? CompletionKey { get; }

    /// <summary>The key the finish writes when the artifact was taken at this difficulty; null outside the levels.</summary>
    public string? ArtifactKey => _artifactKey;

    public bool Finished => CompletionKey != null ? _engine.Prefs.Read(CompletionKey) == 1 : _custom && Robot is { reachedFinish: true };

    /// <summary>A player's map writes no completion key; its finish is the robot reaching it.</summary>
    public bool CanFinish => CompletionKey != null || _custom;

    public string FinishWanted => _custom ? "the robot did not reach the finish" : $"the completion key {CompletionKey} was not written";

    /// <summary>N for a scene named "Level" + N, else 0.</summary>
    public static int LevelNumber(string sceneName)
        => sceneName.StartsWith("Level", StringComparison.Ordinal)
           && int.TryParse(sceneName.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n : 0;
}
