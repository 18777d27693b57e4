using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Zumbido.Bench;

/// <summary>
/// HTTP load from a process of its own (Debian's <c>wrk</c>), so the server's figures do not share
/// a runtime with their client: 32 connections for a few seconds, each request's path, token and
/// body from a Lua script that walks the players and boards given.
/// </summary>
internal static partial class Wrk
{
    private const int Threads = 4;

    public static bool Installed => File.Exists("/usr/bin/wrk");

    /// <summary>GETs of <paramref name="paths"/> in turn, each with the next of <paramref name="tokens"/> (none: no header).</summary>
    public static LoadRun Get(Uri root, IReadOnlyList<string> paths, IReadOnlyList<string> tokens, TimeSpan length) =>
        Run(root, Script("GET", paths, tokens, body: null), length);

    /// <summary>POSTs of a score to <paramref name="paths"/> in turn, mostly rising as a game's do.</summary>
    public static LoadRun PostScores(Uri root, IReadOnlyList<string> paths, IReadOnlyList<string> tokens, TimeSpan length) =>
        Run(root, Script("POST", paths, tokens, body: "'{\"score\":' .. (n + math.random(0, 999)) .. '}'"), length);

    /// <summary>
    /// Each client its own pieces, in order, with their players' tokens, for <paramref name="length"/>:
    /// <c>{folder}/{client}.tokens</c> holds a token a line and <c>{folder}/{client}-{line}.zrp</c> that
    /// player's piece. A client past its last piece sends that one again, which the server refuses as
    /// sent twice: counted as failed, so a turn short of pieces shows.
    /// </summary>
    public static LoadRun PostPieces(Uri root, string path, string folder, TimeSpan length)
    {
        var lua = new StringBuilder();
        lua.AppendLine($"local folder, path, clients = \"{folder}\", \"{path}\", 0");
        lua.AppendLine("setup = function(thread) thread:set(\"client\", clients); clients = clients + 1 end");
        lua.AppendLine("local requests, sent = {}, 0");
        lua.AppendLine("init = function(args)");
        lua.AppendLine("  for token in io.lines(folder .. \"/\" .. client .. \".tokens\") do");
        lua.AppendLine("    local file = io.open(folder .. \"/\" .. client .. \"-\" .. (#requests + 1) .. \".zrp\", \"rb\")");
        lua.AppendLine("    local headers = { [\"Content-Type\"] = \"application/octet-stream\", [\"Authorization\"] = \"Bearer \" .. token }");
        lua.AppendLine("    requests[#requests + 1] = wrk.format(\"POST\", path, headers, file:read(\"*a\"))");
        lua.AppendLine("    file:close()");
        lua.AppendLine("  end");
        lua.AppendLine("end");
        lua.AppendLine("request = function() sent = sent + 1; return requests[math.min(sent, #requests)] end");
        return Run(root, lua.ToString(), length, threads: LoadRun.Clients);
    }

    private static string Script(string method, IReadOnlyList<string> paths, IReadOnlyList<string> tokens, string? body)
    {
        var lua = new StringBuilder();
        lua.Append("local paths = {").AppendJoin(", ", paths.Select(p => $"\"{p}\"")).AppendLine("}");
        lua.Append("local tokens = {").AppendJoin(", ", tokens.Select(t => $"\"{t}\"")).AppendLine("}");
        lua.AppendLine("local n = 0");
        lua.AppendLine("request = function()");
        lua.AppendLine("  n = n + 1");
        lua.AppendLine("  local headers = { [\"Content-Type\"] = \"application/json\" }");
        lua.AppendLine("  if #tokens > 0 then headers[\"Authorization\"] = \"Bearer \" .. tokens[n % #tokens + 1] end");
        lua.AppendLine($"  return wrk.format(\"{method}\", paths[n % #paths + 1], headers, {body ?? "nil"})");
        lua.AppendLine("end");
        return lua.ToString();
    }

    private static LoadRun Run(Uri root, string script, TimeSpan length, int threads = Threads)
    {
        string file = Path.Combine(Path.GetTempPath(), $"zumbido-bench-{Guid.NewGuid():N}.lua");
        File.WriteAllText(file, script);
        try
        {
            ChildProcess.Result result = ChildProcess.Run("/usr/bin/wrk", [
                "-t", threads.ToString(CultureInfo.InvariantCulture), "-c", LoadRun.Clients.ToString(CultureInfo.InvariantCulture),
                "-d", $"{length.TotalSeconds:0}s", "--latency", "-s", file, root.ToString()]);
            string output = string.Join('\n', result.Lines.Select(l => l.Text));
            if (result.ExitCode != 0 || RequestsLine().Match(output) is not { Success: true } requests)
            {
                throw new InvalidOperationException($"wrk failed ({result.ExitCode}): {output} {result.Errors}");
            }
            int failures = Count(NonSuccess(), output) + Count(SocketErrors(), output);
            return new LoadRun(
                double.Parse(PerSecond().Match(output).Groups[1].Value, CultureInfo.InvariantCulture),
                Micros(Percentile(output, "50")), Micros(Percentile(output, "99")),
                int.Parse(requests.Groups[1].Value, CultureInfo.InvariantCulture), failures);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static string Percentile(string output, string percent) =>
        Regex.Match(output, $@"^\s*{percent}%\s+(\S+)", RegexOptions.Multiline).Groups[1].Value;

    private static int Count(Regex pattern, string output) =>
        pattern.Matches(output).Sum(m => m.Groups.Values.Skip(1).Sum(g => int.TryParse(g.Value, CultureInfo.InvariantCulture, out int n) ? n : 0));

    // wrk writes a latency as a number and its unit: 812.00us, 4.21ms, 1.02s.
    private static double Micros(string latency)
    {
        Match m = Latency().Match(latency);
        double value = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        return m.Groups[2].Value switch
        {
            "us" => value,
            "ms" => value * 1e3,
            "s" => value * 1e6,
            "m" => value * 60e6,
            _ => throw new FormatException($"wrk's latency '{latency}'"),
        };
    }

    [GeneratedRegex(@"^\s*(\d+) requests in", RegexOptions.Multiline)]
    private static partial Regex RequestsLine();

    [GeneratedRegex(@"^Requests/sec:\s+([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex PerSecond();

    [GeneratedRegex(@"Non-2xx or 3xx responses: (\d+)")]
    private static partial Regex NonSuccess();

    [GeneratedRegex(@"Socket errors: connect (\d+), read (\d+), write (\d+), timeout (\d+)")]
    private static partial Regex SocketErrors();

    [GeneratedRegex(@"^([\d.]+)(us|ms|s|m)$")]
    private static partial Regex Latency();
}
