namespace Zumbido.Proofs;

/// <summary>
/// The launches the verifier has played lately, one per key (the server's: one per player), so the
/// next piece of a launch (the game sends one at each run's end, each from the launch's start)
/// costs only the frames it adds. Holds at most <paramref name="capacity"/>, the one used longest
/// ago going first; a launch is out of the cache while a verification plays it.
/// </summary>
public sealed class LaunchCache(int capacity) : IDisposable
{
    private readonly Lock guard = new();
    private readonly Dictionary<string, LinkedListNode<(string Key, PlayedLaunch Launch)>> byKey = [];
    private readonly LinkedList<(string Key, PlayedLaunch Launch)> byUse = [];

    public int Count
    {
        get
        {
            lock (guard)
            {
                return byKey.Count;
            }
        }
    }

    /// <summary>The launch kept under the key, taken out; none when there is none.</summary>
    internal PlayedLaunch? Take(string key)
    {
        lock (guard)
        {
            if (!byKey.Remove(key, out LinkedListNode<(string, PlayedLaunch)>? node))
            {
                return null;
            }
            byUse.Remove(node);
            return node.Value.Item2;
        }
    }

    /// <summary>Keeps the launch under the key, in place of any other; the oldest beyond the capacity go.</summary>
    internal void Put(string key, PlayedLaunch launch)
    {
        var gone = new List<PlayedLaunch>();
        lock (guard)
        {
            if (byKey.Remove(key, out LinkedListNode<(string, PlayedLaunch)>? old))
            {
                byUse.Remove(old);
                gone.Add(old.Value.Item2);
            }
            byKey[key] = byUse.AddFirst((key, launch));
            while (byKey.Count > capacity && byUse.Last is { } last)
            {
                byUse.RemoveLast();
                byKey.Remove(last.Value.Key);
                gone.Add(last.Value.Launch);
            }
        }
        foreach (PlayedLaunch dropped in gone)
        {
            dropped.Dispose();
        }
    }

    public void Dispose()
    {
        lock (guard)
        {
            foreach ((string _, PlayedLaunch launch) in byUse)
            {
                launch.Dispose();
            }
            byUse.Clear();
            byKey.Clear();
        }
    }
}
