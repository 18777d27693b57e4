using System.Formats.Nrbf;

namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>The members of a decoded class record, each read as the one type it must have.</summary>
internal sealed class NrbfMembers(ClassRecord record)
{
    /// <summary>Whether the file holds the member: only one its layout gained later may be missing.</summary>
    public bool Has(string name) => record.HasMember(name);

    public float ReadSingle(string name) => Read<float>(name);

    public int ReadInt32(string name) => Read<int>(name);

    public DateTime ReadDateTime(string name) => Read<DateTime>(name);

    public string? ReadString(string name) => record.GetRawValue(name) switch
    {
        null => null,
        string text => text,
        _ => throw WrongType(name, "String"),
    };

    private T Read<T>(string name)
        where T : struct
        => record.GetRawValue(name) is T value ? value : throw WrongType(name, typeof(T).Name);

    private static InvalidDataException WrongType(string name, string expected)
        => new($"Member '{name}' should hold a {expected}.");
}
