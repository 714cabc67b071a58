namespace GrimTidings.Narrative.Variables;

/// <summary>Thrown when code names a story variable that is not registered.</summary>
public sealed class UnknownStoryVariableException(string fullName)
    : KeyNotFoundException($"unknown story variable '{fullName}'")
{
    public string FullName { get; } = fullName;
}
