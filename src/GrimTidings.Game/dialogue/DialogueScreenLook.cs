/*
 * Holds the dialogue screen's asset paths, colours and font names as plain values with defaults.
 * DialogueScreenBuilder uses them to build the screen, and DialogueScreen reads them again to pick
 * backdrops, portraits, speaker colours and the font. The properties are init-only, so a different
 * look is made with an object initializer and passed to Build.
 */
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Dialogue;

/// <summary>The dialogue screen's pictures, colours and fonts (asset paths under art/, the palette of the art guide).</summary>
public sealed class DialogueScreenLook
{
    public string SpriteBackground { get; init; } = "art/backdrops/dialogue_background";
    /// <summary>
    /// The backdrop of conversations outside the bar; the two below are for the bar, with a guest
    /// or with the bartender.
    /// </summary>
    public string SpriteBackgroundFateOffice { get; init; } = "art/backdrops/backdrop_fate_office";
    public string SpriteBackgroundBarPatron { get; init; } = "art/backdrops/backdrop_bar_patron";
    public string SpriteBackgroundBarBartender { get; init; } = "art/backdrops/backdrop_bar_bartender";
    public string SpriteChair { get; init; } = "art/office/office_chair";
    public string SpriteDesk { get; init; } = "art/office/office_desk";

    /// <summary>
    /// One entry is picked at random when a conversation with Fate opens, and the first is the
    /// portrait the screen is built with. With an empty list the portrait stays as it was.
    /// </summary>
    public IReadOnlyList<string> SpriteFateSpeaker { get; init; } =
    [
        "art/portraits/fate_portrait_neutral", "art/portraits/fate_portrait_smile", "art/portraits/fate_portrait_stern",
        "art/portraits/fate_portrait_amused", "art/portraits/fate_portrait_weary",
    ];

    /// <summary>
    /// Shown in place of Fate while she is absent. The day selects the entry, so the order matters.
    /// </summary>
    public IReadOnlyList<string> SpriteCatSpeaker { get; init; } =
        ["art/portraits/cat_portrait_0", "art/portraits/cat_portrait_1", "art/portraits/cat_portrait_2", "art/portraits/cat_portrait_3"];

    /// <summary>
    /// Keep the order and length of SpriteCatSpeaker: the same day index is used for both lists, so
    /// index 2 means cat_portrait_2 or cat_portrait_2_toy.
    /// </summary>
    public IReadOnlyList<string> SpriteCatSpeakerWithToy { get; init; } =
        ["art/portraits/cat_portrait_0_toy", "art/portraits/cat_portrait_1_toy", "art/portraits/cat_portrait_2_toy", "art/portraits/cat_portrait_3_toy"];

    public string SpriteBartenderSpeaker { get; init; } = "art/portraits/bartender_portrait_neutral";
    public string SpriteJanitorSpeaker { get; init; } = "art/portraits/janitor_portrait_neutral";
    public string SpriteArchivistSpeaker { get; init; } = "art/portraits/archivist_portrait_neutral";
    public string SpriteShopkeeperSpeaker { get; init; } = "art/portraits/shopkeeper_portrait_neutral";
    /// <summary>
    /// Belongs to the partner GrimBastard, whose speaker is the entity named grim_aggressive.
    /// </summary>
    public string SpriteBastardGrimSpeaker { get; init; } = "art/portraits/grim_aggressive_portrait_neutral";
    public string SpritePlantGrimSpeaker { get; init; } = "art/portraits/grim_plant_portrait_neutral";
    public string SpriteNihilistReaperSpeaker { get; init; } = "art/portraits/grim_nihilist_portrait_neutral";
    public string SpriteAnxietyReaperSpeaker { get; init; } = "art/portraits/grim_anxious_portrait_neutral";
    public string SpriteConscienceSpeaker { get; init; } = "art/portraits/conscience_portrait_neutral";

    public string? MaskSpriteSuitTie { get; init; }
    public string? MaskSpriteSuitBowtie { get; init; }
    public string? MaskSpriteCape { get; init; }

    /// <summary>
    /// From here to ColorGrims: text colours by speaker. Their alpha has no effect on the line,
    /// because ColourBySpeaker keeps the alpha of the text.
    /// </summary>
    public Color ColorYou { get; init; } = Hex("#F2E6CF");
    public Color ColorConscience { get; init; } = Hex("#B8D8E8");
    public Color ColorCat { get; init; } = Hex("#D4EC7A");
    public Color ColorFate { get; init; } = Hex("#D9C2F0");
    /// <summary>
    /// The bartender's lines; ColorMortimer is for the shopkeeper and ColorGus for the janitor.
    /// </summary>
    public Color ColorCerri { get; init; } = Hex("#F0B86A");
    public Color ColorMortimer { get; init; } = Hex("#E8CF6A");
    public Color ColorArchivist { get; init; } = Hex("#E6D3A8");
    public Color ColorGus { get; init; } = Hex("#9FD4C0");
    public Color ColorGrims { get; init; } = Hex("#C8C8D0");

    /// <summary>
    /// Shared by the answers and the continue button, as is the highlight colour.
    /// </summary>
    public Color ColorChoiceDefault { get; init; } = Hex("#E9DFCB");
    public Color ColorChoiceHighlight { get; init; } = Hex("#D4EC7A");
    /// <summary>
    /// The builder takes only red, green and blue from this and starts the band at alpha 0.
    /// </summary>
    public Color ColorTextBand { get; init; } = new(0.07f, 0.05f, 0.09f, 0.9f);
    public Color ColorChoicePlate { get; init; } = new(0.16f, 0.12f, 0.2f, 0.88f);

    public string DefaultFont { get; init; } = "NotoSans";
    /// <summary>
    /// Chosen by UpdateLocaStatus when the language is Russian. It equals DefaultFont by default,
    /// so the switch shows only when one of them is changed.
    /// </summary>
    public string RussianFont { get; init; } = "NotoSans";

    /// <summary>
    /// A text that cannot be parsed gives white without an error, so a mistyped colour shows up as
    /// white text. "#F0B86A" is 240, 184, 106, or about 0.94, 0.72, 0.42.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var color) ? color : Color.White;
}
