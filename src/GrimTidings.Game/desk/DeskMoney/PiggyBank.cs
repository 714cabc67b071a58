using GrimTidings.Engine.Audio;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk.DeskMoney;

/// <summary>
/// The piggy bank as the desk needs it now: it takes dropped coins and is told when the banked amount changed.
/// Its look, ownership and hover texts come with the money on the desk.
/// </summary>
public sealed class PiggyBank : DeskItem, Interactable, Draggable
{
    public static PiggyBank? instance;

    /// <summary>Known from its making: it stays hidden, never waking, until it is owned.</summary>
    public PiggyBank() => instance = this;

    public const float OinkVolumeClick = 0.3f;

    public AudioClip? ClipOink { get; set; }

    /// <summary>How often the look was refreshed since the bank woke.</summary>
    public int ChunkinessUpdates { get; private set; }

    /// <summary>Takes a coin dropped on the bank: it is banked and leaves the desk.</summary>
    public void DepositCoin(SalaryCoin coin)
    {
        if (SaveManagerLink.Carryover() is { } carryover)
        {
            carryover.AmountOfMoneyBanked += 100;
            carryover.AmountOfMoneyBankedTotal += 100;
        }

        GrimDesk.instance?.HandleDepositCoin(coin);
        UpdateChunkiness();
        DeskSound.PlayOneShot(this, ClipOink, 1f);
        SaveManagerLink.MarkDirty();
    }

    public void UpdateChunkiness() => ChunkinessUpdates++;

    public void Interact() => DeskSound.PlayOneShot(this, ClipOink, OinkVolumeClick);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
