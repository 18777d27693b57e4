using System.Text;

namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// The root class's name exactly as the stream spells it. The decoder hands it over parsed as a
/// type name, which drops leading white space, so " DatosGuardados" would pass for ours.
/// </summary>
internal static class NrbfRootName
{
    // Record codes of the published format.
    private const byte SystemClassWithMembers = 2;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryLibrary = 12;

    // Record code, root id, header id, major and minor version.
    private const int HeaderLength = 17;

    /// <summary>
    /// Reads a stream the decoder has already accepted. The root must be the first class record,
    /// after libraries and strings only, as every writer of saves puts it; otherwise null.
    /// </summary>
    public static string? Read(byte[] buffer, int length)
    {
        using var reader = new BinaryReader(new MemoryStream(buffer, 0, length, writable: false), Encoding.UTF8);
        reader.ReadByte();
        int rootId = reader.ReadInt32();
        reader.BaseStream.Position = HeaderLength;
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            byte record = reader.ReadByte();
            switch (record)
            {
                case BinaryLibrary or BinaryObjectString:
                    reader.ReadInt32();
                    reader.ReadString();
                    break;
                case >= SystemClassWithMembers and <= ClassWithMembersAndTypes:
                    return reader.ReadInt32() == rootId ? reader.ReadString() : null;
                default:
                    return null;
            }
        }

        return null;
    }
}
