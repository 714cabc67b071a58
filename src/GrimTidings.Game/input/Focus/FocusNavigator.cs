using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input.Actions;

namespace GrimTidings.Game.Input.Focus;

/// <summary>
/// The keyboard's and controller's selection, per engine (<see cref="Of"/>). While either was used last, one widget
/// or world object is focused: the arrows or the direction pad move to the nearest one that way, Next and Previous
/// run through the desk's sheets (or the screen's widgets in reading order), Confirm clicks it through the
/// pointer's own handlers, and the desk's actions (<see cref="DeskActions"/>) act on the focused sheet. A new
/// screen gets its first widget focused unless it says otherwise (<see cref="FocusHint"/>); coming back to the
/// world returns to the object focused there before. The pointer takes over again as soon as it moves or clicks.
/// Runs before the components each frame, so a press it acts on is consumed before a screen reads it.
/// </summary>
public sealed class FocusNavigator : IFrameSystem
{
    private const int RefreshFrames = 6;

    private readonly GameEngine _engine;
    private List<FocusTarget> _candidates = new();
    private long _collectedFrame = -RefreshFrames;
    private Component? _lastWorld;
    private Component? _highlighted;
    private bool _autoFocused;

    private FocusNavigator(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>The focus of <paramref name="engine"/>, created on first use.</summary>
    public static FocusNavigator Of(GameEngine engine) => engine.Systems.GetOrAdd(() => new FocusNavigator(engine));

    /// <summary>What is focused now (null while the pointer is in use or nothing can be focused).</summary>
    public FocusTarget? Current { get; private set; }

    /// <summary>The outline drawn around <see cref="Current"/>; set by the input wiring.</summary>
    public FocusOutline? Outline { get; set; }

    /// <summary>Whether the focus is in use: the keyboard or the controller was used last.</summary>
    public bool IsActive => _engine.Input.LastDevice != EInputDevice.Pointer;

    /// <summary>Focuses <paramref name="owner"/> (a widget or world object) if it can be focused now.</summary>
    public bool FocusOn(Component owner)
    {
        Collect(force: true);
        if (_candidates.FirstOrDefault(c => c.Owner == owner) is not { } target)
        {
            return false;
        }

        SetCurrent(target);
        return true;
    }

    void IFrameSystem.BeginFrame(GameEngine engine)
    {
        if (!IsActive || InputManager.instance is not { } input || IsSuspended())
        {
            SetCurrent(null);
            Outline?.Hide();
            InputLinks.Of(engine).HandPoint = null;
            return;
        }

        var actions = InputActions.Of(engine);
        var world = !input.IsUIBlockingWorld();
        var navigating = Direction(actions) is not null || actions.WasPressed(EInputAction.Next) || actions.WasPressed(EInputAction.Previous);
        Collect(force: navigating);
        Current = Current is { } current ? Refreshed(current, world) : null;

        // A focus the player did not choose gives way to a better first choice once it appears (the day's sheets
        // fade in after the desk's other objects).
        if (Current is null || (_autoFocused && world && Default(world, remember: false) is { Owner: Paperwork } sheet && sheet.Owner != Current.Owner))
        {
            SetCurrent(Default(world));
            _autoFocused = true;
        }

        if (Direction(actions) is { } direction)
        {
            _autoFocused = false;
            Move(actions, direction);
        }
        else if (actions.WasPressed(EInputAction.Next) || actions.WasPressed(EInputAction.Previous))
        {
            _autoFocused = false;
            Cycle(actions, actions.WasPressed(EInputAction.Next) ? 1 : -1, world);
        }

        if (actions.WasPressed(EInputAction.Confirm) && Current is { } focused && CanConfirm())
        {
            actions.Consume(EInputAction.Confirm);
            Activate(focused);
        }

        if (world && Current is not { IsScreen: true })
        {
            DeskActions.Handle(actions, FocusedSheet());
        }

        if (actions.WasPressed(EInputAction.Cancel))
        {
            Cancel(actions, world);
        }

        if (Current is { } shown)
        {
            Outline?.Show(shown);
            InputLinks.Of(engine).HandPoint = shown.Point;
        }
        else
        {
            Outline?.Hide();
        }
    }

    void IFrameSystem.EndFrame(GameEngine engine)
    {
    }

    // Scene switches, typing into a field and the developer panel leave the keys to what they are doing.
    private bool IsSuspended()
    {
        var links = InputLinks.Of(_engine);
        return _engine.UI.FocusedInput is not null || links.IsShown(EInputBlocker.SceneSwitch) || links.IsShown(EInputBlocker.DebugPanel);
    }

    private void Collect(bool force)
    {
        if (!force && _engine.Time.FrameCount - _collectedFrame < RefreshFrames)
        {
            return;
        }

        _collectedFrame = _engine.Time.FrameCount;
        _candidates = FocusCandidates.Collect(_engine, includeWorld: InputManager.instance?.IsUIBlockingWorld() == false);
    }

    private FocusTarget? Refreshed(FocusTarget target, bool world)
    {
        if (target.Owner.IsDestroyed || !target.Owner.IsActiveAndEnabled)
        {
            return null;
        }

        if (target.IsScreen)
        {
            // A widget stays focused while it is still one of the screen's reachable widgets.
            var rect = FocusCandidates.ScreenRect(target.Owner);
            return target.Widget is not { Interactable: false } && _candidates.Any(c => c.Owner == target.Owner) ? target with { Screen = rect, Point = rect.Center } : null;
        }

        // A world object stays focused while the world takes input and it has an enabled collider, even when
        // another lies over it: the sheets are reached by Next and Previous wherever they lie.
        if (!world || target.Interactable is not { } interactable || FocusCandidates.WorldOutline(_engine, interactable) is not { } outline)
        {
            return null;
        }

        // A screen come up over it (a dialog's veil) takes the focus away from the world.
        var stillVisible = _candidates.FirstOrDefault(c => c.Owner == target.Owner);
        var point = stillVisible?.Point ?? outline.Center;
        return _engine.UI.Raycast(point) is null ? target with { Screen = outline, Point = point } : null;
    }

    /// <summary>
    /// What a screen focuses first: back in the world, the object focused there before; else the first of the
    /// desk's sheets, else the first widget in reading order. Asked by a press (<paramref name="pressed"/>), a widget
    /// under a screen that focuses nothing on its own is offered too, though never the pause button. Without
    /// <paramref name="remember"/> the object focused before is not preferred.
    /// </summary>
    private FocusTarget? Default(bool world, bool pressed = false, bool remember = true)
    {
        if (remember && world && _lastWorld is { IsDestroyed: false } last && _candidates.FirstOrDefault(c => c.Owner == last) is { } back)
        {
            return back;
        }

        var offered = _candidates.Where(c => pressed
            ? c.Owner.GetComponent<FocusHint>() is not { NoDefault: true }
            : c.Owner.GameObject.GetComponentInParent<FocusHint>() is not { NoDefault: true }).ToList();
        if (world && DeskActions.Sheets().FirstOrDefault(s => offered.Any(c => c.Owner == s)) is { } sheet)
        {
            return offered.First(c => c.Owner == sheet);
        }

        return offered.Where(c => world || !c.IsWorld).OrderBy(c => c.IsWorld).ThenByDescending(c => c.Layer).ThenBy(c => Row(c)).ThenBy(c => c.Screen.X).FirstOrDefault();
    }

    // Widgets whose tops lie within a few pixels read as one row.
    private static float Row(FocusTarget c) => MathF.Round(c.Screen.Y / 12f);

    private void Move(InputActions actions, Vector2 direction)
    {
        // In a comic, left and right turn the pages (the input manager glides the camera); up and down steer.
        if (direction.Y == 0f && IsComicReading())
        {
            return;
        }

        if (Current?.Widget is UISlider slider && direction.Y == 0f)
        {
            Step(slider, MathF.Sign(direction.X));
            ConsumeDirections(actions);
            return;
        }

        if (Current is not { } from)
        {
            SetCurrent(Default(world: InputManager.instance?.IsUIBlockingWorld() == false, pressed: true));
            ConsumeDirections(actions);
            return;
        }

        FocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c.Owner == from.Owner)
            {
                continue;
            }

            var offset = c.Point - from.Point;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            // Only what lies within about 60 degrees of the direction counts as that way.
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (across > along * 2f)
            {
                continue;
            }

            var score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        if (best is not null)
        {
            SetCurrent(best);
        }

        ConsumeDirections(actions);
    }

    /// <summary>On the desk: the next sheet (a lifted one is put down and the next lifted); elsewhere the next widget.</summary>
    private void Cycle(InputActions actions, int step, bool world)
    {
        actions.Consume(EInputAction.Next);
        actions.Consume(EInputAction.Previous);
        var sheets = world ? DeskActions.Sheets() : [];
        if (sheets.Count > 0)
        {
            var at = FocusedSheet() is { } focused ? sheets.IndexOf(focused) : -1;
            var next = sheets[at < 0 ? (step > 0 ? 0 : sheets.Count - 1) : (at + step + sheets.Count) % sheets.Count];
            DeskActions.SwapLifted(next);

            if (FocusCandidates.WorldOutline(_engine, next) is { } rect)
            {
                SetCurrent(new FocusTarget(next, rect, rect.Center, FocusTarget.WorldLayer));
            }

            return;
        }

        var ordered = _candidates.Where(c => world || !c.IsWorld).OrderByDescending(c => c.Layer).ThenBy(Row).ThenBy(c => c.Screen.X).ToList();
        if (ordered.Count == 0)
        {
            return;
        }

        var index = Current is { } current ? ordered.FindIndex(c => c.Owner == current.Owner) : -1;
        SetCurrent(ordered[index < 0 ? 0 : (index + step + ordered.Count) % ordered.Count]);
    }

    private void Activate(FocusTarget target)
    {
        // A slider is set with left and right; a press at its centre would jump it to half.
        if (target.Widget is UISlider)
        {
            return;
        }

        if (target.IsScreen)
        {
            _engine.UI.Submit(target.Owner.GameObject);
        }
        else if (target.Interactable is { } interactable)
        {
            InputManager.instance?.ActOn(interactable);
        }
    }

    private void Cancel(InputActions actions, bool world)
    {
        actions.Consume(EInputAction.Cancel);
        if (world && DeskActions.Cancel())
        {
            return;
        }

        // A dialog's "no" or a panel's close button on the topmost screen is what Cancel means there.
        // An open drop-down list closes first, keeping its value.
        if (_engine.Objects.FindComponents<UIDropdown>().FirstOrDefault(d => d.IsExpanded) is { } list)
        {
            list.Hide();
            return;
        }

        if (FocusCandidates.TopmostBack(_engine) is { } back)
        {
            _engine.UI.Submit(back.GameObject);
            return;
        }

        var links = InputLinks.Of(_engine);
        if (links.Pause is { } pause && (pause.IsOptionsShown || pause.IsGalleryShown))
        {
            InputManager.instance?.PauseButtonClick();
        }
    }

    private bool IsComicReading() =>
        _engine.Scenes.ActiveScene.Name.Contains("Comic", StringComparison.Ordinal) && InputManager.instance?.IsUIBlockingWorld() == false
        && _engine.UI.Raycast(new Vector2(_engine.Platform.Screen.Width / 2f, _engine.Platform.Screen.Height / 2f)) is null;

    // While a line is still appearing, Confirm completes it (the reading aids' Enter), never an answer behind it.
    private static bool CanConfirm() => Dialogue.DialogueManager.instance?.Screen is not { IsShown: true } screen || !screen.IsBusy();

    private Paperwork? FocusedSheet() => Current?.Owner switch
    {
        Paperwork sheet => sheet,
        PaperworkMark mark => mark.PaperworkParent,
        _ => null,
    };

    private void SetCurrent(FocusTarget? target)
    {
        if (target is null && Current is null)
        {
            return;
        }

        if (target?.Owner == Current?.Owner && target is not null)
        {
            Current = target;
            return;
        }

        Current = target;
        var element = target is { IsScreen: true } ? target.Owner : null;
        if (element != _highlighted)
        {
            // The pointer's own hover look and its side effects (a gallery frame's tooltip) follow the focus.
            var data = new PointerEventData();
            foreach (var exit in _highlighted is { IsDestroyed: false } old ? old.GameObject.GetComponents<IPointerExitHandler>().ToArray() : [])
            {
                exit.OnPointerExit(data);
            }

            foreach (var enter in element?.GameObject.GetComponents<IPointerEnterHandler>().ToArray() ?? [])
            {
                enter.OnPointerEnter(data);
            }

            _highlighted = element;
        }

        if (target is { IsWorld: true })
        {
            _lastWorld = target.Owner;
        }

        InputManager.instance?.HoverFromFocus(target?.Interactable);
    }

    private static void Step(UISlider slider, int sign)
    {
        var range = slider.MaxValue - slider.MinValue;
        var step = slider.WholeNumbers ? Math.Max(1f, MathF.Round(range / 10f)) : range / 10f;
        slider.Value = Math.Clamp(slider.Value + (sign * step), slider.MinValue, slider.MaxValue);
        slider.OnDragEnd.Invoke(slider.Value);
    }

    private static Vector2? Direction(InputActions actions) =>
        actions.WasPressed(EInputAction.NavigateUp) ? new Vector2(0f, -1f)
        : actions.WasPressed(EInputAction.NavigateDown) ? new Vector2(0f, 1f)
        : actions.WasPressed(EInputAction.NavigateLeft) ? new Vector2(-1f, 0f)
        : actions.WasPressed(EInputAction.NavigateRight) ? new Vector2(1f, 0f)
        : null;

    private static void ConsumeDirections(InputActions actions)
    {
        actions.Consume(EInputAction.NavigateUp);
        actions.Consume(EInputAction.NavigateDown);
        actions.Consume(EInputAction.NavigateLeft);
        actions.Consume(EInputAction.NavigateRight);
    }
}
