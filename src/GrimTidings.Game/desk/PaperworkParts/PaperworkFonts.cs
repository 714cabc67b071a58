using GrimTidings.Engine.Text;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// The type on a sheet for a language. Sizes are in sheet pixels. Russian takes its own typed face (the typewriter
/// face has no Cyrillic) with larger, tighter-set type; every other language uses the typewriter face, whose chain
/// falls back to a Song/Ming serif for Chinese, so a sheet still reads as typed in every language. Chinese is set
/// larger and upright: a Chinese face fills less of its size than the typewriter's letters, and a faked bold
/// smears its strokes.
/// </summary>
public sealed record PaperworkFonts(
    string Family,
    float NameSize,
    float AgeSize,
    float OccupationSize,
    float SituationSize,
    float SituationLineSpacing,
    FontStyle SituationStyle)
{
    public const string DefaultFont = "SpecialElite";
    public const string RussianFont = FontCatalog.TypedCyrillicFamily;
    public const string FateNoteFont = "PatrickHand";

    public static PaperworkFonts Default { get; } = new(DefaultFont, 24f, 24f, 24f, 22f, 1f, FontStyle.Bold);

    public static PaperworkFonts Russian { get; } = new(RussianFont, 30f, 30f, 28f, 30f, 0.75f, FontStyle.Regular);

    public static PaperworkFonts Chinese { get; } = new(DefaultFont, 28f, 24f, 28f, 26f, 1f, FontStyle.Regular);

    public static PaperworkFonts For(string language) => language.ToLowerInvariant() switch
    {
        "ru" => Russian,
        "zhs" or "zht" => Chinese,
        _ => Default,
    };
}
