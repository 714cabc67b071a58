namespace GrimTidings.Narrative.Templates;

/// <summary>One property of a feature: its name, type, enumeration (for enumeration properties) and slot.</summary>
public sealed record PropertyDefinition(string Name, PropertyType Type, EnumerationDefinition? Enumeration, int Index);
