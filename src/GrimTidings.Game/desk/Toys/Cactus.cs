using GrimTidings.Engine.Audio;
using GrimTidings.Game.Desk.DeskItems;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>The cactus: a click strums a guitar; once it has been clicked twenty times, one click in twenty meows.</summary>
public sealed class Cactus : DeskToy
{
    public const string OwnedVariable = "inventory.cactus";
    public const int ClicksBeforeMeow = 20;

    public static Cactus? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Cactus() => instance = this;

    public AudioClip? ClipMeow { get; set; }

    public AudioClip? ClipGuitar { get; set; }

    public int Clicks { get; private set; }

    /// <summary>The sound of the last click (for the hover line's companions and tests).</summary>
    public AudioClip? LastClip { get; private set; }

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    protected override void Click()
    {
        var r = Engine.Random.Range(0, 200);
        Clicks++;
        LastClip = r >= 190 && Clicks >= ClicksBeforeMeow ? ClipMeow : ClipGuitar;
        DeskSound.PlayOneShot(this, LastClip, 0.3f);
    }
}
