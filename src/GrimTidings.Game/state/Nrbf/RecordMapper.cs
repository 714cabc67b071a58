/*
 * Pulls typed values out of decoded class records for SaveFileDecoder and refuses shapes it does
 * not expect. Static readers fetch simple members with a fallback, while the instance readers go
 * through Take and Charge, which record ids in one shared set and draw array lengths from one
 * shared budget. Collections follow one path: Member finds the list or dictionary record, Charge
 * checks and materialises its array, and the entries are then converted. Use one instance per
 * file, since both the ids and the budget belong to that file.
 */
using System.Formats.Nrbf;

namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// Reads decoded records back into values, accepting only the shapes the game writes. Every record is taken
/// at most once (the game never shares objects), so a file cannot make one list count many times, and every
/// array's length is charged against the file's size before its elements are touched.
/// </summary>
internal sealed class RecordMapper(long elementBudget)
{
    /// <summary>
    /// Holds ids of class records and arrays alike, as both come from the same id space of the
    /// file.
    /// </summary>
    private readonly HashSet<SerializationRecordId> _taken = new();
    /// <summary>
    /// Array elements that may still be read; it shrinks over the whole file and is not reset per
    /// array.
    /// </summary>
    private long _elementBudget = elementBudget;

    /// <summary>
    /// T serves to compare the type name and is not instantiated. A second call with the same
    /// record throws, so a record that came from Member must not be taken again.
    /// </summary>
    public ClassRecord Take<T>(ClassRecord? record, string what)
    {
        if (record is null)
        {
            throw Damaged(what + " is missing");
        }

        if (!record.TypeNameMatches(typeof(T)))
        {
            throw Damaged(what + " is a " + record.TypeName.FullName + ", expected " + typeof(T).Name);
        }

        if (!_taken.Add(record.Id))
        {
            throw Damaged(what + " shares an object that was already read");
        }

        return record;
    }

    /// <summary>
    /// HasMember comes first because the getter throws for an absent name. A member that is present
    /// with another type still throws, which SaveFileDecoder.Decode reports as a damaged file.
    /// </summary>
    public static int Int(ClassRecord r, string name, int fallback) => r.HasMember(name) ? r.GetInt32(name) : fallback;

    public static bool Bool(ClassRecord r, string name, bool fallback) => r.HasMember(name) ? r.GetBoolean(name) : fallback;

    public static ulong UInt64(ClassRecord r, string name, ulong fallback) => r.HasMember(name) ? r.GetUInt64(name) : fallback;

    /// <summary>A float member; a value that is not a finite number reads as the fallback.</summary>
    public static float Float(ClassRecord r, string name, float fallback)
    {
        if (!r.HasMember(name))
        {
            return fallback;
        }

        var value = r.GetSingle(name);
        // NaN has to be caught here, as a later Math.Clamp would let it through unchanged.
        return float.IsFinite(value) ? value : fallback;
    }

    /// <summary>
    /// A string member that is present but null also reads as the fallback.
    /// </summary>
    public static string Text(ClassRecord r, string name, string fallback) => r.HasMember(name) ? r.GetString(name) ?? fallback : fallback;

    public static DateTime Time(ClassRecord r, string name, DateTime fallback) => r.HasMember(name) ? r.GetDateTime(name) : fallback;

    /// <summary>An enum member (an object with the single member "value__"); a value <paramref name="accept"/> refuses reads as the fallback.</summary>
    public TEnum Enum<TEnum>(ClassRecord r, string name, TEnum fallback, Func<TEnum, bool> accept)
        where TEnum : struct, Enum
    {
        if (!r.HasMember(name))
        {
            return fallback;
        }

        var value = EnumValue<TEnum>(r.GetClassRecord(name), name);
        // A null record and an undefined number both arrive as null, so accept sees defined values
        // and need only rule out markers such as MAX.
        return value is { } v && accept(v) ? v : fallback;
    }

    /// <summary>
    /// Absent and null members look the same to callers; a record that is there is taken, so a
    /// wrong type or a shared object throws.
    /// </summary>
    public ClassRecord? Member<T>(ClassRecord r, string name)
    {
        if (!r.HasMember(name))
        {
            return null;
        }

        var record = r.GetClassRecord(name);
        return record is null ? null : Take<T>(record, name);
    }

    /// <summary>A list of unsigned 64-bit ids; null when the member is absent or null.</summary>
    public List<ulong>? UInt64List(ClassRecord owner, string name) =>
        Member<List<ulong>>(owner, name) is { } list ? PrimitiveItems<ulong>(list, name) : null;

    public List<int>? Int32List(ClassRecord owner, string name) =>
        Member<List<int>>(owner, name) is { } list ? PrimitiveItems<int>(list, name) : null;

    public List<string>? StringList(ClassRecord owner, string name)
    {
        if (Member<List<string>>(owner, name) is not { } list)
        {
            return null;
        }

        var (items, size) = Items<string?>(list, name);
        var result = new List<string>(size);
        for (var i = 0; i < size; i++)
        {
            // Null entries are dropped, so the result can be shorter than the stored size: "a",
            // null, "b" gives two strings.
            if (items[i] is { } s)
            {
                result.Add(s);
            }
        }

        return result;
    }

    /// <summary>A list whose elements are objects (classes or enums), each read by <paramref name="element"/>; null elements are skipped.</summary>
    public List<TItem>? ObjectList<TItem>(ClassRecord owner, string name, Func<ClassRecord, TItem?> element)
        where TItem : class
    {
        if (Member<List<TItem>>(owner, name) is not { } list)
        {
            return null;
        }

        var (items, size) = Items<SerializationRecord?>(list, name);
        var result = new List<TItem>(size);
        for (var i = 0; i < size; i++)
        {
            // An empty slot may show up as a plain null or as an ObjectNull record; both are
            // skipped.
            if (items[i] is null || items[i] is { RecordType: SerializationRecordType.ObjectNull })
            {
                continue;
            }

            var record = items[i] as ClassRecord ?? throw Damaged(name + " holds a " + items[i]!.RecordType);
            // The record is not taken here; the callback has to call Take itself, as
            // ReadProfileState does, or its type and reuse go unchecked.
            if (element(record) is { } item)
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>A dictionary; each key-value pair record is handed to <paramref name="pair"/>. Null when absent.</summary>
    public Dictionary<TKey, TValue>? Map<TKey, TValue>(ClassRecord owner, string name, Func<ClassRecord, (TKey Key, TValue Value)> pair)
        where TKey : notnull
    {
        if (Member<Dictionary<TKey, TValue>>(owner, name) is not { } map)
        {
            return null;
        }

        var result = new Dictionary<TKey, TValue>();
        // An empty dictionary is stored without this member, so its absence means no entries, and
        // the result is empty, not null.
        if (!map.HasMember("KeyValuePairs"))
        {
            return result;
        }

        var array = map.GetArrayRecord("KeyValuePairs");
        if (array is null)
        {
            return result;
        }

        var pairs = Charge<SerializationRecord?>(array, name);
        foreach (var entry in pairs)
        {
            // Unlike in lists, a null entry is refused here, since a dictionary has no spare
            // slots.
            var record = entry as ClassRecord ?? throw Damaged(name + " holds something that is not a key-value pair");
            var (key, value) = pair(Take<KeyValuePair<TKey, TValue>>(record, name + " entry"));
            // A repeated key is treated as damage; neither the first nor the last value wins.
            if (!result.TryAdd(key, value))
            {
                throw Damaged(name + " holds a key twice");
            }
        }

        return result;
    }

    /// <summary>A story-variable value: a boxed bool or int, or a string.</summary>
    public static object StoryValue(ClassRecord pair, string what) => pair.GetRawValue("value") switch
    {
        bool b => b,
        int i => i,
        string s => s,
        var other => throw Damaged(what + " holds a value of type " + (other?.GetType().Name ?? "null")),
    };

    /// <summary>
    /// Returns the exception without throwing it, so callers can use it in throw expressions after
    /// ?? and in switch arms.
    /// </summary>
    public static SaveFileDamagedException Damaged(string reason) => new(reason);

    /// <summary>
    /// Null stands for a null record or a number the enum does not define; a record of the wrong
    /// class throws in Take.
    /// </summary>
    private TEnum? EnumValue<TEnum>(ClassRecord? record, string name)
        where TEnum : struct, Enum
    {
        if (record is null)
        {
            return null;
        }

        var taken = Take<TEnum>(record, name);
        var raw = taken.GetInt32(NrbfGraph.EnumValueMember);
        // Written as System.Enum because the method named Enum in this class hides the short name.
        var value = (TEnum)System.Enum.ToObject(typeof(TEnum), raw);
        return System.Enum.IsDefined(value) ? value : null;
    }

    /// <summary>A list of enum values; null elements and values <paramref name="accept"/> refuses are skipped.</summary>
    public List<TEnum>? EnumList<TEnum>(ClassRecord owner, string name, Func<TEnum, bool> accept)
        where TEnum : struct, Enum
    {
        if (Member<List<TEnum>>(owner, name) is not { } list)
        {
            return null;
        }

        var (items, size) = Items<SerializationRecord?>(list, name);
        var result = new List<TEnum>(size);
        for (var i = 0; i < size; i++)
        {
            // A class record with an undefined or refused value fails this test and also the next
            // one, so it is dropped without an error.
            if (items[i] is ClassRecord record && EnumValue<TEnum>(record, name) is { } value && accept(value))
            {
                result.Add(value);
            }
            else if (items[i] is not null and not ClassRecord)
            {
                throw Damaged(name + " holds a " + items[i]!.RecordType);
            }
        }

        return result;
    }

    private List<T> PrimitiveItems<T>(ClassRecord list, string name)
        where T : unmanaged
    {
        var (items, size) = Items<T>(list, name);
        // Cuts off the list's spare capacity: with four stored slots and a size of 3, the last
        // slot is ignored.
        return new List<T>(items.Take(size));
    }

    /// <summary>
    /// Reads a list by its backing array and its count. The array may be longer than the count, but
    /// a count of 5 over four slots, or a negative one, is refused, so callers can index up to Size
    /// without a bounds check.
    /// </summary>
    private (T[] Items, int Size) Items<T>(ClassRecord list, string name)
    {
        var array = list.GetArrayRecord("_items") ?? throw Damaged(name + " has no items array");
        var items = Charge<T>(array, name);
        var size = list.GetInt32("_size");
        if (size < 0 || size > items.Length)
        {
            throw Damaged(name + " claims " + size + " items in room for " + items.Length);
        }

        return (items, size);
    }

    /// <summary>
    /// The checks come before GetArray because that call allocates the full length, and a short
    /// record of repeated nulls can claim a very long array.
    /// </summary>
    private T[] Charge<T>(ArrayRecord array, string name)
    {
        if (array is not SZArrayRecord<T> typed)
        {
            throw Damaged(name + " is an array of the wrong kind");
        }

        if (!_taken.Add(array.Id))
        {
            throw Damaged(name + " shares an array that was already read");
        }

        // The budget is cumulative: with 100 left, an array of 60 passes and leaves 40, and a
        // second array of 60 is refused.
        if (typed.Length > _elementBudget)
        {
            throw Damaged(name + " claims " + typed.Length + " elements, more than the file can hold");
        }

        _elementBudget -= typed.Length;
        // Null slots are let through, as spare list capacity consists of them; the callers decide
        // whether to skip or refuse them.
        return typed.GetArray(allowNulls: true)!;
    }
}
