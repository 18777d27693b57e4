namespace Zumbido.Bench;

/// <summary>The frame lines of a child that ran to a clean end; anything else stops the bench with its errors.</summary>
internal static class ChildFrames
{
    public static List<TracedFrame> Of(ChildProcess.Result result)
    {
        List<TracedFrame> frames = [.. result.Lines.Select(l => TracedFrame.Parse(l.Text)).OfType<TracedFrame>()];
        return result.ExitCode == 0 && frames.Count > 0 ? frames : throw Failed(result);
    }

    public static InvalidOperationException Failed(ChildProcess.Result result) =>
        new($"A child process exited with {result.ExitCode} and {result.Lines.Count} lines of output:\n{result.Errors}");
}
