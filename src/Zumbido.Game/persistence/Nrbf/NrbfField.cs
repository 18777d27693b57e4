namespace Zumbido.Game.Persistence;

/// <summary>One member of a record as it is written to and read from an MS-NRBF stream.</summary>
internal sealed class NrbfField<T>
{
    private readonly Action<T, NrbfRecordWriter> write;
    private readonly Action<T, NrbfMembers> read;

    private NrbfField(string name, Action<T, NrbfRecordWriter> write, Action<T, NrbfMembers> read)
    {
        Name = name;
        this.write = write;
        this.read = read;
    }

    public string Name { get; }

    public static NrbfField<T> Single(string name, FieldRef<T, float> field)
        => new(name, (o, w) => w.WriteSingle(name, field(o)), (o, r) => field(o) = r.ReadSingle(name));

    public static NrbfField<T> Int32(string name, FieldRef<T, int> field)
        => new(name, (o, w) => w.WriteInt32(name, field(o)), (o, r) => field(o) = r.ReadInt32(name));

    public static NrbfField<T> DateTime(string name, FieldRef<T, DateTime> field)
        => new(name, (o, w) => w.WriteDateTime(name, field(o)), (o, r) => field(o) = r.ReadDateTime(name));

    public static NrbfField<T> String(string name, FieldRef<T, string?> field)
        => new(name, (o, w) => w.WriteString(name, field(o)), (o, r) => field(o) = r.ReadString(name));

    public void Write(T owner, NrbfRecordWriter writer) => write(owner, writer);

    public void Read(T owner, NrbfMembers members) => read(owner, members);
}
