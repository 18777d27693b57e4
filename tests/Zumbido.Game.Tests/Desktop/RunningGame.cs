using System.Diagnostics;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The game program as a running child process: its output gathered line by line as it comes, so a
/// test can wait for a frame or a state, act on the window, and then let it finish or end it.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];

    public RunningGame(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Everything printed so far, one line each.</summary>
    public string Output
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>
    /// The game program's own process: the one started, or under a wrapper (xvfb-run) the descendant
    /// whose dotnet host runs the program's assembly; null once it has gone.
    /// </summary>
    public int? GameProcessId
    {
        get
        {
            var waiting = new Queue<int>([process.Id]);
            for (int seen = 0; waiting.Count > 0 && seen < 64; seen++)
            {
                int pid = waiting.Dequeue();
                string command;
                try
                {
                    command = File.ReadAllText($"/proc/{pid}/cmdline");
                    foreach (string task in Directory.GetDirectories($"/proc/{pid}/task"))
                    {
                        foreach (string child in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                        {
                            waiting.Enqueue(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture));
                        }
                    }
                }
                catch (IOException)
                {
                    continue;
                }
                string[] words = command.Split('\0');
                if (words.Length > 1 && Path.GetFileName(words[0]) == "dotnet" && words[1] == GameProgram.ProgramPath())
                {
                    return pid;
                }
            }
            return null;
        }
    }

    /// <summary>The lines of --trace-frames printed so far.</summary>
    public IReadOnlyList<TracedFrame> Frames
    {
        get
        {
            lock (lines)
            {
                return [.. lines.Select(TracedFrame.Parse).OfType<TracedFrame>()];
            }
        }
    }

    /// <summary>Waits for the first traced frame that matches; fails if the game ends or time runs out first.</summary>
    public TracedFrame WaitForFrame(Func<TracedFrame, bool> match, TimeSpan timeout, string what) =>
        WaitFor(() => Frames.FirstOrDefault(match), timeout, $"frame with {what}");

    /// <summary>Waits for the first line printed that matches; fails if the game ends or time runs out first.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout, string what) =>
        WaitFor(() =>
        {
            lock (lines)
            {
                return lines.FirstOrDefault(match);
            }
        }, timeout, $"line with {what}");

    private T WaitFor<T>(Func<T?> find, TimeSpan timeout, string what) where T : class
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            if (find() is { } found)
            {
                return found;
            }
            if (process.HasExited)
            {
                break;
            }
            Thread.Sleep(20);
        }
        throw new TimeoutException($"No {what} within {timeout.TotalSeconds} s.\n{Output}");
    }

    /// <summary>
    /// Waits until the frames stop (the window stands or pauses) and returns the last one: the one
    /// no other follows for half a second, which a loaded machine may take a frame or two to reach.
    /// </summary>
    public TracedFrame WaitForFramesToStop(string why)
    {
        var waiting = Stopwatch.StartNew();
        TracedFrame last = Frames[^1];
        while (waiting.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(500);
            if (Frames[^1] == last)
            {
                return last;
            }
            last = Frames[^1];
        }
        throw new Xunit.Sdk.XunitException($"frames kept coming for 10 s {why}, the last {last}");
    }

    public GameProgram.Result WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s.\n{Output}");
        }
        // Without a timeout this waits for the output readers to drain.
        process.WaitForExit();
        return new GameProgram.Result(process.ExitCode, Output);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is not null)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }
}
