using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

/// <summary>
/// A compiled instruction: assignments to story variables, run in order; each write is visible to the next.
/// An empty instruction does nothing. Compile it with <see cref="ScriptCompiler"/>.
/// </summary>
public sealed class InstructionScript
{
    private readonly IReadOnlyList<AssignmentStatement> statements;
    private readonly StoryVariableRegistry? registry;

    internal InstructionScript(string source, SourceLocation location, IReadOnlyList<AssignmentStatement> statements, StoryVariableRegistry? registry, bool isValid)
    {
        Source = source;
        Location = location;
        this.statements = statements;
        this.registry = registry;
        IsValid = isValid;
    }

    /// <summary>The empty instruction (does nothing).</summary>
    public static InstructionScript Empty { get; } = new(string.Empty, SourceLocation.None, [], null, true);

    public string Source { get; }

    public SourceLocation Location { get; }

    public bool IsEmpty => statements.Count == 0 && IsValid;

    public bool IsValid { get; }

    /// <summary>True when a statement adds to or subtracts from a variable (running it twice changes the result).</summary>
    public bool Accumulates => statements.Any(s => s.Operator != TokenKind.Equal);

    /// <summary>Runs every statement against a store of the registry the script was compiled for.</summary>
    /// <exception cref="ScriptRuntimeException">the script did not compile, or failed while running</exception>
    public void Execute(StoryVariableStore store)
    {
        if (!IsValid)
        {
            throw new ScriptRuntimeException(Location, $"instruction did not compile: {Source}");
        }

        if (statements.Count == 0)
        {
            return;
        }

        if (!ReferenceEquals(store.Registry, registry))
        {
            throw new InvalidOperationException("instruction was compiled for another story-variable registry");
        }

        Evaluator.Execute(statements, store, Location);
    }

    public override string ToString() => Source;
}
