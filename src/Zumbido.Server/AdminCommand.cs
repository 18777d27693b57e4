/*
 * Runs one moderation verb from the command line against the store the settings name. Run checks
 * the verb and its argument count, parts the arguments from the settings, opens the store, and
 * then takes one of two ways: list, show and log read and print, while the other verbs make one
 * change and print the log entry it returns. Bad usage leaves as AdminUsageException, and a
 * missing SQLite file or shown player as KeyNotFoundException. Run catches neither, so its caller
 * must.
 */
using System.Globalization;
using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// `zumbido-server admin VERB ...`: the operator's moderation, on the store the server's own
/// settings name (appsettings.json, the environment, the command line). Every change is written to
/// the store's moderation log in the change's own transaction, and printed.
/// </summary>
internal static class AdminCommand
{
    public const string Usage = """
        zumbido-server admin VERB [ARGS] [settings such as --database PATH]
          list [TEXT]              players whose name holds TEXT (any case), at most 100
          show PLAYER              a player: bests with their ranks, latest reports with their ids
          rename PLAYER NAME       shows the player under NAME (cleaned as the game's names are)
          ban PLAYER [REASON]      takes the player off every board and refuses their requests
          unban PLAYER             lets them back, their bests made again from their reports
          remove-score SCORE       removes one report (by its id); the best falls back to the next
          recount BOARD            counts the board's rank buckets again from the bests
          log [N]                  the moderation log's last N lines (20)
        """;

    /// <summary>
    /// The usage text spells this number out on its own, so a change here needs one there.
    /// </summary>
    private const int Listed = 100;

    // How many arguments each verb takes at least and at most, before the settings.
    private static readonly Dictionary<string, (int Least, int Most)> Verbs = new()
    {
        ["list"] = (0, 1),
        ["show"] = (1, 1),
        ["rename"] = (2, 2),
        ["ban"] = (1, 2),
        ["unban"] = (1, 1),
        ["remove-score"] = (1, 1),
        ["recount"] = (1, 1),
        ["log"] = (0, 1),
    };

    /// <summary>
    /// The verb and its argument count are checked before any setting is read or store opened, so a
    /// mistyped command fails without reaching a database. Returns 0 when the verb is done, also
    /// when a list or log had no lines to print.
    /// </summary>
    public static async Task<int> Run(string[] args, TextWriter output)
    {
        // An empty command line and one that opens with a setting, such as --database x, both
        // count as naming no verb.
        if (args is not [string verb, ..] || verb.StartsWith("--", StringComparison.Ordinal))
        {
            throw new AdminUsageException("an admin verb is needed");
        }
        if (!Verbs.TryGetValue(verb, out (int Least, int Most) arity))
        {
            throw new AdminUsageException($"no admin verb '{verb}'");
        }
        // The verb's arguments are those before the first setting (--key value).
        string[] operands = [.. args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal))];
        // For ban 7 "rude name" --database a.db the operands are 7 and rude name: two, within
        // ban's 1 to 2. Without the quotes there would be three, and the command is refused.
        if (operands.Length < arity.Least || operands.Length > arity.Most)
        {
            throw new AdminUsageException($"'{verb}' takes {(arity.Least == arity.Most ? arity.Least : $"{arity.Least} to {arity.Most}")} argument(s)");
        }
        // Skips the verb and its operands, so the configuration sees only what starts at the first
        // setting: ban 7 --database a.db has one operand, two items are skipped, and --database
        // a.db remains.
        var settings = ServerSettings.From(ServerApp.Configure([.. args.Skip(1 + operands.Length)]).Configuration);
        if (settings.Postgres is null && !File.Exists(settings.Database))
        {
            // Not made here: a mistyped path would otherwise give an empty store that seems to know nobody.
            throw new KeyNotFoundException($"There is no SQLite file at {Path.GetFullPath(settings.Database)}; name it with --database PATH.");
        }
        CancellationToken cancel = CancellationToken.None;
        using IServicesStore opened = await Stores.OpenAsync(settings, cancel);
        // Moderation is reached through the SQL store class, not the interface, so a store of
        // another class would fail at this cast.
        StoreModeration moderation = ((SqlServicesStore)opened).Moderation;
        DateTime now = DateTime.UtcNow;
        switch (verb)
        {
            case "list":
                foreach (ModeratedPlayer player in await moderation.PlayersAsync(operands.FirstOrDefault() ?? "", Listed, cancel))
                {
                    output.WriteLine(Line(player));
                }
                return 0;
            case "show":
                return Show(await moderation.PlayerAsync(Id(operands[0], "PLAYER"), cancel), output);
            case "log":
                foreach (ModerationEntry entry in await moderation.LogAsync(operands.Length > 0 ? (int)Id(operands[0], "N") : 20, cancel))
                {
                    output.WriteLine(Line(entry));
                }
                return 0;
            // Matches only when the board is unknown. A known board matches no case and goes on to
            // the change below, as the other changing verbs do.
            case "recount" when !GameCatalog.Catalog.IsLeaderboard(operands[0]):
                throw new AdminUsageException($"'{operands[0]}' is no leaderboard of this game");
        }
        // The last arm stands for recount: the table let in only known verbs, and the three
        // reading ones have returned by now. A verb added to the table without a case above or an
        // arm here would run as a recount.
        ModerationEntry done = verb switch
        {
            "rename" => await moderation.RenameAsync(Id(operands[0], "PLAYER"), operands[1], now, cancel),
            "ban" => await moderation.BanAsync(Id(operands[0], "PLAYER"), operands.ElementAtOrDefault(1) ?? "", now, cancel),
            "unban" => await moderation.UnbanAsync(Id(operands[0], "PLAYER"), now, cancel),
            "remove-score" => await moderation.RemoveScoreAsync(Id(operands[0], "SCORE"), now, cancel),
            _ => await moderation.RecountAsync(operands[0], now, cancel),
        };
        output.WriteLine(Line(done));
        return 0;
    }

    private static int Show(PlayerRecord? record, TextWriter output)
    {
        if (record is null)
        {
            throw new KeyNotFoundException("There is no such player.");
        }
        output.WriteLine(Line(record.Player));
        output.WriteLine($"  achievements: {record.Achievements}");
        foreach (PlayerBest best in record.Bests)
        {
            output.WriteLine($"  best on {best.LeaderboardId}: {best.Score}, rank {best.Rank} of {best.Players}, since {Time(best.AchievedUtc)}, score {best.ScoreId?.ToString(CultureInfo.InvariantCulture) ?? "-"}");
        }
        foreach (ScoreReport report in record.Latest)
        {
            // The number printed after "score" is the report's id, the one remove-score takes.
            output.WriteLine($"  score {report.Id}: {report.Score} on {report.LeaderboardId} at {Time(report.SubmittedUtc)}");
        }
        return 0;
    }

    /// <summary>
    /// Takes plain digits only: "42" gives 42, while "+42", " 42", "1,000", "0" and a number too
    /// large for a long are refused. The second argument only names the operand in the message.
    /// </summary>
    private static long Id(string text, string what) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id > 0
            ? id
            : throw new AdminUsageException($"{what} is a number above 0, not '{text}'");

    private static string Line(ModeratedPlayer player) =>
        $"player {player.Id} '{player.Name}', registered {Time(player.CreatedUtc)}{(player.BannedUtc is { } at ? $", banned {Time(at)}" : "")}";

    private static string Line(ModerationEntry entry) =>
        $"{Time(entry.AtUtc)} #{entry.Id} {entry.Action}{(entry.PlayerId is { } id ? $" player {id}" : "")}: {entry.Detail}";

    /// <summary>
    /// The Z is a literal and nothing is converted, so a local time passed here would be printed as
    /// if it were UTC.
    /// </summary>
    private static string Time(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
