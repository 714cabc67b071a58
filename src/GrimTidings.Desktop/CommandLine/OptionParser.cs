using System.Text;

namespace GrimTidings.Desktop.CommandLine;

/// <summary>
/// Command-line options by exact name (<c>--name</c> or <c>--name value</c>). Options are registered by whoever
/// needs them (the desktop program, the game), so new ones need no change here. Unknown options, missing values
/// and repeated options are errors, never silently ignored.
/// </summary>
public sealed class OptionParser
{
    private readonly Dictionary<string, OptionDefinition> _options = new(StringComparer.Ordinal);
    private readonly List<OptionDefinition> _order = new();

    /// <summary>An option without a value.</summary>
    public void AddFlag(string name, string help, Action handler) =>
        Add(new OptionDefinition(name, null, help, _ => handler()));

    /// <summary>
    /// An option followed by one value. The handler may throw <see cref="FormatException"/> to reject the value;
    /// its message becomes the error.
    /// </summary>
    public void AddValue(string name, string valueName, string help, Action<string> handler) =>
        Add(new OptionDefinition(name, valueName, help, v => handler(v!)));

    /// <summary>Parses <paramref name="args"/>; returns the errors, empty when everything was understood.</summary>
    public IReadOnlyList<string> Parse(IReadOnlyList<string> args)
    {
        var errors = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!_options.TryGetValue(arg, out var option))
            {
                errors.Add(arg.StartsWith("--", StringComparison.Ordinal) ? $"Unknown option {arg}." : $"Unexpected argument '{arg}'.");
                continue;
            }

            if (!seen.Add(arg))
            {
                errors.Add($"Option {arg} is given more than once.");
            }

            string? value = null;
            if (option.ValueName is not null)
            {
                if (i + 1 >= args.Count || _options.ContainsKey(args[i + 1]))
                {
                    errors.Add($"Option {arg} needs a value ({option.ValueName}).");
                    continue;
                }

                value = args[++i];
            }

            try
            {
                option.Handler(value);
            }
            catch (FormatException e)
            {
                errors.Add($"Option {arg}: {e.Message}");
            }
        }

        return errors;
    }

    /// <summary>One line per option, in registration order.</summary>
    public string Help()
    {
        var text = new StringBuilder();
        foreach (var option in _order)
        {
            var usage = option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
            text.Append("  ").Append(usage.PadRight(28)).AppendLine(option.Help);
        }

        return text.ToString();
    }

    private void Add(OptionDefinition option)
    {
        if (!option.Name.StartsWith("--", StringComparison.Ordinal) || option.Name.Length < 3)
        {
            throw new ArgumentException($"Option names start with '--': '{option.Name}'.");
        }

        if (!_options.TryAdd(option.Name, option))
        {
            throw new ArgumentException($"Option {option.Name} is registered twice.");
        }

        _order.Add(option);
    }

    private sealed record OptionDefinition(string Name, string? ValueName, string Help, Action<string?> Handler);
}
