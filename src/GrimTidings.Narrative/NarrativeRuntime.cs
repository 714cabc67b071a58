using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Localization;
using GrimTidings.Narrative.Scripting;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative;

/// <summary>
/// What the game talks to: the database, the story-variable store and the texts, plus script evaluation that
/// never throws into game code. A script that fails at run time is logged with its content file and line; a
/// failed condition counts as false and a failed instruction stops at the failing statement.
/// </summary>
public sealed class NarrativeRuntime(NarrativeDatabase database, StoryVariableStore variables, LocalizationTable texts, INarrativeLog log)
{
    public NarrativeDatabase Database { get; } = database;

    /// <summary>The story variables. The game keeps one store for the whole process, across restarts.</summary>
    public StoryVariableStore Variables { get; } = variables;

    public LocalizationTable Texts { get; } = texts;

    /// <summary>The language texts are returned in.</summary>
    public string CurrentLanguage => Texts.CurrentLanguage;

    public void SetLanguage(string language) => Texts.SetLanguage(language);

    private readonly HashSet<string> _missingKeysReported = new(StringComparer.Ordinal);

    /// <summary>
    /// The text of a key in the current language (English when not translated). A key the content does not hold
    /// returns itself, so it shows instead of a blank, and is reported once as a warning.
    /// </summary>
    public string GetText(string key)
    {
        if (!string.IsNullOrEmpty(key) && !Texts.ContainsKey(key))
        {
            lock (_missingKeysReported)
            {
                if (_missingKeysReported.Add(key))
                {
                    log.Warning("Missing localization key: " + key);
                }
            }
        }

        return Texts.GetText(key);
    }

    public string GetText(LocalizedText text) => text.IsEmpty ? string.Empty : GetText(text.Key);

    /// <summary>Evaluates a condition; true when it is empty, false (logged) when it fails.</summary>
    public bool EvaluateCondition(ConditionScript condition)
    {
        try
        {
            return condition.Evaluate(Variables);
        }
        catch (ScriptRuntimeException e)
        {
            log.Error($"Condition failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Runs an instruction; a failure is logged and the statements after it are skipped.</summary>
    public void ExecuteInstruction(InstructionScript instruction)
    {
        try
        {
            instruction.Execute(Variables);
        }
        catch (ScriptRuntimeException e)
        {
            log.Error($"Instruction failed: {e.Message}");
        }
    }

    /// <summary>Evaluates an output pin: runs its instruction.</summary>
    public void EvaluatePin(OutputPin pin) => ExecuteInstruction(pin.Instruction);

    /// <summary>Tests an input pin: its condition, true when there is none.</summary>
    public bool TestPin(InputPin pin) => EvaluateCondition(pin.Condition);

    /// <summary>Evaluates a condition node: true means follow pin 0, false pin 1.</summary>
    public bool EvaluateCondition(ConditionNode node) => EvaluateCondition(node.Condition);

    /// <summary>Evaluates a condition node and returns the pin to follow (pin 0 on true, pin 1 on false), not yet run.</summary>
    public OutputPin ChoosePin(ConditionNode node) => EvaluateCondition(node) ? node.TruePin : node.FalsePin;
}
