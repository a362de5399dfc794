namespace Pelliwump.Platform.Hosting;

/// <summary>
/// Something that plays frames in the player's place inside a running game (a recorded run played
/// back): while it is set on <see cref="Engine.FrameSource"/>, every frame first asks it for its
/// length instead of taking the host's measured one, and after the frame's input has been routed it
/// sets the controls. A frame it does not take (it answers false) runs on the host's time as usual.
/// </summary>
public interface IFrameSource
{
    /// <summary>Before the clocks: true to take this frame, with its real seconds in
    /// <paramref name="realSeconds"/>; false to leave the frame to the host.</summary>
    bool TakeFrame(ref float realSeconds);

    /// <summary>The usual length of the frames it plays, seconds, for a window to pace itself to
    /// (0: no preference).</summary>
    float FrameSeconds { get; }

    /// <summary>In a frame it took, right after the queued input was routed and before any
    /// component's step: where the frame's controls are set.</summary>
    void AfterInput();
}
