using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The play controls in both arrangements: the normal one has the joystick at the bottom left
/// and the attract and repel buttons at the bottom right; the reversed one mirrors it. Power
/// buttons sit in 200-unit holders anchored at the bottom edge, so anchored y 0 shows them and
/// −200 puts them just below the screen. They start hidden; a level load slides them in.
/// </summary>
public static class ControlsBuilder
{
    /// <summary>Diameter of a power button.</summary>
    public const float PowerButtonSize = 160f;

    /// <summary>Distance from the screen edge to the centres of the outer and inner power button.</summary>
    public const float OuterX = 170f, InnerX = 390f;

    /// <summary>Diameter of the joystick's base and its knob.</summary>
    public const float StickSize = 300f, KnobSize = 130f;

    /// <summary>Builds both layouts on the HUD canvas and wires them into the game manager; the
    /// normal set is active, the reversed one inactive, until the controls are laid out.</summary>
    public static void Build(RectTransform hud, UIManager ui)
    {
        ui.normaleVJ = Joystick(hud, "Joystick", reversed: false, ui, out ui.smallJSnormal, out ui.bigJSnoraml);
        ui.reverseVJ = Joystick(hud, "Joystick Reversed", reversed: true, ui, out ui.smallJSRe, out ui.bigJSRe);
        ui.button1 = PowerButton(hud, "Attract", reversed: false, inner: true, attract: true, ui, out ui.orangeParticleButton);
        ui.button2 = PowerButton(hud, "Repel", reversed: false, inner: false, attract: false, ui, out ui.blueParticleButton);
        ui.button1Re = PowerButton(hud, "Attract Reversed", reversed: true, inner: true, attract: true, ui, out ui.orangeParticleButtonRe);
        ui.button2Re = PowerButton(hud, "Repel Reversed", reversed: true, inner: false, attract: false, ui, out ui.blueParticleButtonRe);

        // The active set starts as the normal one; laying out the controls chooses again.
        ui.variableJoystick = ui.normaleVJ;
        ui.theButton1 = ui.button1;
        ui.theButton2 = ui.button2;
        ui.theOrangeParticleButton = ui.orangeParticleButton;
        ui.theBlueParticleButton = ui.blueParticleButton;
        ui.reverseVJ.GameObject.SetActive(false);
        ui.button1Re.GameObject.SetActive(false);
        ui.button2Re.GameObject.SetActive(false);

        // With keys or a gamepad the touch controls fade out and a line names the device's controls.
        var follow = hud.GameObject.AddComponent<DeviceControls>();
        follow.groups = new[]
        {
            ui.normaleVJ.GameObject.AddComponent<UiGroup>(), ui.reverseVJ.GameObject.AddComponent<UiGroup>(),
            ui.button1.GameObject.AddComponent<UiGroup>(), ui.button2.GameObject.AddComponent<UiGroup>(),
            ui.button1Re.GameObject.AddComponent<UiGroup>(), ui.button2Re.GameObject.AddComponent<UiGroup>(),
        };
        follow.hint = UiFactory.CreateText(hud, "Controls Hint", Widgets.TopLeft(40f, 40f, 620f, 300f), "", MenuStyle.Body,
            "english", TextAlignment.UpperLeft);
        follow.hint.Color = MenuStyle.MutedText;
        follow.hint.WordWrap = true;
        follow.hint.GameObject.SetActive(false);
    }

    private static VirtualJoystick Joystick(RectTransform hud, string name, bool reversed, UIManager ui,
        out Image knob, out Image stickBase)
    {
        // The touch area covers the lower part of its half of the screen.
        var area = reversed
            ? RectLayout.Stretch(new Vector2(0.58f, 0f), new Vector2(1f, 0.7f), Vector2.Zero, Vector2.Zero)
            : RectLayout.Stretch(Vector2.Zero, new Vector2(0.42f, 0.7f), Vector2.Zero, Vector2.Zero);
        var stick = UiFactory.CreateJoystick(hud, name, area, StickSize, KnobSize, JoystickMode.Fixed);
        var background = stick.Background!;
        background.Apply(RectLayout.At(new Vector2(reversed ? 1f : 0f, 0f), new Vector2(reversed ? -260f : 260f, 260f), new Vector2(StickSize)));
        stick.Background = background; // its place now is the fixed mode's home
        stickBase = background.GetComponent<Image>()!;
        stickBase.Color = ui.transparentBlue;
        knob = stick.Handle!.GetComponent<Image>()!;
        knob.Color = ui.blue;
        stick.DeadZone = 0.1f;
        return stick;
    }

    private static RectTransform PowerButton(RectTransform hud, string name, bool reversed, bool inner, bool attract,
        UIManager ui, out ParticleEffect sparks)
    {
        float fromEdge = inner ? InnerX : OuterX;
        var holder = UiFactory.CreateRect(hud, name,
            RectLayout.At(new Vector2(reversed ? 0f : 1f, 0f), new Vector2(reversed ? fromEdge : -fromEdge, 0f),
                new Vector2(PowerButtonSize + 40f, 200f), new Vector2(0.5f, 0f)));
        // 8 units below the holder's top, so the ring around it is gone too when the holder is at −200.
        var button = UiFactory.CreateButton(holder, "Button",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(PowerButtonSize), new Vector2(0.5f, 1f)));
        var face = button.GetComponent<Image>()!;
        face.Shape = ImageShape.Circle;
        var color = attract ? ui.orange : ui.blue;
        face.Color = color.WithAlpha(0.85f);
        var ring = UiFactory.CreateImage(button.RectTransform, "Ring", RectLayout.Fill(-6f), color, ImageShape.Ring);
        ring.RingThickness = 6f;
        ring.RaycastTarget = false;
        var caption = Widgets.Label(button.RectTransform, "Text", RectLayout.Fill(8f), attract ? MenuTexts.Attract : MenuTexts.Repel,
            MenuStyle.Body, TextAlignment.MiddleCenter, MenuStyle.DarkText);
        caption.RaycastTarget = false;
        button.Command = attract ? "attract" : "repel";
        SceneBinding.OnClick(button, ui, attract ? "attractObject" : "repelObjects");

        sparks = UiParticles.Create(button.RectTransform, attract ? "Orange Sparks" : "Blue Sparks", 32);
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        sparks.Duration = 0.2f;
        sparks.EmissionRate = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 32));
        sparks.Shape = EmissionShape.Ring;
        sparks.ShapeRadius = PowerButtonSize * 0.5f;
        sparks.StartSpeed = new FloatRange(120f, 260f);
        sparks.StartSize = new FloatRange(10f, 22f);
        sparks.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparks.StartColor = color;
        sparks.ColorOverLife = ColorFade.FadeOut;
        sparks.SizeOverLife = LifeCurve.Shrink;

        holder.AnchoredY = -200f; // hidden until a level slides the buttons in
        return holder;
    }
}
