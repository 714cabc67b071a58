/*
 * Turns script text into ConditionScript or InstructionScript objects by running Lexer, Parser and
 * Resolver in that order, with new instances for each script. The overloads that take a
 * DiagnosticBag report problems there and return a script in every such case; those that take only
 * the source call them and throw if errors were found. A syntax error ends the work at once with
 * one diagnostic, while Resolver can give several.
 */
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

/// <summary>
/// Lexes, parses and resolves scripts against a registry. Problems become diagnostics positioned in the content
/// file (the script's location plus the offset inside it); the script is then returned marked invalid.
/// </summary>
public sealed class ScriptCompiler(StoryVariableRegistry registry)
{
    /// <summary>
    /// Compiled scripts keep this reference and refuse a store with a different registry instance,
    /// because their variables are bound by index.
    /// </summary>
    public StoryVariableRegistry Registry { get; } = registry;

    public ConditionScript CompileCondition(string source, SourceLocation location, DiagnosticBag diagnostics)
    {
        // Null or blank text counts as no script and is valid. The shared Empty instance is
        // returned, so it carries neither this location nor the text.
        if (string.IsNullOrWhiteSpace(source))
        {
            return ConditionScript.Empty;
        }

        try
        {
            var expression = new Parser(new Lexer(source).Tokenize()).ParseCondition();
            var resolver = new Resolver(Registry);
            resolver.ResolveCondition(expression);
            Report(resolver.Errors, location, diagnostics);
            // The tree is kept even when Resolver found errors; the false flag makes Evaluate
            // throw before using it.
            return new ConditionScript(source, location, expression, Registry, resolver.Errors.Count == 0);
        }
        catch (ScriptSyntaxException e)
        {
            Report([e.Error], location, diagnostics);
            // There is no tree after a syntax error. The false flag keeps this null from passing
            // for the empty condition, which evaluates to true.
            return new ConditionScript(source, location, null, Registry, false);
        }
    }

    public InstructionScript CompileInstruction(string source, SourceLocation location, DiagnosticBag diagnostics)
    {
        if (string.IsNullOrWhiteSpace(source))
        {
            return InstructionScript.Empty;
        }

        try
        {
            var statements = new Parser(new Lexer(source).Tokenize()).ParseInstruction();
            var resolver = new Resolver(Registry);
            resolver.ResolveInstruction(statements);
            Report(resolver.Errors, location, diagnostics);
            return new InstructionScript(source, location, statements, Registry, resolver.Errors.Count == 0);
        }
        catch (ScriptSyntaxException e)
        {
            Report([e.Error], location, diagnostics);
            // The list is empty, but the false flag makes Execute throw instead of quietly doing
            // nothing.
            return new InstructionScript(source, location, [], Registry, false);
        }
    }

    /// <summary>Compiles a condition written in code; throws <see cref="FormatException"/> listing every problem.</summary>
    public ConditionScript CompileCondition(string source)
    {
        var diagnostics = new DiagnosticBag();
        var script = CompileCondition(source, new SourceLocation("<code>", 1, 1), diagnostics);
        ThrowIfErrors(diagnostics);
        return script;
    }

    /// <summary>Compiles an instruction written in code; throws <see cref="FormatException"/> listing every problem.</summary>
    public InstructionScript CompileInstruction(string source)
    {
        var diagnostics = new DiagnosticBag();
        var script = CompileInstruction(source, new SourceLocation("<code>", 1, 1), diagnostics);
        ThrowIfErrors(diagnostics);
        return script;
    }

    private static void Report(IEnumerable<ScriptError> errors, SourceLocation location, DiagnosticBag diagnostics)
    {
        foreach (var error in errors)
        {
            diagnostics.Error(error.Code, location.Offset(error.LineOffset, error.Column), error.Message);
        }
    }

    private static void ThrowIfErrors(DiagnosticBag diagnostics)
    {
        // With no errors this does nothing; otherwise the collected items are joined into one
        // message.
        if (diagnostics.HasErrors)
        {
            throw new FormatException(string.Join(Environment.NewLine, diagnostics.Items));
        }
    }
}
