/*
 * Turns a tree of NrbfValue nodes into bytes in one forward pass. Write builds a writer for a
 * single graph, and WriteGraph emits the header, library and root before it drains a queue of
 * referenced values. Record writers hand non-primitive members and array elements to WriteInPlace,
 * which either emits the value on the spot or writes a reference and queues the value for
 * WriteReferenced. One id counter and one table of class layouts are shared by the whole pass, so
 * an instance serves one graph, and the order of the writes is the file format itself.
 */
using System.Formats.Nrbf;
using System.Text;

namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// Writes an object graph as an MS-NRBF stream: header, the game's library record, the root class record with
/// full member type information, then every referenced object in first-reference order, then MessageEnd.
/// Strings and value objects are written in place; a class seen before reuses its metadata (ClassWithId).
/// </summary>
public sealed class NrbfWriter
{
    private const int NoLibrary = 0;
    private const byte SingleDimension = 0; // BinaryArrayTypeEnumeration.Single

    private readonly BinaryWriter _out;
    private readonly string _libraryName;
    /// <summary>
    /// Values whose id already stands in the stream as a MemberReference but whose record is still
    /// to come; first in, first out keeps them in order of first reference.
    /// </summary>
    private readonly Queue<(int Id, NrbfValue Value)> _pending = new();
    /// <summary>
    /// Maps a class layout to the id of the first record written with it, which later ClassWithId
    /// records name as the source of their metadata.
    /// </summary>
    private readonly Dictionary<(string TypeName, bool IsSystem, string Layout), int> _metadataIds = new();
    /// <summary>
    /// Objects, arrays, strings and the library draw from this one counter, so no two share an id;
    /// it starts at 1, which leaves 0 free to mean no library.
    /// </summary>
    private int _nextId = 1;
    private int _libraryId = NoLibrary;

    private NrbfWriter(Stream output, string libraryName)
    {
        _out = new BinaryWriter(output, new UTF8Encoding(false), leaveOpen: true);
        _libraryName = libraryName;
    }

    /// <summary>Writes <paramref name="root"/> and everything it refers to into <paramref name="output"/>.</summary>
    public static void Write(Stream output, NrbfObject root, string libraryName)
    {
        var writer = new NrbfWriter(output, libraryName);
        writer.WriteGraph(root);
    }

    public static byte[] ToBytes(NrbfObject root, string libraryName)
    {
        using var buffer = new MemoryStream();
        Write(buffer, root, libraryName);
        return buffer.ToArray();
    }

    /// <summary>
    /// No table of visited values is kept: a value reached from two members is written twice under
    /// two ids, so the graph must be free of cycles or the queue would not run empty.
    /// </summary>
    private void WriteGraph(NrbfObject root)
    {
        // The header contains the root's id, so it is reserved before anything is written: the
        // root gets 1 and the library 2.
        var rootId = _nextId++;
        _out.Write((byte)SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id, as the runtime's formatter wrote it
        _out.Write(1); // major version
        _out.Write(0); // minor version

        // The library record has to precede the class records, since they refer to it by this id.
        _libraryId = _nextId++;
        _out.Write((byte)SerializationRecordType.BinaryLibrary);
        _out.Write(_libraryId);
        _out.Write(_libraryName);

        WriteReferenced(rootId, root);
        // Writing one record may queue more, so the loop tests the queue afresh each time instead
        // of walking a fixed list.
        while (_pending.Count > 0)
        {
            var (id, value) = _pending.Dequeue();
            WriteReferenced(id, value);
        }

        _out.Write((byte)SerializationRecordType.MessageEnd);
        // The BinaryWriter is not disposed, because the stream belongs to the caller; flushing
        // hands over what is still buffered.
        _out.Flush();
    }

    /// <summary>
    /// Expects values that WriteInPlace queued, or the root. Nulls, strings and single primitives
    /// are written in place and have no form here, so they end in the exception.
    /// </summary>
    private void WriteReferenced(int id, NrbfValue value)
    {
        switch (value)
        {
            case NrbfObject obj:
                WriteObjectRecord(id, obj);
                break;
            case NrbfPrimitiveArray array:
                WritePrimitiveArray(id, array);
                break;
            case NrbfStringArray array:
                WriteStringArray(id, array);
                break;
            case NrbfObjectArray array:
                WriteObjectArray(id, array);
                break;
            default:
                throw new InvalidOperationException($"{value.GetType().Name} cannot be written as a referenced record.");
        }
    }

    /// <summary>
    /// Also runs nested: a value object met among the members is written through WriteInPlace in
    /// the middle of its parent's record.
    /// </summary>
    private void WriteObjectRecord(int id, NrbfObject obj)
    {
        // Metadata is shared only by records of the same layout: an empty dictionary lacks "KeyValuePairs".
        var key = (obj.TypeName, obj.IsSystemClass, Layout(obj));
        if (_metadataIds.TryGetValue(key, out var metadataId))
        {
            // A ClassWithId record leaves out names and types, so a reader depends on the record
            // with metadataId having come earlier in the stream.
            _out.Write((byte)SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            // Registered before the members are written, so a nested value object of the same
            // layout can already refer to this record.
            _metadataIds[key] = id;
            _out.Write((byte)(obj.IsSystemClass
                ? SerializationRecordType.SystemClassWithMembersAndTypes
                : SerializationRecordType.ClassWithMembersAndTypes));
            _out.Write(id);
            _out.Write(obj.TypeName);
            _out.Write(obj.Members.Count);
            // The format stores the names together, then the type codes, then the extra type
            // details; merging these three loops would interleave them and make the record
            // unreadable.
            foreach (var member in obj.Members)
            {
                _out.Write(member.Name);
            }

            foreach (var member in obj.Members)
            {
                _out.Write((byte)member.Type.Kind);
            }

            foreach (var member in obj.Members)
            {
                WriteAdditionalInfo(member.Type);
            }

            if (!obj.IsSystemClass)
            {
                _out.Write(_libraryId);
            }
        }

        foreach (var member in obj.Members)
        {
            // A primitive member is bare bytes without a record type in front, because the
            // metadata already states its type; other members start with a record type byte.
            if (member.Type.Kind == NrbfBinaryType.Primitive)
            {
                WriteRaw(member.Type.Primitive, Expect<NrbfPrimitiveValue>(member).Value);
            }
            else
            {
                WriteInPlace(member.Value);
            }
        }
    }

    /// <summary>
    /// Builds the part of the metadata key that tells layouts apart. An Int32 member "_size" gives
    /// "_size:Primitive:Int32:", with nothing after the last colon as ClassName is null; members
    /// are joined with semicolons in their order.
    /// </summary>
    private static string Layout(NrbfObject obj) =>
        string.Join(";", obj.Members.Select(m => m.Name + ":" + m.Type.Kind + ":" + m.Type.Primitive + ":" + m.Type.ClassName));

    /// <summary>
    /// Fails with the member's name when the value does not fit the declared type, before
    /// mismatched bytes reach the stream.
    /// </summary>
    private static T Expect<T>(NrbfMember member) where T : NrbfValue =>
        member.Value as T ?? throw new InvalidOperationException($"Member '{member.Name}' needs a {typeof(T).Name}.");

    /// <summary>
    /// Kinds not listed, such as String, Object and StringArray, need no detail beyond their type
    /// code, so nothing is written for them.
    /// </summary>
    private void WriteAdditionalInfo(NrbfMemberType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                _out.Write(type.ClassName!);
                _out.Write(_libraryId);
                break;
        }
    }

    /// <summary>Writes a value that sits in a reference slot: a member not of primitive type, or an array element.</summary>
    private void WriteInPlace(NrbfValue value)
    {
        switch (value)
        {
            case NrbfNull:
                _out.Write((byte)SerializationRecordType.ObjectNull);
                break;
            case NrbfString s:
                _out.Write((byte)SerializationRecordType.BinaryObjectString);
                // The string uses up an id although nothing refers back to it; equal strings are
                // written out again in full.
                _out.Write(_nextId++);
                _out.Write(s.Value);
                break;
            case NrbfPrimitiveValue p:
                _out.Write((byte)SerializationRecordType.MemberPrimitiveTyped);
                _out.Write((byte)p.Type);
                WriteRaw(p.Type, p.Value);
                break;
            // Must stand before the default case, which would otherwise queue a value object and
            // write a reference in its place.
            case NrbfObject { IsValueType: true } obj:
                WriteObjectRecord(_nextId++, obj);
                break;
            default:
                // The id is fixed now and travels with the value, so the record written later
                // carries the same number as this reference.
                var id = _nextId++;
                _out.Write((byte)SerializationRecordType.MemberReference);
                _out.Write(id);
                _pending.Enqueue((id, value));
                break;
        }
    }

    /// <summary>
    /// The casts unbox, so the runtime type must match the code exactly: a boxed int under UInt64
    /// throws InvalidCastException and is not converted.
    /// </summary>
    private void WriteRaw(NrbfPrimitiveType type, object value)
    {
        switch (type)
        {
            case NrbfPrimitiveType.Boolean:
                _out.Write((bool)value);
                break;
            case NrbfPrimitiveType.Int32:
                _out.Write((int)value);
                break;
            case NrbfPrimitiveType.Single:
                _out.Write((float)value);
                break;
            case NrbfPrimitiveType.UInt64:
                _out.Write((ulong)value);
                break;
            case NrbfPrimitiveType.DateTime:
                var time = (DateTime)value;
                // Ticks fit in the low 62 bits and the kind takes the top two: Utc (1) sets bit
                // 62, Local (2) sets bit 63 and Unspecified (0) sets neither.
                _out.Write((ulong)time.Ticks | ((ulong)time.Kind << 62));
                break;
            default:
                throw new NotSupportedException($"Primitive {type} is not used by the game's files.");
        }
    }

    private void WritePrimitiveArray(int id, NrbfPrimitiveArray array)
    {
        _out.Write((byte)SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(array.Items.Length);
        // The type code is written once for the whole array, and the elements follow as bare
        // values.
        _out.Write((byte)array.Type);
        foreach (var item in array.Items)
        {
            WriteRaw(array.Type, item!);
        }
    }

    private void WriteStringArray(int id, NrbfStringArray array)
    {
        _out.Write((byte)SerializationRecordType.ArraySingleString);
        _out.Write(id);
        _out.Write(array.Items.Count);
        // Null strings become NrbfNull so that WriteElements can recognise and fold them.
        WriteElements(array.Items.Select(s => s is null ? (NrbfValue)NrbfNull.Instance : new NrbfString(s)).ToList());
    }

    private void WriteObjectArray(int id, NrbfObjectArray array)
    {
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write(SingleDimension);
        _out.Write(1); // rank
        _out.Write(array.Items.Count);
        // The element type is stated the way WriteAdditionalInfo does it for members: a name alone
        // for system classes, a name and library id for the game's.
        if (array.IsSystemClass)
        {
            _out.Write((byte)NrbfBinaryType.SystemClass);
            _out.Write(array.ElementTypeName);
        }
        else
        {
            _out.Write((byte)NrbfBinaryType.Class);
            _out.Write(array.ElementTypeName);
            _out.Write(_libraryId);
        }

        WriteElements(array.Items.Select(o => o ?? (NrbfValue)NrbfNull.Instance).ToList());
    }

    /// <summary>Writes array elements, folding runs of nulls into ObjectNullMultiple records as the format allows.</summary>
    private void WriteElements(IReadOnlyList<NrbfValue> items)
    {
        // The loop header does not advance i; each branch does, by one element or by a whole run
        // of nulls. For A, null, null, null, B it writes A, one record for three nulls, then B.
        for (var i = 0; i < items.Count;)
        {
            if (items[i] is not NrbfNull)
            {
                WriteInPlace(items[i]);
                i++;
                continue;
            }

            var run = 1;
            while (i + run < items.Count && items[i + run] is NrbfNull)
            {
                run++;
            }

            if (run == 1)
            {
                _out.Write((byte)SerializationRecordType.ObjectNull);
            }
            else if (run < 256)
            {
                // The count is a single byte here, so 255 is the longest run this record can hold;
                // a run of 300 takes the record with a four-byte count.
                _out.Write((byte)SerializationRecordType.ObjectNullMultiple256);
                _out.Write((byte)run);
            }
            else
            {
                _out.Write((byte)SerializationRecordType.ObjectNullMultiple);
                _out.Write(run);
            }

            i += run;
        }
    }
}
