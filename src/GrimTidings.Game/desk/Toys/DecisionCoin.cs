using GrimTidings.Game.Feedback.SalaryCoins;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>
/// The decision coin, skull on one face and ankh on the other: a click on its face flips it like a salary coin, but
/// through 3 to 8 half turns, so either face may come up; every flip is counted across playthroughs.
/// </summary>
public sealed class DecisionCoin : DeskToy
{
    public const string OwnedVariable = "inventory.coin";

    public static DecisionCoin? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public DecisionCoin() => instance = this;

    /// <summary>The clickable face that flips (a child).</summary>
    public SalaryCoinFlip? Flip { get; set; }

    public bool bIsSpinning => Flip?.bIsSpinning == true;

    public override bool IsShown() => DeskStory.IsTrue(OwnedVariable);

    /// <summary>A click on the coin's rim reaches the face.</summary>
    protected override void Click() => Flip?.Interact();

    protected override void Awake()
    {
        base.Awake();
        if (Flip is not null)
        {
            Flip.BeginFlip = random =>
            {
                CountFlip();
                return random.Range(3, 9);
            };
        }
    }

    private static void CountFlip()
    {
        if (DeskStory.Carryover is { } carryover)
        {
            carryover.AmountOfCoinFlips++;
        }

        DeskStory.MarkDirty();
    }
}
