namespace GrimTidings.Narrative.Templates;

/// <summary>A named enumeration of template properties. Value 0 is "not set" and never a member.</summary>
public sealed class EnumerationDefinition
{
    private readonly Dictionary<string, int> valueByMember;
    private readonly Dictionary<int, string> memberByValue;

    public EnumerationDefinition(string name, IReadOnlyList<(string Member, int Value)> members)
    {
        Name = name;
        Members = members;
        valueByMember = members.ToDictionary(m => m.Member, m => m.Value, StringComparer.Ordinal);
        memberByValue = members.ToDictionary(m => m.Value, m => m.Member);
    }

    public string Name { get; }

    public IReadOnlyList<(string Member, int Value)> Members { get; }

    public bool TryGetValue(string member, out int value) => valueByMember.TryGetValue(member, out value);

    /// <summary>The member name of a value; null for 0 and for values that are not members.</summary>
    public string? GetMemberName(int value) => memberByValue.GetValueOrDefault(value);
}
