using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Input;
using GrimTidings.Game.Input.Actions;
using GrimTidings.Game.Input.Focus;

namespace GrimTidings.Game.Tests;

/// <summary>
/// A player with the keyboard alone or a controller alone: presses the keys or buttons bound to actions (held for
/// two frames, as a hand does), and steers the focus to a target with the arrows or the direction pad only. The
/// pointer is never moved or pressed.
/// </summary>
internal sealed class ActionPlayer(HeadlessDriver driver, EInputDevice device)
{
    private const int MaxSteps = 40;

    public EInputDevice Device => device;

    private FocusNavigator Navigator => FocusNavigator.Of(driver.Engine);

    public void Press(EInputAction action)
    {
        var binding = InputBindings.Of(action);
        if (device == EInputDevice.GamePad)
        {
            PressPad(binding.PadButtons[0]);
        }
        else
        {
            PressKey(binding.Keys[0]);
        }
    }

    public void PressKey(Key key)
    {
        driver.Input.PressKey(key);
        driver.StepFrames(2);
        driver.Input.ReleaseKey(key);
        driver.StepFrames(2);
    }

    public void PressPad(GamePadButton button)
    {
        driver.Input.PressPadButton(button);
        driver.StepFrames(2);
        driver.Input.ReleasePadButton(button);
        driver.StepFrames(2);
    }

    /// <summary>Moves the focus onto <paramref name="target"/> with direction presses; false when it cannot be reached.</summary>
    public bool FocusOn(Component target)
    {
        var stuck = false;
        for (var step = 0; step < MaxSteps; step++)
        {
            if (Navigator.Current?.Owner == target)
            {
                return true;
            }

            var goal = FocusCandidates.Collect(driver.Engine, includeWorld: Game.Input.InputManager.instance?.IsUIBlockingWorld() == false)
                .FirstOrDefault(c => c.Owner == target);
            if (goal is null)
            {
                driver.StepFrame();
                continue;
            }

            var from = Navigator.Current?.Screen.Center ?? Vector2.Zero;
            var offset = goal.Screen.Center - from;

            // The larger gap first; when that way is blocked the other axis is tried on the next step.
            // The larger gap first; when a press there did not move the focus, the other axis.
            var horizontal = MathF.Abs(offset.X) > MathF.Abs(offset.Y);
            if (stuck && MathF.Abs(horizontal ? offset.Y : offset.X) > 1f)
            {
                horizontal = !horizontal;
            }

            var before = Navigator.Current?.Owner;
            Press(Navigator.Current is null ? EInputAction.NavigateDown
                : horizontal ? (offset.X > 0 ? EInputAction.NavigateRight : EInputAction.NavigateLeft)
                : offset.Y > 0 ? EInputAction.NavigateDown : EInputAction.NavigateUp);
            stuck = Navigator.Current?.Owner == before;
        }

        return Navigator.Current?.Owner == target;
    }

    /// <summary>Steers to <paramref name="target"/> and presses Confirm on it.</summary>
    public void Use(Component target)
    {
        Assert.True(FocusOn(target), "The focus never reached " + target.Name + " at " + target.GetComponent<Engine.UI.RectTransform>()?.ScreenCenter + "; it rests on "
            + (Navigator.Current?.Owner.Name ?? "nothing") + " " + Navigator.Current?.Screen + ". Offered: "
            + string.Join("; ", FocusCandidates.Collect(driver.Engine, includeWorld: true).Select(c => c.Owner.Name + " " + c.Screen)));
        Press(EInputAction.Confirm);
    }
}
