using Pelliwump.Game.Records;

namespace Pelliwump.Game.Flow;

// Recorded runs: every press of a power button is told to the recorder before it acts; while a
// replay plays, the buttons answer only the replay's presses; a replay learns of a scene change
// the player asks for, so it can end before the change writes anything.
public sealed partial class UIManager
{
    /// <summary>A replay is playing: the player's presses of the power buttons do nothing.</summary>
    internal bool powersHeldByReplay;
    private bool replayPressing;

    /// <summary>Raised by <see cref="loadLevel"/> and <see cref="loadTestChamber"/> when a scene change is asked for.</summary>
    public event Action? sceneChangeAsked;

    /// <summary>The start of every power press: false when it must do nothing.</summary>
    private bool powerPress(byte press)
    {
        if (powersHeldByReplay && !replayPressing) return false;
        RunRecords.Of(Engine).Recorder?.NotePress(press);
        return true;
    }

    /// <summary>A replay presses a power button (<see cref="FramePresses.Attract"/> or <see cref="FramePresses.Repel"/>).</summary>
    internal void pressForReplay(byte press)
    {
        replayPressing = true;
        try
        {
            if (press == FramePresses.Attract) attractObject();
            else if (press == FramePresses.Repel) repelObjects();
        }
        finally
        {
            replayPressing = false;
        }
    }

    private void askedForSceneChange() => sceneChangeAsked?.Invoke();
}
