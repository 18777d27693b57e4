using System.Runtime.InteropServices;

namespace Zumbido.Bench;

/// <summary>
/// The game as the release ships it for Linux: published self-contained with Native AOT, as
/// scripts/release does, into a folder beside the bench, so its start can be timed; and the
/// bench's hello world published the same way, its floor.
/// </summary>
internal static class NativeGame
{
    private const string Platform = "linux-x64";

    /// <summary>The published game, or null with the reason it could not be made here.</summary>
    public static string? Publish(out string problem) =>
        Publish(Path.Combine(ChildProcess.SourceRoot, "src", "Zumbido", "Zumbido.csproj"), "native-game", "Zumbido", out problem);

    /// <summary>The published hello world, or null with the reason it could not be made here.</summary>
    public static string? PublishHello(out string problem) =>
        Publish(ChildProcess.HelloProject, "native-hello", "Zumbido.Bench.Hello", out problem);

    private static string? Publish(string project, string folderName, string programName, out string problem)
    {
        if (RuntimeInformation.RuntimeIdentifier != Platform)
        {
            problem = $"the release is compiled ahead of time only for {Platform}";
            return null;
        }
        string folder = Path.Combine(AppContext.BaseDirectory, folderName);
        Console.Error.WriteLine($"bench: publishing {programName} with Native AOT into {folder} ...");
        ChildProcess.Result result = ChildProcess.RunDotnet("publish",
        [
            project, "-nologo", "-v:quiet", "-c", "Release", "-r", Platform, "--self-contained",
            "-p:PublishAot=true", "-p:DebugType=none", "-o", folder,
        ]);
        string program = Path.Combine(folder, programName);
        if (result.ExitCode != 0 || !File.Exists(program))
        {
            problem = $"dotnet publish failed ({result.ExitCode}): {string.Join(" ", result.Lines.Select(l => l.Text).TakeLast(3))} {result.Errors.Trim()}";
            return null;
        }
        problem = "";
        return program;
    }
}
