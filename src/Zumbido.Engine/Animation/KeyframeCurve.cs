namespace Zumbido.Engine.Animation;

/// <summary>
/// Values at key times, sampled by interpolating between the two keys around a time; the value is
/// held before the first key and after the last.
/// </summary>
internal sealed class KeyframeCurve<T>(Func<T, T, float, T> interpolate) where T : struct
{
    private readonly List<float> times = [];
    private readonly List<T> values = [];

    public bool IsEmpty => times.Count == 0;

    public int Count => times.Count;

    public float TimeAt(int i) => times[i];

    public T ValueAt(int i) => values[i];

    /// <summary>Adds a key, or replaces the key already at that time.</summary>
    public void Add(float time, T value)
    {
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        times.Insert(~i, time);
        values.Insert(~i, value);
    }

    public T Sample(float time)
    {
        int last = times.Count - 1;
        if (time <= times[0])
        {
            return values[0];
        }
        if (time >= times[last])
        {
            return values[last];
        }
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            return values[i];
        }
        int next = ~i;
        int previous = next - 1;
        float k = (time - times[previous]) / (times[next] - times[previous]);
        return interpolate(values[previous], values[next], k);
    }
}
