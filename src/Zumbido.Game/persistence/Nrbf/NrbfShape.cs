using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Zumbido.Engine.Platform;

namespace Zumbido.Game.Persistence;

/// <summary>
/// A record class as it lives in a file: its class name and its members in writing order. Reading
/// accepts any valid MS-NRBF stream of that class with exactly those members, whatever its ids,
/// library, member order or string references, and throws on anything else.
/// </summary>
internal sealed class NrbfShape<T>(string className, IReadOnlyList<NrbfField<T>> fields)
{
    /// <summary>Far above any real save; bounds what a hostile file can make us read.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly PayloadOptions SafeOptions = new()
    {
        UndoTruncatedTypeNames = false,
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    public byte[] Write(T owner)
    {
        var writer = new NrbfRecordWriter();
        foreach (NrbfField<T> field in fields)
        {
            field.Write(owner, writer);
        }

        return writer.ToArray(className);
    }

    /// <summary>
    /// Fills every field of <paramref name="owner"/> from the stream, or throws if the stream is not
    /// this shape; after a throw the owner is partly filled and must be dropped.
    /// </summary>
    public void Read(Stream source, T owner)
    {
        NrbfMembers members = Decode(source);
        foreach (NrbfField<T> field in fields)
        {
            field.Read(owner, members);
        }
    }

    /// <summary>
    /// The name of the first member holding NaN or an infinity, or null when every number is
    /// finite: a record with one must not reach the game, whose sums and comparisons it poisons.
    /// </summary>
    public string? FirstNonFinite(T owner)
    {
        foreach (NrbfField<T> field in fields)
        {
            if (field.HoldsNonFinite(owner))
            {
                return field.Name;
            }
        }

        return null;
    }

    private NrbfMembers Decode(Stream source)
    {
        byte[] buffer = new byte[MaxBytes + 1];
        int length = source.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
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
        if (memberCount != fields.Count)
        {
            throw new InvalidDataException($"The {className} in the file has {memberCount} members, not {fields.Count}.");
        }

        foreach (NrbfField<T> field in fields)
        {
            if (!root.HasMember(field.Name))
            {
                throw new InvalidDataException($"The {className} in the file has no member '{field.Name}'.");
            }
        }

        return new NrbfMembers(root);
    }
}
