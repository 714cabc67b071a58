using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

/// <summary>
/// A compiled condition: an expression over story variables yielding true or false. An empty condition is true.
/// Compile it with <see cref="ScriptCompiler"/>.
/// </summary>
public sealed class ConditionScript
{
    private readonly ScriptExpression? expression;
    private readonly StoryVariableRegistry? registry;

    internal ConditionScript(string source, SourceLocation location, ScriptExpression? expression, StoryVariableRegistry? registry, bool isValid)
    {
        Source = source;
        Location = location;
        this.expression = expression;
        this.registry = registry;
        IsValid = isValid;
    }

    /// <summary>The empty condition (always true).</summary>
    public static ConditionScript Empty { get; } = new(string.Empty, SourceLocation.None, null, null, true);

    /// <summary>The script text as written.</summary>
    public string Source { get; }

    /// <summary>Where the script is written in the content.</summary>
    public SourceLocation Location { get; }

    /// <summary>True when there is no script text.</summary>
    public bool IsEmpty => expression is null && IsValid;

    /// <summary>False when the script did not compile; evaluating it then throws.</summary>
    public bool IsValid { get; }

    /// <summary>Evaluates against a store of the registry the script was compiled for.</summary>
    /// <exception cref="ScriptRuntimeException">the script did not compile, or failed while running</exception>
    public bool Evaluate(StoryVariableStore store)
    {
        if (!IsValid)
        {
            throw new ScriptRuntimeException(Location, $"condition did not compile: {Source}");
        }

        if (expression is null)
        {
            return true;
        }

        if (!ReferenceEquals(store.Registry, registry))
        {
            throw new InvalidOperationException("condition was compiled for another story-variable registry");
        }

        return Evaluator.Evaluate(expression, store, Location).AsBool;
    }

    public override string ToString() => Source;
}
