/*
 * Turns a speaker and a line's name into the resource path that the audio manager loads. Of finds
 * the speaker for a conversation partner, Folder finds that speaker's folder, and For joins folder
 * and name. A speaker without a folder gives an empty path, which PlayVoiceClip takes as no clip.
 */
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Audio;

/// <summary>Where each speaker's voice lines live ("Audio/Fate/fate-03" …).</summary>
public static class VoicePaths
{
    /// <summary>The resource path of a line, or the empty path for a speaker without a voice.</summary>
    public static string For(EVoiceSpeaker speaker, string clipName) => Folder(speaker) is { } folder ? folder + clipName : string.Empty;

    /// <summary>
    /// Folders end in a slash because For appends the name directly: the shopkeeper's "hello"
    /// becomes "Audio/hello". FatePhone shares Fate's lines. Of does not return FatePhone or
    /// CatToy, so callers have to name those two themselves. None and undefined values give null.
    /// </summary>
    public static string? Folder(EVoiceSpeaker speaker) => speaker switch
    {
        EVoiceSpeaker.Fate or EVoiceSpeaker.FatePhone => "Audio/Fate/",
        EVoiceSpeaker.Conscience => "Audio/Conscience/",
        EVoiceSpeaker.Shopkeeper or EVoiceSpeaker.CatToy => "Audio/",
        EVoiceSpeaker.Cat => "Audio/Cat/",
        EVoiceSpeaker.Archivist => "Audio/Archivist/",
        EVoiceSpeaker.Bartender => "Audio/Bartender/",
        EVoiceSpeaker.Janitor => "Audio/Janitor/",
        EVoiceSpeaker.GrimBastard => "Audio/BastardGrim/",
        EVoiceSpeaker.GrimAnxiety => "Audio/AnxietyGrim/",
        EVoiceSpeaker.GrimNihilist => "Audio/NihilistGrim/",
        EVoiceSpeaker.GrimPlant => "Audio/PlantGrim/",
        _ => null,
    };

    /// <summary>The voice of a conversation partner.</summary>
    public static EVoiceSpeaker Of(EDialoguePartner partner) => partner switch
    {
        EDialoguePartner.Fate => EVoiceSpeaker.Fate,
        EDialoguePartner.Cat => EVoiceSpeaker.Cat,
        EDialoguePartner.Shopkeeper => EVoiceSpeaker.Shopkeeper,
        EDialoguePartner.Conscience => EVoiceSpeaker.Conscience,
        EDialoguePartner.Bartender => EVoiceSpeaker.Bartender,
        EDialoguePartner.Archivist => EVoiceSpeaker.Archivist,
        EDialoguePartner.Janitor => EVoiceSpeaker.Janitor,
        EDialoguePartner.GrimBastard => EVoiceSpeaker.GrimBastard,
        EDialoguePartner.GrimPlant => EVoiceSpeaker.GrimPlant,
        EDialoguePartner.GrimNihilist => EVoiceSpeaker.GrimNihilist,
        EDialoguePartner.GrimAnxiety => EVoiceSpeaker.GrimAnxiety,
        _ => EVoiceSpeaker.None,
    };
}
