namespace GrimTidings.Game.Core.TextFit;

/// <summary>What the text-fit check found for one language, and how many texts it laid out on screens and in fields.</summary>
public sealed record TextFitResult(string Language, IReadOnlyList<TextOverflow> Overflows, int ScreenTexts, int FieldTexts)
{
    /// <summary>The keys found on the built screens (the others are checked only in the content fields, if at all).</summary>
    public IReadOnlyCollection<string> ScreenKeys { get; init; } = [];

    /// <summary>Texts on the built screens still showing the English of a key the language translates (key, object).</summary>
    public IReadOnlyCollection<string> StillEnglish { get; init; } = [];

    /// <summary>Every key laid out somewhere; the language's other texts have no field the check knows.</summary>
    public IReadOnlyCollection<string> CheckedKeys { get; init; } = [];

    public override string ToString() =>
        $"fit {Language}: {Overflows.Count} overflowing text(s) of {ScreenTexts} on screens and {FieldTexts} in fields";
}
