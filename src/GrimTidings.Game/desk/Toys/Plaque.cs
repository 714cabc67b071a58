namespace GrimTidings.Game.Desk.Toys;

/// <summary>The award plaque: it stands on the desk and is admired.</summary>
public sealed class Plaque : DeskToy
{
    public const string OwnedVariable = "inventory.award_plaque";

    public static Plaque? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public Plaque() => instance = this;

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    protected override void Click()
    {
        // The plaque does nothing but be earned.
    }
}
