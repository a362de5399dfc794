/*
 * Runs a loop that makes one decision and one Host.Step per frame, with all timing kept as frame
 * numbers in the locals of Play. Each frame deals with the first that applies of a running pause,
 * a dead robot and a robot that cannot be steered for too long, and otherwise lets Act choose once
 * the last action has run out. Act reports back through ref parameters. Input is set before the
 * step, and objects and memory are sampled after it. The first fault recorded ends the loop and
 * goes into the result.
 */
using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform;
using Pelliwump.Platform.Randomness;

namespace Pelliwump.Soak;

/// <summary>What a soak of one level saw.</summary>
internal sealed record SoakResult(string Scene, int Difficulty, double GameSeconds, long Frames, int Restarts, int Losses,
    int Pauses, int Presses, double PlayingShare, double Travelled, int FirstObjects, int MostObjects, long MostManagedBytes, long EndManagedBytes, string? Fault);

/// <summary>
/// Plays a level with random input for a span of game frames: steers, attracts and repels, pauses
/// and resumes, restarts after a loss (and when it is stuck at an end screen or chooses to), and
/// watches the number of objects and the managed memory. Its random numbers come from its own
/// seeded <see cref="GameRandom"/>, so a soak is the same every time it is run with a seed.
/// </summary>
internal sealed class SoakPlayer
{
    private readonly LevelRunner.RunningGame _game;
    private readonly GameRandom _random;
    private readonly float _frame;

    public SoakPlayer(LevelRunner.RunningGame game, int seed, float frameSeconds)
    {
        _game = game;
        _random = new GameRandom(seed);
        // Must be above zero, since times are turned into frame counts by dividing by it.
        _frame = frameSeconds;
    }

    private Engine Engine => _game.Engine;

    public SoakResult Play(string scene, int difficulty, double seconds, int maxObjects, long maxManagedBytes)
    {
        string? fault = null;
        // Only failures after this point are heard. The handler just records the first one, and
        // the loop condition ends the run before the next frame.
        Engine.Scenes.LoadFailed += (name, why) => fault ??= $"loading {name} failed: {why}";
        long frames = (long)(seconds / _frame);
        int restarts = 0, losses = 0, pauses = 0, presses = 0;
        int firstObjects = Engine.Objects.All.Count, mostObjects = firstObjects;
        long mostManaged = GC.GetTotalMemory(false);
        // In the last three, -1 means no pause, loss or stuck spell is being timed. Starting
        // actionEnds at 0 lets the first frame act.
        long actionEnds = 0, pauseEnds = -1, deadSince = -1, stuckSince = -1;
        Player? lost = null; // the robot whose loss was seen: one loss, one restart each
        Vector2 steer = Vector2.Zero;
        // Ten game seconds in frames, 500 at 0.02 s each. A frame longer than ten seconds would
        // give 0 and make the remainder below throw.
        long sampleEvery = (long)(10f / _frame);
        long frame = 0, playing = 0;
        double travelled = 0;
        System.Numerics.Vector2? last = null;
        for (; frame < frames && fault == null; frame++)
        {
            var robot = Player.Instance;
            if (robot != null && robot.movement && !robot.dead && Engine.Time.TimeScale > 0f)
            {
                playing++;
                var at = robot.Transform.Position2D;
                // A step of 2 units or more counts as a jump and is left out, but the next step is
                // measured from where it landed. Clearing the position when play stops keeps a
                // restart from counting as travel.
                if (last is { } l && Vector2.Distance(l, at) < 2f) travelled += Vector2.Distance(l, at);
                last = at;
            }
            else last = null;
            var manager = UIManager.Instance;
            bool paused = pauseEnds >= 0;
            // Frames go on counting while the game is paused, so the pause ends by frame number.
            // Until then neither the restart branches nor Act run.
            if (paused && frame >= pauseEnds)
            {
                manager?.resumeGame();
                pauseEnds = -1;
            }
            else if (!paused && robot != null && robot.dead)
            {
                // The first frame of a loss only notes it; the restart follows after 1.5 s.
                // Clearing deadSince stops a second restart for the same robot, and without a
                // manager the restart is tried again each frame.
                if (!ReferenceEquals(lost, robot))
                {
                    lost = robot;
                    deadSince = frame;
                    losses++;
                }
                else if (deadSince >= 0 && (frame - deadSince) * _frame > 1.5f && manager != null)
                {
                    manager.restart();
                    restarts++;
                    deadSince = -1;
                }
            }
            else if (!paused)
            {
                // No robot under control for a long while (an end screen, a finish): start again.
                bool steerable = robot != null && robot.movement;
                // Keeps the first frame of the spell and resets once the robot can be steered. At
                // 0.02 s a frame the restart comes after about 400 frames, and a new spell then
                // gets the full 8 s again.
                stuckSince = steerable ? -1 : stuckSince < 0 ? frame : stuckSince;
                if (stuckSince >= 0 && (frame - stuckSince) * _frame > 8f && manager != null)
                {
                    manager.restart();
                    restarts++;
                    stuckSince = -1;
                }
                else if (frame >= actionEnds) Act(manager, ref steer, ref actionEnds, ref pauseEnds, ref pauses, ref presses, ref restarts, frame);
            }
            // The stick is centred during a pause, but steer keeps its value and applies again on
            // resuming unless Act changes it.
            Engine.UI.SetJoystickInput(pauseEnds >= 0 ? Vector2.Zero : steer);
            try
            {
                _game.Host.Step();
            }
            catch (Exception ex)
            {
                // Leaving by break skips the increment, so the frame count in the result holds
                // completed steps only.
                fault = $"frame {frame}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}";
                break;
            }
            if (frame % sampleEvery == 0)
            {
                int objects = Engine.Objects.All.Count;
                mostObjects = Math.Max(mostObjects, objects);
                // Garbage not yet collected is counted here, unlike in the final figure, which
                // follows a forced collection. Peaks between samples are not seen.
                long managed = GC.GetTotalMemory(false);
                mostManaged = Math.Max(mostManaged, managed);
                if (objects > maxObjects) fault ??= $"frame {frame}: {objects} objects, more than {maxObjects}";
                if (managed > maxManagedBytes) fault ??= $"frame {frame}: {managed >> 20} MB managed, more than {maxManagedBytes >> 20} MB";
            }
        }
        long end = GC.GetTotalMemory(forceFullCollection: true);
        if (end > maxManagedBytes) fault ??= $"{end >> 20} MB managed after the soak, more than {maxManagedBytes >> 20} MB";
        return new SoakResult(scene, difficulty, frame * (double)_frame, frame, restarts, losses, pauses, presses,
            frame == 0 ? 0 : playing / (double)frame, travelled, firstObjects, mostObjects, mostManaged, end, fault);
    }

    /// <summary>Chooses the next thing to do and how long it lasts.</summary>
    private void Act(UIManager? manager, ref Vector2 steer, ref long actionEnds, ref long pauseEnds, ref int pauses,
        ref int presses, ref int restarts, long frame)
    {
        // The chances are 65% steer, 10% attract, 10% repel, 5% pause, 0.5% restart and 9.5% let
        // go. Without a manager, a pause or restart roll such as 0.87 also falls through to
        // letting go.
        float roll = _random.Value;
        float hold = _random.Range(0.2f, 1.5f);
        if (roll < 0.65f)
        {
            steer = _random.InsideUnitCircle;
            // Normalising a zero vector would give NaN, so it is left as zero. Otherwise only the
            // direction is kept, with a new strength of 0.3 to 1.
            if (steer.LengthSquared() > 0f) steer = Vector2.Normalize(steer) * _random.Range(0.3f, 1f);
        }
        else if (roll < 0.75f)
        {
            Engine.UI.PressCommand("attract");
            presses++;
        }
        else if (roll < 0.85f)
        {
            Engine.UI.PressCommand("repel");
            presses++;
        }
        else if (roll < 0.90f && manager != null)
        {
            manager.pauseGame();
            // Drawn apart from hold, so the action time may run out during the pause, and Act then
            // chooses again on the frame after resuming.
            pauseEnds = frame + (long)(_random.Range(0.3f, 3f) / _frame);
            pauses++;
        }
        else if (roll < 0.905f && manager != null)
        {
            manager.restart();
            restarts++;
        }
        else steer = Vector2.Zero;
        // At least one frame, because a hold shorter than a frame is cut to 0.
        actionEnds = frame + Math.Max(1, (long)(hold / _frame));
    }
}
