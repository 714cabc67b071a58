using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>
/// The end-of-day card. When Fate's talk sets the day done, the day's world values are recorded in the world
/// history and a summary is made; once the player is back at the elevator the card shows it, until a click or
/// Enter. The world's exact values appear only with "show numbers", which the card remembers.
/// </summary>
public sealed class DaySummaryCard : Component
{
    public static DaySummaryCard? instance;

    private readonly DayLedger _ledger = new();
    private DaySummaryPrefs? _prefs;

    // The card follows Fate's talk; a day set done any other way (a developer key, a test) is only recorded.
    private bool _talkHeard;

    public DaySummaryCardLayout? Layout { get; private set; }

    /// <summary>The summary waiting for the elevator, or shown now.</summary>
    public DaySummary? Summary { get; private set; }

    public bool IsShown => Layout?.Root.ActiveInHierarchy == true;

    public bool ShowNumbers => Prefs?.ShowNumbers == true;

    private IDataFolder? Folder => SaveManager.instance is { } save ? save.Setup.DataFolder : null;

    private DaySummaryPrefs? Prefs => _prefs ??= Folder is { } folder ? DaySummaryPrefs.Load(folder, Engine.Log) : null;

    private static NarrativeRuntime? Narrative => GameManager.instance?.Context?.Narrative;

    public static DaySummaryCard Create(GameEngine engine)
    {
        var go = engine.CreateObject(nameof(DaySummaryCard));
        engine.Objects.MakePersistent(go);
        var card = go.AddComponent<DaySummaryCard>();
        card.Layout = DaySummaryCardLayout.Build(go);
        card.Layout.Veil.OnClick.AddListener(card.Dismiss);
        card.Layout.ButtonNumbers.OnClick.AddListener(card.ToggleNumbers);
        return card;
    }

    public void Dismiss()
    {
        Summary = null;
        Layout?.Root.SetActive(false);
    }

    public void ToggleNumbers()
    {
        if (Prefs is { } prefs && Folder is { } folder)
        {
            prefs.ShowNumbers = !prefs.ShowNumbers;
            prefs.Save(folder, Engine.Log);
        }

        if (Summary is { } summary)
        {
            Fill(summary);
        }
    }

    protected override void Awake()
    {
        instance = this;
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.DaySummaryCard, () => IsShown, Layout?.Root);
    }

    protected override void OnDestroy()
    {
        InputLinks.Of(Engine).UnregisterBlocker(EInputBlocker.DaySummaryCard);
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (SaveManager.instance?.GetCurrentPlayerState() is not { } player || Narrative is not { } narrative)
        {
            return;
        }

        var world = DaySummaryReader.World(narrative);
        var day = player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt();
        if (_ledger.Follow(player, day, narrative.Variables.GetInt(PlayerState.MoneyVariable), player.IsFaxSent(), player.IsDayDone(), world))
        {
            Dismiss();
            _talkHeard = false;
        }

        _talkHeard |= DialogueManager.instance?.IsDialogueActive() == true;
        if (!_ledger.WasDone && player.IsDayDone())
        {
            _ledger.WasDone = true;
            EndDay(player, narrative, world, showCard: _talkHeard);
        }

        if (IsShown)
        {
            if (Input.Actions.InputActions.Of(Engine).WasPressed(Input.Actions.EInputAction.Confirm))
            {
                Input.Actions.InputActions.Of(Engine).Consume(Input.Actions.EInputAction.Confirm);
                Dismiss();
            }
        }
        else if (Summary is { } summary && ReadyToShow())
        {
            Fill(summary);
            Layout?.Root.SetActive(true);
        }
    }

    private void EndDay(PlayerState player, NarrativeRuntime narrative, WorldParameters world, bool showCard)
    {
        var history = Folder is { } folder ? WorldHistory.Load(folder, Engine.Log) : new WorldHistory();
        var summary = DaySummaryReader.Read(player, narrative, _ledger, history.Before(_ledger.Day)?.Parameters ?? world, world);
        Summary = showCard ? summary : null;
        history.Record(new WorldHistoryEntry(_ledger.Day, world.Health, world.Peace, world.Prosperity, world.Ecology,
            narrative.Variables.GetInt(PlayerState.MoneyVariable)));
        if (Folder is { } target)
        {
            history.Save(target, Engine.Log);
        }

        Engine.Log.Info("End of day " + _ledger.Day.ToString(CultureInfo.InvariantCulture) + ": " + summary.Spared.Count.ToString(CultureInfo.InvariantCulture)
            + " spared, " + summary.Doomed.Count.ToString(CultureInfo.InvariantCulture) + " doomed");
    }

    // The card waits for the elevator and a quiet screen; the last day goes to the end comic without it.
    private bool ReadyToShow()
    {
        var elevators = ElevatorManager.instance;
        if (elevators?.GetCurrentScene() == EScene.Comic || Engine.Scenes.ActiveScene.Name != GameManager.GameSceneName)
        {
            Summary = null;
            return false;
        }

        return elevators?.GetCurrentScene() == EScene.Elevator && !elevators.bIsChangingScene
            && DialogueManager.instance?.IsDialogueActive() != true;
    }

    private void Fill(DaySummary summary)
    {
        if (Layout is not { } layout)
        {
            return;
        }

        DaySummaryCardText.Fill(layout, summary, ShowNumbers, Engine);
    }
}
