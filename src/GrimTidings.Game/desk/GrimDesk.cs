using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The desk: the parent and registry of the objects lying on it, the saving and restoring of their places, the
/// salary coins, and a click on the bare desk (which puts a held marker or eraser down).
/// </summary>
public sealed class GrimDesk : Component, Interactable
{
    public const string SalaryCoinKeyPart = "SalaryCoin";
    public const int CoinValue = 100;

    public static GrimDesk? instance;

    /// <summary>Origin of the sheet layout.</summary>
    public Transform? PaperWorkSpawnMarker { get; set; }

    /// <summary>Where salary coins appear.</summary>
    public Transform? MoneySpawnMarker { get; set; }

    /// <summary>The parent of every object lying on the desk.</summary>
    public Transform? MasterObjectTransform { get; set; }

    /// <summary>The fixed desk objects whose places are saved (set in the scene).</summary>
    public List<DeskItem> DeskObjects { get; set; } = new();

    /// <summary>For each desk object, its first <see cref="Ownable"/> (itself or a child), collected when the desk wakes.</summary>
    public List<Ownable> BuyableDeskObjects { get; } = new();

    /// <summary>Cloned for each coin.</summary>
    public ObjectTemplate? SalaryCoinTemplate { get; set; }

    /// <summary>The coins on the desk, in creation order.</summary>
    public List<SalaryCoin> SalaryCoinList { get; } = new();

    public GrimDeskDrawer? DrawerLeft { get; set; }

    public GrimDeskDrawer? DrawerRight { get; set; }

    /// <summary>Seconds until a coin wails.</summary>
    public float CoinWailingTimer { get; set; }

    public void Interact()
    {
        var links = InputLinks.Of(Engine);
        if (links.Marker is { IsPickedUp: true } marker)
        {
            marker.Drop();
        }

        if (links.Eraser is { IsPickedUp: true } eraser)
        {
            eraser.Drop();
        }
    }

    public string GetHoverText() => string.Empty;

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public bool CanDrag() => false;

    public bool IsDragging() => false;

    /// <summary>Shows or hides every buyable desk object by ownership; called each time the desk is shown.</summary>
    public void UpdateDeskItemOwnedStatus()
    {
        foreach (var ownable in BuyableDeskObjects)
        {
            ownable.HandleOwnedStatus();
        }
    }

    /// <summary>Adds a desk object (its owner's set-up calls this) so its place is saved and its ownership refreshed.</summary>
    public void RegisterDeskObject(DeskItem item)
    {
        if (!DeskObjects.Contains(item))
        {
            DeskObjects.Add(item);
            CollectOwnable(item);
        }
    }

    /// <summary>The save key of a desk item: its object name and class name in brackets.</summary>
    public static string KeyOf(DeskItem item) => item.ToString();

    /// <summary>The place of every desk object, today's sheet and coin, keyed by <see cref="KeyOf"/>.</summary>
    public Dictionary<string, DeskItemStatus> GetDeskItemsStatus()
    {
        var map = new Dictionary<string, DeskItemStatus>(StringComparer.Ordinal);
        foreach (var item in DeskObjects.Concat(Sheets()).Concat(SalaryCoinList))
        {
            if (item.IsDestroyed)
            {
                continue;
            }

            item.ItemStatus.Position = new Vector3Serializeable(item.Transform.LocalPosition);
            map[KeyOf(item)] = item.ItemStatus;
        }

        return map;
    }

    /// <summary>
    /// Puts the desk objects and today's sheets back at their saved places, then the coins. The loaded story decides
    /// which bought objects exist, so ownership is refreshed first: a game continued straight at the desk shows them.
    /// </summary>
    public void RestoreDeskItemStatus(IReadOnlyDictionary<string, DeskItemStatus> map)
    {
        UpdateDeskItemOwnedStatus();
        foreach (var item in DeskObjects)
        {
            if (map.TryGetValue(KeyOf(item), out var status))
            {
                item.RestoreStatus(Copy(status));
            }
        }

        foreach (var sheet in Sheets())
        {
            var key = KeyOf(sheet);
            if (map.TryGetValue(key, out var status))
            {
                sheet.RestoreStatus(Copy(status));
            }
            else
            {
                Engine.Log.Info("No saved profile data found for: " + key);
            }
        }

        RestoreSalaryCoins();
    }

    /// <summary>Spawns the coins saved in the carry-over state at their saved places.</summary>
    public void RestoreSalaryCoins()
    {
        if (SaveManager.instance?.GetCurrentCarryoverPlayerState() is not { } carryover)
        {
            return;
        }

        // Coins already on the desk are the ones being restored; spawning again would double the money shown.
        foreach (var coin in SalaryCoinList)
        {
            coin.GameObject.Destroy();
        }

        SalaryCoinList.Clear();
        foreach (var (key, status) in carryover.ItemPositions.Where(p => p.Key.Contains(SalaryCoinKeyPart, StringComparison.Ordinal)).ToArray())
        {
            if (SpawnCoin() is not { } coin)
            {
                return;
            }

            // The key ends with the class name in brackets; naming the coin with the whole key would grow the key on every save.
            coin.GameObject.Name = ObjectNameOf(key);
            coin.RestoreStatus(Copy(status));
        }
    }

    /// <summary>
    /// Pays out salary: into the piggy bank when it is owned, otherwise one coin per whole 100 (250 gives 2 coins).
    /// </summary>
    public void SpawnSalary(int amount)
    {
        if (SaveManagerLink.IsOwned("inventory.oinkbank") && SaveManagerLink.Carryover() is { } carryover)
        {
            carryover.AmountOfMoneyBanked += amount;
            carryover.AmountOfMoneyBankedTotal += amount;
            PiggyBank.instance?.UpdateChunkiness();
            SaveManagerLink.MarkDirty();
            return;
        }

        for (var i = 0; i < amount / CoinValue; i++)
        {
            SpawnCoin();
        }

        SaveManagerLink.MarkDirty();
    }

    /// <summary>
    /// Spends coins, newest first; what the desk lacks comes out of the piggy bank, but never more than the bank
    /// holds (the rest is logged), so the bank cannot go negative.
    /// </summary>
    public void SpendSalary(int amount)
    {
        var n = Math.Abs(amount) / CoinValue;
        var fromDesk = Math.Min(n, SalaryCoinList.Count);
        for (var i = 0; i < fromDesk; i++)
        {
            var coin = SalaryCoinList[^1];
            SalaryCoinList.RemoveAt(SalaryCoinList.Count - 1);
            coin.GameObject.Destroy();
        }

        var missing = (n - fromDesk) * CoinValue;
        if (missing > 0 && SaveManagerLink.Carryover() is { } carryover)
        {
            var taken = Math.Min(missing, Math.Max(0, carryover.AmountOfMoneyBanked));
            carryover.AmountOfMoneyBanked -= taken;
            if (taken < missing)
            {
                Engine.Log.Error("Invalid Money Expenditure, OinkBank in negative! Short by " + (missing - taken).ToString(CultureInfo.InvariantCulture));
            }

            if (taken > 0)
            {
                PiggyBank.instance?.UpdateChunkiness();
            }
        }

        SaveManagerLink.MarkDirty();
    }

    /// <summary>The piggy bank took <paramref name="coin"/>: it leaves the desk.</summary>
    public void HandleDepositCoin(SalaryCoin coin)
    {
        SalaryCoinList.Remove(coin);
        coin.GameObject.Destroy();
    }

    /// <summary>One coin on the desk or in an open drawer wails; the next wail comes 5 to 10 seconds later.</summary>
    public void CoinWail()
    {
        CoinWailingTimer = Engine.Random.Range(5f, 10f);
        var audible = SalaryCoinList.Where(c => !c.IsDestroyed && (!c.IsInDrawer() || c.GetDrawer() is { } d && d.IsOpen())).ToList();
        if (audible.Count > 0)
        {
            audible[Engine.Random.Range(0, audible.Count)].Wail();
        }
    }

    protected override void Awake()
    {
        instance = this;
        foreach (var item in DeskObjects)
        {
            CollectOwnable(item);
        }
    }

    protected override void Update()
    {
        CoinWailingTimer -= Engine.Time.DeltaTime;
        if (CoinWailingTimer <= 0f)
        {
            CoinWail();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private SalaryCoin? SpawnCoin()
    {
        if (SalaryCoinTemplate is null)
        {
            Engine.Log.Warning("The desk has no salary coin template; no coin spawned.");
            return null;
        }

        var go = Engine.Instantiate(SalaryCoinTemplate, MasterObjectTransform);
        var origin = MoneySpawnMarker?.Position ?? Vector3.Zero;
        var offset = new Vector3(Engine.Random.Range(-0.5f, 0.5f), Engine.Random.Range(-0.5f, 0.5f), 0f);
        go.Transform.Position = origin + offset;
        go.Name += SalaryCoinList.Count.ToString(CultureInfo.InvariantCulture);
        var coin = go.GetComponent<SalaryCoin>() ?? go.AddComponent<SalaryCoin>();
        coin.RecordOrigin();
        SalaryCoinList.Add(coin);
        return coin;
    }

    private IEnumerable<DeskItem> Sheets() =>
        (Desk.PaperworkManager.instance as object as IDeskSheetSource)?.DeskSheets ?? [];

    private void CollectOwnable(DeskItem item)
    {
        if (item.GameObject.GetComponentsInChildren<Ownable>(includeInactive: true).FirstOrDefault() is { } ownable && !BuyableDeskObjects.Contains(ownable))
        {
            BuyableDeskObjects.Add(ownable);
        }
    }

    private static DeskItemStatus Copy(DeskItemStatus status) =>
        new() { Position = new Vector3Serializeable(status.Position.ToVector3()), DrawerStatus = status.DrawerStatus };

    private static string ObjectNameOf(string key)
    {
        var bracket = key.LastIndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 && key.EndsWith(')') ? key[..bracket] : key;
    }
}
