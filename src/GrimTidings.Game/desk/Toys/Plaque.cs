namespace GrimTidings.Game.Desk.Toys;

/// <summary>The award plaque: it stands on the desk and is admired.</summary>
public sealed class Plaque : DeskToy
{
    public const string OwnedVariable = "inventory.award_plaque";

    public static Plaque? instance;

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    protected override void Click()
    {
        // The plaque does nothing but be earned.
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }
}
