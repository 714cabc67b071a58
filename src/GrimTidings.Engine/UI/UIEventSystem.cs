/*
 * Turns each frame's mouse state into calls on UI components. Canvases register themselves while
 * enabled; BeginFrame hit-tests them, then handles hover, press, wheel, drag and release in that
 * order. Press remembers its targets in fields that later frames' drags and the final Release
 * read. Chain and Find resolve a hit element to the object that handles an event, and Submit uses
 * the same lookup without touching the pointer fields.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;

namespace GrimTidings.Engine.UI;

/// <summary>
/// Once per frame, before any component updates: hit-tests the screen canvases under the pointer (top canvas and
/// topmost element first) and sends pointer enter/exit, down/up, click and drag events to the nearest handler up
/// the hierarchy, and the wheel to the nearest scroll handler. A click needs press and release on the same handler. While <see cref="IsPointerOverUI"/>,
/// world input should ignore the pointer. World-space canvases are drawn but not hit-tested.
/// </summary>
public sealed class UIEventSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// The last hit element and its ancestors, nearest first, kept to compare with the next frame's
    /// chain.
    /// </summary>
    private List<GameObject> _hoverChain = new();
    /// <summary>
    /// Press and click targets are held apart because the nearest handler of each kind may sit on
    /// different objects.
    /// </summary>
    private GameObject? _pressTarget;
    private GameObject? _clickTarget;
    private IDragHandler? _dragTarget;
    /// <summary>
    /// Becomes true at the first movement after a press, so a press without movement sends no drag
    /// events.
    /// </summary>
    private bool _dragging;
    private Vector2 _lastPosition;

    internal UIEventSystem(GameEngine engine)
    {
        _engine = engine;
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The topmost hit element this frame, or null.</summary>
    public GameObject? PointerOverObject { get; private set; }

    public bool IsPointerOverUI => PointerOverObject is not null;

    /// <summary>The widget that has keyboard focus (a text input being edited), or null.</summary>
    public UIInputField? FocusedInput { get; internal set; }

    /// <summary>Hit elements under a screen point, topmost first.</summary>
    public IReadOnlyList<GameObject> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<GameObject>();
        foreach (var canvas in _canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas && c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
                     .OrderByDescending(c => c.SortingOrder).ThenByDescending(c => c.Sequence))
        {
            // Undoes the canvas scale: on a 1280x720 screen with a 1920x1080 reference the factor
            // is 2/3, so (640, 360) becomes (960, 540).
            var canvasPoint = screenPoint / canvas.ScaleFactor;
            // Reversed because what is drawn last lies on top.
            foreach (var g in CanvasDrawing.GraphicsInDrawOrder(canvas).Reverse())
            {
                // An object with several graphics is listed once, at its topmost hit.
                if (g.RaycastTarget && g.Rect.ContainsCanvasPoint(canvasPoint) && !hits.Contains(g.GameObject))
                {
                    hits.Add(g.GameObject);
                }
            }
        }

        return hits;
    }

    public GameObject? Raycast(Vector2 screenPoint) => RaycastAll(screenPoint).FirstOrDefault();

    /// <summary>
    /// Activates <paramref name="target"/> as a click at its centre would (pointer down, up, then click, each to the
    /// nearest handler up the hierarchy), for the keyboard and the controller. The pointer's own state is untouched.
    /// </summary>
    public void Submit(GameObject target)
    {
        var center = target.GetComponent<RectTransform>()?.ScreenCenter ?? Vector2.Zero;
        var data = new PointerEventData { ScreenPosition = center, Target = target };
        // Each of the three steps looks up its handler afresh, so one disabled by an earlier step
        // is passed over.
        if (Find<IPointerDownHandler>(target, out _) is { } pressed)
        {
            foreach (var h in pressed.GetComponents<IPointerDownHandler>().ToArray())
            {
                Safe(() => h.OnPointerDown(data));
            }
        }

        if (Find<IPointerUpHandler>(target, out _) is { } released)
        {
            foreach (var h in released.GetComponents<IPointerUpHandler>().ToArray())
            {
                Safe(() => h.OnPointerUp(data));
            }
        }

        if (Find<IPointerClickHandler>(target, out _) is { } clicked)
        {
            foreach (var h in clicked.GetComponents<IPointerClickHandler>().ToArray())
            {
                Safe(() => h.OnPointerClick(data));
            }
        }
    }

    internal void Register(Canvas canvas)
    {
        // A canvas listed twice would be drawn and hit-tested twice.
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void BeginFrame()
    {
        var input = _engine.Input;
        var position = input.MousePosition;
        // Outside the screen nothing is hit, which also makes UpdateHover send exits to all that
        // was hovered.
        var hit = _canvases.Count == 0 || !input.MouseInScreen ? null : Raycast(position);
        PointerOverObject = hit;
        var data = new PointerEventData { ScreenPosition = position, Delta = position - _lastPosition, Target = hit, Scroll = input.MouseWheel };
        _lastPosition = position;

        UpdateHover(hit, data);

        // Press comes before drag and release, so a press and release reported in the same frame
        // still make a click.
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            Press(hit, data);
        }

        if (data.Scroll != 0f && hit is not null && Find<IScrollHandler>(hit, out var scroll) is not null && scroll is not null)
        {
            Safe(() => scroll.OnScroll(data));
        }

        // There is no distance threshold: any movement with the button held starts the drag, and
        // that frame sends both OnBeginDrag and OnDrag.
        if (_dragTarget is not null && input.GetMouseButton(MouseButton.Left) && data.Delta != Vector2.Zero)
        {
            if (!_dragging)
            {
                _dragging = true;
                Safe(() => _dragTarget.OnBeginDrag(data));
            }

            Safe(() => _dragTarget.OnDrag(data));
        }

        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            Release(hit, data);
        }
    }

    private void UpdateHover(GameObject? hit, PointerEventData data)
    {
        // Comparing whole chains keeps a parent hovered while the pointer moves between its
        // children: going from a button's background to its label sends the button neither exit
        // nor enter.
        var chain = hit is null ? new List<GameObject>() : Chain(hit);
        foreach (var old in _hoverChain)
        {
            if (!chain.Contains(old) && !old.IsDestroyed)
            {
                foreach (var h in old.GetComponents<IPointerExitHandler>().ToArray())
                {
                    Safe(() => h.OnPointerExit(data));
                }
            }
        }

        foreach (var now in chain)
        {
            if (!_hoverChain.Contains(now))
            {
                foreach (var h in now.GetComponents<IPointerEnterHandler>().ToArray())
                {
                    Safe(() => h.OnPointerEnter(data));
                }
            }
        }

        _hoverChain = chain;
    }

    private void Press(GameObject? hit, PointerEventData data)
    {
        // Pressing outside the focused field, or over nothing, ends its edit before the new press
        // is delivered; pressing the field or a child keeps it.
        if (FocusedInput is { } focused && (hit is null || !Chain(hit).Contains(focused.GameObject)))
        {
            focused.EndEdit();
        }

        _pressTarget = hit is null ? null : Find<IPointerDownHandler>(hit, out _);
        _clickTarget = hit is null ? null : Find<IPointerClickHandler>(hit, out _);
        _dragTarget = null;
        _dragging = false;
        if (hit is not null && Find<IDragHandler>(hit, out var drag) is not null)
        {
            _dragTarget = drag;
        }

        if (_pressTarget is not null)
        {
            // Down, up and click reach every matching component on the found object, while wheel
            // and drag go to just the one handler that Find returns.
            foreach (var h in _pressTarget.GetComponents<IPointerDownHandler>().ToArray())
            {
                Safe(() => h.OnPointerDown(data));
            }
        }
    }

    private void Release(GameObject? hit, PointerEventData data)
    {
        // The release goes to the object that took the press, wherever the pointer is now, so a
        // pressed look can be undone.
        if (_pressTarget is { IsDestroyed: false } pressed)
        {
            foreach (var h in pressed.GetComponents<IPointerUpHandler>().ToArray())
            {
                Safe(() => h.OnPointerUp(data));
            }
        }

        if (_dragging && _dragTarget is { } drag)
        {
            Safe(() => drag.OnEndDrag(data));
        }

        // Compares handler objects, not hit elements: pressing a button's label and releasing on
        // its background still clicks. A drag in between does not cancel the click.
        if (_clickTarget is { IsDestroyed: false } target && hit is not null && Find<IPointerClickHandler>(hit, out _) == target)
        {
            foreach (var h in target.GetComponents<IPointerClickHandler>().ToArray())
            {
                Safe(() => h.OnPointerClick(data));
            }
        }

        // Cleared after the handlers have run, so nothing carries over to the next press.
        _pressTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private static List<GameObject> Chain(GameObject hit)
    {
        var chain = new List<GameObject>();
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.GameObject);
            // The root canvas is included but nothing above it, so handlers on its ancestors get
            // no events.
            if (t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true })
            {
                break;
            }
        }

        return chain;
    }

    private static GameObject? Find<T>(GameObject hit, out T? handler) where T : class
    {
        foreach (var go in Chain(hit))
        {
            // Disabled components are passed over and the search goes on upwards; a handler that
            // is not a Component counts as enabled.
            if (go.GetComponents<T>().FirstOrDefault(h => h is not Component c || c.IsActiveAndEnabled) is { } found)
            {
                handler = found;
                return go;
            }
        }

        handler = null;
        return null;
    }

    /// <summary>
    /// Contains a handler's exception so that the remaining handlers and the frame go on; with
    /// RethrowComponentExceptions set, the filter lets it propagate unlogged.
    /// </summary>
    private void Safe(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (!_engine.RethrowComponentExceptions)
        {
            _engine.Log.Error($"UI event handler threw: {ex}");
        }
    }
}
