using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Tests;

/// <summary>A small registry for script tests: a few variables of each type.</summary>
internal static class TestRegistry
{
    public static StoryVariableRegistry Create() => StoryVariableRegistry.Create(
    [
        ("t.flag", StoryValue.Bool(false)),
        ("t.other", StoryValue.Bool(true)),
        ("t.count", StoryValue.Int(0)),
        ("t.money", StoryValue.Int(100)),
        ("t.name", StoryValue.String("\"archivist\"")),
    ]);
}
