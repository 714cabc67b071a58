using System.Numerics;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// The calls sheets and marks make into other parts of the game (the fax counters, the day's consequences, the
/// save, sounds, analytics, the credits). Each goes to that part's own class; where that class does not take the
/// call yet, the step is skipped.
/// </summary>
internal static class PaperworkLinks
{
    public static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    public static CarryoverPlayerState? Carryover => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    public static NarrativeRuntime? Narrative => GameManager.instance?.Context?.Narrative ?? PaperworkManager.instance?.Context?.Narrative;

    public static void MarkSaveDirty() => SaveManager.instance?.MarkSavegameDirty();

    public static string Localize(string key) => string.IsNullOrEmpty(key) ? string.Empty : Narrative?.GetText(key) ?? key;

    public static string Localize(LocalizedText text) => text.IsEmpty ? string.Empty : Narrative?.GetText(text) ?? text.Key;

    public static bool GetBool(string variable) => Narrative?.Variables is { } store && store.Registry.TryGet(variable, out _) && store.GetBool(variable);

    public static int GetInt(string variable) => Narrative?.Variables is { } store && store.Registry.TryGet(variable, out _) ? store.GetInt(variable) : 0;

    public static void SetBool(string variable, bool value)
    {
        if (Narrative?.Variables is { } store && store.Registry.TryGet(variable, out _))
        {
            store.SetBool(variable, value);
        }
    }

    public static bool IsPlayersOwn(NarrativeObject? profile) => profile is not null && profile == GameManager.instance?.GrimReaperPaperworkProfile;

    public static bool IsFates(NarrativeObject? profile) => profile is not null && profile == GameManager.instance?.FatePaperworkProfile;

    public static bool IsSubplot(NarrativeObject profile) => ProfileManager.instance?.SubplotProfiles.Contains(profile) == true;

    // Fax machine counters and particle points.

    public static bool IsFaxTransmitting() => FaxMachineLink.IsTransmitting();

    public static void NotifyDeath() => FaxMachineLink.NotifyDeath();

    public static void NotifySpare() => FaxMachineLink.NotifySpare();

    public static void NotifyEraseDeath() => FaxMachineLink.NotifyEraseDeath();

    public static void NotifyEraseSpare() => FaxMachineLink.NotifyEraseSpare();

    public static void PlayKilledFate() => FaxMachineLink.PlayKilledFate();

    /// <summary>The mark-death or mark-spare sound of a confirmed mark.</summary>
    public static void PlayMarkSound(Engine.Core.Component mark, bool death)
    {
        if (Audio.AudioManager.instance is { } audio)
        {
            DeskItems.DeskSound.PlayOneShot(mark, death ? audio.MarkDeath : audio.MarkSpare);
        }
    }

    public static Vector3? FaxParticleMarker(EFaxParticleMarker marker) => FaxMachineLink.ParticleMarker(marker);

    // The day's consequences.

    public static void ApplyConsequence(NarrativeObject profile, bool death) => DesktopManager.instance?.ApplyParameterConsequence(ConsequenceData.Of(profile, death));

    public static void ReverseConsequence(NarrativeObject profile, bool death) => DesktopManager.instance?.ReverseParameterConsequence(ConsequenceData.Of(profile, death));

    public static void ResetSceneIdleTime() => ElevatorManager.instance?.ResetCurrentSceneTime();

    // Analytics.

    public static void ReportMarkErased(string name) => AnalyticsManager.instance?.OnProfileMarkErased(name);

    public static void ReportMarked(string name, int clicks) => AnalyticsManager.instance?.OnProfileMarked(name, clicks);

    public static void ReportSpared(string name, int clicks) => AnalyticsManager.instance?.OnProfileSpared(name, clicks);

    // The credits: a marked developer sheet is recorded and the next one is laid down.

    public static void RecordCreditsMark(NarrativeObject profile, bool death)
    {
        if (Endings.CreditsController.instance is not { } credits)
        {
            return;
        }

        if (death)
        {
            credits.AddDoomedDev(profile);
        }
        else
        {
            credits.AddSparedDev(profile);
        }

        credits.SpawnCreditsPaperwork();
    }

    // Restart after the player marked their own sheet.

    public static void RestartWithoutNewGamePlus()
    {
        SaveManager.instance?.ForceSave();
        GameManager.instance?.RestartGame(false);
    }
}
