using System.Collections;
using System.Globalization;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Desk;

/// <summary>
/// How the day's decisions leave the desk. Shows today's confirmed deaths and spares; a click (or a sheet dropped
/// on it) opens the fax dialog; sending runs the transmission that counts the sheets, fades the marker and closes
/// the day 3.25 s later.
/// </summary>
public sealed class FaxMachine : DeskItem, Interactable, Draggable, IFaxSlot
{
    /// <summary>From the send to the marker starting to fade.</summary>
    public const float SheetsPhaseSeconds = 2f;

    /// <summary>From the marker starting to fade to the end of the day.</summary>
    public const float MarkerPhaseSeconds = 1.25f;

    public const string HoverAllMarkedKey = "General.HoverText.DeusFaxMachinaAllMarked";
    public const string HoverNotAllMarkedKey = "General.HoverText.DeusFaxMachinaNotAllMarked";

    public static FaxMachine? instance;

    public int DeathCounter { get; private set; }

    public int SpareCounter { get; private set; }

    public TextRenderer? TextDeathCounter { get; set; }

    public TextRenderer? TextSpareCounter { get; set; }

    /// <summary>A transmission runs; the marker, phone, coins and the elevator call button ignore clicks meanwhile.</summary>
    public bool bIsFaxTransmitting { get; private set; }

    public int TimesClicked { get; private set; }

    public AudioClip? ClipSendFax { get; set; }

    public AudioClip? ClipKilledFate { get; set; }

    public AudioClip? ClipInteract { get; set; }

    /// <summary>Where the particles of doomed and spared sheets fly to, and where new sheets' particles start.</summary>
    public Transform? ParticleMarkerDeath { get; set; }

    public Transform? ParticleMarkerSpare { get; set; }

    public Transform? ParticleMarkerAppear { get; set; }

    /// <summary>True while a fax is being sent: leaving the desk now would cut the day short.</summary>
    public static bool IsTransmitting => instance?.bIsFaxTransmitting == true;

    /// <summary>Both counters 0, both displays "00".</summary>
    public void NotifyStartDay()
    {
        DeathCounter = 0;
        SpareCounter = 0;
        UpdateDisplays();
    }

    public void NotifySpare() => SetCounters(DeathCounter, SpareCounter + 1);

    public void NotifyDeath() => SetCounters(DeathCounter + 1, SpareCounter);

    public void NotifyEraseSpare() => SetCounters(DeathCounter, SpareCounter - 1);

    public void NotifyEraseDeath() => SetCounters(DeathCounter - 1, SpareCounter);

    /// <summary>Two digits at least: 7 shows "07", 12 shows "12".</summary>
    public static string FormatCounter(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    public void Interact()
    {
        if (bIsFaxTransmitting)
        {
            return;
        }

        TimesClicked++;
        if (AnalyticsManager.instance is { } analytics)
        {
            analytics.Clicks.Fax++;
        }

        if (DeskDayLinks.AreAllSheetsMarked())
        {
            FaxConfirm.instance?.ShowComplete();
        }
        else
        {
            FaxConfirm.instance?.ShowIncomplete();
        }

        DeskSound.PlayOneShot(this, ClipInteract);
    }

    public override string GetHoverText() =>
        DayTexts.Localize(DeskDayLinks.AreAllSheetsMarked() ? HoverAllMarkedKey : HoverNotAllMarkedKey);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public Routine StartTransmission(bool endDay) => StartRoutine(TransmissionRoutine(endDay));

    /// <summary>
    /// Sends the fax: sheets counted and flying off at once, the marker fading after 2 s, and with
    /// <paramref name="endDay"/> the day closed after 3.25 s. A second start while one runs does nothing.
    /// </summary>
    public IEnumerator TransmissionRoutine(bool endDay)
    {
        if (bIsFaxTransmitting)
        {
            yield return null;
            yield break;
        }

        bIsFaxTransmitting = true;
        if (endDay)
        {
            // The daily counts are taken from the sheets alone. A day cut short earlier (and reloaded) must not
            // add its sheets on top of what it counted before.
            var player = SaveManager.instance?.GetCurrentPlayerState();
            player?.ResetStat(EStat.DEATH_DAILY);
            player?.ResetStat(EStat.SPARE_DAILY);
            DeskDayLinks.SendSheetsAway();
        }

        yield return new WaitSeconds(SheetsPhaseSeconds);
        DeskDayLinks.MarkerDisappear();
        yield return new WaitSeconds(MarkerPhaseSeconds);
        bIsFaxTransmitting = false;
        if (endDay)
        {
            DesktopManager.instance?.FinishDay();
        }

        if (DeskDayLinks.IsMarkerInHand())
        {
            DeskDayLinks.PutMarkerDown();
        }
    }

    protected override void Awake()
    {
        instance = this;
        HidesTextsInDrawer = true;
        base.Awake();
        UpdateDisplays();
    }

    protected override void OnDisable()
    {
        // A transmission cut off by hiding the desk must not leave the machine deaf to clicks for good.
        bIsFaxTransmitting = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void SetCounters(int deaths, int spares)
    {
        DeathCounter = deaths;
        SpareCounter = spares;
        UpdateDisplays();
    }

    private void UpdateDisplays()
    {
        if (TextDeathCounter is not null)
        {
            TextDeathCounter.Text = FormatCounter(DeathCounter);
        }

        if (TextSpareCounter is not null)
        {
            TextSpareCounter.Text = FormatCounter(SpareCounter);
        }
    }
}
