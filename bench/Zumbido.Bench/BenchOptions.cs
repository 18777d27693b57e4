namespace Zumbido.Bench;

/// <summary>The bench's command line: where to write JSON, and which sections to run (all by default).</summary>
internal sealed record BenchOptions(string? JsonPath, IReadOnlySet<string> Sections)
{
    public const string Headless = "headless";
    public const string Desktop = "desktop";
    public const string SaveLoad = "save";
    public const string Soak = "soak";

    public const string Usage = "Usage: dotnet run -c Release --project bench/Zumbido.Bench -- [--json FILE] [--only headless,desktop,save,soak]";

    private static readonly string[] All = [Headless, Desktop, SaveLoad, Soak];

    public bool Wants(string section) => Sections.Contains(section);

    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        string? json = null;
        IReadOnlySet<string> sections = new HashSet<string>(All);
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--json" when i + 1 < args.Count:
                    json = args[++i];
                    break;
                case "--only" when i + 1 < args.Count:
                    sections = ParseSections(args[++i]);
                    break;
                default:
                    throw new ArgumentException($"unknown or incomplete option '{args[i]}'");
            }
        }
        return new BenchOptions(json, sections);
    }

    private static HashSet<string> ParseSections(string list)
    {
        var chosen = new HashSet<string>(list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        foreach (string s in chosen)
        {
            if (!All.Contains(s))
            {
                throw new ArgumentException($"no section '{s}'");
            }
        }
        return chosen;
    }
}
