namespace GrimTidings.Engine.UI;

/// <summary>An on/off switch; a click flips it. <see cref="Checkmark"/> (the "on" look) is shown only while on.</summary>
public sealed class UIToggle : UISelectable, IPointerClickHandler
{
    private bool _isOn;

    public UIGraphic? Checkmark { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null)
        {
            Checkmark.Enabled = value;
        }
    }

    // The "on" picture covers the "off" one, so it takes the state's tint too.
    protected override void ApplyTint()
    {
        base.ApplyTint();
        if (Checkmark is not null)
        {
            Checkmark.Tint = CurrentTint;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            IsOn = !IsOn;
        }
    }
}
