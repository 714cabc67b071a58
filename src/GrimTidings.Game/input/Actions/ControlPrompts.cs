using System.Numerics;
using System.Text;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// The hint strip at the bottom of the screen while the keyboard or controller is in use: what the keys or buttons
/// of the device used last do here (the desk, a conversation, the elevator, a comic, a menu). It is rewritten when
/// the player switches device, the place changes or the language does, and never catches the pointer.
/// </summary>
public sealed class ControlPrompts : Component
{
    private const string Separator = "     ";
    private const int RefreshFrames = 10;

    private int _changes = -1;

    public UIText Line { get; set; } = null!;

    public GameObject Strip { get; set; } = null!;

    /// <summary>Strip height in canvas units; it sits at the top over menus (their buttons end low) and at the bottom elsewhere.</summary>
    public const float Height = 30f;

    /// <summary>The strip's text as last written (empty while hidden).</summary>
    public string Shown { get; private set; } = string.Empty;

    protected override void Update()
    {
        // Rewritten at once on a device switch, else a few times a second (the place or language may change).
        var device = Engine.Input.LastDevice;
        if (Engine.Input.DeviceChanges == _changes && Engine.Time.FrameCount % RefreshFrames != 0)
        {
            return;
        }

        _changes = Engine.Input.DeviceChanges;
        var place = PlaceNow();
        var text = device == EInputDevice.Pointer ? string.Empty : Compose(device, place);
        if (text != Shown)
        {
            var top = place == EPromptPlace.Menu;
            if (Strip.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = new Vector2(0f, top ? 0f : 1f);
                rect.AnchorMax = new Vector2(1f, top ? 0f : 1f);
                rect.Pivot = new Vector2(0.5f, top ? 0f : 1f);
            }

            Shown = text;
            Line.Text = text;
            Strip.SetActive(text.Length > 0);
        }
    }

    /// <summary>The prompts for <paramref name="place"/> on <paramref name="device"/>.</summary>
    public static string Compose(EInputDevice device, EPromptPlace place)
    {
        var parts = new List<(string Key, string Label)>();
        void Add(EInputAction action, string label) => parts.Add((ControlNames.FirstOf(action, device), ControlNames.Text("General.Controls.Prompt." + label)));

        parts.Add((ControlNames.Directions(device), ControlNames.Text("General.Controls.Prompt.Choose")));
        switch (place)
        {
            case EPromptPlace.Desk:
                Add(EInputAction.Confirm, "Use");
                Add(EInputAction.Next, "NextSheet");
                Add(EInputAction.MarkLive, "Live");
                Add(EInputAction.MarkDie, "Die");
                if (Desk.Eraser.instance?.IsOwnedAndShown == true)
                {
                    Add(EInputAction.Erase, "Erase");
                }

                Add(EInputAction.Letter, "Letter");
                Add(EInputAction.Phone, "Phone");
                Add(EInputAction.Fax, "Fax");
                Add(EInputAction.Cancel, "PutDown");
                break;
            case EPromptPlace.Dialogue:
                Add(EInputAction.Confirm, "Continue");
                Add(EInputAction.SkipRead, "Skip");
                Add(EInputAction.History, "History");
                break;
            case EPromptPlace.Elevator:
                if (device != EInputDevice.GamePad)
                {
                    parts.Add(("1–6", ControlNames.Text("General.Controls.Prompt.Floors")));
                }

                Add(EInputAction.Confirm, "Use");
                break;
            case EPromptPlace.Comic:
                Add(EInputAction.Confirm, "Use");
                break;
            default:
                Add(EInputAction.Confirm, "Use");
                Add(EInputAction.Cancel, "Back");
                break;
        }

        Add(EInputAction.Pause, "Pause");
        var line = new StringBuilder();
        foreach (var (key, label) in parts)
        {
            if (line.Length > 0)
            {
                line.Append(Separator);
            }

            line.Append("[").Append(key).Append("] ").Append(label);
        }

        return line.ToString();
    }

    private EPromptPlace PlaceNow()
    {
        if (Dialogue.DialogueManager.instance?.Screen is { IsShown: true })
        {
            return EPromptPlace.Dialogue;
        }

        if (InputManager.instance?.IsUIBlockingWorld() != false)
        {
            return EPromptPlace.Menu;
        }

        if (Engine.Scenes.ActiveScene.Name.Contains("Comic", StringComparison.Ordinal))
        {
            return EPromptPlace.Comic;
        }

        return ElevatorManager.instance?.GetCurrentScene() switch
        {
            EScene.Desktop => EPromptPlace.Desk,
            EScene.Elevator => EPromptPlace.Elevator,
            _ => EPromptPlace.World,
        };
    }
}
