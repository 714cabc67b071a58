using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.UI;

/// <summary>
/// A drop-down list. Clicking opens an opaque list of the options over everything else on its canvas: below the
/// control when it fits there, above it when it fits there instead, else on the roomier side showing as many entries
/// as fit. A list longer than that scrolls with the wheel, and opens with the selected entry in view. Clicking
/// entry i selects option i (and fires <see cref="OnValueChanged"/> when that changes the value) and closes the
/// list; clicking outside closes it unchanged. <see cref="CaptionText"/> shows the selected option.
/// </summary>
public sealed class UIDropdown : UISelectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private int _value;
    private GameObject? _list;
    private GameObject? _panel;
    private int _first;
    private int _visible;

    public UIText? CaptionText { get; set; }

    public float ItemHeight { get; set; } = 60f;

    public float ItemFontSize { get; set; } = 32f;

    /// <summary>The most entries shown at once; the rest scroll.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    /// <summary>Space kept free between the list and the canvas edge, and inside the list around its entries.</summary>
    public float ListPadding { get; set; } = 8f;

    /// <summary>The list's background: <see cref="ListSprite"/> tinted by <see cref="ListColor"/>, or the colour alone.</summary>
    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f, 1f);

    public Sprite? ListSprite { get; set; }

    /// <summary>The look of the entry under the pointer (a sprite, or a lighter colour when null).</summary>
    public Sprite? ItemHoverSprite { get; set; }

    /// <summary>Marks the selected entry, at its right end.</summary>
    public Sprite? CheckSprite { get; set; }

    public Color ItemTextColor { get; set; } = Color.White;

    public string? ItemFontFamily { get; set; }

    public UIEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    public bool IsExpanded => _list is not null;

    /// <summary>The open list's panel (null while closed), for tests and layouts.</summary>
    public RectTransform? ListRect => _panel?.GetComponent<RectTransform>();

    /// <summary>The first entry in view and how many are in view while open.</summary>
    public (int First, int Count) VisibleRange => (_first, _visible);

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
        var rect = GetComponent<RectTransform>();
        var canvas = RootCanvasOf(rect);
        if (rect is null || canvas is null || IsExpanded || _options.Count == 0)
        {
            return;
        }

        var c = rect.CanvasCorners;
        var top = MathF.Min(c.TopLeft.Y, c.BottomLeft.Y);
        var bottom = MathF.Max(c.TopLeft.Y, c.BottomLeft.Y);
        var left = MathF.Min(c.TopLeft.X, c.TopRight.X);
        var width = MathF.Abs(c.TopRight.X - c.TopLeft.X);
        var height = canvas.CanvasRect.Height;

        var wanted = Math.Min(_options.Count, Math.Max(1, MaxVisibleItems));
        var below = height - bottom - ListPadding;
        var above = top - ListPadding;
        var wantedHeight = (wanted * ItemHeight) + (2f * ListPadding);
        var openBelow = wantedHeight <= below || (wantedHeight > above && below >= above);
        var room = openBelow ? below : above;
        _visible = Math.Clamp((int)((room - (2f * ListPadding)) / ItemHeight), 1, wanted);
        var listHeight = (_visible * ItemHeight) + (2f * ListPadding);
        _first = Math.Clamp(_value - (_visible / 2), 0, _options.Count - _visible);

        _list = Engine.CreateObject($"{Name} List", canvas.Transform);
        _list.AddComponent<RectTransform>().Stretch();
        var blocker = _list.AddComponent<UIImage>();
        blocker.Color = Color.Clear;
        var close = _list.AddComponent<UIButton>();
        close.TargetGraphic = null;
        close.OnClick.AddListener(Hide);

        _panel = Engine.CreateObject("Panel", _list.Transform);
        var panelRect = _panel.AddComponent<RectTransform>();
        panelRect.AnchorMin = panelRect.AnchorMax = panelRect.Pivot = Vector2.Zero;
        panelRect.AnchoredPosition = new Vector2(left, openBelow ? bottom : top - listHeight);
        panelRect.SizeDelta = new Vector2(width, listHeight);
        var background = _panel.AddComponent<UIImage>();
        background.Sprite = ListSprite;
        background.Color = ListColor;
        _panel.AddComponent<ListScroller>().Owner = this;
        BuildItems();
    }

    public void Hide()
    {
        _list?.Destroy();
        _list = null;
        _panel = null;
    }

    /// <summary>Scrolls the open list by whole entries; positive notches (wheel up) show earlier entries.</summary>
    public void ScrollList(float notches)
    {
        if (!IsExpanded || notches == 0f)
        {
            return;
        }

        var steps = Math.Sign(notches) * Math.Max(1, (int)MathF.Round(MathF.Abs(notches)));
        var first = Math.Clamp(_first - steps, 0, Math.Max(0, _options.Count - _visible));
        if (first != _first)
        {
            _first = first;
            BuildItems();
        }
    }

    protected internal override void OnDisable() => Hide();

    private static Canvas? RootCanvasOf(RectTransform? rect)
    {
        var canvas = rect?.Canvas;
        while (canvas is { IsRootCanvas: false } && canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is { } outer)
        {
            canvas = outer;
        }

        return canvas;
    }

    private void BuildItems()
    {
        if (_panel is null)
        {
            return;
        }

        foreach (var child in _panel.Transform.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            child.GameObject.Destroy();
        }

        var width = _panel.GetComponent<RectTransform>()!.SizeDelta.X - (2f * ListPadding);
        for (var row = 0; row < _visible; row++)
        {
            var index = _first + row;
            var item = Engine.CreateObject($"Item {index}: {_options[index]}", _panel.Transform);
            var rect = item.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(ListPadding, ListPadding + (row * ItemHeight));
            rect.SizeDelta = new Vector2(width, ItemHeight);
            // The entry is clear until the pointer is on it.
            var background = item.AddComponent<UIImage>(i => i.Sprite = ItemHoverSprite);
            var button = item.AddComponent<UIButton>(b =>
            {
                b.TargetGraphic = background;
                b.NormalColor = Color.Clear;
                b.HighlightedColor = ItemHoverSprite is null ? new Color(1f, 1f, 1f, 0.15f) : Color.White;
                b.PressedColor = ItemHoverSprite is null ? new Color(1f, 1f, 1f, 0.25f) : new Color(0.85f, 0.85f, 0.85f, 1f);
            });
            button.OnClick.AddListener(() => Select(index));

            var label = Engine.CreateObject("Label", item.Transform);
            label.AddComponent<RectTransform>().Stretch(12f);
            var text = label.AddComponent<UIText>();
            text.Text = _options[index];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.RaycastTarget = false;
            text.VerticalAlignment = Text.VerticalTextAlignment.Middle;
            if (ItemFontFamily is not null)
            {
                text.FontFamily = ItemFontFamily;
            }

            if (index == _value && CheckSprite is { } check)
            {
                var mark = Engine.CreateObject("Check", item.Transform);
                var markRect = mark.AddComponent<RectTransform>();
                markRect.AnchorMin = markRect.AnchorMax = new Vector2(1f, 0.5f);
                markRect.AnchoredPosition = new Vector2(-(ItemHeight * 0.5f), 0f);
                markRect.SizeDelta = new Vector2(ItemHeight * 0.6f, ItemHeight * 0.6f);
                mark.AddComponent<UIImage>(i =>
                {
                    i.Sprite = check;
                    i.RaycastTarget = false;
                });
            }
        }
    }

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

    /// <summary>Hands the wheel over the open list to its drop-down.</summary>
    private sealed class ListScroller : Component, IScrollHandler
    {
        public UIDropdown? Owner { get; set; }

        public void OnScroll(PointerEventData e) => Owner?.ScrollList(e.Scroll);
    }
}
