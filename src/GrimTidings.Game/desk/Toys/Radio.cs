using GrimTidings.Engine.Audio;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.DeskItems;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>The radio: each click tunes the desk music one station on (normal, swing, chill, off); the choice lasts across playthroughs.</summary>
public sealed class Radio : DeskToy
{
    public const string OwnedVariable = "inventory.radio";

    public static Radio? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Radio() => instance = this;

    public AudioClip? ClipInteract { get; set; }

    /// <summary>Clicks since the last daily report ("clicks_radio").</summary>
    public int TimesClicked { get; set; }

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    public static EDesktopMusic Next(EDesktopMusic music) => music switch
    {
        EDesktopMusic.Normal => EDesktopMusic.Swing,
        EDesktopMusic.Swing => EDesktopMusic.Chill,
        EDesktopMusic.Chill => EDesktopMusic.None,
        _ => EDesktopMusic.Normal,
    };

    protected override void Click()
    {
        TimesClicked++;
        DeskSound.PlayOneShot(this, ClipInteract);
        if (DeskStory.Carryover is { } carryover)
        {
            carryover.CurrentDesktopMusic = Next(carryover.CurrentDesktopMusic);
        }

        AudioManager.instance?.UpdateDesktopMusic();
        DeskStory.MarkDirty();
    }
}
