/*
 * Runs the bench from the command line. Arguments that match a child mode do that one job and
 * exit; anything else is parsed as options, may be handed to a run under Xvfb, and then goes
 * through the wanted sections one after another. Section appends to the shared lists of figures
 * and failed names, which the report and the exit code are made from at the end. The code is 2 for
 * bad options, 1 for a failed section or a nonzero figure that must be zero, and 0 otherwise.
 */
using Zumbido.Bench;
using Zumbido.Bench.Fuzz;
using Zumbido.Bench.ScaleOut;

// The child modes are this binary's own floors, started by the desktop figures.
switch (args)
{
    // List patterns match the exact number of arguments, so a mode given without its values falls
    // through to the option parser.
    case ["--bare-raylib", var frames, var picture]:
        BareRaylib.DrawSceneMeshes(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), RunPicture.Read(picture));
        return 0;
    case ["--bare-window"]:
        BareRaylib.DrawOneFrame();
        return 0;
    case [BusyMachine.Mode, var seconds]:
        BusyMachine.Spin(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    case [DesktopAllocations.Mode, var frames]:
        DesktopAllocations.Child(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    case [SaveKills.SaverMode, var folder]:
        return SaveKills.Saver(folder);
}

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"bench: {e.Message}\n{BenchOptions.Usage}");
    return 2;
}
// A non-null result is the exit code to leave with; null means the sections run in this process.
if (options.Wants(BenchOptions.Desktop) && Display.RunUnderXvfbIfNeeded(args) is { } exitCode)
{
    return exitCode;
}

var figures = new List<Figure>();
var failedSections = new List<string>();
// A section that fails says why and the others still run: a long run keeps the figures it took.
void Section(string name, Func<IEnumerable<Figure>> measure)
{
    if (options.Wants(name))
    {
        Console.Error.WriteLine($"bench: {name}...");
        try
        {
            // Enumerated inside the try, so a measure that yields lazily and throws midway is
            // caught too.
            figures.AddRange(measure());
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"bench: the {name} section failed: {e}");
            failedSections.Add(name);
        }
    }
}
Section(BenchOptions.Headless, HeadlessFrames.Measure);
Section(BenchOptions.Desktop, DesktopFigures.Measure);
Section(BenchOptions.SaveLoad, SaveLoad.Measure);
// The three are gathered into one list before Section sees it, so an exception in one leaves the
// whole section without figures.
Section(BenchOptions.Soak, () => [.. Soak.Measure(), .. HeadlessSession.Measure(), .. KeptReplayCost.Measure()]);
Section(BenchOptions.Replay, ReplayFigures.Measure);
Section(BenchOptions.Proof, ProofFigures.Measure);
Section(BenchOptions.Server, ServerFigures.Measure);
Section(BenchOptions.Proved, ProvedReports.Measure);
Section(BenchOptions.ScaleOut, ScaleOutFigures.Measure);
Section(BenchOptions.Faults, Zumbido.Bench.Faults.FaultFigures.Measure);
Section(BenchOptions.Fuzz, () => SaveFuzz.Measure(options.FuzzCount, options.Seed, options.Kills));

Console.Write(Report.Table(figures));
if (options.JsonPath is { } json)
{
    Report.WriteJson(json, figures);
}
// NaN differs from 0, so a must-be-zero figure that could not be computed counts as a fault as
// well.
Figure[] faults = [.. figures.Where(f => f.MustBeZero && f.Value != 0)];
foreach (Figure f in faults)
{
    Console.Error.WriteLine($"bench: {f.Name} is {f.Value}, and must be 0");
}
foreach (string name in failedSections)
{
    Console.Error.WriteLine($"bench: the {name} section gave no figures");
}
return faults.Length == 0 && failedSections.Count == 0 ? 0 : 1;
