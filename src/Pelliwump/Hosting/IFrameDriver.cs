namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// Plays the game in the player's place for a run of the window: before each frame it sets the
/// controls, each frame then lasts exactly <see cref="FrameSeconds"/> of game (so the run is the
/// same as a headless one), and it ends the run when it is done.
/// </summary>
internal interface IFrameDriver
{
    /// <summary>Game seconds per frame; the window is paced to match.</summary>
    float FrameSeconds { get; }

    /// <summary>Called before every frame: null to go on, or the exit code to end the run with.</summary>
    int? BeforeFrame();
}
