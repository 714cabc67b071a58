using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

public sealed partial class PlayerState
{
    public int GetCurrentDayIndex() => DayIndex;

    /// <summary>The day number shown to the player: the index plus one.</summary>
    public int GetCurrentDayNumberNotIndexThisHasOneAddedToIt() => DayIndex + 1;

    /// <summary>Moves to the next day; the game manager walks the flow and marks the save dirty.</summary>
    public void IncrementDayIndex()
    {
        DayIndex++;
        Context.World.NotifyEndDay();
    }

    public bool IsIntroDone() => bIntroDone;

    public void SetIntroDone(bool done) => bIntroDone = done;

    public bool IsDayDone() => bDayDone;

    public void SetDayDone(bool done)
    {
        bDayDone = done;
        Context.World.SetElevatorCallButtonEnabled(done);
        if (!done)
        {
            SetFaxSent(false);
        }

        MarkDirty();
    }

    public bool IsFaxSent() => bFaxSent;

    public void SetFaxSent(bool sent)
    {
        bFaxSent = sent;
        Context.World.ShowElevatorNightPictures(sent);
        MarkDirty();
    }

    public EScene GetLastOpenScene() => LastOpenScene;

    public void SetLastOpenScene(EScene scene)
    {
        LastOpenScene = scene;
        MarkDirty();
    }

    /// <summary>The saved day's id when it still names a day object, else null.</summary>
    public ulong? GetCurrentDaySaved() => Context.Catalog.IsDay(CurrentDay) ? CurrentDay : null;

    public void SetCurrentDaySaved(ulong dayId)
    {
        CurrentDay = dayId;
        MarkDirty();
    }

    public bool HasVisitedShopkeeperToday() => bShopkeeperVisited;

    public void SetHasVisitedShopkeeperToday(bool visited) => bShopkeeperVisited = visited;

    public int GetSpawnCounter() => SpawnCounter;

    public void SetSpawnCounter(int counter)
    {
        SpawnCounter = counter;
        Context.Log.Info("Spawn Counter: " + counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        MarkDirty();
    }

    /// <summary>Adds one; reaper numbers stay two-digit, so 100 and above wrap to 10.</summary>
    public void IncrementSpawnCounter()
    {
        var next = SpawnCounter >= 99 ? 10 : SpawnCounter + 1;
        SetSpawnCounter(next);
    }

    public void AddNewsText(string text, bool addToStart)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (addToStart)
        {
            SavedNews.Insert(0, text);
        }
        else
        {
            SavedNews.Add(text);
        }
    }

    public void ClearSavedNews() => SavedNews.Clear();

    /// <summary>Hands every saved text, front to back, to the phone.</summary>
    public void RestoreNewsText()
    {
        foreach (var text in SavedNews.ToList())
        {
            Context.World.AddRestoredNewsToPhone(text);
        }
    }

    /// <summary>The id of the drink taken at the bar, or null for none; the dialogue manager resolves it.</summary>
    public string? GetCurrentDrink() => string.IsNullOrEmpty(CurrentDrink) ? null : CurrentDrink;

    public bool HasOfficeShopNotification() => bHasOfficeShopNotification;

    public bool HasMirrorShopNotification() => bHasMirrorShopNotification;

    public bool HasMirrorNotification() => bHasMirrorNotification;

    public void SetHasOfficeShopNotification(bool show)
    {
        bHasOfficeShopNotification = show;
        Context.World.ShowOfficeShopSign(show);
        MarkDirty();
    }

    public void SetHasMirrorShopNotification(bool show)
    {
        bHasMirrorShopNotification = show;
        Context.World.ShowMirrorShopSign(show);
        MarkDirty();
    }

    public void SetHasMirrorNotification(bool show)
    {
        bHasMirrorNotification = show;
        Context.World.ShowMirrorNotification(show);
        MarkDirty();
    }
}
