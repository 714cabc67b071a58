using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Input;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Rooms;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>
/// What the bartender and the patrons share: a picture that lights up under the pointer, a theme that plays
/// while one talks to them, and starting their conversation on the dialogue screen.
/// </summary>
public abstract class BarFigure : Component, Interactable
{
    public SpriteRenderer? Renderer { get; set; }

    public Sprite? HoverSprite { get; set; }

    /// <summary>The resting picture, remembered when the figure wakes.</summary>
    public Sprite? NormalSprite { get; set; }

    /// <summary>The music while talking to this figure.</summary>
    public AudioClip? Theme { get; set; }

    public abstract void Interact();

    public string GetHoverText() => string.Empty;

    public virtual void Hover()
    {
        if (Renderer is not null && HoverSprite is not null)
        {
            Renderer.Sprite = HoverSprite;
        }
    }

    public void Unhover() => ShowNormal();

    protected override void Awake() => NormalSprite ??= Renderer?.Sprite;

    protected void ShowNormal()
    {
        if (Renderer is not null && NormalSprite is not null)
        {
            Renderer.Sprite = NormalSprite;
        }
    }

    /// <summary>Starts the conversation of <paramref name="technicalName"/> with this figure's theme; false when it does not exist.</summary>
    protected bool StartConversation(string technicalName, bool isBartender)
    {
        var dialogues = DialogueManager.instance;
        if (dialogues?.Context?.Narrative.Database.GetByTechnicalName(technicalName) is not Dialogue dialogue)
        {
            Engine.Log.Error("Bar dialogue not found: " + technicalName);
            return false;
        }

        dialogues.StartBarDialogue(dialogue, isBartender);
        AudioManager.instance?.SwitchMusic(Theme, Theme, true, true);
        ShowNormal();
        return true;
    }
}
