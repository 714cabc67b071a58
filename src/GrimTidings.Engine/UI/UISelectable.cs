namespace GrimTidings.Engine.UI;

/// <summary>
/// Base of the interactive widgets: the interactable switch, hover/press state and the colour tint of its target
/// graphic (normal, highlighted, pressed, disabled). A widget that is not interactable ignores the pointer entirely
/// but still blocks it from what lies behind.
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

    protected void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : IsPointerInside ? HighlightedColor : NormalColor;
    }
}
