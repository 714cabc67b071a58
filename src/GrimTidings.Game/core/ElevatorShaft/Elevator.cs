using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.ElevatorShaft;

/// <summary>
/// The elevator floor: the building and its sky scroll under the player's input (with a velocity that decays and
/// stops at the ends of the shaft), the floor buttons start an automatic ride at 3 units per second that rings the
/// bell 0.2 s before it arrives and then switches to that floor.
/// </summary>
public sealed partial class Elevator : Component, IElevatorInput
{
    public const float RideSpeed = 3f;
    public const float DingLead = 0.2f;
    public const float VelocityDecay = 10f;
    public const string DingClipPath = "audio/Effects/ElevatorDing";
    public const string MirrorVariable = "inventory.mirror";

    public static Elevator? instance;

    /// <summary>Position of the building and background pictures; only y varies.</summary>
    public Vector3 ScrollPosition { get; private set; }

    /// <summary>World units per second; positive raises the pictures.</summary>
    public float ScrollVelocity { get; private set; }

    public float MaxScrollVelocity { get; set; } = 10f;

    public float YOffsetMin { get; set; } = -24f;

    public float YOffsetMax { get; set; } = 18f;

    public List<ElevatorFloorPoint> FloorList { get; set; } = new();

    public List<ElevatorButton> ButtonList { get; set; } = new();

    public Dictionary<EScene, ElevatorButton> ButtonDictionary { get; } = new();

    /// <summary>The call button that asks to end the day; enabled once the day's conversation is over.</summary>
    public ElevatorButton? EndDayButton { get; set; }

    /// <summary>The "end the day?" dialog shown over the shaft.</summary>
    public EndDayConfirm? EndDayDialog { get; set; }

    /// <summary>The pictures <see cref="ScrollPosition"/> moves (building, sky, figures).</summary>
    public List<Transform> ScrollTransforms { get; set; } = new();

    /// <summary>The car, fixed on screen; the pointer is compared with its height.</summary>
    public Transform? Car { get; set; }

    public bool bIsMovingToFloor { get; set; }

    public EScene TargetFloor { get; private set; }

    public Vector3 MoveToFloorOrigin { get; private set; }

    public Vector3 MoveToFloorTarget { get; private set; }

    public bool bPlayedDing { get; private set; }

    /// <summary>How often the bell rang (any source), for the floor's own bookkeeping and tests.</summary>
    public int DingCount { get; private set; }

    /// <summary>Seconds into the last ride at which its bell rang.</summary>
    public float? LastRideDingTime { get; private set; }

    private Routine? _moveRoutine;

    bool IElevatorInput.IsShown => GameObject.ActiveInHierarchy;

    float IElevatorInput.ElevatorY => Car?.Position.Y ?? Transform.Position.Y;

    /// <summary>Rings the elevator bell: through the audio hook when set, otherwise the floor's own clip.</summary>
    public static void PlayDing(GameEngine engine)
    {
        if (instance is { } elevator)
        {
            elevator.DingCount++;
        }

        if (ElevatorManager.instance?.Links.PlayElevatorDing is { } hook)
        {
            hook();
            return;
        }

        if (instance is { } own && own.GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(engine.Audio.LoadClip(DingClipPath), 1f);
        }
    }

    public static bool IsMirrorOwned()
    {
        var store = GameManager.instance?.Context?.Narrative.Variables;
        return store is not null && store.Registry.TryGet(MirrorVariable, out _) && store.GetBool(MirrorVariable);
    }

    /// <summary>Adds to the scroll velocity, kept within ±<see cref="MaxScrollVelocity"/>.</summary>
    public void AddElevatorVelocity(float v) => ScrollVelocity = Math.Clamp(ScrollVelocity + v, -MaxScrollVelocity, MaxScrollVelocity);

    /// <summary>Moves the pictures and remembers the height in the player state.</summary>
    public void SetElevatorPosition(Vector3 position)
    {
        ScrollPosition = position;
        foreach (var t in ScrollTransforms)
        {
            t.LocalPosition = new Vector3(position.X, position.Y, t.LocalPosition.Z);
        }

        if (SaveManager.instance?.GetCurrentPlayerState() is { } player)
        {
            player.ElevatorHeight = position.Y;
        }
    }

    /// <summary>Starts the automatic ride to a floor, abandoning a ride already running.</summary>
    public void MoveToFloor(EScene floor)
    {
        TargetFloor = floor;
        if (_moveRoutine is not null)
        {
            StopRoutine(_moveRoutine);
            _moveRoutine = null;
        }

        if (floor == EScene.DressingRoom)
        {
            ElevatorManager.instance?.Links.SetShopSignOpen?.Invoke(EScene.DressingRoom, true);
        }
        else if (floor == EScene.Desktop)
        {
            ElevatorManager.instance?.Links.SetShopSignOpen?.Invoke(EScene.Desktop, true);
        }

        _moveRoutine = StartRoutine(MoveToFloorRoutine());
    }

    /// <summary>Stops the ride (the pointer was released) and closes both shop signs.</summary>
    public void CancelMoveToFloor()
    {
        var links = ElevatorManager.instance?.Links;
        links?.SetShopSignOpen?.Invoke(EScene.DressingRoom, false);
        links?.SetShopSignOpen?.Invoke(EScene.Desktop, false);
        bIsMovingToFloor = false;
        if (_moveRoutine is not null)
        {
            StopRoutine(_moveRoutine);
            _moveRoutine = null;
        }
    }

    public ElevatorButton? GetElevatorButtonBySceneType(EScene type) => ButtonDictionary.GetValueOrDefault(type);

    /// <summary>The floor height of a destination: the last matching point, 0 when none.</summary>
    public float HeightOf(EScene floor) => FloorList.LastOrDefault(p => p.DestinationType == floor)?.DestinationHeight ?? 0f;

    /// <summary>The buttons as arriving in the shaft sets them, from the fax, the day and the weekday.</summary>
    public void ApplyArrivalButtons()
    {
        var player = SaveManager.instance?.GetCurrentPlayerState();
        var faxSent = player?.IsFaxSent() == true;
        var dayDone = player?.IsDayDone() == true;
        var weekend = DesktopManager.IsWeekendDay(player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 1);
        GetElevatorButtonBySceneType(EScene.Desktop)?.ToggleEnable(!faxSent);
        GetElevatorButtonBySceneType(EScene.Shop)?.ToggleEnable(true);
        GetElevatorButtonBySceneType(EScene.Office)?.ToggleEnable(faxSent && !dayDone);
        GetElevatorButtonBySceneType(EScene.Bar)?.ToggleEnable(weekend && faxSent);
    }

    void IElevatorInput.PressFloorButton(EScene floor) => GetElevatorButtonBySceneType(floor)?.Interact();

    void IElevatorInput.AddScrollVelocity(float velocity) => AddElevatorVelocity(velocity);

    void IElevatorInput.CancelAutoMove() => CancelMoveToFloor();

    protected override void Awake()
    {
        instance = this;
        ButtonDictionary.Clear();
        foreach (var button in ButtonList)
        {
            ButtonDictionary[button.DestinationScene] = button;
        }

        InputLinks.Of(Engine).Elevator = this;
        SetElevatorPosition(ScrollPosition);
    }

    protected override void Update()
    {
        if (bIsMovingToFloor || ElevatorManager.instance?.bIsChangingScene == true)
        {
            // The ride and the switch own the position; input must not pile up velocity meanwhile.
            ScrollVelocity = 0f;
            return;
        }

        var dt = Engine.Time.DeltaTime;
        var decay = VelocityDecay * dt;
        ScrollVelocity = ScrollVelocity > 0f ? Math.Max(0f, ScrollVelocity - decay) : Math.Min(0f, ScrollVelocity + decay);
        ScrollVelocity = Math.Clamp(ScrollVelocity, -MaxScrollVelocity, MaxScrollVelocity);
        if (ScrollVelocity == 0f)
        {
            return;
        }

        var y = ScrollPosition.Y + (ScrollVelocity * dt);
        if (y <= YOffsetMin || y >= YOffsetMax)
        {
            y = Math.Clamp(y, YOffsetMin, YOffsetMax);
            ScrollVelocity = 0f;
        }

        SetElevatorPosition(ScrollPosition with { Y = y });
    }

    protected override void OnDestroy()
    {
        var links = InputLinks.Of(Engine);
        if (links.Elevator == this)
        {
            links.Elevator = null;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator MoveToFloorRoutine()
    {
        bIsMovingToFloor = true;
        MoveToFloorOrigin = ScrollPosition;
        MoveToFloorTarget = new Vector3(0f, HeightOf(TargetFloor), 0f);
        var duration = Vector3.Distance(MoveToFloorOrigin, MoveToFloorTarget) / RideSpeed;
        bPlayedDing = false;
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Engine.Time.DeltaTime;
            var a = Math.Clamp(elapsed / duration, 0f, 1f);
            SetElevatorPosition(Vector3.Lerp(MoveToFloorOrigin, MoveToFloorTarget, a));
            if (duration - elapsed < DingLead && !bPlayedDing)
            {
                PlayDing(Engine);
                bPlayedDing = true;
                LastRideDingTime = elapsed;
            }

            yield return null;
        }

        ScrollVelocity = 0f;
        bIsMovingToFloor = false;
        _moveRoutine = null;
        ElevatorManager.instance?.SwitchScene(TargetFloor, false);
    }
}
