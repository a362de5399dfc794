using Pelliwump.Game.Services;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// The energy meter: the count, its bar, the "+1"/"-1" popup and the no-energy text. The integer
// energy decides whether a power may be used; the bar displays it, and the robot's paralysis
// reads the bar.
public sealed partial class UIManager
{
    /// <summary>Energy on easy, whatever the bar's maximum.</summary>
    public const int EasyEnergy = 10;
    /// <summary>Seconds over which the bar follows a change of energy.</summary>
    public const float EnergyBarSeconds = 1f;

    /// <summary>Sets the energy and the bar for the saved "diff" at every level start: on easy the
    /// bar hides at <see cref="Container.maxValueBar"/> with 10 units, otherwise it shows 0 with
    /// none. A bar tween still running from the last level is stopped first, so it cannot carry
    /// the old level's energy onto the new bar.</summary>
    public void checkEnergySlider()
    {
        var container = Container.Instance!;
        var bar = container.energyBar;
        Engine.Tweens.KillTarget(bar);
        if (Engine.Prefs.Read(PreferenceKeys.Diff) == 0)
        {
            bar.GameObject.SetActive(false);
            bar.Value = container.maxValueBar;
            energy = EasyEnergy;
        }
        else
        {
            bar.GameObject.SetActive(true);
            bar.Value = 0f;
            energy = 0;
        }
    }

    /// <summary>Spends one unit; called by the powers on medium and hard. The bar tweens over 1 s
    /// to the new count times <see cref="Container.valueBar"/>, taking over a tween still running,
    /// so two quick changes end with bar and count in agreement.</summary>
    public void reduceEnergy() => changeEnergy(-1, red, "-1");

    /// <summary>Gains one unit; called by an energy pickup while energy is at most 9.</summary>
    public void increaseEnergy() => changeEnergy(+1, green, "+1");

    private void changeEnergy(int units, Platform.Color colour, string amount)
    {
        // Invocations of a kept delegate rather than routines: a change of energy in play makes nothing.
        shrinkAmount ??= reduceSize;
        CancelInvoke(shrinkAmount);
        var container = Container.Instance!;
        container.energyBar.TweenValue((energy + units) * container.valueBar, EnergyBarSeconds);
        energy += units;
        amoutVariable.TweenColor(colour, 0.2f);
        amoutVariable.Text = amount;
        amoutVariable.Transform.TweenScale(1f, 0.5f);
        Invoke(shrinkAmount, AmountShowSeconds);
    }

    /// <summary>Seconds the amount or the no-energy text stays up after the last change before it shrinks.</summary>
    public const float AmountShowSeconds = 1f;

    private Action? shrinkAmount, shrinkNoEnergy;

    /// <summary>Shows the no-energy text; called by a power tried with no energy. A new call while
    /// it shows restarts its 1 s wait.</summary>
    public void noEnrgy()
    {
        shrinkNoEnergy ??= noErngyDone;
        CancelInvoke(shrinkNoEnergy);
        noEnergy.Transform.TweenScale(1f, 0.5f);
        Invoke(shrinkNoEnergy, AmountShowSeconds);
    }

    /// <summary>Invoked 1 s (game clock) after the last change: shrinks the amount text over 0.5 s.</summary>
    public void reduceSize() => amoutVariable.Transform.TweenScale(0f, 0.5f);

    /// <summary>Invoked 1 s (game clock) after the no-energy text showed: shrinks it over 0.5 s.</summary>
    public void noErngyDone()
    {
        noEnergy.Transform.TweenScale(0f, 0.5f);
    }
}
