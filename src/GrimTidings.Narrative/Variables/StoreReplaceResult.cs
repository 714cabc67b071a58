namespace GrimTidings.Narrative.Variables;

/// <summary>
/// What <see cref="StoryVariableStore.ReplaceAll"/> could not take from a map: names that are not registered
/// (ignored), values of the wrong type and registered variables the map lacked (both set to their default).
/// </summary>
public sealed record StoreReplaceResult(
    IReadOnlyList<string> UnknownNames,
    IReadOnlyList<string> WrongTypeNames,
    IReadOnlyList<string> MissingNames);
