using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Core.ElevatorShaft;

/// <summary>
/// A floor button: in the shaft it rides to its floor; on a floor (destination <see cref="EScene.Elevator"/>) it
/// calls the elevator, or, as the end-of-day button, asks whether to end the day. Under the pointer it shows its
/// short label beside it. A disabled button does not act: its hover text, and the hover line on a click, say why.
/// </summary>
public sealed class ElevatorButton : Component, Interactable
{
    public EScene DestinationScene { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Localization key of the hover text.</summary>
    public string TextHover { get; set; } = string.Empty;

    /// <summary>Localization key of the reason shown while the button is disabled.</summary>
    public string TextDisabled { get; set; } = string.Empty;

    /// <summary>The short label shown beside the button while it is hovered.</summary>
    public TextRenderer? Label { get; set; }

    public Sprite? SpriteHover { get; set; }

    public Sprite? SpriteUnhover { get; set; }

    /// <summary>Shown while the button is disabled; without it a disabled button's picture is hidden.</summary>
    public Sprite? SpriteDisabled { get; set; }

    public bool AskForDayEnd { get; set; }

    public bool bIsEnabled { get; private set; } = true;

    public bool bIsHovered { get; private set; }

    /// <summary>Localization key of the short label.</summary>
    public string LabelKey { get; set; } = string.Empty;

    /// <summary>Stores the flag and shows the button's picture (or its disabled picture) accordingly.</summary>
    public void ToggleEnable(bool enabled)
    {
        bIsEnabled = enabled;
        RefreshPicture();
    }

    public void Interact()
    {
        if (!bIsEnabled)
        {
            InputLinks.Of(Engine).HoverLine?.SetHoverText(GetHoverText());
            return;
        }

        if (DestinationScene != EScene.Elevator)
        {
            Elevator.instance?.MoveToFloor(DestinationScene);
            return;
        }

        if (AskForDayEnd)
        {
            (Elevator.instance?.EndDayDialog ?? EndDayConfirm.instance)?.Show();
            return;
        }

        ElevatorManager.instance?.SwitchScene(EScene.Elevator, false);
        Elevator.PlayDing(Engine);
    }

    public string GetHoverText()
    {
        if (!bIsEnabled && !string.IsNullOrEmpty(TextDisabled))
        {
            return FloorText.Localize(TextDisabled, Engine.Log);
        }

        var text = FloorText.Localize(TextHover, Engine.Log);
        if (DestinationScene == EScene.DressingRoom && !Elevator.IsMirrorOwned())
        {
            return text + " - " + FloorText.Localize(FloorStrings.NoMirrorSuffix, Engine.Log);
        }

        return text;
    }

    public void Hover()
    {
        bIsHovered = true;
        RefreshPicture();
    }

    public void Unhover()
    {
        bIsHovered = false;
        RefreshPicture();
    }

    protected override void Awake()
    {
        Renderer ??= GetComponent<SpriteRenderer>();
        SpriteUnhover ??= Renderer?.Sprite;
        RefreshPicture();
    }

    // A floor hidden by a ride leaves no button lit for the next visit.
    protected override void OnDisable()
    {
        bIsHovered = false;
        RefreshPicture();
    }

    private void RefreshPicture()
    {
        if (Label is not null)
        {
            Label.Text = bIsHovered ? FloorText.Localize(LabelKey, Engine.Log) : string.Empty;
            Label.Enabled = bIsHovered;
        }

        if (Renderer is null)
        {
            return;
        }

        if (!bIsEnabled)
        {
            Renderer.Enabled = SpriteDisabled is not null;
            Renderer.Sprite = SpriteDisabled ?? Renderer.Sprite;
            return;
        }

        Renderer.Enabled = true;
        if (bIsHovered && SpriteHover is not null)
        {
            Renderer.Sprite = SpriteHover;
        }
        else if (!bIsHovered && SpriteUnhover is not null)
        {
            Renderer.Sprite = SpriteUnhover;
        }
    }
}
