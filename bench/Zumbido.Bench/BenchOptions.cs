/*
 * Turns the bench's arguments into one immutable record of options. Parse starts from the default
 * sections and numbers, then reads flags left to right, each with the value after it, making a
 * changed copy per flag, so the last of a repeated flag wins. Wants then answers from the chosen
 * set. Bad input throws ArgumentException rather than falling back to a default.
 */
using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// The bench's command line: where to write JSON, and which sections to run (all measurements by
/// default; the fuzzer only when asked for, with its count of inputs, its seed and its kills, and
/// the server's faults only when asked for too).
/// </summary>
internal sealed record BenchOptions(string? JsonPath, IReadOnlySet<string> Sections)
{
    public const string Headless = "headless";
    public const string Desktop = "desktop";
    public const string SaveLoad = "save";
    public const string Soak = "soak";
    public const string Replay = "replay";
    public const string Proof = "proof";
    public const string Fuzz = "fuzz";
    public const string Server = "server";
    public const string ScaleOut = "scale";
    public const string Faults = "faults";

    public const string Usage = "Usage: dotnet run -c Release --project bench/Zumbido.Bench -- [--json FILE] [--only headless,desktop,save,soak,replay,proof,server,scale,fuzz,faults]\n"
        + "       [--count INPUTS] [--seed N] [--kills N]   (fuzz: 20000 inputs, a random seed, 20 kills by default)\n"
        + "       faults: the server's floods and store faults (kills, a full and a read-only tmpfs, PostgreSQL stopped); needs root for the tmpfs";

    /// <summary>
    /// A section listed here both runs by default and is accepted by --only; Fuzz and Faults stay
    /// out, so they run only when named.
    /// </summary>
    private static readonly string[] Measurements = [Headless, Desktop, SaveLoad, Soak, Replay, Proof, Server, ScaleOut];

    public int FuzzCount { get; init; } = 20_000;

    /// <summary>
    /// Drawn once per Parse, from 1 to 999999; the copies made by "with" keep it.
    /// </summary>
    public int Seed { get; init; } = Random.Shared.Next(1, 1_000_000);

    public int Kills { get; init; } = 20;

    public bool Wants(string section) => Sections.Contains(section);

    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BenchOptions(null, new HashSet<string>(Measurements));
        for (int i = 0; i < args.Count; i++)
        {
            // A flag in last place fails its guard and reaches the throwing arm, so args[++i]
            // stays in range. Arguments evaluate left to right: "--seed 7" passes "--seed", then
            // "7".
            options = args[i] switch
            {
                "--json" when i + 1 < args.Count => options with { JsonPath = args[++i] },
                "--only" when i + 1 < args.Count => options with { Sections = ParseSections(args[++i]) },
                "--count" when i + 1 < args.Count => options with { FuzzCount = Number(args[i], args[++i]) },
                "--seed" when i + 1 < args.Count => options with { Seed = Number(args[i], args[++i]) },
                "--kills" when i + 1 < args.Count => options with { Kills = Number(args[i], args[++i]) },
                _ => throw new ArgumentException($"unknown or incomplete option '{args[i]}'"),
            };
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "0" passes, while "-5", "20,000" and anything above
    /// int.MaxValue throw.
    /// </summary>
    private static int Number(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"option '{flag}' wants a whole number, not '{value}'");

    private static HashSet<string> ParseSections(string list)
    {
        // Replaces the defaults; duplicates collapse, and "," alone leaves an empty set that
        // selects nothing.
        var chosen = new HashSet<string>(list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        foreach (string s in chosen)
        {
            if (!Measurements.Contains(s) && s != Fuzz && s != Faults)
            {
                throw new ArgumentException($"no section '{s}'");
            }
        }
        return chosen;
    }
}
