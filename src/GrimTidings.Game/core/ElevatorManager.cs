using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Routines;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input;
using GrimTidings.Game.Scenes.Floors;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core;

/// <summary>
/// Creates every floor once at start-up and switches between them through black: 0.35 s fade out, the floors'
/// exit and entry work, 0.15 s, the new floor shown, 0.35 s fade in, 0.25 s (the fades shortened under reduced motion). While a switch runs further switch
/// requests are ignored and the input manager leaves the world alone.
/// </summary>
public sealed class ElevatorManager : ManagerBase
{
    public const float FadeOutDuration = 0.35f;
    public const float BlackHoldDuration = 0.15f;
    public const float FadeInDuration = 0.35f;
    public const float SettleDuration = 0.25f;
    public const string CurrentDrinkVariable = "bar.current_drink";

    /// <summary>The fade covers everything, pop-ups and menus included.</summary>
    public const int OverlaySortingOrder = 1000;

    public static ElevatorManager? instance;

    /// <summary>The floor templates, instantiated in order at start-up.</summary>
    public List<ObjectTemplate> SceneList { get; set; } = new();

    /// <summary>The full-screen black image whose opacity is the fade.</summary>
    public UIImage? BlackOverlay { get; set; }

    public Dictionary<EScene, GameScene> SpawnedSceneList { get; } = new();

    public GameScene? CurrentScene { get; private set; }

    public bool bIsFadingIn { get; private set; }

    public bool bIsFadingOut { get; private set; }

    /// <summary>A switch is in progress.</summary>
    public bool bIsChangingScene { get; private set; }

    /// <summary>The running switch ends the day.</summary>
    public bool bEndDay { get; private set; }

    /// <summary>Seconds since the last switch began.</summary>
    public float CurrentSceneTime { get; private set; }

    /// <summary>Hooks into the objects other parts of the game own; see <see cref="FloorLinks"/>.</summary>
    public FloorLinks Links { get; } = new();

    /// <summary>How many switches went ahead (ignored requests do not count).</summary>
    public int SwitchCount { get; private set; }

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    private static CarryoverPlayerState? Carryover => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    public override void InitManager()
    {
        base.InitManager();
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.SceneSwitch, () => bIsChangingScene);
        foreach (var template in SceneList)
        {
            // Under the manager, the floors live and die with it: a restart tears them down with the manager.
            var go = Engine.Instantiate(template, Transform);
            if (go.GetComponent<GameScene>() is not { } floor)
            {
                Engine.Log.Error("Floor template without a GameScene: " + template.Name);
                continue;
            }

            if (!SpawnedSceneList.TryAdd(floor.SceneType, floor))
            {
                Engine.Log.Error("Two floors of the type " + floor.SceneType + ": " + template.Name + " is not used.");
                go.Destroy();
                continue;
            }

            floor.InitScene();
        }

        if (SpawnedSceneList.TryGetValue(EScene.Intro, out var intro))
        {
            CurrentScene = intro;
            if (HUDManager.instance is { } hud)
            {
                intro.Transform.SetParent(hud.Transform, worldPositionStays: false);
            }

            intro.ShowScene();
        }

        AdoptEndDayDialog();
        FloorDialogueLinks.Install();
        if (DesktopManager.instance is { } desk)
        {
            desk.DayFinished += OnDayFinished;
        }
    }

    /// <summary>Switches floors through black; ignored while a switch runs. <paramref name="endDay"/> moves a finished day on.</summary>
    public void SwitchScene(EScene destinationScene, bool endDay)
    {
        if (Elevator.instance is { } elevator)
        {
            elevator.bIsMovingToFloor = false;
        }

        if (bIsChangingScene)
        {
            Engine.Log.Info("Scene switch to " + destinationScene + " ignored: a switch is running.");
            return;
        }

        InputManager.instance?.ForgetLastHitInteractable();
        bEndDay = endDay;
        bIsChangingScene = true;
        CurrentSceneTime = 0f;
        SwitchCount++;
        Elevator.instance?.UpdatePlayerChibi();
        StartRoutine(SwitchSceneRoutine(destinationScene));
    }

    /// <summary>Switches as soon as the running switch (if any) is over; used by a floor that turns the player away on arrival.</summary>
    public void SwitchSceneWhenFree(EScene destinationScene) => StartRoutine(SwitchWhenFreeRoutine(destinationScene));

    public EScene GetCurrentScene() => CurrentScene?.SceneType ?? EScene.MAX;

    public GameScene? GetGameSceneByType(EScene type) => SpawnedSceneList.GetValueOrDefault(type);

    /// <summary>Hides that floor when shown, shows it when hidden.</summary>
    public void HideSceneByType(EScene type)
    {
        if (GetGameSceneByType(type) is not { } floor)
        {
            return;
        }

        if (floor.IsShown)
        {
            floor.HideScene();
        }
        else
        {
            floor.ShowScene();
        }
    }

    /// <summary>
    /// Shows a floor at once, without the fade (continuing a saved game). The floor's leaving and arrival work still
    /// runs, so a floor reached this way is in the same state as after a ride: HUD and money shown, the marker
    /// faded in, the phone's news running.
    /// </summary>
    public void SwitchToFloorWithoutRide(EScene destination)
    {
        if (GetGameSceneByType(destination) is not { } floor)
        {
            Engine.Log.Warning("No floor to continue on: " + destination);
            return;
        }

        InputManager.instance?.ForgetLastHitInteractable();
        LeaveFor(destination);
        CurrentScene?.HideScene();
        CurrentScene = floor;
        floor.ShowScene();
        SetOverlay(0f);
        Arrive(destination);
    }

    public float GetCurrentSceneTime() => CurrentSceneTime;

    public void ResetCurrentSceneTime() => CurrentSceneTime = 0f;

    protected override void Awake()
    {
        instance = this;
        if (SceneList.Count == 0)
        {
            SceneList = FloorTemplates.Create();
        }

        BlackOverlay ??= BuildOverlay();
    }

    protected override void Update() => CurrentSceneTime += Engine.Time.DeltaTime;

    protected override void OnDestroy()
    {
        if (DesktopManager.instance is { } desk)
        {
            desk.DayFinished -= OnDayFinished;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator SwitchSceneRoutine(EScene destination)
    {
        Player?.SetLastOpenScene(destination);
        Links.NotifySceneChange?.Invoke(destination);
        if (Carryover is { } carry)
        {
            carry.UpdateStoryCurrentHead();
            carry.UpdateStoryCurrentBody();
        }

        bIsFadingOut = true;
        var fadeOut = FadeOutDuration * Accessibility.Accessibility.FadeScale;
        for (var elapsed = 0f; elapsed < fadeOut;)
        {
            elapsed += Engine.Time.DeltaTime;
            SetOverlay(elapsed / fadeOut);
            yield return null;
        }

        bIsFadingOut = false;
        LeaveFor(destination);
        if (bEndDay)
        {
            bEndDay = false;
            if (Player is { bDayDone: true } player)
            {
                StartNextDay(player);
            }
        }

        InputManager.instance?.ForgetLastHitInteractable();
        yield return new WaitSeconds(BlackHoldDuration);

        InputManager.instance?.ForgetLastHitInteractable();
        CurrentScene?.HideScene();
        CurrentScene = GetGameSceneByType(destination);
        CurrentScene?.ShowScene();
        bIsFadingIn = true;
        var fadeIn = FadeInDuration * Accessibility.Accessibility.FadeScale;
        for (var elapsed = 0f; elapsed < fadeIn;)
        {
            elapsed += Engine.Time.DeltaTime;
            SetOverlay(1f - (elapsed / fadeIn));
            yield return null;
        }

        bIsFadingIn = false;
        yield return new WaitSeconds(SettleDuration);

        Arrive(destination);
        bIsChangingScene = false;
    }

    /// <summary>The work done in the dark, before the new floor shows.</summary>
    private void LeaveFor(EScene destination)
    {
        var hud = HUDManager.instance;
        if (destination != EScene.Desktop)
        {
            hud?.ToggleLoreButton(false);
        }

        switch (destination)
        {
            case EScene.Elevator:
                hud?.ToggleHUD(true);
                var pending = Links.IsMirrorDialoguePending?.Invoke() ?? false;
                Player?.SetHasMirrorNotification(pending);
                Elevator.instance?.GetElevatorButtonBySceneType(EScene.DressingRoom)?.ToggleEnable(ReadBool("inventory.mirror"));
                break;
            case EScene.Desktop:
                hud?.ToggleHUD(true);
                Links.ShowChatVoteCounter?.Invoke(SaveManager.instance?.CurrentOptions.StreamerMode == true);
                GrimDesk.instance?.UpdateDeskItemOwnedStatus();
                Links.RefreshDeskLamp?.Invoke();
                hud?.ToggleLoreButton(false);
                break;
            case EScene.Office:
                hud?.ToggleHUD(false);
                break;
            case EScene.DressingRoom:
            case EScene.Shop:
                hud?.ToggleHUD(true);
                break;
        }
    }

    private void StartNextDay(PlayerState player)
    {
        player.IncrementDayIndex();
        DesktopManager.instance?.StartDay(false);
        player.SetHasVisitedShopkeeperToday(false);
        if (Elevator.instance is { } elevator)
        {
            elevator.GetElevatorButtonBySceneType(EScene.Desktop)?.ToggleEnable(true);
            elevator.GetElevatorButtonBySceneType(EScene.Shop)?.ToggleEnable(true);
            elevator.GetElevatorButtonBySceneType(EScene.Office)?.ToggleEnable(false);
            elevator.GetElevatorButtonBySceneType(EScene.Bar)?.ToggleEnable(false);
        }
    }

    /// <summary>The work done once the new floor has settled.</summary>
    private void Arrive(EScene destination)
    {
        switch (destination)
        {
            case EScene.Desktop:
                Links.StartPhoneNewsTimer?.Invoke();
                Links.MarkerAppear?.Invoke();
                Links.HideShopSign?.Invoke(EScene.Desktop);
                break;
            case EScene.DressingRoom:
                Links.HideShopSign?.Invoke(EScene.DressingRoom);
                break;
            case EScene.Intro:
                Links.NotifyGamePaused?.Invoke();
                break;
            case EScene.Bar:
                GameManager.instance?.Context?.Narrative.Variables.SetString(CurrentDrinkVariable, string.Empty);
                break;
        }
    }

    private IEnumerator SwitchWhenFreeRoutine(EScene destination)
    {
        while (bIsChangingScene)
        {
            yield return null;
        }

        SwitchScene(destination, false);
    }

    /// <summary>
    /// The end-of-day dialog belongs to the shaft, where its button is. Another floor may build one as well (the
    /// desk does); the shaft's becomes the one others reach, and any shown one keeps the pointer from the world.
    /// </summary>
    private void AdoptEndDayDialog()
    {
        if (Elevator.instance?.EndDayDialog is not { } dialog)
        {
            return;
        }

        EndDayConfirm.instance = dialog;
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.EndDayConfirm, () => Engine.Objects.FindComponents<EndDayConfirm>().Any(c => c.IsVisible()));
    }

    // The desk's day is over: ride back to the elevator.
    private void OnDayFinished() => SwitchScene(EScene.Elevator, false);

    private UIImage BuildOverlay()
    {
        var go = Engine.CreateObject("BlackOverlay", Transform);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = OverlaySortingOrder;
        canvas.Rect.Stretch();
        var image = Engine.CreateObject("Black", go.Transform);
        image.AddComponent<RectTransform>().Stretch();
        return image.AddComponent<UIImage>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0f);
            i.RaycastTarget = false;
        });
    }

    private void SetOverlay(float opacity)
    {
        if (BlackOverlay is null)
        {
            return;
        }

        var clamped = Math.Clamp(opacity, 0f, 1f);
        var c = BlackOverlay.Color;
        BlackOverlay.Color = new Color(c.R, c.G, c.B, clamped);

        // A fully clear overlay must not catch the pointer meant for the HUD below it.
        BlackOverlay.RaycastTarget = clamped > 0f;
    }

    private static bool ReadBool(string variable)
    {
        var store = GameManager.instance?.Context?.Narrative.Variables;
        return store is not null && store.Registry.TryGet(variable, out _) && store.GetBool(variable);
    }
}
