/*
 * Holds the colours of a portrait as fixed data, built once and shared by every portrait drawn.
 * Nearly every material is a Tone, whose two strings fit the fill and shadow arguments of
 * SvgBuilder.Shaded. The arrays are choices for one material each, and the single tones below them
 * are fixed colours. PortraitRandom.Pick indexes a list by a draw modulo its length, so adding,
 * removing or reordering entries changes the colour a given seed picks.
 */
namespace GrimTidings.Game.Fx.Portraits;

/// <summary>The portrait colours: every material is a pair of flat fill and its one shadow tone.</summary>
internal static class PortraitPalette
{
    /// <summary>
    /// Runs from light to dark. With six entries, a raw draw of 14 picks index 14 % 6 = 2, the tone
    /// "#D9A577".
    /// </summary>
    public static readonly Tone[] Skins =
    [
        new("#F6D7BF", "#E0B394"),
        new("#EDC19C", "#D29C73"),
        new("#D9A577", "#B9825A"),
        new("#B67B52", "#94603D"),
        new("#8D5A3B", "#70442B"),
        new("#5E3A28", "#472A1C"),
    ];

    /// <summary>
    /// Kept out of Skins so that a pick from that list cannot give it.
    /// </summary>
    public static readonly Tone SickSkin = new("#C9D3A6", "#A8B584");

    public static readonly Tone[] YoungHair =
    [
        new("#403438", "#2F2529"),
        new("#5A3A2A", "#44291D"),
        new("#7E5532", "#633F23"),
        new("#9A4A2C", "#7A3720"),
        new("#D9B467", "#B8924A"),
        new("#C8662E", "#A34F20"),
    ];

    public static readonly Tone[] OldHair = [new("#A09A96", "#837D7A"), new("#E4E0DA", "#C4BEB7"), new("#BDB6AF", "#9E968F")];

    public static readonly Tone[] DyedHair = [new("#7B5AA6", "#5F4386"), new("#7FA04A", "#62803A"), new("#B0252A", "#8A1C20")];

    public static readonly Tone[] Backdrops =
    [
        new("#9FB3B0", "#8AA09D"),
        new("#B9A7C2", "#A391AE"),
        new("#C9B48E", "#B39E79"),
        new("#A8B6C8", "#92A1B5"),
        new("#C4A39A", "#AE8D84"),
        new("#AFB98F", "#99A479"),
    ];

    public static readonly Tone[] Casual =
    [
        new("#6F7F8C", "#58666F"),
        new("#8A5A4A", "#6E463A"),
        new("#5F7A5A", "#4B6147"),
        new("#B08A4A", "#8F6F39"),
        new("#6B4A8A", "#4E3466"),
        new("#9A3F3F", "#7C3030"),
    ];

    public static readonly Tone[] Suits = [new("#3F4656", "#2F3542"), new("#4A3B36", "#372B27"), new("#5B5F66", "#464A50"), new("#2E3B4A", "#222C38")];

    /// <summary>
    /// Three of these four pairs also stand in Casual, so a change to one of them has to be made in
    /// both lists.
    /// </summary>
    public static readonly Tone[] Ties = [new("#9A3F3F", "#7C3030"), new("#6B4A8A", "#4E3466"), new("#3C6E6A", "#2D5350"), new("#B08A4A", "#8F6F39")];

    public static readonly Tone White = new("#F1ECE2", "#D3CBBE");
    public static readonly Tone Gold = new("#D9A93F", "#B0832A");
    public static readonly Tone Metal = new("#9C9A96", "#7A7874");
    public static readonly Tone HiVis = new("#E8893A", "#C46D28");
    public static readonly Tone Olive = new("#6B7049", "#545838");
    public static readonly Tone Navy = new("#2F3E5C", "#222E46");
    public static readonly Tone Straw = new("#D8B56A", "#B8964E");
    public static readonly Tone HardHat = new("#E0B23A", "#BD922A");
    public static readonly Tone Teal = new("#4F9A94", "#3C7C77");
    public static readonly Tone Terracotta = new("#C0683F", "#9C5230");
    public static readonly Tone Leaf = new("#6E9A4A", "#557A38");
    public static readonly Tone Rag = new("#8C7A5E", "#6F5F48");

    /// <summary>
    /// From here on the colours are plain strings without a shadow tone, so they suit Fill, Circle
    /// and Stroke rather than Shaded.
    /// </summary>
    public const string Accent = "#A6C34B";
    public const string AccentGlow = "#D4EC7A";
    public const string Blush = "#E59A86";
    public const string EyeWhite = "#FBF7EE";
}

/// <summary>A flat fill and its shadow tone.</summary>
internal readonly record struct Tone(string Fill, string Shadow);
