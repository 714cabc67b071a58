using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Core.Ui;

namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// The options screen's Controls list: every action with its keys and its controller buttons, read from
/// <see cref="InputBindings"/> and named through the string tables, so it always shows the bindings in force. It is
/// read only; its button on the options screen opens it, its close button (or Cancel) hides it.
/// </summary>
public sealed class ControlsPanel : Component
{
    private const float RowHeight = 36f;
    private const float Top = -443f;
    private static readonly Vector2 PanelSize = new(1560f, 1040f);

    // Inside the panel art's frame: the action, its keys, its buttons.
    private static readonly float[] Columns = [-680f, 110f, 430f];
    private static readonly float[] Widths = [780f, 310f, 260f];

    private readonly List<(UIText Action, UIText Keys, UIText Pad, Func<(string, string, string)> Texts)> _rows = new();

    public UIText Title { get; set; } = null!;

    public UIText Note { get; set; } = null!;

    /// <summary>The rows as shown (action, keys, buttons), for tests.</summary>
    public IEnumerable<(string Action, string Keys, string Pad)> Rows => _rows.Select(r => (r.Action.Text, r.Keys.Text, r.Pad.Text));

    /// <summary>Builds the panel (hidden) on the options screen and its opening button at <paramref name="buttonAt"/>.</summary>
    public static ControlsPanel Build(GameObject screen, Vector2 buttonAt)
    {
        var engine = screen.Engine;
        var (open, openCaption) = UiKit.Button(screen, "ControlsOpen", string.Empty, buttonAt, new Vector2(300f, 80f), 30f);
        openCaption.GameObject.AddComponent<LocalizeMe>(l => l.Key = "General.Controls.Open");

        // The options screen opens on its first row, not on this corner button.
        open.GameObject.AddComponent<Focus.FocusHint>(h => h.NoDefault = true);

        var panelGo = UiKit.Child(screen, "ControlsPanel");
        panelGo.AddComponent<RectTransform>().Place(Vector2.Zero, PanelSize);
        panelGo.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_panel_dark"));
        var panel = panelGo.AddComponent<ControlsPanel>();
        panel.Title = UiKit.MenuText(panelGo, "Title", string.Empty, new Vector2(0f, Top), new Vector2(900f, 60f), 44f, UiKit.Paper);
        var y = Top + 50f;
        panel.AddRow(panelGo, y, () => (ControlNames.Text("General.Controls.Header.Action"), ControlNames.Text("General.Controls.Header.Keyboard"), ControlNames.Text("General.Controls.Header.Controller")), header: true);
        foreach (var binding in InputBindings.All)
        {
            y += RowHeight;
            var action = binding.Action;
            panel.AddRow(panelGo, y, () => (ControlNames.Action(action), ControlNames.AllOf(action, pad: false), ControlNames.AllOf(action, pad: true)));
        }

        y += RowHeight;
        panel.AddRow(panelGo, y, () => (ControlNames.Text("General.Controls.Elevator"), "1 – 6", ControlNames.Directions(EInputDevice.GamePad) + " + " + ControlNames.Of(GamePadButton.A)));
        y += RowHeight;
        panel.AddRow(panelGo, y, () => (ControlNames.Text("General.Controls.Answer"), "1 – 9", ControlNames.Directions(EInputDevice.GamePad) + " + " + ControlNames.Of(GamePadButton.A)));
        panel.Note = UiKit.MenuText(panelGo, "Note", string.Empty, new Vector2(0f, y + 54f), new Vector2(1400f, 44f), 24f, UiKit.Paper);

        var (close, closeCaption) = UiKit.Button(panelGo, "ControlsClose", string.Empty, new Vector2(0f, y + 130f), new Vector2(300f, 72f), 30f);
        closeCaption.GameObject.AddComponent<LocalizeMe>(l => l.Key = "General.Options.Close");
        InputWiring.MarkBack(close);
        open.OnClick.AddListener(() => panel.Show(true));
        close.OnClick.AddListener(() => panel.Show(false));
        panelGo.SetActive(false);
        return panel;
    }

    /// <summary>Shows or hides the list, filled in the current language.</summary>
    public void Show(bool show)
    {
        Audio.AudioManager.instance?.PlayMenuClick();
        if (show)
        {
            Refresh();
        }

        GameObject.SetActive(show);
    }

    public void Refresh()
    {
        Title.Text = ControlNames.Text("General.Controls.Title");
        Note.Text = ControlNames.Text("General.Controls.Pointer");
        foreach (var (action, keys, pad, texts) in _rows)
        {
            (action.Text, keys.Text, pad.Text) = texts();
        }
    }

    private void AddRow(GameObject parent, float y, Func<(string, string, string)> texts, bool header = false)
    {
        UIText Cell(int column)
        {
            var cell = UiKit.MenuText(parent, "Cell" + _rows.Count + "_" + column, string.Empty,
                new Vector2(Columns[column] + (Widths[column] / 2f), y), new Vector2(Widths[column], RowHeight), header ? 28f : 24f,
                header ? UiKit.Hover : UiKit.Paper);
            cell.HorizontalAlignment = HorizontalTextAlignment.Left;
            cell.WordWrap = false;
            return cell;
        }

        _rows.Add((Cell(0), Cell(1), Cell(2), texts));
    }
}
