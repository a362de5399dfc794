using Pelliwump.Game.Audio;
using Pelliwump.Game.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

// The seven settings toggles of the pause window. Each flips its key by the flip rule (0 ↔ 1,
// anything else left alone) and applies it at once; CheckToogles shows the saved values on the
// controls without notifying them, so showing a setting never flips it.
public sealed partial class UIManager
{
    private readonly List<AmbientSound> ambientSounds = new();
    private readonly List<Shadows> shadowSwitches = new();

    /// <summary>The frame-rate toggle: flips "fps"; the overlay follows the key on its own.</summary>
    public void toggleFPS() => PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.Fps);

    /// <summary>The music toggle: flips "music" and starts or stops the music (even with "sound" off).</summary>
    public void toggleMusic()
    {
        var now = PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.Music);
        if (now == 1) AudioManager.Find(Engine)?.Play("music");
        else if (now == 0) AudioManager.Find(Engine)?.Stop("music");
    }

    /// <summary>The sound toggle: flips "sound" and re-applies it to every ambient loop on an active
    /// object, with the count line and one line per object in the log.</summary>
    public void toggleSound()
    {
        PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.Sound);
        ambientSounds.Clear();
        Engine.FindAll(ambientSounds);
        logFound(ambientSounds.Count);
        foreach (var ambient in ambientSounds)
        {
            ambient.checkStatusOfSound();
            Engine.Log.Info(ambient.GameObject.Name);
        }
        ambientSounds.Clear();
    }

    /// <summary>The shadow toggle: flips "shadow", then the robot (when there is one) and every
    /// shadow switch on an active object re-apply it.</summary>
    public void toggleShadow()
    {
        PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.Shadow);
        LiveRobot?.RobotLightType();
        shadowSwitches.Clear();
        Engine.FindAll(shadowSwitches);
        foreach (var s in shadowSwitches) s.checkStatusOfShadow();
        shadowSwitches.Clear();
    }

    /// <summary>The debug toggle: flips "debug" and shows or hides the debug console window.</summary>
    public void toggleDebug()
    {
        var now = PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.Debug);
        if (now == 1) debugWindow.SetActive(true);
        else if (now == 0) debugWindow.SetActive(false);
    }

    /// <summary>The joystick toggle: flips "js" (1 fixed, 0 floating) and lays out the controls again.</summary>
    public void toggleJoyStick()
    {
        PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.Js);
        controlsSatus();
    }

    /// <summary>The reversed-buttons toggle: flips "rebu" and lays out the controls again.</summary>
    public void toggleReButtons()
    {
        PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.Rebu);
        controlsSatus();
    }

    /// <summary>Sets the mix from the stored music and effects volumes; at start-up and when a
    /// volume slider moves.</summary>
    public static void ApplyVolumes(Platform.Engine engine)
    {
        engine.Audio.MusicVolume = PreferenceKeys.Volume(engine.Prefs, PreferenceKeys.MusicVolumeDown);
        engine.Audio.EffectsVolume = PreferenceKeys.Volume(engine.Prefs, PreferenceKeys.SoundVolumeDown);
    }

    /// <summary>Called on pause: shows each saved setting on its toggle (1 on, 0 off, anything else
    /// leaves the toggle), without calling the toggle's listeners.</summary>
    public void CheckToogles()
    {
        showSetting(PreferenceKeys.Fps, fpsToggle);
        showSetting(PreferenceKeys.Music, musicToggle);
        showSetting(PreferenceKeys.Sound, soundToggle);
        showSetting(PreferenceKeys.Shadow, shadowToggle);
        showSetting(PreferenceKeys.Debug, debbugerToggle);
        showSetting(PreferenceKeys.Js, joystickToggle);
        showSetting(PreferenceKeys.Rebu, reverseButtonsToggle);
    }

    private void showSetting(string key, Toggle toggle)
    {
        int value = Engine.Prefs.Read(key);
        if (value == 1) toggle.SetIsOnWithoutNotify(true);
        else if (value == 0) toggle.SetIsOnWithoutNotify(false);
    }

    /// <summary>The robot of the current level, or null when none is alive (in "FirstScene").</summary>
    private static Player? LiveRobot => Player.Instance is { } p && p.GameObject.IsAlive ? p : null;

    private void logFound(int count) => Engine.Log.Info("Found " + count + " instances with this script attached");
}
