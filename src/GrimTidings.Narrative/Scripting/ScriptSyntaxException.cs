namespace GrimTidings.Narrative.Scripting;

/// <summary>Stops lexing or parsing at the first problem; the compiler turns it into a diagnostic.</summary>
internal sealed class ScriptSyntaxException(ScriptError error) : Exception(error.Message)
{
    public ScriptError Error { get; } = error;
}
