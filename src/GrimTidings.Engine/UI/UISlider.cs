/*
 * Holds a number within a range and shows it through anchors and an optional label. Changes by
 * pointer pass from SetFromPointer through NormalizedValue to Value, which clamps, redraws and
 * raises OnValueChanged only for a new number. A press starts tracking, drags count only while
 * tracking, and the release ends it and reports the final value.
 */
using System.Numerics;

namespace GrimTidings.Engine.UI;

/// <summary>
/// A left-to-right slider over its rectangle. Pressing sets the value under the pointer, dragging follows it, and
/// releasing after a press or drag fires <see cref="OnDragEnd"/> with the final value. <see cref="FillRect"/> and
/// <see cref="HandleRect"/>, when set, follow the value through their anchors.
/// </summary>
public sealed class UISlider : UISelectable, IDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;
    private bool _tracking;

    /// <summary>
    /// Assigning Value again fits the number to the new range, which may raise OnValueChanged:
    /// raising the minimum from 0 to 0.5 moves a value of 0.2 to 0.5.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }

    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    /// <summary>Shows the value, as <see cref="ValueFormat"/> writes it, whenever it changes.</summary>
    public UIText? ValueText { get; set; }

    public Func<float, string> ValueFormat { get; set; } = v => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Fires when the pointer is released after changing the slider by pointer.</summary>
    public UIEvent<float> OnDragEnd { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            // An equal value still redraws, because the range may have moved: value 1 sits at the
            // right end for 0..1 but halfway for 0..2.
            if (v == _value)
            {
                UpdateVisuals();
                return;
            }

            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue
    {
        // An empty or reversed range gives 0, which also avoids dividing by zero.
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        _tracking = true;
        SetFromPointer(e.ScreenPosition);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (_tracking)
        {
            // Cleared first so that one press gives one OnDragEnd, even if the value did not
            // change or the slider was disabled meanwhile.
            _tracking = false;
            OnDragEnd.Invoke(_value);
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
        if (_tracking && Interactable)
        {
            SetFromPointer(e.ScreenPosition);
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        // A transform that cannot be inverted, such as one scaled to zero, leaves the value alone.
        if (rect is null || canvas is null || !System.Numerics.Matrix3x2.Invert(rect.ToCanvas, out var inverse))
        {
            return;
        }

        // Dividing by the scale factor turns screen pixels into canvas units, and the inverse
        // takes those into the rectangle's own space. With a left edge of -100 and width 200, a
        // local X of -50 gives 0.25; the setter clamps positions outside.
        var local = Vector2.Transform(screen / canvas.ScaleFactor, inverse);
        var r = rect.LocalRect;
        NormalizedValue = r.Width > 0 ? (local.X - r.X) / r.Width : 0f;
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its bounds are reversed, which can happen while MinValue and
        // MaxValue are set one after the other.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        // MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0f, 0f);
            FillRect.AnchorMax = new Vector2(n, 1f);
        }

        if (HandleRect is not null)
        {
            // Both anchors share one X, so the handle keeps its own width while it moves; the fill
            // stretches from 0 to n.
            HandleRect.AnchorMin = new Vector2(n, 0f);
            HandleRect.AnchorMax = new Vector2(n, 1f);
        }

        if (ValueText is not null)
        {
            ValueText.Text = ValueFormat(_value);
        }
    }
}
