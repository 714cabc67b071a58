using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>
/// What the card needs that the save does not keep: the world as today began and the money earned and spent today,
/// followed frame by frame. A new day (or a new game, or a loaded save) starts a fresh ledger.
/// </summary>
public sealed class DayLedger
{
    private int _lastMoney;

    public PlayerState? Player { get; private set; }

    public int Day { get; private set; }

    /// <summary>The world as the day began, or null when the ledger started after the fax (a save loaded late).</summary>
    public WorldParameters? Start { get; private set; }

    public int Earned { get; private set; }

    public int Spent { get; private set; }

    /// <summary>Whether the day was already done when last seen.</summary>
    public bool WasDone { get; set; }

    /// <summary>True when <paramref name="player"/> and its day are not the ones followed: the ledger starts again.</summary>
    public bool Follow(PlayerState player, int day, int money, bool faxSent, bool dayDone, WorldParameters world)
    {
        if (ReferenceEquals(player, Player) && day == Day)
        {
            if (money > _lastMoney)
            {
                Earned += money - _lastMoney;
            }
            else
            {
                Spent += _lastMoney - money;
            }

            _lastMoney = money;
            return false;
        }

        Player = player;
        Day = day;
        Start = faxSent ? null : world;
        Earned = 0;
        Spent = 0;
        _lastMoney = money;
        WasDone = dayDone;
        return true;
    }
}
