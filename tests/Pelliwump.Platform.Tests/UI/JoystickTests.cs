using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class JoystickTests
{
    // Touch area 0..800 × 0..600; background of radius 200 centred at (400, 300).
    private static VirtualJoystick MakeStick(UiScene s, JoystickMode mode = JoystickMode.Fixed)
        => UiFactory.CreateJoystick(s.Root, "joystick", Centred(400, 300, 800, 600), 400f, 150f, mode);

    [Theory]
    [InlineData(100f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, -200f, 0f, 0f, -1f)]
    [InlineData(0f, 190f, 0f, 0f, 0.95f)]
    [InlineData(30f, 0f, 0.2f, 0f, 0f)]         // inside the dead zone
    [InlineData(60f, 0f, 0.2f, 0.3f, 0f)]       // beyond it: passed on unchanged
    public void Fixed_stick_deflects_by_offset_over_radius(float dx, float dy, float deadZone, float h, float v)
    {
        var s = new UiScene();
        var stick = MakeStick(s);
        stick.DeadZone = deadZone;
        s.Down(400 + dx, 300 + dy);
        Assert.Equal(h, stick.Horizontal, 4);
        Assert.Equal(v, stick.Vertical, 4);
    }

    [Fact]
    public void Drag_is_clamped_to_length_one_and_release_recentres()
    {
        var s = new UiScene();
        var stick = MakeStick(s);
        stick.HandleRange = 0.5f;
        s.Down(400, 300);
        Assert.Equal(Vector2.Zero, stick.Direction);
        s.Move(1400, 1300);   // far up and right, outside the touch area: still steering
        Near(new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), stick.Direction);
        Near(stick.Direction * 200f * 0.5f, stick.Handle!.AnchoredPosition);
        s.Up(1400, 1300);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.False(stick.IsHeld);

        // In fixed mode only the background catches the finger, not the rest of the area.
        s.Down(750, 550);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Floating_stick_appears_under_the_finger_and_hides_on_release()
    {
        var s = new UiScene();
        var stick = MakeStick(s, JoystickMode.Floating);
        var background = stick.Background!;
        Assert.False(background.GameObject.ActiveSelf);
        s.Down(700, 100);
        Assert.True(background.GameObject.ActiveSelf);
        Near(new Vector2(700, 100), background.Rect.Center);
        Assert.Equal(Vector2.Zero, stick.Direction);
        s.Move(600, 100);
        Assert.Equal(-0.5f, stick.Horizontal, 4);
        s.Up(600, 100);
        Assert.False(background.GameObject.ActiveSelf);

        // Back to fixed: the background returns home and shows.
        stick.Mode = JoystickMode.Fixed;
        Assert.True(background.GameObject.ActiveSelf);
        Near(new Vector2(400, 300), background.Rect.Center);
    }

    [Fact]
    public void External_input_steers_alone_or_adds_to_the_finger()
    {
        var s = new UiScene();
        var stick = MakeStick(s);
        s.UI.SetJoystickInput(new Vector2(1f, 0f));
        Assert.Equal(1f, stick.Horizontal);
        s.Down(300, 300);     // the finger pulls left by half
        Assert.Equal(0.5f, stick.Horizontal, 4);
        s.Up(300, 300);
        stick.SetExternalInput(new Vector2(1f, 1f));   // keyboard diagonal: clamped to length 1
        Near(new Vector2(MathF.Sqrt(0.5f)), stick.Direction);
        stick.SetExternalInput(new Vector2(float.NaN, 1f));
        Assert.Equal(Vector2.Zero, stick.Direction);

        // A stick that becomes active later takes up the current key input.
        s.UI.SetJoystickInput(new Vector2(0f, -1f));
        var other = UiFactory.CreateJoystick(s.Root, "reversed", Centred(1500, 300, 800, 600));
        Assert.Equal(-1f, other.Vertical);
    }

    [Fact]
    public void One_finger_steers_while_another_presses_a_button()
    {
        var s = new UiScene();
        var stick = MakeStick(s);
        var attract = s.Button("attract", 1600, 300);
        var clicks = Clicks(attract);
        s.Down(500, 300, id: 1);
        s.Down(1600, 300, id: 2);
        s.Move(400, 400, id: 1);
        s.Up(1600, 300, id: 2);
        Assert.Equal(1, clicks());
        Assert.Equal(0.5f, stick.Vertical, 4);
        Assert.Equal(0f, stick.Horizontal, 4);

        // A second finger on the held stick does not take it over.
        s.Down(200, 300, id: 3);
        Assert.Equal(0.5f, stick.Vertical, 4);
        s.Up(200, 300, id: 3);
        Assert.True(stick.IsHeld);
        s.UI.CancelPointers();  // the window lost focus
        s.Host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(0, s.UI.PointersDown);
    }
}
