using Zumbido.Bench;

// The child modes are this binary's own floors, started by the desktop figures.
switch (args)
{
    case ["--bare-raylib", var frames, var picture]:
        BareRaylib.DrawSceneMeshes(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), RunPicture.Read(picture));
        return 0;
    case ["--bare-window"]:
        BareRaylib.DrawOneFrame();
        return 0;
    case ["--bare-start"]:
        BareStart.MarkFirstFrame();
        return 0;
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
if (options.Wants(BenchOptions.Desktop) && Display.RunUnderXvfbIfNeeded(args) is { } exitCode)
{
    return exitCode;
}

var figures = new List<Figure>();
void Section(string name, Func<IEnumerable<Figure>> measure)
{
    if (options.Wants(name))
    {
        Console.Error.WriteLine($"bench: {name}...");
        figures.AddRange(measure());
    }
}
Section(BenchOptions.Headless, HeadlessFrames.Measure);
Section(BenchOptions.Desktop, DesktopFigures.Measure);
Section(BenchOptions.SaveLoad, SaveLoad.Measure);
Section(BenchOptions.Soak, Soak.Measure);

Console.Write(Report.Table(figures));
if (options.JsonPath is { } json)
{
    Report.WriteJson(json, figures);
}
return 0;
