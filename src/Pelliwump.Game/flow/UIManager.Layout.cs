using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

// The on-screen controls: the normal or the mirrored set of joystick, power buttons and their
// effects, and the joystick's fixed or floating mode.
public sealed partial class UIManager
{
    /// <summary>
    /// Lays out joystick and power buttons from "rebu" (0 normal, 1 mirrored) and "js" (1 fixed,
    /// 0 floating), then tints the joystick orange while the robot attracts and blue otherwise,
    /// over 0.5 s of game clock. Called at start-up, on continue and by the two layout toggles.
    /// With "rebu" holding another value every set stays hidden and the active references keep
    /// what they were; with "js" holding another value the mode is left as it was.
    /// </summary>
    public void controlsSatus()
    {
        button1.GameObject.SetActive(false);
        button2.GameObject.SetActive(false);
        button1Re.GameObject.SetActive(false);
        button2Re.GameObject.SetActive(false);
        reverseVJ.GameObject.SetActive(false);
        normaleVJ.GameObject.SetActive(false);

        int rebu = Engine.Prefs.Read(PreferenceKeys.Rebu);
        if (rebu == 1)
        {
            button1Re.GameObject.SetActive(true);
            button2Re.GameObject.SetActive(true);
            reverseVJ.GameObject.SetActive(true);
            useLayout(reverseVJ, smallJSRe, bigJSRe, button1Re, button2Re, orangeParticleButtonRe, blueParticleButtonRe);
        }
        else if (rebu == 0)
        {
            button1.GameObject.SetActive(true);
            button2.GameObject.SetActive(true);
            normaleVJ.GameObject.SetActive(true);
            useLayout(normaleVJ, smallJSnormal, bigJSnoraml, button1, button2, orangeParticleButton, blueParticleButton);
        }

        int js = Engine.Prefs.Read(PreferenceKeys.Js);
        if (variableJoystick != null && js is 0 or 1)
        {
            // The stick's own image is its touch area: a floating stick needs it to catch the finger.
            var touchArea = variableJoystick.GetComponent<Image>();
            if (touchArea != null) touchArea.RaycastTarget = js == 0;
            variableJoystick.Mode = js == 1 ? JoystickMode.Fixed : JoystickMode.Floating;
        }

        if (smallJS == null || bigJS == null) return;
        bool attracting = LiveRobot is { attract: true };
        smallJS.TweenColor(attracting ? orange : blue, 0.5f);
        bigJS.TweenColor(attracting ? transparentOrange : transparentBlue, 0.5f);
    }

    private void useLayout(VirtualJoystick stick, Image small, Image big, RectTransform firstButton,
        RectTransform secondButton, Platform.Looks.ParticleEffect orangeEffect, Platform.Looks.ParticleEffect blueEffect)
    {
        variableJoystick = stick;
        smallJS = small;
        bigJS = big;
        theButton1 = firstButton;
        theButton2 = secondButton;
        theOrangeParticleButton = orangeEffect;
        theBlueParticleButton = blueEffect;
    }
}
