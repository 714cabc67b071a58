using GrimTidings.Narrative.Scripting;
using GrimTidings.Narrative.Templates;

namespace GrimTidings.Narrative.Database;

/// <summary>
/// The property values of one feature of one object. Typed getters throw when the property does not exist or has
/// another type, so a misspelt name fails at once. Unset properties read 0, false, empty text, null reference,
/// empty list, the empty script; an unset enumeration reads 0, which is not a member.
/// </summary>
public sealed class Feature
{
    private readonly object?[] values;

    internal Feature(FeatureDefinition definition, NarrativeObject owner)
    {
        Definition = definition;
        Owner = owner;
        values = new object?[definition.Properties.Count];
    }

    public FeatureDefinition Definition { get; }

    public NarrativeObject Owner { get; }

    /// <summary>True when the content wrote this property.</summary>
    public bool IsSet(string property) => values[Property(property, null).Index] is not null;

    public LocalizedText GetText(string property) => values[Property(property, PropertyType.Text).Index] as LocalizedText? ?? LocalizedText.Empty;

    public float GetFloat(string property) => values[Property(property, PropertyType.Float).Index] as float? ?? 0f;

    public int GetInt(string property) => values[Property(property, PropertyType.Int).Index] as int? ?? 0;

    public bool GetBool(string property) => values[Property(property, PropertyType.Bool).Index] as bool? ?? false;

    /// <summary>The referenced object, or null when the reference is empty.</summary>
    public NarrativeObject? GetReference(string property) => values[Property(property, PropertyType.Reference).Index] as NarrativeObject;

    public IReadOnlyList<NarrativeObject> GetList(string property)
        => values[Property(property, PropertyType.List).Index] as IReadOnlyList<NarrativeObject> ?? [];

    public ConditionScript GetCondition(string property)
        => values[Property(property, PropertyType.Condition).Index] as ConditionScript ?? ConditionScript.Empty;

    public InstructionScript GetInstruction(string property)
        => values[Property(property, PropertyType.Instruction).Index] as InstructionScript ?? InstructionScript.Empty;

    /// <summary>The enumeration value; 0 when unset.</summary>
    public int GetEnum(string property) => values[Property(property, PropertyType.Enumeration).Index] as int? ?? 0;

    /// <summary>The enumeration member's name, or null when unset.</summary>
    public string? GetEnumMemberName(string property)
    {
        var definition = Property(property, PropertyType.Enumeration);
        return definition.Enumeration!.GetMemberName(GetEnum(property));
    }

    /// <summary>Changes a bool at run time (for example <c>profile_is_enabled</c>, <c>profile_marked_for_death</c>).</summary>
    public void SetBool(string property, bool value) => values[Property(property, PropertyType.Bool).Index] = value;

    public void SetFloat(string property, float value) => values[Property(property, PropertyType.Float).Index] = value;

    public void SetInt(string property, int value) => values[Property(property, PropertyType.Int).Index] = value;

    public void SetEnum(string property, int value) => values[Property(property, PropertyType.Enumeration).Index] = value;

    internal void SetValue(PropertyDefinition property, object? value) => values[property.Index] = value;

    internal object? GetValue(PropertyDefinition property) => values[property.Index];

    private PropertyDefinition Property(string name, PropertyType? type)
    {
        if (!Definition.TryGetProperty(name, out var property))
        {
            throw new KeyNotFoundException($"feature '{Definition.Name}' has no property '{name}'");
        }

        if (type is { } wanted && property.Type != wanted)
        {
            throw new InvalidOperationException($"'{Definition.Name}.{name}' is {property.Type}, not {wanted}");
        }

        return property;
    }
}
