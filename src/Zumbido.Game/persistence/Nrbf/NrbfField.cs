/*
 * Binds one member name to three delegates that write it, read it and test it for NaN or infinity.
 * The static factories build them around a single ref-returning FieldRef, so saving and loading
 * reach the same storage. NrbfShape walks a list of these to write, fill or check a record.
 */
namespace Zumbido.Game.Persistence;

/// <summary>One member of a record as it is written to and read from an MS-NRBF stream.</summary>
internal sealed class NrbfField<T>
{
    private readonly Action<T, NrbfRecordWriter> write;
    private readonly Action<T, NrbfMembers> read;
    private readonly Func<T, bool> nonFinite;

    private NrbfField(string name, Action<T, NrbfRecordWriter> write, Action<T, NrbfMembers> read, Func<T, bool>? nonFinite = null)
    {
        Name = name;
        this.write = write;
        this.read = read;
        // A member type that passes no test gets this default, so callers can invoke nonFinite
        // without a null check.
        this.nonFinite = nonFinite ?? (_ => false);
    }

    public string Name { get; }

    /// <summary>
    /// One name is captured by both lambdas, so the reader looks up exactly the member the writer
    /// wrote.
    /// </summary>
    public static NrbfField<T> Single(string name, FieldRef<T, float> field)
        => new(name, (o, w) => w.WriteSingle(name, field(o)), (o, r) => field(o) = r.ReadSingle(name), o => !float.IsFinite(field(o)));

    public static NrbfField<T> Int32(string name, FieldRef<T, int> field)
        => new(name, (o, w) => w.WriteInt32(name, field(o)), (o, r) => field(o) = r.ReadInt32(name));

    public static NrbfField<T> DateTime(string name, FieldRef<T, DateTime> field)
        => new(name, (o, w) => w.WriteDateTime(name, field(o)), (o, r) => field(o) = r.ReadDateTime(name));

    public static NrbfField<T> String(string name, FieldRef<T, string?> field)
        => new(name, (o, w) => w.WriteString(name, field(o)), (o, r) => field(o) = r.ReadString(name));

    public void Write(T owner, NrbfRecordWriter writer) => write(owner, writer);

    public void Read(T owner, NrbfMembers members) => read(owner, members);

    /// <summary>True for a Single member holding NaN or an infinity; other members never are.</summary>
    public bool HoldsNonFinite(T owner) => nonFinite(owner);
}
