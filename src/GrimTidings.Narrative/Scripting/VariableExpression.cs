namespace GrimTidings.Narrative.Scripting;

/// <summary>A story variable named in a script; the resolver binds it to its registry index.</summary>
internal sealed class VariableExpression(string name, int lineOffset, int column) : ScriptExpression(lineOffset, column)
{
    public string Name { get; } = name;

    public int Index { get; set; } = -1;
}
