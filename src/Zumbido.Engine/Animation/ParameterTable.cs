namespace Zumbido.Engine.Animation;

/// <summary>
/// Named values of one kind. Names get a slot when first set or referenced by a bound graph, so the
/// graph reads values by slot, with no string work while playing; unknown names read as default.
/// </summary>
internal sealed class ParameterTable<T> where T : struct
{
    private readonly Dictionary<string, int> slots = [];
    private readonly List<T> values = [];

    public T this[int slot] => values[slot];

    public int Count => values.Count;

    public int Slot(string name)
    {
        if (!slots.TryGetValue(name, out int slot))
        {
            slot = values.Count;
            slots.Add(name, slot);
            values.Add(default);
        }
        return slot;
    }

    public T Get(string name) => slots.TryGetValue(name, out int slot) ? values[slot] : default;

    public void Set(string name, T value) => values[Slot(name)] = value;
}
