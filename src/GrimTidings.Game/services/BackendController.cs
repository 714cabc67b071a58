using System.Collections.Concurrent;
using System.Globalization;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services.Backend;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Services;

/// <summary>
/// Connects the gallery to the backend service: logs in with the device id, counts the game start, reads which
/// panels this player has unlocked and how many players completed the game and saw each panel, and reports the
/// panels of each finished playthrough. Every call is fire-and-forget on a background task; its callback runs
/// later on the main thread, and every failure is ignored. Without a backend address the game is offline and
/// the controller does nothing at all.
/// </summary>
public sealed class BackendController : ManagerBase
{
    public const string DefaultTitleId = "grim-tidings";
    public const string UnlockedSuffix = "Unlocked";

    public static BackendController? instance;

    /// <summary>Per panel, 1 when the backend says this player unlocked it; shared by all instances (it outlives a restart).</summary>
    public static readonly int[] PanelStatuses = new int[(int)EGalleryPanelType.MAX];

    private readonly ConcurrentQueue<Action> _callbacks = new();

    /// <summary>Per panel, how many players unlocked it, from the title data.</summary>
    public int[] PanelScores { get; } = new int[(int)EGalleryPanelType.MAX];

    public int TotalCompletedPlayers { get; private set; }

    /// <summary>The client in use, or null when the game is offline.</summary>
    public IBackendClient? Client { get; private set; }

    /// <summary>Calls started and not yet called back (tests wait for them).</summary>
    public int PendingCalls => _pending;

    private int _pending;

    public override void InitManager()
    {
        base.InitManager();
        Client = Context?.Backend;
        if (Client is null)
        {
            Engine.Log.Info("Backend: offline (no BackendUrl in " + GameSettings.FileName + ")");
            return;
        }

        if (string.IsNullOrEmpty(Client.TitleId))
        {
            Client.TitleId = DefaultTitleId;
        }

        Call(c => c.LoginWithCustomIdAsync(Engine.Platform.DeviceId, createAccount: true), OnLoggedIn);
    }

    public static bool GetPanelStatusByType(EGalleryPanelType type) => PanelStatuses[(int)type] == 1;

    public void GetUserStatistics() => CallFor(c => c.GetPlayerStatisticsAsync(), statistics =>
    {
        foreach (var (name, value) in statistics)
        {
            if (PanelOf(name) is { } panel)
            {
                PanelStatuses[(int)panel] = value;
            }
        }
    });

    public void ClientGetTitleData() => CallFor(c => c.GetTitleDataAsync(), data =>
    {
        foreach (var (key, text) in data)
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                continue;
            }

            if (PanelOf(key) is { } panel)
            {
                PanelScores[(int)panel] = value;
            }
            else if (key == "PlayersGameCompleted")
            {
                TotalCompletedPlayers = value;
            }
        }
    });

    public void SubmitPanelUnlocked(IReadOnlyList<EGalleryPanelType> panels)
    {
        if (Client?.IsClientLoggedIn() != true)
        {
            return;
        }

        var statistics = new List<KeyValuePair<string, int>> { new("GameCompleted", 1) };
        statistics.AddRange(panels.Select(p => new KeyValuePair<string, int>(StatisticName(p), 1)));
        Call(c => c.UpdatePlayerStatisticsAsync(statistics), () => { });
    }

    /// <summary>Reports a finished playthrough's ending panels; panels new to this player raise the gallery notification.</summary>
    public void CloudUnlockedGalleryItems(IReadOnlyList<EGalleryPanelType> panels)
    {
        if (Client?.IsClientLoggedIn() != true)
        {
            return;
        }

        SubmitPanelUnlocked(panels);
        var items = new string[panels.Count];
        for (var i = 0; i < panels.Count; i++)
        {
            items[i] = string.Empty;
            if (!GetPanelStatusByType(panels[i]))
            {
                items[i] = StatisticName(panels[i]);
                PanelStatuses[(int)panels[i]] = 1;
                SaveManager.instance?.GetCurrentCarryoverPlayerState()?.SetHasGalleryNotification(true);
            }
        }

        Call(c => c.ExecuteFunctionAsync("UnlockedGalleryItems", new { items }, generatePlayStreamEvent: true), () => { });
    }

    public static string StatisticName(EGalleryPanelType type) => type + UnlockedSuffix;

    public static EGalleryPanelType? PanelOf(string name)
    {
        if (!name.EndsWith(UnlockedSuffix, StringComparison.Ordinal)
            || !Enum.TryParse<EGalleryPanelType>(name[..^UnlockedSuffix.Length], ignoreCase: false, out var panel)
            || panel is < 0 or >= EGalleryPanelType.MAX || !Enum.IsDefined(panel))
        {
            return null;
        }

        return panel;
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        while (_callbacks.TryDequeue(out var callback))
        {
            callback();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnLoggedIn()
    {
        Call(c => c.UpdatePlayerStatisticsAsync([new("GameStarted", 1)]), () => { });
        ClientGetTitleData();
        GetUserStatistics();
    }

    private void Call(Func<IBackendClient, Task> operation, Action success) =>
        CallFor(async c =>
        {
            await operation(c);
            return true;
        }, _ => success());

    // The work runs on the thread pool; its outcome is queued for the next frame on the main thread.
    private void CallFor<T>(Func<IBackendClient, Task<T>> operation, Action<T> success)
    {
        if (Client is not { } client)
        {
            return;
        }

        Interlocked.Increment(ref _pending);
        var log = Engine.Log;
        Task.Run(() => operation(client)).ContinueWith(task =>
        {
            _callbacks.Enqueue(() =>
            {
                Interlocked.Decrement(ref _pending);
                if (task.IsCompletedSuccessfully)
                {
                    success(task.Result);
                }
                else
                {
                    // Failures are ignored; the line says only what kind, never a token or an address.
                    log.Info("Backend: a call failed (" + (task.Exception?.InnerException?.GetType().Name ?? "cancelled") + "); ignored");
                }
            });
        }, TaskScheduler.Default);
    }
}
