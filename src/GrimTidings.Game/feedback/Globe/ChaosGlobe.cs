using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.Globe;

/// <summary>
/// The chaos globe: the state of the world on the desk. Four pictures follow the four world parameters and the
/// inside follows the worst of them, each cross-fading to its new level; five emitters show how the parameters went
/// today. A click picks it up (it grows and turns upright) or puts it down; shaking it whips the particles and
/// raises its loop sound. Shown while <c>inventory.snowglobe</c> is owned.
/// </summary>
public sealed partial class ChaosGlobe : DeskItem, Interactable, Draggable, Ownable
{
    public const string OwnedVariable = "inventory.snowglobe";
    public const float CrossFadeDuration = 1f;
    public const float FocusDuration = 0.4f;
    public const float SlowdownCooldown = 3f;
    public const float LoopFallPerSecond = 0.12f;

    public static ChaosGlobe? instance;

    /// <summary>Set on creation: an object hidden from the start never wakes, and the day still reaches it.</summary>
    public ChaosGlobe() => instance = this;

    private readonly HashSet<EStat> _reportedShortLists = new();

    public Vector3 ScaleFocus { get; set; } = new(0.7f, 0.7f, 1f);

    public Vector3 ScaleDesk { get; set; } = new(0.35f, 0.35f, 1f);

    public GlobePicture Inside { get; } = new();

    public GlobePicture Ecology { get; } = new();

    public GlobePicture Peace { get; } = new();

    public GlobePicture Prosperity { get; } = new();

    public GlobePicture Health { get; } = new();

    public StatusParticle? ParticleInside { get; set; }

    public StatusParticle? ParticleEcology { get; set; }

    public StatusParticle? ParticlePeace { get; set; }

    public StatusParticle? ParticleProsperity { get; set; }

    public StatusParticle? ParticleHealth { get; set; }

    public bool bSituationDirty { get; private set; }

    public EPaperworkStatus Status { get; private set; } = EPaperworkStatus.DESK;

    /// <summary>World z while picked up.</summary>
    public float GlobeZOffset { get; set; } = -24f;

    /// <summary>Last position set by dragging; its z is the depth the globe returns to when put down.</summary>
    public Vector3 PositionDesktop { get; private set; }

    public Quaternion RotationDesktop { get; private set; } = Quaternion.Identity;

    public float CurrentSlowdownCooldown { get; private set; }

    /// <summary>Clicks since the last daily report ("clicks_globe").</summary>
    public int TimesClicked { get; set; }

    /// <summary>Loudness factor of the loop sound, 0..1; raised by shaking.</summary>
    public float LoopClipFactor { get; set; }

    /// <summary>Whether the focus movement runs.</summary>
    public bool bIsLerping { get; private set; }

    /// <summary>Sorting layer the pictures take while picked up (over the sheets).</summary>
    public string FocusLayer { get; set; } = "Focus";

    public IEnumerable<StatusParticle> Emitters =>
        new[] { ParticleInside, ParticleEcology, ParticlePeace, ParticleProsperity, ParticleHealth }.OfType<StatusParticle>();

    public void MarkSituationDirty() => bSituationDirty = true;

    public void HandleOwnedStatus()
    {
        GameObject.SetActive(SaveManagerLink.IsOwned(OwnedVariable));
    }

    public void Interact()
    {
        TimesClicked++;
        if (IsInDrawer())
        {
            HandleDragOutOfDrawer();
        }

        if (Status == EPaperworkStatus.FOCUS)
        {
            UnFocusGlobe();
        }
        else
        {
            FocusGlobe();
        }
    }

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public override void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer)
    {
        if (Status == EPaperworkStatus.FOCUS)
        {
            return;
        }

        foreach (var emitter in Emitters)
        {
            emitter.GameObject.SetActive(false);
        }

        base.HandleDropIntoDrawer(hitDrawer);
    }

    public override void HandleDragOutOfDrawer()
    {
        var wasInDrawer = IsInDrawer();
        base.HandleDragOutOfDrawer();
        if (!wasInDrawer)
        {
            return;
        }

        // Back at the desk's depth: that is where putting it down returns it, not the drawer's.
        PositionDesktop = Transform.Position;

        foreach (var emitter in Emitters)
        {
            emitter.GameObject.SetActive(true);
            emitter.PlayParticles();
        }
    }

    /// <summary>The level of a parameter by the game manager's chaos thresholds (see <see cref="GlobeLevels"/>).</summary>
    public static int GetParameterThresholdIndex(EStat stat, float parameter) =>
        GlobeLevels.GetParameterThresholdIndex(stat, parameter, Thresholds);

    /// <summary>Brings the five pictures and the five emitters up to date with the world.</summary>
    public void UpdateSituation()
    {
        StartSwitch(EStat.ECOLOGY, "rep.ecology");
        StartSwitch(EStat.PEACE, "rep.peace");
        StartSwitch(EStat.PROSPERITY, "rep.prosperity");
        StartSwitch(EStat.HEALTH, "rep.health");
        UpdateGlobeParticlesForStat(EStat.ECOLOGY_DAILY);
        UpdateGlobeParticlesForStat(EStat.PEACE_DAILY);
        UpdateGlobeParticlesForStat(EStat.PROSPERITY_DAILY);
        UpdateGlobeParticlesForStat(EStat.HEALTH_DAILY);
        StartSwitch(EStat.MAX, "rep.worst_parameter_value");
        UpdateGlobeParticlesForStat(EStat.MAX);
        bSituationDirty = false;
    }

    public void UpdateGlobeParticlesForStat(EStat stat)
    {
        if (Player is not { } player)
        {
            return;
        }

        switch (stat)
        {
            case EStat.ECOLOGY_DAILY:
                ParticleEcology?.SetStatus(GlobeLevels.StatusOfDaily(player.GetStat(stat)));
                break;
            case EStat.HEALTH_DAILY:
                ParticleHealth?.SetStatus(GlobeLevels.StatusOfDaily(player.GetStat(stat)));
                break;
            case EStat.PROSPERITY_DAILY:
                ParticleProsperity?.SetStatus(GlobeLevels.StatusOfDaily(player.GetStat(stat)));
                break;
            case EStat.PEACE_DAILY:
                ParticlePeace?.SetStatus(GlobeLevels.StatusOfDaily(player.GetStat(stat)));
                break;
            case EStat.MAX:
                ParticleInside?.SetStatus(GlobeLevels.StatusOfAverage(
                    player.GetStat(EStat.ECOLOGY), player.GetStat(EStat.PEACE), player.GetStat(EStat.PROSPERITY), player.GetStat(EStat.HEALTH), Thresholds));
                break;
        }
    }

    public void FocusGlobe()
    {
        Status = EPaperworkStatus.FOCUS;
        Renderers.SetLayer(FocusLayer);
        StartLerp(PositionDesktop.Z, GlobeZOffset, ScaleDesk, ScaleFocus, RotationDesktop, Quaternion.Identity);
    }

    public void UnFocusGlobe()
    {
        Status = EPaperworkStatus.DESK;
        Renderers.Restore();
        StartLerp(GlobeZOffset, PositionDesktop.Z, ScaleFocus, ScaleDesk, Quaternion.Identity, RotationDesktop);
    }

    /// <summary>The desk was left: the loop falls silent, and a focus movement cut off lands at once.</summary>
    public void DeskLeft()
    {
        LoopClipFactor = 0f;
        AudioManager.instance?.UpdateChaosGlobeLoopVolume(0f);
    }

    protected override void Awake()
    {
        Transform.LocalScale = ScaleDesk;
        RotationDesktop = Transform.LocalRotation;
        PositionDesktop = Transform.Position;
        base.Awake();
    }

    protected override void OnEnable() => bSituationDirty = true;

    protected override void OnDisable()
    {
        if (bIsLerping)
        {
            LandLerp();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void UpdateDeskItem()
    {
        if (bSituationDirty)
        {
            UpdateSituation();
        }

        AudioManager.instance?.UpdateChaosGlobeLoopVolume(LoopClipFactor);
        var dt = Engine.Time.DeltaTime;
        if (bIsDragging)
        {
            Shake(dt);
            return;
        }

        LoopClipFactor = Math.Clamp(LoopClipFactor - (LoopFallPerSecond * dt), 0f, 1f);
        if (CurrentSlowdownCooldown <= 0f)
        {
            ParticleInside?.SlowDownParticles(-0.01f * dt);
            ParticleInside?.FallDownParticles();
            foreach (var emitter in new[] { ParticleEcology, ParticlePeace, ParticleProsperity, ParticleHealth })
            {
                emitter?.AttractHome();
            }
        }
        else
        {
            CurrentSlowdownCooldown -= dt;
        }

        KeepInDrawerOrOnDesk();
    }

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    private static IReadOnlyList<int> Thresholds => GameManager.instance?.ChaosThresholds ?? GlobeLevels.DefaultThresholds;
}
