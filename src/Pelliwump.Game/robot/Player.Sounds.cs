using Pelliwump.Game.Audio;

namespace Pelliwump.Game.Robot;

// Named sounds go through the audio manager, looked up afresh at each use; with none loaded
// (a level run on its own) the robot is silent.
public sealed partial class Player
{
    private void PlaySound(string name) => AudioManager.Find(Engine)?.Play(name);

    private void StopSound(string name) => AudioManager.Find(Engine)?.Stop(name);
}
