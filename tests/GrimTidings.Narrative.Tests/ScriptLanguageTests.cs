/*
 * Checks the script language for conditions and instructions, from compiling to running. A
 * ScriptCompiler resolves variable names against a registry, and the compiled script is then
 * evaluated or executed on a StoryVariableStore built from that same registry. Mistakes found
 * while compiling go to a DiagnosticBag with a code and position, and failures while running
 * surface as ScriptRuntimeException.
 */
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Scripting;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Tests;

public class ScriptLanguageTests
{
    private readonly StoryVariableRegistry registry = TestRegistry.Create();

    /// <summary>
    /// Some rows depend on details of int arithmetic and evaluation order. Division truncates
    /// toward zero, so -7 / 2 is -3, and a remainder takes the sign of the dividend, so -7 % 3 is
    /// -1. Adding 1 to 2147483647 wraps to a negative number. As t.count starts at 0, the rows
    /// dividing by it pass only because &amp;&amp; and || skip their right side once the left side
    /// decides.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("!t.flag", true)]
    [InlineData("1 + 2 * 3 == 7", true)]
    [InlineData("(1 + 2) * 3 == 9", true)]
    [InlineData("10 - 4 - 3 == 3", true)]
    [InlineData("-2 * 3 == -6", true)]
    [InlineData("- -2 == 2", true)]
    [InlineData("7 / 2 == 3", true)]
    [InlineData("-7 / 2 == -3", true)]
    [InlineData("-7 % 3 == -1", true)]
    [InlineData("2 < 3 == true", true)]
    [InlineData("3 >= 3 && 3 <= 3 && 2 > 1 && !(1 > 2)", true)]
    [InlineData("true || false && false", true)]
    [InlineData("(true || false) && false", false)]
    [InlineData("!false && false", false)]
    [InlineData("false && 1 / t.count == 0", false)]
    [InlineData("true || 1 / t.count == 0", true)]
    [InlineData("t.money == 100 && t.count != 1", true)]
    [InlineData("t.name == \"\\\"archivist\\\"\"", true)]
    [InlineData("\"a\" + \"b\" == \"ab\"", true)]
    [InlineData("-2147483648 < 0", true)]
    [InlineData("2147483647 + 1 < 0", true)]
    public void Conditions_evaluate_with_the_precedence_of_csharp(string source, bool expected)
    {
        var store = new StoryVariableStore(registry);

        Assert.Equal(expected, new ScriptCompiler(registry).CompileCondition(source).Evaluate(store));
    }

    [Fact]
    public void Instruction_statements_run_in_order_and_each_write_is_seen_by_the_next()
    {
        var store = new StoryVariableStore(registry);
        var compiler = new ScriptCompiler(registry);

        // Traced: t.count becomes 2, then 5; t.money drops from 100 by 5 * 2 to 90; t.flag
        // compares that new value and becomes true; the name gains an exclamation mark.
        compiler.CompileInstruction("t.count = 2; t.count += 3; t.money -= t.count * 2; t.flag = t.money == 90; t.name += \"!\";").Execute(store);

        Assert.Equal(5, store.GetInt("t.count"));
        Assert.Equal(90, store.GetInt("t.money"));
        Assert.True(store.GetBool("t.flag"));
        Assert.Equal("\"archivist\"!", store.GetString("t.name"));
        Assert.True(compiler.CompileCondition("t.flag && t.count == 5").Evaluate(store));
    }

    [Fact]
    public void Empty_scripts_are_a_true_condition_and_an_instruction_that_does_nothing()
    {
        var store = new StoryVariableStore(registry);
        var compiler = new ScriptCompiler(registry);
        var diagnostics = new DiagnosticBag();

        Assert.True(compiler.CompileCondition("  ", SourceLocation.None, diagnostics).Evaluate(store));
        compiler.CompileInstruction("", SourceLocation.None, diagnostics).Execute(store);
        Assert.Empty(diagnostics.Items);
    }

    [Theory]
    [InlineData("t.flg", DiagnosticCodes.UnknownVariable, 10, 5)]
    [InlineData("flag", DiagnosticCodes.UnknownVariable, 10, 5)]
    [InlineData("t.count", DiagnosticCodes.ScriptType, 10, 5)]
    [InlineData("t.count == true", DiagnosticCodes.ScriptType, 10, 13)]
    [InlineData("t.flag && t.money", DiagnosticCodes.ScriptType, 10, 12)]
    [InlineData("t.name < \"b\"", DiagnosticCodes.ScriptType, 10, 12)]
    [InlineData("!t.count", DiagnosticCodes.ScriptType, 10, 5)]
    [InlineData("t.flag &", DiagnosticCodes.ScriptSyntax, 10, 12)]
    [InlineData("t.flag = true", DiagnosticCodes.ScriptSyntax, 10, 12)]
    [InlineData("(t.flag", DiagnosticCodes.ScriptSyntax, 10, 12)]
    [InlineData("t.count == 1.5", DiagnosticCodes.ScriptSyntax, 10, 16)]
    [InlineData("t.count == 2147483648", DiagnosticCodes.ScriptSyntax, 10, 16)]
    [InlineData("t.name == \"open", DiagnosticCodes.ScriptSyntax, 10, 15)]
    [InlineData("t.flag\n  && t.nope", DiagnosticCodes.UnknownVariable, 11, 6)]
    public void Condition_errors_carry_a_code_and_the_file_line_and_column(string source, string code, int line, int column)
    {
        var diagnostics = new DiagnosticBag();

        var script = new ScriptCompiler(registry).CompileCondition(source, new SourceLocation("people/a.yaml", 10, 5), diagnostics);

        // One mistake must give exactly one diagnostic, with no follow-up errors from the same
        // script.
        var error = Assert.Single(diagnostics.Items);
        Assert.Equal(code, error.Code);
        Assert.Equal(new SourceLocation("people/a.yaml", line, column), error.Location);
        Assert.False(script.IsValid);
    }

    /// <summary>
    /// A wrong value in a plain assignment is reported at the value, but an operator that the
    /// variable's type does not support is reported at the variable, in column 1. The fourth row
    /// lacks a semicolon, so the error is at the start of the second statement.
    /// </summary>
    [Theory]
    [InlineData("t.flag = 1", DiagnosticCodes.ScriptType, 10)]
    [InlineData("t.flag += true", DiagnosticCodes.ScriptType, 1)]
    [InlineData("t.name -= \"a\"", DiagnosticCodes.ScriptType, 1)]
    [InlineData("t.count = 1 t.money = 2", DiagnosticCodes.ScriptSyntax, 13)]
    [InlineData("t.count == 1", DiagnosticCodes.ScriptSyntax, 9)]
    [InlineData("5 = t.count", DiagnosticCodes.ScriptSyntax, 1)]
    [InlineData("t.nothing = 1", DiagnosticCodes.UnknownVariable, 1)]
    public void Instruction_errors_carry_a_code_and_the_column(string source, string code, int column)
    {
        var diagnostics = new DiagnosticBag();

        new ScriptCompiler(registry).CompileInstruction(source, new SourceLocation("a.gtd", 3, 1), diagnostics);

        var error = Assert.Single(diagnostics.Items);
        Assert.Equal(code, error.Code);
        Assert.Equal(new SourceLocation("a.gtd", 3, column), error.Location);
    }

    /// <summary>
    /// The last row fails because its quotient, 2147483648, does not fit an int. Unlike addition,
    /// which wraps, this division is an error.
    /// </summary>
    [Theory]
    [InlineData("t.money / t.count == 0")]
    [InlineData("t.money % t.count == 0")]
    [InlineData("-2147483648 / -1 == 0")]
    public void Division_failures_are_runtime_errors_that_name_the_file_and_line(string source)
    {
        var store = new StoryVariableStore(registry);
        var script = new ScriptCompiler(registry).CompileCondition(source, new SourceLocation("d.gtd", 4, 7), new DiagnosticBag());

        var error = Assert.Throws<ScriptRuntimeException>(() => script.Evaluate(store));

        Assert.Equal("d.gtd", error.Location.File);
        Assert.Equal(4, error.Location.Line);
        Assert.StartsWith("d.gtd:4:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_that_did_not_compile_refuses_to_run()
    {
        var store = new StoryVariableStore(registry);
        // With a bag supplied, compiling reports the unknown variable there and still returns a
        // script, so the refusal has to come from Execute.
        var script = new ScriptCompiler(registry).CompileInstruction("t.nope = 1", new SourceLocation("x.yaml", 2, 3), new DiagnosticBag());

        Assert.Throws<ScriptRuntimeException>(() => script.Execute(store));
    }

    [Fact]
    public void A_script_only_runs_against_a_store_of_its_own_registry()
    {
        var script = new ScriptCompiler(registry).CompileCondition("t.flag");

        // The second registry comes from the same factory, yet the store is refused: what counts
        // is the registry instance, not matching variable names.
        Assert.Throws<InvalidOperationException>(() => script.Evaluate(new StoryVariableStore(TestRegistry.Create())));
    }
}
