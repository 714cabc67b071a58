/*
 * Links the speakers in the narrative content to the roles the game treats specially. Resolve has
 * to run first: it looks up the technical names in the database and stores the entities, and until
 * then no speaker matches. After that, Is compares a line's speaker with one entity, IsReaper with
 * the four reapers, and PartnerOf turns a speaker into a conversation partner. The comparison is
 * by reference, so speaker and entity must come from the same loaded database objects.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// The speakers the game recognises, resolved from their technical names in the narrative content. Speakers are
/// compared by identity with these entities (dialogue screen, bubbles, voices).
/// </summary>
public sealed class DialogueSpeakers
{
    /// <summary>
    /// These names must match the technical names in the content. They can be set only while the
    /// object is being created, so a different name has to be given before Resolve runs.
    /// </summary>
    public string YouRef { get; init; } = "you";
    public string FateRef { get; init; } = "fate";
    public string FatePhoneRef { get; init; } = "fate_phone";
    public string CatRef { get; init; } = "cat";
    public string CatToyRef { get; init; } = "cat_toy";
    public string ConscienceRef { get; init; } = "conscience";
    public string ShopkeeperRef { get; init; } = "shopkeeper";
    public string BartenderEntityRef { get; init; } = "bartender";
    public string PlantGrimEntityRef { get; init; } = "grim_plant";
    public string AggressiveGrimEntityRef { get; init; } = "grim_aggressive";
    public string NihilistGrimEntityRef { get; init; } = "grim_nihilist";
    public string AnxietyGrimEntityRef { get; init; } = "grim_anxious";
    public string ArchivistEntityRef { get; init; } = "archivist";
    public string JanitorEntityRef { get; init; } = "janitor";

    /// <summary>
    /// The entities are null until Resolve has run, and stay null for an empty reference. Only this
    /// class can set them.
    /// </summary>
    public NarrativeObject? YouEntity { get; private set; }
    public NarrativeObject? FateEntity { get; private set; }
    public NarrativeObject? FatePhoneEntity { get; private set; }
    public NarrativeObject? CatEntity { get; private set; }
    public NarrativeObject? CatToyEntity { get; private set; }
    public NarrativeObject? ConscienceEntity { get; private set; }
    public NarrativeObject? ShopkeeperEntity { get; private set; }
    public NarrativeObject? BartenderEntity { get; private set; }
    public NarrativeObject? PlantGrimEntity { get; private set; }
    public NarrativeObject? AggressiveGrimEntity { get; private set; }
    public NarrativeObject? NihilistGrimEntity { get; private set; }
    public NarrativeObject? AnxietyGrimEntity { get; private set; }
    public NarrativeObject? ArchivistEntity { get; private set; }
    public NarrativeObject? JanitorEntity { get; private set; }

    /// <summary>Resolves every set reference; an empty one stays unresolved.</summary>
    public void Resolve(NarrativeDatabase database)
    {
        // An empty reference is answered with null here and never reaches the database, so a role
        // can be switched off by emptying its name.
        NarrativeObject? Find(string reference) => string.IsNullOrEmpty(reference) ? null : database.GetByTechnicalName(reference);
        // Each entity is assigned anew, so calling Resolve again with another database leaves
        // nothing over from the first.
        YouEntity = Find(YouRef);
        FateEntity = Find(FateRef);
        FatePhoneEntity = Find(FatePhoneRef);
        CatEntity = Find(CatRef);
        CatToyEntity = Find(CatToyRef);
        ConscienceEntity = Find(ConscienceRef);
        ShopkeeperEntity = Find(ShopkeeperRef);
        BartenderEntity = Find(BartenderEntityRef);
        PlantGrimEntity = Find(PlantGrimEntityRef);
        AggressiveGrimEntity = Find(AggressiveGrimEntityRef);
        NihilistGrimEntity = Find(NihilistGrimEntityRef);
        AnxietyGrimEntity = Find(AnxietyGrimEntityRef);
        ArchivistEntity = Find(ArchivistEntityRef);
        JanitorEntity = Find(JanitorEntityRef);
    }

    /// <summary>True when <paramref name="speaker"/> is the (resolved) entity <paramref name="entity"/>.</summary>
    public static bool Is(NarrativeObject? speaker, NarrativeObject? entity) => speaker is not null && ReferenceEquals(speaker, entity);

    /// <summary>
    /// A null speaker is no reaper even while the reaper entities are unresolved: Is rejects null
    /// before it compares, where a bare comparison would find null equal to null.
    /// </summary>
    public bool IsReaper(NarrativeObject? speaker) =>
        Is(speaker, PlantGrimEntity) || Is(speaker, AggressiveGrimEntity) || Is(speaker, NihilistGrimEntity) || Is(speaker, AnxietyGrimEntity);

    /// <summary>The conversation partner a first line's speaker stands for; null for the player, the toy and anyone else.</summary>
    public EDialoguePartner? PartnerOf(NarrativeObject? speaker)
    {
        // Fate in person and Fate on the phone are two entities but one partner, so both open the
        // same kind of conversation. Only the text styling in ColourBySpeaker tells them apart.
        if (Is(speaker, FateEntity) || Is(speaker, FatePhoneEntity))
        {
            return EDialoguePartner.Fate;
        }

        (NarrativeObject? Entity, EDialoguePartner Partner)[] order =
        [
            (CatEntity, EDialoguePartner.Cat),
            (ShopkeeperEntity, EDialoguePartner.Shopkeeper),
            (ArchivistEntity, EDialoguePartner.Archivist),
            (JanitorEntity, EDialoguePartner.Janitor),
            (ConscienceEntity, EDialoguePartner.Conscience),
            (BartenderEntity, EDialoguePartner.Bartender),
            (PlantGrimEntity, EDialoguePartner.GrimPlant),
            (AggressiveGrimEntity, EDialoguePartner.GrimBastard),
            (AnxietyGrimEntity, EDialoguePartner.GrimAnxiety),
            (NihilistGrimEntity, EDialoguePartner.GrimNihilist),
        ];
        // The first match decides. This matters only if two references name the same entity: if
        // CatRef and BartenderEntityRef did, the result would be Cat.
        foreach (var (entity, partner) in order)
        {
            // An unresolved entry holds null and is passed over, because Is matches only a speaker
            // that is not null.
            if (Is(speaker, entity))
            {
                return partner;
            }
        }

        // YouEntity and CatToyEntity are left out of the table on purpose of the rule above, so a
        // caller has to handle null when one of them speaks first.
        return null;
    }
}
