/*
 * Turns keys, wheel, touch and a held button into scroll velocity for the elevator. Update calls
 * it while the elevator is shown and no screen blocks the world, just before HandleWorldInput. The
 * sources are independent and add up within a frame.
 */
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Input;

public sealed partial class InputManager
{
    /// <summary>
    /// In debug mode digits 1 to 4 also change parameters, so one press does both.
    /// </summary>
    private static readonly (Key Key, EScene Floor)[] ElevatorKeys =
    [
        (Key.Digit1, EScene.Office),
        (Key.Digit2, EScene.DressingRoom),
        (Key.Digit3, EScene.Elevator),
        (Key.Digit4, EScene.Desktop),
        (Key.Digit5, EScene.Bar),
        (Key.Digit6, EScene.Shop),
    ];

    /// <summary>Keys, wheel, touch and a held button scroll the elevator; a floor key presses that floor's button.</summary>
    private void HandleElevatorInput(IElevatorInput elevator)
    {
        foreach (var (key, floor) in ElevatorKeys)
        {
            if (Pointer.GetKeyDown(key))
            {
                elevator.PressFloorButton(floor);
            }
        }

        // Hover is refreshed only later in the frame, so this tests what was hovered before. The
        // start point stays fixed during a touch: begun at y 500, a move to 450 and then back to
        // 480 both add -0.8.
        if (LastHitInteractable is null && Pointer.TouchCount > 0)
        {
            var touch = Pointer.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                LastTouchPosition = touch.Position;
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                // Screen y grows downwards: a finger above its start has a smaller y.
                if (touch.Position.Y < LastTouchPosition.Y)
                {
                    elevator.AddScrollVelocity(-0.8f);
                }
                else if (touch.Position.Y > LastTouchPosition.Y)
                {
                    elevator.AddScrollVelocity(0.8f);
                }
            }
        }

        // Adds a step every frame while held: with the car at y 2, a pointer at world y 5 gives
        // +0.8.
        if (LastHitInteractable is null && Pointer.GetMouseButton(MouseButton.Left) && Engine.MainCamera is { } camera)
        {
            var world = camera.ScreenToWorldPoint(Pointer.MousePosition);
            if (world.Y > elevator.ElevatorY)
            {
                elevator.AddScrollVelocity(0.8f);
            }
            else if (world.Y < elevator.ElevatorY)
            {
                elevator.AddScrollVelocity(-0.8f);
            }

            LastMousePosition = new System.Numerics.Vector3(Pointer.MousePosition, 0f);
        }

        // Only the sign counts; a bigger wheel step scrolls no faster.
        if (Pointer.MouseWheel > 0f)
        {
            elevator.AddScrollVelocity(-1.6f);
        }
        else if (Pointer.MouseWheel < 0f)
        {
            elevator.AddScrollVelocity(1.6f);
        }

        if (Pointer.GetKey(Key.UpArrow) || Pointer.GetKey(Key.W))
        {
            elevator.AddScrollVelocity(-1.2f);
        }

        if (Pointer.GetKey(Key.DownArrow) || Pointer.GetKey(Key.S))
        {
            elevator.AddScrollVelocity(1.2f);
        }

        // Comes before HandleWorldInput handles the same release, so a ride started by that click
        // is not cancelled here.
        if (Pointer.GetMouseButtonUp(MouseButton.Left))
        {
            elevator.CancelAutoMove();
        }
    }
}
