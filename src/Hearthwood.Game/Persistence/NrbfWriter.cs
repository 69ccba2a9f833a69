using System.Runtime.InteropServices;
using System.Text;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// Writes one save record as an MS-NRBF stream, byte for byte as the platform's binary formatter writes a
/// serialisable class with the same members: the root class with its member types, strings inline, and each
/// list as the system class <c>List`1</c> (<c>_items</c>, <c>_size</c>, <c>_version</c>) with its items as a
/// primitive array. Objects are numbered and queued in the formatter's order so the two outputs match.
/// </summary>
public static class NrbfWriter
{
    /// <summary>The library every root class is written with; readers ignore it.</summary>
    public const string LibraryName = "Assembly-CSharp";

    private const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const int RootId = 1;
    private const int LibraryId = 2;

    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        MemberReference = 9,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
    }

    private enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        PrimitiveArray = 7,
    }

    private enum PrimitiveType : byte
    {
        Boolean = 1,
        Int32 = 8,
    }

    /// <exception cref="ArgumentException">A member is null or of a type a save record cannot hold.</exception>
    public static byte[] Write(string className, IReadOnlyList<NrbfMember> members)
    {
        using var stream = new MemoryStream(EstimateSize(members));
        Write(className, members, stream);
        return stream.ToArray();
    }

    /// <summary>Writes the record into <paramref name="output"/> as it goes, holding no copy of the whole.</summary>
    /// <inheritdoc cref="Write(string, IReadOnlyList{NrbfMember})"/>
    public static void Write(string className, IReadOnlyList<NrbfMember> members, Stream output)
    {
        foreach (NrbfMember member in members)
        {
            if (member.Value is not (int or bool or string or IReadOnlyList<int> or IReadOnlyList<bool>))
            {
                string problem = member.Value is null ? "is null" : $"has the unsupported type {member.Value.GetType().Name}";
                throw new ArgumentException($"Member '{member.Name}' {problem}.", nameof(members));
            }
        }

        using var writer = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        WriteHeader(writer);
        List<PendingList> lists = WriteRoot(writer, className, members);
        WriteLists(writer, lists);
        writer.Write((byte)RecordType.MessageEnd);
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)RecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version

        writer.Write((byte)RecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(LibraryName);
    }

    /// <returns>The lists the root refers to, with the object ids given to them, in order.</returns>
    private static List<PendingList> WriteRoot(BinaryWriter writer, string className, IReadOnlyList<NrbfMember> members)
    {
        writer.Write((byte)RecordType.ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(className);
        writer.Write(members.Count);
        foreach (NrbfMember member in members)
        {
            writer.Write(member.Name);
        }
        foreach (NrbfMember member in members)
        {
            writer.Write((byte)(member.Value switch
            {
                int or bool => BinaryType.Primitive,
                string => BinaryType.String,
                _ => BinaryType.SystemClass,
            }));
        }
        foreach (NrbfMember member in members)
        {
            switch (member.Value)
            {
                case int:
                    writer.Write((byte)PrimitiveType.Int32);
                    break;
                case bool:
                    writer.Write((byte)PrimitiveType.Boolean);
                    break;
                case IReadOnlyList<int>:
                    writer.Write(ListTypeName(PrimitiveType.Int32));
                    break;
                case IReadOnlyList<bool>:
                    writer.Write(ListTypeName(PrimitiveType.Boolean));
                    break;
            }
        }
        writer.Write(LibraryId);

        int nextId = LibraryId + 1;
        var lists = new List<PendingList>();
        foreach (NrbfMember member in members)
        {
            switch (member.Value)
            {
                case int number:
                    writer.Write(number);
                    break;
                case bool flag:
                    writer.Write(flag);
                    break;
                case string text:
                    writer.Write((byte)RecordType.BinaryObjectString);
                    writer.Write(nextId++);
                    writer.Write(text);
                    break;
                case IReadOnlyList<int> numbers:
                    writer.Write((byte)RecordType.MemberReference);
                    writer.Write(nextId);
                    lists.Add(new PendingList(nextId++, PrimitiveType.Int32, numbers, null));
                    break;
                case IReadOnlyList<bool> flags:
                    writer.Write((byte)RecordType.MemberReference);
                    writer.Write(nextId);
                    lists.Add(new PendingList(nextId++, PrimitiveType.Boolean, null, flags));
                    break;
            }
        }
        return lists;
    }

    /// <summary>
    /// The list objects, then their item arrays. The class layout of a list goes out once per element type;
    /// later lists of that type point back to it, as the formatter does.
    /// </summary>
    private static void WriteLists(BinaryWriter writer, List<PendingList> lists)
    {
        // The arrays are numbered after every object the root refers to, in list order.
        int firstArrayId = lists.Count == 0 ? 0 : lists[^1].Id + 1;
        var layoutIds = new Dictionary<PrimitiveType, int>();
        for (int i = 0; i < lists.Count; i++)
        {
            PendingList list = lists[i];
            if (layoutIds.TryGetValue(list.Element, out int layoutId))
            {
                writer.Write((byte)RecordType.ClassWithId);
                writer.Write(list.Id);
                writer.Write(layoutId);
            }
            else
            {
                layoutIds.Add(list.Element, list.Id);
                writer.Write((byte)RecordType.SystemClassWithMembersAndTypes);
                writer.Write(list.Id);
                writer.Write(ListTypeName(list.Element));
                writer.Write(3);
                writer.Write("_items");
                writer.Write("_size");
                writer.Write("_version");
                writer.Write((byte)BinaryType.PrimitiveArray);
                writer.Write((byte)BinaryType.Primitive);
                writer.Write((byte)BinaryType.Primitive);
                writer.Write((byte)list.Element);
                writer.Write((byte)PrimitiveType.Int32);
                writer.Write((byte)PrimitiveType.Int32);
            }
            writer.Write((byte)RecordType.MemberReference);
            writer.Write(firstArrayId + i);
            writer.Write(list.Count);
            writer.Write(0); // _version only matters to a live list
        }

        for (int i = 0; i < lists.Count; i++)
        {
            PendingList list = lists[i];
            writer.Write((byte)RecordType.ArraySinglePrimitive);
            writer.Write(firstArrayId + i);
            writer.Write(list.Count);
            writer.Write((byte)list.Element);
            if (list.Numbers != null)
            {
                WriteItems(writer, list.Numbers);
            }
            else
            {
                WriteItems(writer, list.Flags!);
            }
        }
    }

    private static string ListTypeName(PrimitiveType element) =>
        $"System.Collections.Generic.List`1[[System.{element}, {Mscorlib}]]";

    // Items held in arrays go out a whole block at a time: saves with thousands of tools stay quick.
    private static void WriteItems<T>(BinaryWriter writer, IReadOnlyList<T> items)
        where T : unmanaged
    {
        switch (items)
        {
            case T[] array:
                WriteBlock(writer, array);
                break;
            case List<T> list:
                WriteBlock(writer, CollectionsMarshal.AsSpan(list));
                break;
            case ChunkedList<T> chunked:
                foreach (ReadOnlyMemory<T> chunk in chunked.Chunks)
                {
                    WriteBlock(writer, chunk.Span);
                }
                break;
            default:
                foreach (T item in items)
                {
                    WriteBlock(writer, [item]);
                }
                break;
        }
    }

    /// <summary>An int goes out little-endian, a bool as one byte of 0 or 1, as in memory on a little-endian machine.</summary>
    private static void WriteBlock<T>(BinaryWriter writer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        if (BitConverter.IsLittleEndian || typeof(T) == typeof(bool))
        {
            writer.Write(MemoryMarshal.AsBytes(items));
            return;
        }
        foreach (int number in MemoryMarshal.Cast<T, int>(items))
        {
            writer.Write(number);
        }
    }

    private static int EstimateSize(IReadOnlyList<NrbfMember> members)
    {
        int size = 512;
        foreach (NrbfMember member in members)
        {
            size += member.Value switch
            {
                IReadOnlyList<int> numbers => 160 + numbers.Count * 4,
                IReadOnlyList<bool> flags => 160 + flags.Count,
                string text => 16 + text.Length * 3,
                _ => 32,
            };
        }
        return size;
    }

    /// <summary>A list the root refers to: one of the two is set, by element type.</summary>
    private readonly record struct PendingList(int Id, PrimitiveType Element, IReadOnlyList<int>? Numbers, IReadOnlyList<bool>? Flags)
    {
        public int Count => Numbers?.Count ?? Flags!.Count;
    }
}
