
/*
 * Turns live lists, dictionaries, enums and variable values into the node objects of a serialized
 * graph, laid out as the .NET collections' own serialized fields. Callers supply converters for
 * elements, keys and values; the list overloads build a backing array and pass it to ListObject,
 * while MapOf assembles its members itself. Null collections become a null node, so they stay
 * distinct from empty ones. Member names and their order form the layout, so changing either
 * changes what is written.
 */
namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// Builds the graph pieces shared by the game's files: enums as value objects with the single member
/// "value__", generic lists (<c>_items</c>, <c>_size</c>, <c>_version</c>) and dictionaries
/// ("Version", "Comparer", "HashSize", "KeyValuePairs").
/// </summary>
public static class NrbfGraph
{
    public const string EnumValueMember = "value__";

    public static NrbfMemberType ClassType<T>() => NrbfMemberType.Class(NrbfTypeNames.Of(typeof(T)));

    public static NrbfMemberType SystemType<T>() => NrbfMemberType.SystemClass(NrbfTypeNames.Of(typeof(T)));

    /// <summary>
    /// The value is stored as a 32-bit integer, so ESupportedLanguageCode.tr gives a value__ of 3;
    /// a value outside the int range throws OverflowException. The type is marked as non-system, so
    /// this suits only the game's own enums.
    /// </summary>
    public static NrbfObject Enum<T>(T value) where T : struct, Enum =>
        new(NrbfTypeNames.Of(typeof(T)), isSystemClass: false, isValueType: true,
            [new NrbfMember(EnumValueMember, NrbfMemberType.Int32, NrbfPrimitiveValue.Of(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)))]);

    public static NrbfValue Text(string? value) => value is null ? NrbfNull.Instance : new NrbfString(value);

    public static NrbfValue ListOf(List<ulong>? list) =>
        PrimitiveList(list, l => NrbfPrimitiveArray.Of(Padded(l)), NrbfMemberType.PrimitiveArray(NrbfPrimitiveType.UInt64));

    public static NrbfValue ListOf(List<int>? list) =>
        PrimitiveList(list, l => NrbfPrimitiveArray.Of(Padded(l)), NrbfMemberType.PrimitiveArray(NrbfPrimitiveType.Int32));

    public static NrbfValue ListOf(List<string>? list)
    {
        if (list is null)
        {
            return NrbfNull.Instance;
        }

        // Sized by capacity, not count, because _items stands for the list's whole backing array.
        // The unused tail stays null, and _size tells a reader where the real entries end.
        var items = new string?[list.Capacity];
        for (var i = 0; i < list.Count; i++)
        {
            items[i] = list[i];
        }

        return ListObject<string>(list, new NrbfStringArray(items), NrbfMemberType.StringArray);
    }

    /// <summary>A list whose elements are objects of the game's library (classes or enums).</summary>
    public static NrbfValue ListOf<T>(List<T>? list, Func<T, NrbfObject> element)
    {
        if (list is null)
        {
            return NrbfNull.Instance;
        }

        // Spare capacity becomes null slots here too: three items appended to a new list give four
        // slots with _size 3. The element converter runs only for real entries.
        var items = new NrbfObject?[list.Capacity];
        for (var i = 0; i < list.Count; i++)
        {
            items[i] = element(list[i]);
        }

        var array = new NrbfObjectArray(NrbfTypeNames.Of(typeof(T)), NrbfTypeNames.IsSystem(typeof(T)), items);
        return ListObject<T>(list, array, ClassOrSystem(typeof(T[])));
    }

    /// <summary>
    /// The member types describe the declared key and value types, while the two converters build
    /// the actual nodes; each pair must agree, as nothing here checks it.
    /// </summary>
    public static NrbfValue MapOf<TKey, TValue>(
        Dictionary<TKey, TValue>? map,
        NrbfMemberType keyType,
        Func<TKey, NrbfValue> key,
        NrbfMemberType valueType,
        Func<TValue, NrbfValue> value)
        where TKey : notnull
    {
        if (map is null)
        {
            return NrbfNull.Instance;
        }

        var comparerName = NrbfTypeNames.DefaultComparerOf(typeof(TKey));
        var members = new List<NrbfMember>
        {
            new("Version", NrbfMemberType.Int32, NrbfPrimitiveValue.Of(map.Count)),
            new("Comparer", NrbfMemberType.SystemClass(comparerName), new NrbfObject(comparerName, true, false, [])),
            new("HashSize", NrbfMemberType.Int32, NrbfPrimitiveValue.Of(map.Count == 0 ? 0 : PrimeAtLeast(map.Count))),
        };

        // An empty map has HashSize 0 and no KeyValuePairs member at all, rather than an empty
        // array. Four entries give Version 4, HashSize 5 and four pairs.
        if (map.Count > 0)
        {
            var pairName = NrbfTypeNames.Of(typeof(KeyValuePair<TKey, TValue>));
            // Pairs follow the dictionary's enumeration order, and ToList runs the converters now,
            // once per entry. The two flags mark the pair as a system type and a value type.
            var pairs = map.Select(kv => (NrbfObject?)new NrbfObject(pairName, true, true,
                [new NrbfMember("key", keyType, key(kv.Key)), new NrbfMember("value", valueType, value(kv.Value))])).ToList();
            members.Add(new NrbfMember("KeyValuePairs", NrbfMemberType.SystemClass(pairName + "[]"), new NrbfObjectArray(pairName, true, pairs)));
        }

        return new NrbfObject(NrbfTypeNames.Of(typeof(Dictionary<TKey, TValue>)), true, false, members);
    }

    /// <summary>A story-variable value: the format boxes it as a primitive or writes it as a string.</summary>
    public static NrbfValue Boxed(object? value) => value switch
    {
        null => NrbfNull.Instance,
        bool b => NrbfPrimitiveValue.Of(b),
        int i => NrbfPrimitiveValue.Of(i),
        string s => new NrbfString(s),
        _ => throw new InvalidOperationException($"A story variable holds a {value.GetType().Name}; only bool, int and string are saved."),
    };

    /// <summary>
    /// An array type is judged by its element but named as a whole, so an array of a game enum
    /// counts as a class of the game.
    /// </summary>
    private static NrbfMemberType ClassOrSystem(Type type) =>
        NrbfTypeNames.IsSystem(type.GetElementType() ?? type)
            ? NrbfMemberType.SystemClass(NrbfTypeNames.Of(type))
            : NrbfMemberType.Class(NrbfTypeNames.Of(type));

    /// <summary>
    /// The null test comes before the array delegate is called, so Padded always receives a list.
    /// </summary>
    private static NrbfValue PrimitiveList<T>(List<T>? list, Func<List<T>, NrbfPrimitiveArray> array, NrbfMemberType itemsType) =>
        list is null ? NrbfNull.Instance : ListObject<T>(list, array(list), itemsType);

    /// <summary>
    /// Copies the entries into an array of the list's capacity; slots past the count keep the
    /// type's default, zero for the integer lists.
    /// </summary>
    private static T[] Padded<T>(List<T> list)
    {
        var items = new T[list.Capacity];
        list.CopyTo(items);
        return items;
    }

    // The change counter is not kept by the runtime's list where we can read it; a list built by appends has
    // made exactly as many changes as it holds items, so the count stands in for it.
    private static NrbfObject ListObject<T>(System.Collections.ICollection list, NrbfValue items, NrbfMemberType itemsType) =>
        new(NrbfTypeNames.Of(typeof(List<T>)), true, false,
        [
            new NrbfMember("_items", itemsType, items),
            new NrbfMember("_size", NrbfMemberType.Int32, NrbfPrimitiveValue.Of(list.Count)),
            new NrbfMember("_version", NrbfMemberType.Int32, NrbfPrimitiveValue.Of(list.Count)),
        ]);

    /// <summary>
    /// Finds the smallest odd prime not below n by trial division: 4 starts at 5 and returns it,
    /// while 8 starts at 9, rejects it as divisible by 3 and returns 11.
    /// </summary>
    private static int PrimeAtLeast(int n)
    {
        // Setting the lowest bit makes the start odd, so steps of 2 skip even numbers and the
        // divisors can be odd only. Counts of 1 and 2 give 3.
        for (var candidate = Math.Max(3, n | 1); ; candidate += 2)
        {
            var isPrime = true;
            for (var d = 3; d * d <= candidate; d += 2)
            {
                if (candidate % d == 0)
                {
                    isPrime = false;
                    break;
                }
            }

            if (isPrime)
            {
                return candidate;
            }
        }
    }
}
