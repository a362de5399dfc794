/*
 * Checks the two halves of input handling: KeyBindings, which turns sticks and keys into a
 * steering vector, and ActionBindings, which passes presses and releases to bound handlers. The
 * steering tests mostly compare vector lengths, since length sets the strength of the push. The
 * binding test records calls in one list, so it checks their order too.
 */
using System.Numerics;
using Pelliwump.Desktop.Input;

namespace Pelliwump.Desktop.Tests.Input;

public class InputTests
{
    /// <summary>
    /// The cases fit a dead zone of 0.2: (0.6 - 0.2) / (1 - 0.2) = 0.5. The first point has length
    /// 0.14 and the corner 1.41.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f)]      // inside the dead zone
    [InlineData(1f, 0f, 1f)]          // full tilt
    [InlineData(0.6f, 0f, 0.5f)]      // halfway between the dead zone's edge and full tilt
    [InlineData(1f, 1f, 1f)]          // a square stick's corner is capped at 1
    public void Sticks_have_a_round_dead_zone_and_a_rescaled_range(float x, float y, float expected)
        => Assert.Equal(expected, KeyBindings.ApplyDeadZone(new Vector2(x, y)).Length(), 4);

    [Fact]
    public void Keys_steer_with_diagonals_no_faster_than_straight_and_opposites_cancel()
    {
        Assert.Equal(1f, KeyBindings.Steer(false, true, true, false).Length(), 5);
        Assert.Equal(Vector2.Zero, KeyBindings.Steer(true, true, false, false));
        Assert.Equal(new Vector2(0, -1), KeyBindings.Steer(false, false, false, true));
        // NaN fails every comparison, so a bare "shorter than the dead zone" check would let it
        // through into the steering.
        Assert.Equal(Vector2.Zero, KeyBindings.ApplyDeadZone(new Vector2(float.NaN, 0)));
    }

    [Fact]
    public void Every_action_has_keys_and_gamepad_buttons()
    {
        foreach (var a in Enum.GetValues<InputAction>())
        {
            // The enum value is used as the index, so a new action also needs an entry in both
            // tables.
            Assert.NotEmpty(KeyBindings.ActionKeys[(int)a]);
            Assert.NotEmpty(KeyBindings.ActionButtons[(int)a]);
        }
    }

    [Fact]
    public void Bound_handlers_run_in_order_and_may_unbind_while_running()
    {
        var b = new ActionBindings();
        var calls = new List<string>();
        IDisposable? first = null;
        // This handler unbinds itself in the middle of the raise; "second" must still run in that
        // same press.
        first = b.Bind(InputAction.Attract, () => { calls.Add("first"); first!.Dispose(); });
        b.Bind(InputAction.Attract, () => calls.Add("second"), () => calls.Add("released"));
        b.Pressed += a => calls.Add(a.ToString());
        b.RaisePressed(InputAction.Attract);
        b.RaisePressed(InputAction.Attract);
        b.RaiseReleased(InputAction.Attract);
        b.RaisePressed(InputAction.Repel);
        // Press one runs first, second, then the Pressed event. Press two has lost "first". The
        // release runs just its own handler, and Repel has no handler, so the event alone reports
        // it.
        Assert.Equal(["first", "second", "Attract", "second", "Attract", "released", "Repel"], calls);
        b.Clear(InputAction.Attract);
        Assert.Equal(0, b.HandlerCount(InputAction.Attract));
    }
}
