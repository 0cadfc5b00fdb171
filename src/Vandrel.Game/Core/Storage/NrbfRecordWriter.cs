/*
 * Collects named values in call order and serialises them in one go when ToBuffer is called. Write
 * passes over the member list several times, for names, kinds, type details and values; the reader
 * pairs these by position, so each pass must keep the same order. Object ids are handed out during
 * the last pass. The list is not cleared afterwards, so each record needs its own writer, as
 * LocalRecordCodec.Encode gives it.
 */
using System.Text;

namespace Vandrel.Game.Core.Storage;

/// <summary>
/// Writes one flat class record in the binary format published as MS-NRBF: header, library, the class with its
/// member types, the member values, and the end marker. Members are primitives, strings and enums.
/// </summary>
public sealed class NrbfRecordWriter
{
    public const string LibraryName = "Vandrel.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The declared type picks the BinaryWriter overload: these codes go out as one byte, the int
    /// ids below as four. Changing a constant's type would shift everything written after it.
    /// </summary>
    private const byte RecordHeader = 0;
    private const byte RecordClassWithId = 1;
    private const byte RecordClassWithMembersAndTypes = 5;
    private const byte RecordObjectString = 6;
    private const byte RecordObjectNull = 10;
    private const byte RecordMessageEnd = 11;
    private const byte RecordLibrary = 12;
    private const byte BinaryPrimitive = 0;
    private const byte BinaryString = 1;
    private const byte BinaryClass = 4;
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly List<Member> members = new();

    private enum PrimitiveType : byte
    {
        Boolean = 1,
        Int32 = 8,
        Int64 = 9,
        Single = 11,
    }

    /// <summary>
    /// The value is boxed under its own type, which WritePrimitive later tests to choose the width,
    /// so it has to agree with the PrimitiveType given here.
    /// </summary>
    public void Int64(string name, long value) => members.Add(new Member(name, PrimitiveType.Int64, value, null, null));

    public void Int32(string name, int value) => members.Add(new Member(name, PrimitiveType.Int32, value, null, null));

    public void Boolean(string name, bool value) => members.Add(new Member(name, PrimitiveType.Boolean, value, null, null));

    public void Single(string name, float value) => members.Add(new Member(name, PrimitiveType.Single, value, null, null));

    /// <summary>A text member; null is stored as the null object and reads back as null.</summary>
    public void String(string name, string? value) => members.Add(new Member(name, null, null, value, null));

    /// <summary>An enum member, stored as a nested record of its type holding "value__".</summary>
    public void Enum<TEnum>(string name, TEnum value) where TEnum : struct, Enum =>
        members.Add(new Member(name, PrimitiveType.Int32, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture), null, typeof(TEnum).Name));

    /// <summary>Writes the record, then its whole stream buffer including the unused capacity.</summary>
    public byte[] ToBuffer(string className)
    {
        var stream = new MemoryStream();
        // Disposing the writer flushes it before the buffer is taken; leaveOpen keeps the stream
        // itself open.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            Write(w, className);
        // The unused capacity lies after the end marker, where decoding has already stopped.
        return stream.GetBuffer();
    }

    private void Write(BinaryWriter w, string className)
    {
        w.Write(RecordHeader);
        w.Write(RootId);
        // After the root id come the header id -1 and the format version, 1 and 0, each as a
        // four-byte integer.
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write(RecordLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        w.Write(RecordClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(className);
        w.Write(members.Count);
        foreach (var m in members)
            w.Write(m.Name);
        // EnumType is tested first because an enum member also carries a Primitive and would
        // otherwise be declared as a plain number.
        foreach (var m in members)
            w.Write(m.EnumType is not null ? BinaryClass : m.Primitive is null ? BinaryString : BinaryPrimitive);
        // An enum adds its type name and library id, a primitive its type code. A string adds
        // nothing, so it has no branch.
        foreach (var m in members)
        {
            if (m.EnumType is not null)
            {
                w.Write(m.EnumType);
                w.Write(LibraryId);
            }
            else if (m.Primitive is { } primitive)
            {
                w.Write((byte)primitive);
            }
        }

        w.Write(LibraryId);

        // Gives 3, the first id not taken by the root (1) or the library (2).
        var nextId = RootId + LibraryId;
        var enumIds = new Dictionary<string, int>();
        foreach (var m in members)
        {
            if (m.EnumType is not null)
            {
                var id = nextId++;
                // The first member of an enum type writes the full class layout, and later ones
                // only point to it. Two members of one type at the start get ids 3 and 4, and the
                // second names 3 as its metadata.
                if (enumIds.TryGetValue(m.EnumType, out var metadataId))
                {
                    w.Write(RecordClassWithId);
                    w.Write(id);
                    w.Write(metadataId);
                }
                else
                {
                    enumIds[m.EnumType] = id;
                    w.Write(RecordClassWithMembersAndTypes);
                    w.Write(id);
                    w.Write(m.EnumType);
                    w.Write(1);
                    w.Write("value__");
                    w.Write(BinaryPrimitive);
                    w.Write((byte)PrimitiveType.Int32);
                    w.Write(LibraryId);
                }

                // Follows the layout in both branches. The unboxing holds because Enum converts to
                // Int32 beforehand, where a value outside that range throws OverflowException.
                w.Write((int)m.Value!);
            }
            else if (m.Primitive is null && m.Text is null)
            {
                // The null object carries no id, so nextId stays as it is.
                w.Write(RecordObjectNull);
            }
            else if (m.Primitive is null)
            {
                w.Write(RecordObjectString);
                w.Write(nextId++);
                w.Write(m.Text!);
            }
            else
            {
                // Primitives are written bare, with no record code or id, as their type was
                // declared in the pass above.
                WritePrimitive(w, m);
            }
        }

        w.Write(RecordMessageEnd);
    }

    private static void WritePrimitive(BinaryWriter w, Member m)
    {
        // The runtime type decides the size: 8 bytes for long, 4 for int and float, 1 for bool.
        switch (m.Value)
        {
            case long l:
                w.Write(l);
                break;
            case int i:
                w.Write(i);
                break;
            case bool b:
                w.Write(b);
                break;
            case float f:
                w.Write(f);
                break;
        }
    }

    /// <summary>
    /// The empty fields tell the kinds apart: EnumType set means an enum, Primitive null means
    /// text, and Text null as well means a null string.
    /// </summary>
    private sealed record Member(string Name, PrimitiveType? Primitive, object? Value, string? Text, string? EnumType);
}
