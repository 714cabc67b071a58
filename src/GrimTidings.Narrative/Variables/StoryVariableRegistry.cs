using System.Globalization;
using System.Reflection;

namespace GrimTidings.Narrative.Variables;

/// <summary>
/// The set of story variables, in registration order. <see cref="Standard"/> holds the game's 445 variables in
/// eleven namespaces, read from the table embedded in this assembly; tests may build smaller registries.
/// A registry never changes after it is built.
/// </summary>
public sealed class StoryVariableRegistry
{
    private const string StandardResource = "GrimTidings.Narrative.StoryVariables.txt";
    private static readonly Lazy<StoryVariableRegistry> StandardRegistry = new(LoadStandard);

    private readonly List<StoryVariableDefinition> definitions = [];
    private readonly Dictionary<string, StoryVariableDefinition> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> namesByNamespace = new(StringComparer.Ordinal);
    private readonly List<string> namespaces = [];

    private StoryVariableRegistry()
    {
    }

    /// <summary>The game's registry: 445 variables in eleven namespaces.</summary>
    public static StoryVariableRegistry Standard => StandardRegistry.Value;

    /// <summary>Every variable in registration order.</summary>
    public IReadOnlyList<StoryVariableDefinition> Definitions => definitions;

    /// <summary>The namespaces in the order their first variable was registered.</summary>
    public IReadOnlyList<string> Namespaces => namespaces;

    public int Count => definitions.Count;

    public bool TryGet(string fullName, out StoryVariableDefinition definition)
        => byName.TryGetValue(fullName, out definition!);

    /// <summary>The full names of a namespace's variables, in registration order; empty for an unknown namespace.</summary>
    public IReadOnlyList<string> GetNames(string @namespace)
        => namesByNamespace.TryGetValue(@namespace, out var names) ? names : [];

    /// <summary>Builds a registry from a table in the embedded format: one <c>name [int|string [default]]</c> per line.</summary>
    public static StoryVariableRegistry Parse(string table)
    {
        var registry = new StoryVariableRegistry();
        var expectedCounts = new Dictionary<string, int>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var rawLine in table.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            if (line.StartsWith("# ", StringComparison.Ordinal))
            {
                ReadNamespaceHeader(line, expectedCounts);
                continue;
            }

            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            registry.Register(ParseLine(line, lineNumber));
        }

        foreach (var (ns, expected) in expectedCounts)
        {
            var actual = registry.GetNames(ns).Count;
            if (actual != expected)
            {
                throw new FormatException($"story variable table: namespace '{ns}' declares {expected} variables but lists {actual}");
            }
        }

        return registry;
    }

    /// <summary>Builds a registry from definitions given in code (their indexes are reassigned in order).</summary>
    public static StoryVariableRegistry Create(IEnumerable<(string FullName, StoryValue Default)> variables)
    {
        var registry = new StoryVariableRegistry();
        foreach (var (name, value) in variables)
        {
            registry.Register(new StoryVariableDefinition(0, name, value.Type, value));
        }

        return registry;
    }

    private void Register(StoryVariableDefinition definition)
    {
        var dot = definition.FullName.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot == definition.FullName.Length - 1 || definition.FullName.IndexOf('.', dot + 1) >= 0)
        {
            throw new FormatException($"story variable '{definition.FullName}' must be written namespace.variable");
        }

        if (byName.ContainsKey(definition.FullName))
        {
            throw new FormatException($"story variable '{definition.FullName}' is registered twice");
        }

        var indexed = definition with { Index = definitions.Count };
        definitions.Add(indexed);
        byName.Add(indexed.FullName, indexed);
        if (!namesByNamespace.TryGetValue(indexed.Namespace, out var names))
        {
            names = [];
            namesByNamespace.Add(indexed.Namespace, names);
            namespaces.Add(indexed.Namespace);
        }

        names.Add(indexed.FullName);
    }

    private static void ReadNamespaceHeader(string line, Dictionary<string, int> expectedCounts)
    {
        // "# game (51)" declares the size of a namespace so a lost or doubled line is caught at start-up.
        var open = line.IndexOf('(', StringComparison.Ordinal);
        var close = line.IndexOf(')', StringComparison.Ordinal);
        if (open < 0 || close < open)
        {
            return;
        }

        var ns = line[2..open].Trim();
        if (int.TryParse(line[(open + 1)..close], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            expectedCounts[ns] = count;
        }
    }

    private static StoryVariableDefinition ParseLine(string line, int lineNumber)
    {
        var firstSpace = line.IndexOf(' ', StringComparison.Ordinal);
        if (firstSpace < 0)
        {
            return new StoryVariableDefinition(0, line.Trim(), StoryVariableType.Bool, StoryValue.Bool(false));
        }

        var name = line[..firstSpace];
        var rest = line[(firstSpace + 1)..];
        var secondSpace = rest.IndexOf(' ', StringComparison.Ordinal);
        var type = secondSpace < 0 ? rest.Trim() : rest[..secondSpace];
        var defaultText = secondSpace < 0 ? string.Empty : rest[(secondSpace + 1)..];
        return type switch
        {
            "int" => new StoryVariableDefinition(0, name, StoryVariableType.Int, StoryValue.Int(0)),
            "string" => new StoryVariableDefinition(0, name, StoryVariableType.String, StoryValue.String(defaultText)),
            "bool" => new StoryVariableDefinition(0, name, StoryVariableType.Bool, StoryValue.Bool(false)),
            _ => throw new FormatException($"story variable table line {lineNumber}: unknown type '{type}'"),
        };
    }

    private static StoryVariableRegistry LoadStandard()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(StandardResource)
            ?? throw new InvalidOperationException($"embedded resource {StandardResource} is missing");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
