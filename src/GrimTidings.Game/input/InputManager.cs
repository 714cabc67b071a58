using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Input;

/// <summary>
/// Turns the pointer (mouse, or a touch acting as the mouse) into hover, click and drag on world objects found by
/// a ray cast under the pointer, and drives the elevator's scrolling and the comic's panning. The world ignores the
/// pointer while a blocking screen is shown (<see cref="InputLinks"/>) or for the rest of a frame after
/// <see cref="FrameLock"/>.
/// </summary>
public sealed partial class InputManager : ManagerBase
{
    /// <summary>Pointer travel in pixels from which a press and release no longer count as a click.</summary>
    public const float ClickThreshold = 15f;

    public const string DrawerLayer = InputLayers.Drawer;
    public const string FaxLayer = InputLayers.Fax;
    public const string OinkBankLayer = InputLayers.OinkBank;

    public static InputManager? instance;

    /// <summary>The pointer's picture (an asset path) and hot spot; the system arrow when null.</summary>
    public string? TextureCursor { get; set; }

    public Vector2 CursorHotSpot { get; set; }

    public Interactable? LastHitInteractable { get; private set; }

    public Interactable? MouseDownInteractable { get; private set; }

    public Draggable? CurrentDraggable { get; private set; }

    public Vector3 DragStart { get; private set; }

    public Vector3 DragEnd { get; private set; }

    public Vector3 LastMousePosition { get; private set; }

    public Vector2 LastTouchPosition { get; private set; }

    /// <summary>Comic only: the camera rests at the end of a line until new input.</summary>
    public bool bLockUntilInputEnd { get; set; }

    /// <summary>The world ignores the pointer until the end of the current frame.</summary>
    public bool bFrameLock { get; private set; }

    public MyTouchType touchType { get; } = MyTouchType.None;

    /// <summary>The text of the HUD's hover line as the input manager last set it.</summary>
    public string HoverText { get; private set; } = string.Empty;

    private InputLinks Links => InputLinks.Of(Engine);

    private InputState Pointer => Engine.Input;

    /// <summary>
    /// Keeps the same click from reaching the world behind a pop-up that it just closed: the world ignores the
    /// pointer until the end of this frame.
    /// </summary>
    public void FrameLock() => StartRoutine(FrameLockRoutine());

    /// <summary>The on-screen pause button: the pause advertisement, then Back on the options or gallery, else the pause menu.</summary>
    public void PauseButtonClick()
    {
        if (Links.Pause is not { } pause)
        {
            return;
        }

        pause.RequestPauseAdvertisement();
        if (pause.IsOptionsShown)
        {
            pause.OptionsBack();
        }
        else if (pause.IsGalleryShown)
        {
            pause.GalleryBack();
        }
        else if (Engine.Scenes.ActiveScene.Name != World.TitleSceneName)
        {
            pause.TogglePauseMenu();
        }
    }

    /// <summary>Forgets (and unhovers) what the pointer was over, so nothing stays highlighted across a ride.</summary>
    public void ForgetLastHitInteractable()
    {
        LastHitInteractable?.Unhover();
        LastHitInteractable = null;
    }

    /// <summary>A keyboard or controller press on a world object: the same as a click on it.</summary>
    public void ActOn(Interactable target) => target.Interact();

    /// <summary>
    /// The keyboard's or controller's focus moved onto <paramref name="target"/> (null: off the world): it is hovered
    /// as under the pointer, with its hover line.
    /// </summary>
    public void HoverFromFocus(Interactable? target)
    {
        if (target == LastHitInteractable)
        {
            return;
        }

        LastHitInteractable?.Unhover();
        LastHitInteractable = target;
        target?.Hover();
        SetHoverLine(target?.GetHoverText() ?? string.Empty);
    }

    /// <summary>True when one of the screens that keep the pointer from the world is shown, or the frame is locked.</summary>
    public bool IsUIBlockingWorld()
    {
        var links = Links;
        return bFrameLock
            || links.IsShown(EInputBlocker.FaxConfirm)
            || links.IsShown(EInputBlocker.MarkConfirm)
            || links.IsShown(EInputBlocker.DialogueActive)
            || links.IsShown(EInputBlocker.SpeechBubble)
            || links.IsShown(EInputBlocker.DialogueScreen)
            || links.IsShown(EInputBlocker.TitleMenu)
            || links.IsShown(EInputBlocker.OptionsScreen)
            || links.IsShown(EInputBlocker.Gallery)
            || links.IsShown(EInputBlocker.BuyConfirm)
            || links.IsShown(EInputBlocker.DaySummaryCard);
    }

    /// <summary>True when the pointer is over a widget of the fax confirmation or the mark confirmation.</summary>
    public bool IsPointerOverUI()
    {
        var roots = new[] { Links.UIRootOf(EInputBlocker.FaxConfirm), Links.UIRootOf(EInputBlocker.MarkConfirm) };
        if (roots[0] is null && roots[1] is null)
        {
            return false;
        }

        foreach (var hit in Engine.UI.RaycastAll(Pointer.MousePosition))
        {
            for (var t = hit.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject == roots[0] || t.GameObject == roots[1])
                {
                    return true;
                }
            }
        }

        return false;
    }

    protected override void Awake()
    {
        instance = this;
        ApplyCursor();
    }

    protected override void Start() => StartRoutine(ShowCursorAfterFirstFrameRoutine());

    protected override void Update()
    {
        var links = Links;

        // Escape (the controller's Start) is the pause button; never mid-switch, when the menu it toggles is being replaced, and
        // not in the credits, where Escape is the way out once they are over, nor over the dialogue history it closes.
        if (Actions.InputActions.Of(Engine).WasPressed(Actions.EInputAction.Pause) && !links.IsShown(EInputBlocker.SceneSwitch)
            && Engine.Scenes.ActiveScene.Name != Scenes.SceneNames.CreditsScene && !links.IsShown(EInputBlocker.DialogueHistory))
        {
            PauseButtonClick();
            return;
        }

        if (links.IsShown(EInputBlocker.DebugPanel) || links.IsShown(EInputBlocker.EndDayConfirm))
        {
            return;
        }

        if (links.IsShown(EInputBlocker.SceneSwitch))
        {
            ForgetEverything();
            return;
        }

        var up = Pointer.GetMouseButtonUp(MouseButton.Left);
        var down = Pointer.GetMouseButtonDown(MouseButton.Left);
        var comic = Engine.Scenes.ActiveScene.Name.Contains("Comic", StringComparison.Ordinal);
        if (!comic)
        {
            if (GameManager.instance?.bDebugMode == true && !links.IsShown(EInputBlocker.OptionsScreen))
            {
                HandleDeveloperKeys();
            }

            if (IsUIBlockingWorld())
            {
                SetHoverLine(string.Empty);
                if (links.IsShown(EInputBlocker.DialogueActive) && up)
                {
                    links.SkipDialogue?.Invoke();
                }

                // A drag cut off by a pop-up would otherwise keep following the pointer after the button is up.
                if (CurrentDraggable is not null && !Pointer.GetMouseButton(MouseButton.Left))
                {
                    EndDrag();
                }
            }
            else
            {
                if (links.Elevator is { IsShown: true } elevator)
                {
                    HandleElevatorInput(elevator);
                }

                HandleWorldInput(up, down);
            }
        }
        else if (!IsUIBlockingWorld())
        {
            HandleComicInput(down);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void HandleWorldInput(bool up, bool down)
    {
        var mouse = Pointer.MousePosition;
        var screen = new Vector3(mouse, 0f);
        var hit = Engine.Physics.RaycastFromScreen(mouse);

        // While the keyboard or controller is in use, their focus hovers; the idle pointer leaves it alone.
        var hovered = Pointer.LastDevice == EInputDevice.Pointer ? UpdateHover(hit, withText: true) : LastHitInteractable;
        var overUI = IsPointerOverUI();

        if (down)
        {
            if (!overUI && hit is { } h)
            {
                DragStart = screen;
                CurrentDraggable = h.GameObject.GetComponentInParent<Draggable>();
                if (CurrentDraggable is { } grabbed && grabbed.CanDrag())
                {
                    grabbed.UpdateDragGrabPosition(h.Point);
                }

                MouseDownInteractable = h.GameObject.GetComponentInParent<Interactable>();
            }

            if (CurrentDraggable is { } draggable && draggable.CanDrag())
            {
                if (!draggable.IsDragging())
                {
                    draggable.ToggleDragging(true);
                }

                var drawerHit = Engine.Physics.RaycastFromScreen(mouse, DrawerLayer);
                var drawer = drawerHit?.GameObject.GetComponentInParent<Desk.GrimDeskDrawer>();
                if (drawer is null)
                {
                    draggable.HandleDragOutOfDrawer();
                }
                else if (drawer.IsOpen())
                {
                    draggable.HandleDropIntoDrawer(drawer);
                }
            }
        }

        if (up && !overUI)
        {
            DragEnd = screen;
            if (hovered is { } target)
            {
                if (target == MouseDownInteractable && IsClick(hit))
                {
                    target.Interact();
                }

                TryDepositCoin(mouse);
                MouseDownInteractable = null;
            }
            else if (Links.Marker is { IsPickedUp: true } marker)
            {
                marker.Interact();
            }
            else if (Links.Eraser is { IsPickedUp: true } eraser)
            {
                eraser.Interact();
            }

            if (CurrentDraggable is not null)
            {
                EndDrag();
            }
        }
    }

    private bool IsClick(RaycastHit2D? hit)
    {
        var moved = Vector3.Distance(DragStart, new Vector3(Pointer.MousePosition, 0f));
        if (CurrentDraggable is not null)
        {
            return moved < ClickThreshold;
        }

        // The phone is read by scrolling its news; a scroll that ends on it must not also put it down.
        var onPhone = hit is { } h && h.GameObject.GetComponentInParent<Feedback.PhoneNews.Phone>() is not null;
        return !onPhone || Vector3.Distance(DragStart, DragEnd) < ClickThreshold;
    }

    private void TryDepositCoin(Vector2 mouse)
    {
        if (CurrentDraggable is not Desk.DeskMoney.SalaryCoin coin)
        {
            return;
        }

        var bankHit = Engine.Physics.RaycastFromScreen(mouse, OinkBankLayer);
        if (bankHit?.GameObject.GetComponentInParent<Desk.DeskMoney.PiggyBank>() is { } bank)
        {
            bank.DepositCoin(coin);
        }
    }

    /// <summary>Ends the current drag: released, fed to the fax when it is a sheet dropped over it, saved.</summary>
    private void EndDrag()
    {
        var draggable = CurrentDraggable;
        CurrentDraggable = null;
        if (draggable is null)
        {
            return;
        }

        if (draggable.IsDragging())
        {
            draggable.ToggleDragging(false);
        }

        if (draggable is IFaxFeeder { CanFeedFax: true } sheet && draggable is Component component && !component.IsDestroyed)
        {
            FeedFax(sheet, component.Transform.Position);
        }

        SaveManager.instance?.MarkSavegameDirty();
    }

    private void FeedFax(IFaxFeeder sheet, Vector3 sheetPosition)
    {
        var fax = FaxUnder(sheetPosition);
        if (fax is not null)
        {
            if (!fax.IsInDrawer())
            {
                fax.Interact();
            }

            return;
        }

        FaxUnder(sheet.FaxTracePosition)?.Interact();
    }

    private IFaxSlot? FaxUnder(Vector3 world) =>
        Engine.Physics.Raycast(new Vector2(world.X, world.Y), FaxLayer)?.GameObject.GetComponentInParent<IFaxSlot>();

    /// <summary>Hover: a new interactable under the pointer is hovered; a collider without one changes nothing; no collider unhovers.</summary>
    private Interactable? UpdateHover(RaycastHit2D? hit, bool withText)
    {
        if (hit is { } h)
        {
            var found = h.GameObject.GetComponentInParent<Interactable>();
            if (found is not null && found != LastHitInteractable)
            {
                LastHitInteractable?.Unhover();
                LastHitInteractable = found;
                found.Hover();
                if (withText)
                {
                    SetHoverLine(found.GetHoverText());
                }
            }

            return found;
        }

        if (LastHitInteractable is not null)
        {
            LastHitInteractable.Unhover();
            LastHitInteractable = null;
        }

        if (withText)
        {
            SetHoverLine(string.Empty);
        }

        return null;
    }

    /// <summary>A scene switch: the drag is ended (closing any open stroke) before it is forgotten, and hover is cleared.</summary>
    private void ForgetEverything()
    {
        if (CurrentDraggable is { } draggable)
        {
            CurrentDraggable = null;
            if (draggable.IsDragging())
            {
                draggable.ToggleDragging(false);
            }
        }

        if (LastHitInteractable is not null)
        {
            LastHitInteractable.Unhover();
            LastHitInteractable = null;
        }

        MouseDownInteractable = null;
        SetHoverLine(string.Empty);
        Links.HoverLine?.ClearShopHoverText();
    }

    private void SetHoverLine(string text)
    {
        HoverText = text;
        Links.HoverLine?.SetHoverText(text);
    }

    private void ApplyCursor()
    {
        var cursor = Engine.Platform.Cursor;
        cursor.Visible = true;
        cursor.SetTexture(TextureCursor, CursorHotSpot);
    }

    private IEnumerator FrameLockRoutine()
    {
        bFrameLock = true;
        yield return WaitEndOfFrame.Instance;
        bFrameLock = false;
    }

    private IEnumerator ShowCursorAfterFirstFrameRoutine()
    {
        yield return WaitEndOfFrame.Instance;
        Engine.Platform.Cursor.Visible = true;
    }
}
