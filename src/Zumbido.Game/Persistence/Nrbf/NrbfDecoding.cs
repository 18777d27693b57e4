using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Zumbido.Engine.Platform;

namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// Reads a record class as it lives in a file. Accepts any valid MS-NRBF stream of that class with
/// exactly the members of its layout (those it gained later may be missing), whatever its ids,
/// library, member order or string references, and throws on anything else.
/// </summary>
internal static class NrbfDecoding
{
    /// <summary>Far above any real save; bounds what a hostile file can make us read.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly PayloadOptions SafeOptions = new()
    {
        UndoTruncatedTypeNames = false,
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    /// <summary>Reads the record from a file's contents, the first <paramref name="length"/> bytes of <paramref name="buffer"/>
    /// (a caller reads up to one byte more than <see cref="MaxBytes"/>, to tell a file that is too long).</summary>
    public static NrbfMembers Decode(byte[] buffer, int length, DisenoRegistro layout)
    {
        string className = layout.Clase;
        IReadOnlyList<string> memberNames = layout.Miembros;
        if (length > MaxBytes)
        {
            throw new InvalidDataException($"The file is larger than {MaxBytes} bytes.");
        }

        using var payload = new MemoryStream(buffer, 0, length, writable: false);
        ClassRecord root;
        try
        {
            root = NrbfDecoder.DecodeClassRecord(payload, SafeOptions, leaveOpen: true);
        }
        catch (Exception e) when (NrbfFailure.InOurWords(e) is { } explained)
        {
            throw explained;
        }

        if (payload.Position != payload.Length)
        {
            throw new InvalidDataException("The file goes on after the end of its record.");
        }

        if (NrbfRootName.Read(buffer, length) is not { } name)
        {
            throw new InvalidDataException($"The file's record is not laid out as a {className} is.");
        }

        if (name != className)
        {
            throw new InvalidDataException($"The file holds a {Excerpt.Quote(name)}, not a {className}.");
        }

        int memberCount = root.MemberNames.Count();
        int fewest = memberNames.Count - layout.Posteriores.Count;
        if (memberCount < fewest || memberCount > memberNames.Count)
        {
            string expected = fewest == memberNames.Count ? $"{memberNames.Count}" : $"{fewest} to {memberNames.Count}";
            throw new InvalidDataException($"The {className} in the file has {memberCount} members, not {expected}.");
        }

        foreach (string member in memberNames)
        {
            if (!root.HasMember(member) && !layout.Posteriores.Contains(member))
            {
                throw new InvalidDataException($"The {className} in the file has no member '{member}'.");
            }
        }

        // A file may lack a later member, never hold one in its place that the layout does not have.
        if (root.MemberNames.FirstOrDefault(m => !memberNames.Contains(m)) is { } stranger)
        {
            throw new InvalidDataException($"The {className} in the file has a member {Excerpt.Quote(stranger)} it does not keep.");
        }

        return new NrbfMembers(root);
    }
}
