namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// Type and library names as they appear in the stream. Runtime types are named after the desktop runtime's
/// core library ("mscorlib"), as the runtime's own formatter named them; the game's types carry its library.
/// </summary>
public static class NrbfTypeNames
{
    /// <summary>The name of the game's library record.</summary>
    public const string GameLibrary = "GrimTidings.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static bool IsSystem(Type type) => type.Assembly == typeof(object).Assembly;

    /// <summary>The full name of <paramref name="type"/>, generic arguments qualified by their library.</summary>
    public static string Of(Type type)
    {
        if (type.IsArray)
        {
            return Of(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.FullName!;
        }

        var arguments = type.GetGenericArguments().Select(a => "[" + Qualified(a) + "]");
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }

    /// <summary>The name of the default equality comparer the runtime's dictionaries recorded for a key type.</summary>
    public static string DefaultComparerOf(Type keyType) =>
        "System.Collections.Generic.GenericEqualityComparer`1[[" + Qualified(keyType) + "]]";

    private static string Qualified(Type type) => Of(type) + ", " + (IsSystem(type) ? CoreLibrary : GameLibrary);
}
