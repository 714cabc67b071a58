namespace GrimTidings.Engine.UI;

/// <summary>
/// Base of the interactive widgets: the interactable switch, hover/press state and the look of its target graphic
/// in each state (normal, highlighted, pressed, disabled): a colour tint and, for an image, optionally a sprite per
/// state. A widget that is not interactable ignores the pointer entirely but still blocks it from what lies behind.
/// </summary>
public abstract class UISelectable : Core.Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPointerInside = false;
                IsPressed = false;
            }

            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state (defaults to the first graphic on the object).</summary>
    public UIGraphic? TargetGraphic { get; set; }

    public Core.Color NormalColor { get; set; } = Core.Color.White;

    public Core.Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Core.Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The disabled look.</summary>
    public Core.Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprites shown by an image target in those states; null keeps the image's own sprite.</summary>
    public Rendering.Sprite? HighlightedSprite { get; set; }

    public Rendering.Sprite? PressedSprite { get; set; }

    public Rendering.Sprite? DisabledSprite { get; set; }

    /// <summary>The image target's own sprite, taken the first time a state is shown.</summary>
    public Rendering.Sprite? NormalSprite { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPressed { get; private set; }

    public UIEvent OnPointerEntered { get; } = new();

    public UIEvent OnPointerExited { get; } = new();

    public void OnPointerEnter(PointerEventData e)
    {
        if (!_interactable)
        {
            return;
        }

        IsPointerInside = true;
        ApplyTint();
        OnPointerEntered.Invoke();
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (!_interactable)
        {
            return;
        }

        IsPointerInside = false;
        ApplyTint();
        OnPointerExited.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!_interactable)
        {
            return;
        }

        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<UIGraphic>();
        ApplyTint();
    }

    protected virtual void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = CurrentTint;
        if (TargetGraphic is UIImage image)
        {
            NormalSprite ??= image.Sprite;
            var stateSprite = !_interactable ? DisabledSprite : IsPressed ? PressedSprite : IsPointerInside ? HighlightedSprite : null;
            image.Sprite = stateSprite ?? NormalSprite;
        }
    }

    /// <summary>The tint of the current state.</summary>
    protected Core.Color CurrentTint => !_interactable ? DisabledColor : IsPressed ? PressedColor : IsPointerInside ? HighlightedColor : NormalColor;
}
