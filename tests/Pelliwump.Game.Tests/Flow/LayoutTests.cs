/*
 * Checks how controlsSatus and the toggles turn the saved "rebu" and "js" values into active
 * controls. "rebu" picks the normal or the reversed set of stick, buttons and effects, and "js"
 * picks a fixed or a floating stick. The manager's variable members point to the set in use, so
 * the tests compare references as well as active states. The stick's tint depends on whether the
 * robot attracts.
 */
using Pelliwump.Game.Robot;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Tests.Flow;

public class LayoutTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    public void The_controls_take_the_saved_layout_and_joystick_mode(int rebu, int js)
    {
        var f = FlowFixture.Playing(diff: 0, ("rebu", rebu), ("js", js));
        var m = f.Manager;
        bool reversed = rebu == 1;
        var stick = reversed ? m.reverseVJ : m.normaleVJ;

        Assert.Same(stick, m.variableJoystick);
        Assert.Same(reversed ? m.smallJSRe : m.smallJSnormal, m.SmallJoystickImage);
        Assert.Same(reversed ? m.bigJSRe : m.bigJSnoraml, m.BigJoystickImage);
        Assert.Same(reversed ? m.button1Re : m.button1, m.theButton1);
        Assert.Same(reversed ? m.button2Re : m.button2, m.theButton2);
        Assert.Same(reversed ? m.orangeParticleButtonRe : m.orangeParticleButton, m.theOrangeParticleButton);
        Assert.Same(reversed ? m.blueParticleButtonRe : m.blueParticleButton, m.theBlueParticleButton);
        Assert.Equal(!reversed, m.normaleVJ.GameObject.ActiveSelf);
        Assert.Equal(!reversed, m.button1.GameObject.ActiveSelf && m.button2.GameObject.ActiveSelf);
        Assert.Equal(reversed, m.reverseVJ.GameObject.ActiveSelf);
        Assert.Equal(reversed, m.button1Re.GameObject.ActiveSelf && m.button2Re.GameObject.ActiveSelf);

        Assert.Equal(js == 1 ? JoystickMode.Fixed : JoystickMode.Floating, stick.Mode);
        // Only a floating stick takes touches on its whole area, so its own image is a raycast
        // target in that mode alone.
        Assert.Equal(js == 0, stick.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(FlowFixture.Blue, m.SmallJoystickImage!.Color);
        Assert.Equal(FlowFixture.TransparentBlue, m.BigJoystickImage!.Color);
    }

    [Fact]
    public void Switching_layouts_moves_the_active_controls_and_odd_values_keep_the_last_ones()
    {
        var f = FlowFixture.Playing();
        var m = f.Manager;
        // Playing starts with rebu 0 and js 1, so the two toggles lead to the reversed set and
        // then to the floating mode.
        m.toggleReButtons();
        Assert.Same(m.reverseVJ, m.variableJoystick);
        Assert.False(m.normaleVJ.GameObject.ActiveSelf);
        m.toggleJoyStick();
        Assert.Equal(JoystickMode.Floating, m.reverseVJ.Mode);

        // 5 is neither layout nor mode. The references and the mode stay as they were, yet the
        // controls of both sets are switched off.
        f.Store.Write("rebu", 5);
        f.Store.Write("js", 5);
        m.controlsSatus();
        Assert.Same(m.reverseVJ, m.variableJoystick);
        Assert.Same(m.button1Re, m.theButton1);
        Assert.Equal(JoystickMode.Floating, m.reverseVJ.Mode);
        Assert.False(m.reverseVJ.GameObject.ActiveSelf || m.normaleVJ.GameObject.ActiveSelf
            || m.button1.GameObject.ActiveSelf || m.button1Re.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_the_robot_attracts_the_joystick_is_tinted_orange()
    {
        var f = FlowFixture.Playing();
        var robotObject = f.Engine.CreateObject("Robot");
        // Kept inactive so that the Player does not start and its attract flag stays as set here.
        // Its Instance has a private setter, hence the reflection helper below.
        robotObject.SetActive(false);
        var robot = robotObject.AddComponent<Player>();
        robot.attract = true;
        GameStatics.SetStatic(typeof(Player), nameof(Player.Instance), robot);

        f.Manager.controlsSatus();
        // The tint is a tween on the game clock, so the colours are read only after it has had 0.5
        // s to finish.
        f.Run(0.5);
        Assert.Equal(FlowFixture.Orange, f.Manager.SmallJoystickImage!.Color);
        Assert.Equal(FlowFixture.TransparentOrange, f.Manager.BigJoystickImage!.Color);

        // A robot whose level is gone no longer counts.
        f.Engine.Remove(robotObject);
        // Player.Instance still refers to the removed robot, and attract is still true. Blue at
        // the end therefore shows that the manager checks for removal and not just for null.
        f.Host.Step();
        f.Manager.controlsSatus();
        f.Run(0.5);
        Assert.Equal(FlowFixture.Blue, f.Manager.SmallJoystickImage!.Color);
    }
}
