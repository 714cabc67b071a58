namespace GrimTidings.Narrative.Variables;

/// <summary>The three value types a story variable can hold.</summary>
public enum StoryVariableType
{
    Bool,
    Int,
    String,
}
