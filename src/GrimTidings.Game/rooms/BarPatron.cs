using GrimTidings.Game.Audio;

namespace GrimTidings.Game.Rooms;

/// <summary>A fellow reaper (or the janitor, the archivist, Mortimer) at the bar: clicked while it can talk, it starts its conversation.</summary>
public sealed class BarPatron : BarFigure
{
    public EBarPatron Patron { get; set; }

    /// <summary>The technical name of its bar dialogue.</summary>
    public string DialogueRef { get; set; } = string.Empty;

    public bool bCanTalk { get; set; } = true;

    public override void Hover()
    {
        if (bCanTalk)
        {
            base.Hover();
        }
    }

    public override void Interact()
    {
        if (!bCanTalk)
        {
            return;
        }

        AudioManager.instance?.PlayButtonClickMenu();
        StartConversation(DialogueRef, isBartender: false);
    }

    /// <summary>Seated (active) or not; a seated patron talks exactly while its off switch is false.</summary>
    public void Seat(bool seated, bool canTalk)
    {
        GameObject.SetActive(seated);
        bCanTalk = seated && canTalk;
        ShowNormal();
    }
}
