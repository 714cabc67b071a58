using System.Numerics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.UI;

/// <summary>
/// A drop-down list. Clicking opens one entry per option below the control, over everything else on its canvas;
/// clicking entry i selects option i (and fires <see cref="OnValueChanged"/> when that changes the value) and closes
/// the list; clicking outside closes it unchanged. <see cref="CaptionText"/> shows the selected option.
/// </summary>
public sealed class UIDropdown : UISelectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private int _value;
    private GameObject? _list;

    public UIText? CaptionText { get; set; }

    public float ItemHeight { get; set; } = 60f;

    public float ItemFontSize { get; set; } = 32f;

    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.96f);

    public Color ItemTextColor { get; set; } = Color.White;

    public UIEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    public bool IsExpanded => _list is not null;

    /// <summary>Selected option index; clamped to the list, -1 when it is empty.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var v = ClampIndex(value);
            if (v == _value)
            {
                RefreshCaption();
                return;
            }

            _value = v;
            RefreshCaption();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = ClampIndex(value);
        RefreshCaption();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = ClampIndex(_value);
        RefreshCaption();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        _value = ClampIndex(_value);
        RefreshCaption();
    }

    public void RefreshShownValue() => RefreshCaption();

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public void Show()
    {
        var canvas = GetComponent<RectTransform>()?.Canvas;
        if (canvas is null || IsExpanded)
        {
            return;
        }

        var corners = GetComponent<RectTransform>()!.CanvasCorners;
        _list = Engine.CreateObject($"{Name} List", canvas.Transform);
        _list.AddComponent<RectTransform>().Stretch();
        var blocker = _list.AddComponent<UIImage>();
        blocker.Color = Color.Clear;
        var close = _list.AddComponent<UIButton>();
        close.TargetGraphic = null;
        close.OnClick.AddListener(Hide);

        var width = corners.TopRight.X - corners.TopLeft.X;
        for (var i = 0; i < _options.Count; i++)
        {
            var index = i;
            var item = Engine.CreateObject($"Item {i}: {_options[i]}", _list.Transform);
            var rect = item.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(corners.BottomLeft.X, corners.BottomLeft.Y + (i * ItemHeight));
            rect.SizeDelta = new Vector2(width, ItemHeight);
            var background = item.AddComponent<UIImage>();
            background.Color = i == _value ? ListColor with { R = ListColor.R + 0.15f, G = ListColor.G + 0.15f, B = ListColor.B + 0.15f } : ListColor;
            var button = item.AddComponent<UIButton>();
            button.OnClick.AddListener(() => Select(index));

            var label = Engine.CreateObject("Label", item.Transform);
            label.AddComponent<RectTransform>().Stretch(8f);
            var text = label.AddComponent<UIText>();
            text.Text = _options[i];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.VerticalAlignment = Text.VerticalTextAlignment.Middle;
        }
    }

    public void Hide()
    {
        _list?.Destroy();
        _list = null;
    }

    protected internal override void OnDisable() => Hide();

    private void Select(int index)
    {
        Hide();
        Value = index;
    }

    private int ClampIndex(int v) => _options.Count == 0 ? -1 : Math.Clamp(v, 0, _options.Count - 1);

    private void RefreshCaption()
    {
        if (CaptionText is not null)
        {
            CaptionText.Text = _value >= 0 && _value < _options.Count ? _options[_value] : string.Empty;
        }
    }
}
