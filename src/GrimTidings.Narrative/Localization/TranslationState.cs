namespace GrimTidings.Narrative.Localization;

public enum TranslationState
{
    /// <summary>Translated from the current English.</summary>
    Translated,

    /// <summary>Translated, but the English has changed since.</summary>
    Stale,

    /// <summary>No translation; the English is shown.</summary>
    Missing,
}
