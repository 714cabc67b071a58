using System.Numerics;
using GrimTidings.Engine.Input;

namespace GrimTidings.Game.Input;

public sealed partial class InputManager
{
    private bool _comicDragFromWidget;

    /// <summary>Pans the comic camera and clicks its arrows and selectors; a touch clicks once, when it begins.</summary>
    private void HandleComicInput(bool down)
    {
        var comic = Links.Comic;
        var hit = Engine.Physics.RaycastFromScreen(Pointer.MousePosition);
        var overInteractable = hit?.GameObject.GetComponentInParent<Interactable>() is not null;
        if (bLockUntilInputEnd)
        {
            if (Pointer.TouchCount > 0
                || (Pointer.GetMouseButton(MouseButton.Left) && !overInteractable)
                || Pointer.MouseWheel != 0f
                || Pointer.GetKeyUp(Key.LeftArrow) || Pointer.GetKeyUp(Key.A)
                || Pointer.GetKeyUp(Key.RightArrow) || Pointer.GetKeyUp(Key.D))
            {
                bLockUntilInputEnd = false;
            }

            // A drag that goes on once the lock lifts starts from here, not from where the last one ended.
            LastMousePosition = new Vector3(Pointer.MousePosition, 0f);
            HoverUnderPointer(hit);
        }
        else
        {
            PanComic(comic);
            HoverUnderPointer(hit);
        }

        if (down)
        {
            hit?.GameObject.GetComponentInParent<Interactable>()?.Interact();
        }
        else if (Pointer.TouchCount > 0 && Pointer.GetTouch(0).Phase == TouchPhase.Began)
        {
            // A held touch used to click every frame and skip several lines per tap.
            var touchHit = Engine.Physics.RaycastFromScreen(Pointer.GetTouch(0).Position);
            touchHit?.GameObject.GetComponentInParent<Interactable>()?.Interact();
        }
    }

    // While the keyboard or controller is in use, their focus hovers; the idle pointer leaves it alone.
    private void HoverUnderPointer(Engine.Physics.RaycastHit2D? hit)
    {
        if (Pointer.LastDevice == EInputDevice.Pointer)
        {
            UpdateHover(hit, withText: false);
        }
    }

    /// <summary>The camera speed one press of left or right (a key or the direction pad) gives the comic: a glide of about a panel.</summary>
    public const float ComicPressVelocity = 6f;

    private void PanComic(IComicInput? comic)
    {
        // One press glides on, and at a line's end moves to the next line: reading never needs a held key.
        var actions = Actions.InputActions.Of(Engine);
        if (actions.WasPressed(Actions.EInputAction.NavigateRight))
        {
            comic?.AddCameraVelocity(ComicPressVelocity);
        }
        else if (actions.WasPressed(Actions.EInputAction.NavigateLeft))
        {
            comic?.AddCameraVelocity(-ComicPressVelocity);
        }

        if (Pointer.TouchCount > 0)
        {
            var touch = Pointer.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                LastTouchPosition = touch.Position;
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                if (touch.Position.X > LastTouchPosition.X)
                {
                    comic?.AddCameraVelocity(-0.8f);
                }
                else if (touch.Position.X < LastTouchPosition.X)
                {
                    comic?.AddCameraVelocity(0.8f);
                }
            }
        }

        // The drag starts from this frame's press, never from where an earlier drag ended, and the picture follows
        // the pointer one to one (a press on an arrow or selector does not pan at all).
        var mouse = new Vector3(Pointer.MousePosition, 0f);
        if (Pointer.GetMouseButtonDown(MouseButton.Left))
        {
            LastMousePosition = mouse;
            _comicDragFromWidget = Engine.Physics.RaycastFromScreen(Pointer.MousePosition)?.GameObject.GetComponentInParent<Interactable>() is not null;
        }
        else if (Pointer.GetMouseButton(MouseButton.Left))
        {
            if (!_comicDragFromWidget && Engine.MainCamera is { } camera && mouse.X != LastMousePosition.X)
            {
                comic?.PanBy(-(mouse.X - LastMousePosition.X) * camera.UnitsPerPixel);
            }

            LastMousePosition = mouse;
        }

        if (Pointer.MouseWheel > 0f)
        {
            comic?.AddCameraVelocity(-1.2f);
        }
        else if (Pointer.MouseWheel < 0f)
        {
            comic?.AddCameraVelocity(1.2f);
        }

        if (Pointer.GetKey(Key.LeftArrow) || Pointer.GetKey(Key.A))
        {
            comic?.AddCameraVelocity(-0.2f);
        }

        if (Pointer.GetKey(Key.RightArrow) || Pointer.GetKey(Key.D))
        {
            comic?.AddCameraVelocity(0.2f);
        }
    }
}
