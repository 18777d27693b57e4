using System.Text;

namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// Writes one object whose members are all Single, Int32, DateTime or string as a complete MS-NRBF
/// stream: header, library, class with members and types, the values, message end. Members are
/// written in the order they are added.
/// </summary>
internal sealed class NrbfRecordWriter
{
    private const string LibraryName = "Zumbido.Game";

    // Ids of the objects in the stream; strings take the ones after these.
    private const int RootId = 1;
    private const int LibraryId = 2;

    // Record, binary-type and primitive-type codes of the published format.
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;
    private const byte PrimitiveDateTime = 13;

    // Top two bits of a serialised DateTime: 1 marks UTC.
    private const long UtcKindBits = 1L << 62;

    private readonly List<string> names = [];
    private readonly List<byte> binaryTypes = [];
    private readonly List<byte> primitiveTypes = [];
    private readonly MemoryStream values = new();
    private readonly BinaryWriter valueWriter;
    private int nextStringId = LibraryId + 1;

    public NrbfRecordWriter() => valueWriter = new BinaryWriter(values, Encoding.UTF8);

    public void WriteSingle(string name, float value)
    {
        DeclarePrimitive(name, PrimitiveSingle);
        valueWriter.Write(value);
    }

    public void WriteInt32(string name, int value)
    {
        DeclarePrimitive(name, PrimitiveInt32);
        valueWriter.Write(value);
    }

    public void WriteDateTime(string name, DateTime utc)
    {
        if (utc.Kind != DateTimeKind.Utc)
        {
            throw new ArgumentException("Only UTC times are written.", nameof(utc));
        }

        DeclarePrimitive(name, PrimitiveDateTime);
        valueWriter.Write(utc.Ticks | UtcKindBits);
    }

    public void WriteString(string name, string? value)
    {
        names.Add(name);
        binaryTypes.Add(BinaryTypeString);
        if (value is null)
        {
            valueWriter.Write(ObjectNull);
            return;
        }

        valueWriter.Write(BinaryObjectString);
        valueWriter.Write(nextStringId++);
        valueWriter.Write(value);
    }

    /// <summary>The whole stream for an object of <paramref name="className"/> holding the members added.</summary>
    public byte[] ToArray(string className)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);

        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // no header objects
        writer.Write(1); // major version
        writer.Write(0); // minor version

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(LibraryName);

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(className);
        writer.Write(names.Count);
        foreach (string name in names)
        {
            writer.Write(name);
        }

        foreach (byte binaryType in binaryTypes)
        {
            writer.Write(binaryType);
        }

        // Only primitive members carry extra type information; strings carry none.
        foreach (byte primitiveType in primitiveTypes)
        {
            writer.Write(primitiveType);
        }

        writer.Write(LibraryId);

        valueWriter.Flush();
        values.WriteTo(stream);
        writer.Write(MessageEnd);
        writer.Flush();
        return stream.ToArray();
    }

    private void DeclarePrimitive(string name, byte primitiveType)
    {
        names.Add(name);
        binaryTypes.Add(BinaryTypePrimitive);
        primitiveTypes.Add(primitiveType);
    }
}
