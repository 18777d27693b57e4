using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Zumbido.Game.Tests.Architecture;

/// <summary>
/// Which folders (namespaces) of an assembly use which, as NetArchTest reads the compiled code: an
/// edge from one folder to another when any type of the first depends on any type of the second.
/// </summary>
internal sealed class FolderGraph
{
    public FolderGraph(IReadOnlyDictionary<string, IReadOnlySet<string>> uses) => Uses = uses;

    /// <summary>Each folder, by its namespace after the assembly's root, and the folders it uses.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> Uses { get; }

    public static FolderGraph Of(Assembly assembly, string root)
    {
        Dictionary<string, string[]> types = assembly.GetTypes()
            .Where(t => !t.IsNested && t.Namespace is { } ns && ns.StartsWith(root + ".", StringComparison.Ordinal))
            .GroupBy(t => t.Namespace!)
            .ToDictionary(g => g.Key, g => g.Select(t => t.FullName!).ToArray());
        var uses = new Dictionary<string, IReadOnlySet<string>>();
        foreach (string from in types.Keys)
        {
            var used = new HashSet<string>();
            foreach ((string to, string[] targets) in types)
            {
                if (to != from && Types.InAssembly(assembly).That().ResideInNamespaceMatching($"^{Regex.Escape(from)}$")
                    .And().HaveDependencyOnAny(targets).GetTypes().Any())
                {
                    used.Add(Short(to, root));
                }
            }
            uses[Short(from, root)] = used;
        }
        return new FolderGraph(uses);
    }

    /// <summary>Every edge from a folder to one in a higher layer, and every folder in no layer; a folder's subfolders are in its layer.</summary>
    public IEnumerable<string> AgainstTheLayers(IReadOnlyList<string[]> layers)
    {
        int Layer(string folder) => Array.FindIndex([.. layers], l => l.Any(f => folder == f || folder.StartsWith(f + ".", StringComparison.Ordinal)));
        foreach ((string from, IReadOnlySet<string> used) in Uses)
        {
            int own = Layer(from);
            if (own < 0)
            {
                yield return $"{from} is in no layer";
                continue;
            }
            foreach (string to in used.Where(t => Layer(t) > own))
            {
                yield return $"{from} -> {to}";
            }
        }
    }

    /// <summary>The folders of every cycle, each cycle as one strongly connected set of two or more.</summary>
    public IEnumerable<string> Cycles()
    {
        // Tarjan's strongly connected components, recursive: the graphs are a few dozen folders.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var found = new List<string>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (string w in Uses[v])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            if (low[v] == index[v])
            {
                var component = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    component.Add(w);
                }
                while (w != v);
                if (component.Count > 1)
                {
                    found.Add(string.Join(" <-> ", component.Order(StringComparer.Ordinal)));
                }
            }
        }
        foreach (string v in Uses.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }
        return found;
    }

    private static string Short(string ns, string root) => ns[(root.Length + 1)..];
}
