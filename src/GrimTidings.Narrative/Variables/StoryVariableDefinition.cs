namespace GrimTidings.Narrative.Variables;

/// <summary>One registered story variable: its place in registration order, full name, type and default.</summary>
public sealed record StoryVariableDefinition(int Index, string FullName, StoryVariableType Type, StoryValue Default)
{
    /// <summary>The part before the dot (<c>rep</c> in <c>rep.loyalty</c>).</summary>
    public string Namespace => FullName[..FullName.IndexOf('.', StringComparison.Ordinal)];

    /// <summary>The part after the dot (<c>loyalty</c> in <c>rep.loyalty</c>).</summary>
    public string Name => FullName[(FullName.IndexOf('.', StringComparison.Ordinal) + 1)..];
}
