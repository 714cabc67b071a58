using GrimTidings.Engine.Audio;
using GrimTidings.Game.Desk.DeskItems;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>Gregor, the knitted mouse: it squeaks when clicked, and leaves the desk once the player gave it to Fate's cat.</summary>
public sealed class CatToy : DeskToy
{
    public const string OwnedVariable = "inventory.toy_cat";
    public const string GivenVariable = "game.toy_given_to_cat";

    public static CatToy? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public CatToy() => instance = this;

    public List<AudioClip> SqueakList { get; set; } = new();

    public int Squeaks { get; private set; }

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable) && !DeskStory.IsTrue(GivenVariable);

    protected override void Click()
    {
        if (SqueakList.Count > 0)
        {
            Squeaks++;
            DeskSound.PlayOneShot(this, SqueakList[Engine.Random.Range(0, SqueakList.Count)]);
        }
    }
}
