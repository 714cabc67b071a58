/*
 * Packs a bool, int or string into one struct whose Type tells which field counts. Values come
 * from the Bool, Int and String factories or from TryFromObject; the As properties read them back
 * without converting, and throw if the type differs.
 */
using System.Globalization;

namespace GrimTidings.Narrative.Variables;

/// <summary>An immutable story value: a bool, a 32-bit signed int or a string.</summary>
public readonly struct StoryValue : IEquatable<StoryValue>
{
    /// <summary>
    /// Holds the int itself, or 1 and 0 for true and false; strings leave it at 0.
    /// </summary>
    private readonly int number;
    private readonly string? text;

    private StoryValue(StoryVariableType type, int number, string? text)
    {
        Type = type;
        this.number = number;
        this.text = text;
    }

    public StoryVariableType Type { get; }

    /// <summary>
    /// Never coerces: reading Int(1) as a bool throws rather than giving true.
    /// </summary>
    public bool AsBool => Type == StoryVariableType.Bool ? number != 0 : throw WrongType(StoryVariableType.Bool);

    public int AsInt => Type == StoryVariableType.Int ? number : throw WrongType(StoryVariableType.Int);

    /// <summary>
    /// A null text reads as an empty string, so callers don't get null.
    /// </summary>
    public string AsString => Type == StoryVariableType.String ? text ?? string.Empty : throw WrongType(StoryVariableType.String);

    public static StoryValue Bool(bool value) => new(StoryVariableType.Bool, value ? 1 : 0, null);

    public static StoryValue Int(int value) => new(StoryVariableType.Int, value, null);

    public static StoryValue String(string value) => new(StoryVariableType.String, 0, value);

    /// <summary>The value as a plain bool, int or string (what the save file stores).</summary>
    public object ToObject() => Type switch
    {
        StoryVariableType.Bool => number != 0,
        StoryVariableType.Int => number,
        _ => text ?? string.Empty,
    };

    /// <summary>Wraps a plain bool, int or string; false for anything else.</summary>
    public static bool TryFromObject(object? value, out StoryValue result)
    {
        // Matches the exact boxed type: a long 5 is refused, not narrowed, and null also falls to
        // the default case.
        switch (value)
        {
            case bool b: result = Bool(b); return true;
            case int i: result = Int(i); return true;
            case string s: result = String(s); return true;
            default: result = default; return false;
        }
    }

    /// <summary>
    /// Type is compared too, so Int(1) and Bool(true) differ although both store 1.
    /// </summary>
    public bool Equals(StoryValue other)
        => Type == other.Type && number == other.number && string.Equals(text ?? string.Empty, other.text ?? string.Empty, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoryValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Type, number, text);

    public static bool operator ==(StoryValue left, StoryValue right) => left.Equals(right);

    public static bool operator !=(StoryValue left, StoryValue right) => !left.Equals(right);

    /// <summary>Bools as true/false, ints in the invariant culture, strings as stored (no quoting added).</summary>
    public override string ToString() => Type switch
    {
        StoryVariableType.Bool => number != 0 ? "true" : "false",
        StoryVariableType.Int => number.ToString(CultureInfo.InvariantCulture),
        _ => text ?? string.Empty,
    };

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the As properties use it in a
    /// throw expression; AsBool on an int reports "story value is int, not bool".
    /// </summary>
    private InvalidOperationException WrongType(StoryVariableType wanted)
        => new($"story value is {Type.ToString().ToLowerInvariant()}, not {wanted.ToString().ToLowerInvariant()}");
}
