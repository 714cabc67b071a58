namespace GrimTidings.Narrative.Templates;

/// <summary>The kinds of value a template property holds.</summary>
public enum PropertyType
{
    /// <summary>Localized text, stored as a key.</summary>
    Text,
    Float,
    Int,
    Bool,

    /// <summary>A link to one object; may be empty.</summary>
    Reference,

    /// <summary>An ordered list of objects.</summary>
    List,
    Condition,
    Instruction,

    /// <summary>A member of the property's enumeration; 0 = not set.</summary>
    Enumeration,
}
