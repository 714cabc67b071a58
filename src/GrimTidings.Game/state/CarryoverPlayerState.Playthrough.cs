/*
 * Holds the carried-over progress of the player: game started and finished flags, judged profiles,
 * shop and drink records, and seen ending panels. Callers go through these methods instead of the
 * fields because many of them also call MarkDirty. The task counter, the shopkeeper greetings and
 * the drinks change without it, so their callers must mark the save themselves when the change has
 * to be written.
 */
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

public sealed partial class CarryoverPlayerState
{
    public bool IsNewGamePlusEnabled() => bNewGamePlusEnabled;

    public void SetNewGamePlusEnabled(bool enabled)
    {
        bNewGamePlusEnabled = enabled;
        MarkDirty();
    }

    public void SetGameStartedOnce(bool started)
    {
        bHasStartedGameOnce = started;
        MarkDirty();
    }

    public bool HasGameStarted() => bHasStartedGame;

    /// <summary>
    /// Leaves bHasStartedGameOnce alone; a caller that wants both flags set must also call
    /// SetGameStartedOnce.
    /// </summary>
    public void SetGameStarted(bool started)
    {
        bHasStartedGame = started;
        MarkDirty();
    }

    public bool HasGameFinishedOnce() => bHasFinishedGameOnce;

    /// <summary>
    /// Independent of SetGameFinished and SetGameFinishedOnceProperly: each writes its own flag,
    /// and none implies another.
    /// </summary>
    public void SetGameFinishedOnce(bool finished)
    {
        bHasFinishedGameOnce = finished;
        MarkDirty();
    }

    public bool HasGameFinishedOnceProperly() => bHasFinishedGameOnceProperly;

    public void SetGameFinishedOnceProperly(bool finished)
    {
        bHasFinishedGameOnceProperly = finished;
        MarkDirty();
    }

    public bool HasGameFinished() => bHasFinishedGame;

    /// <summary>Reaching the end of a playthrough (false to true) counts the next playthrough's number up once.</summary>
    public void SetGameFinished(bool finished)
    {
        // Compares with the old flag, so this must run before the assignment below. From a count
        // of 1, two calls with true give 2; a call with false and then true again gives 3.
        if (finished && !bHasFinishedGame)
        {
            NewGamePlusCount++;
        }

        bHasFinishedGame = finished;
        MarkDirty();
    }

    public void AddDoomedProfile(ulong profileId)
    {
        // Keeps each id in the list once, and a repeated id does not mark the save.
        if (!DoomedProfiles.Contains(profileId))
        {
            DoomedProfiles.Add(profileId);
            MarkDirty();
        }
    }

    public void AddSparedProfile(ulong profileId)
    {
        if (!SparedProfiles.Contains(profileId))
        {
            SparedProfiles.Add(profileId);
            MarkDirty();
        }
    }

    public bool HasProfileBeenDoomedBefore(ulong profileId) => DoomedProfiles.Contains(profileId);

    public bool HasProfileBeenSparedBefore(ulong profileId) => SparedProfiles.Contains(profileId);

    /// <summary>
    /// ShopPrice.Of multiplies the eraser's value by this count, so Purchase raises it only after
    /// the price is worked out. With a value of 300, a count of 1 costs 300, 2 costs 600, and 7
    /// would give 2100 but is capped at 2000.
    /// </summary>
    public void IncrementEraserBuyCount()
    {
        EraserBuyCount++;
        MarkDirty();
    }

    public int GetTaskDeviationCounter() => TaskDeviationCounter;

    public void IncrementTaskDeviationCounter() => TaskDeviationCounter++;

    public void ResetTaskDeviationCounter() => TaskDeviationCounter = 0;

    /// <summary>
    /// Adds each day index once and leaves marking to the caller; StartShopKeeperHello marks the
    /// save after its greeting. The first full greeting is recorded as index 0.
    /// </summary>
    public void AddShopKeeperHello(int dayIndex)
    {
        if (!ShopKeeperHellos.Contains(dayIndex))
        {
            ShopKeeperHellos.Add(dayIndex);
        }
    }

    public void AddDrinkDrank(string drinkId)
    {
        // The list may be null until the first drink is recorded, so it is created here.
        DrinksDrankList ??= new List<string>();
        if (!DrinksDrankList.Contains(drinkId))
        {
            DrinksDrankList.Add(drinkId);
        }
    }

    public bool HasGalleryNotification() => bHasGalleryUpdate;

    public void SetHasGalleryNotification(bool show)
    {
        bHasGalleryUpdate = show;
        // Passes the new value on to the world at once, even when the flag already had it, so the
        // display follows the stored state.
        Context.World.ShowGalleryNotification(show);
        MarkDirty();
    }

    /// <summary>Whether the ending panel has been seen (its flag, b + the panel's name).</summary>
    public bool HasGalleryPanel(EGalleryPanelType panel) => panel switch
    {
        EGalleryPanelType.PeaceHigh => bPeaceHigh,
        EGalleryPanelType.ProsperityHigh => bProsperityHigh,
        EGalleryPanelType.EcologyHigh => bEcologyHigh,
        EGalleryPanelType.HealthHigh => bHealthHigh,
        EGalleryPanelType.PeaceLow => bPeaceLow,
        EGalleryPanelType.ProsperityLow => bProsperityLow,
        EGalleryPanelType.EcologyLow => bEcologyLow,
        EGalleryPanelType.HealthLow => bHealthLow,
        EGalleryPanelType.ChaosLow => bChaosLow,
        EGalleryPanelType.ChaosMid => bChaosMid,
        EGalleryPanelType.ChaosHigh => bChaosHigh,
        EGalleryPanelType.PersonalPet => bPersonalPet,
        EGalleryPanelType.PersonalFired => bPersonalFired,
        EGalleryPanelType.PersonalTakeover => bPersonalTakeover,
        EGalleryPanelType.PersonalMurder => bPersonalMurder,
        _ => false,
    };

    /// <summary>Sets the ending panel's flag and marks the save dirty.</summary>
    public void SetGalleryPanel(EGalleryPanelType panel, bool seen)
    {
        // True means the panel has a flag, not that the flag changed, so setting the same value
        // again still marks the save.
        if (SetGalleryPanelSilently(panel, seen))
        {
            MarkDirty();
        }
    }

    /// <summary>Sets the flag without marking the save (reading a file); false for a value that names no panel.</summary>
    internal bool SetGalleryPanelSilently(EGalleryPanelType panel, bool seen = true)
    {
        // Must pair each panel with the same flag as HasGalleryPanel; a new panel needs a case in
        // both, or it reads as unseen or cannot be set.
        switch (panel)
        {
            case EGalleryPanelType.PeaceHigh: bPeaceHigh = seen; break;
            case EGalleryPanelType.ProsperityHigh: bProsperityHigh = seen; break;
            case EGalleryPanelType.EcologyHigh: bEcologyHigh = seen; break;
            case EGalleryPanelType.HealthHigh: bHealthHigh = seen; break;
            case EGalleryPanelType.PeaceLow: bPeaceLow = seen; break;
            case EGalleryPanelType.ProsperityLow: bProsperityLow = seen; break;
            case EGalleryPanelType.EcologyLow: bEcologyLow = seen; break;
            case EGalleryPanelType.HealthLow: bHealthLow = seen; break;
            case EGalleryPanelType.ChaosLow: bChaosLow = seen; break;
            case EGalleryPanelType.ChaosMid: bChaosMid = seen; break;
            case EGalleryPanelType.ChaosHigh: bChaosHigh = seen; break;
            case EGalleryPanelType.PersonalPet: bPersonalPet = seen; break;
            case EGalleryPanelType.PersonalFired: bPersonalFired = seen; break;
            case EGalleryPanelType.PersonalTakeover: bPersonalTakeover = seen; break;
            case EGalleryPanelType.PersonalMurder: bPersonalMurder = seen; break;
            // No flag is touched for an unlisted value, and the false result keeps SetGalleryPanel
            // from marking the save.
            default: return false;
        }

        return true;
    }
}
