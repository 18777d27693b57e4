using System.Globalization;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Scripting;
using Zumbido.Game.Content;
using Zumbido.Game.Flow;
using Zumbido.Game.Services;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>
/// The real game in a window, in this process (a child of the bench, under Xvfb), its fly parked in
/// a zone as in the headless section: the managed bytes the main thread allocates over each whole
/// frame (step, drawing the world and the widgets, text layout, swap), counted between frames.
/// </summary>
internal static class DesktopAllocations
{
    public const string Mode = "--desktop-allocations";

    private const int WarmUpFrames = 300;

    private const int MeasuredFrames = 1000;

    /// <summary>Runs <paramref name="frames"/> measured frames and prints one line of counts.</summary>
    public static void Child(int frames)
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            using var app = new DesktopAppServices(dir, BenchGame.Language);
            var scene = new Scene(app);
            Juego juego = EscenaZumbido.Build(scene, ServiciosElegidos.Apagados);
            BenchGame.PlayerWithoutTutorial(juego.registros);
            var loop = new GameLoop(scene);
            loop.AddInputSource(new ScriptedInput(InputScript.Parse("at 4.0 click mosca")));
            var counts = new Counts(juego, frames);
            RaylibHost.Run(scene, Task.FromResult(loop), new DesktopOptions
            {
                WindowSize = (BareRaylib.WindowWidth, BareRaylib.WindowHeight),
                MaxFps = 0,
                AfterFrame = _ => counts.AfterFrame(),
            });
            Console.Out.WriteLine(counts.Line());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The figure, from a child process; <paramref name="loaded"/>: while a busy child keeps every core busy, so frames run long.</summary>
    public static Figure Measure(bool loaded)
    {
        string name = "allocated per frame, desktop, run, fly parked in a zone" + (loaded ? ", machine loaded" : "");
        ChildProcess.Result child;
        using (BusyMachine? busy = loaded ? BusyMachine.Start() : null)
        {
            child = ChildProcess.RunDotnet(ChildProcess.BenchPath, [Mode, MeasuredFrames.ToString(CultureInfo.InvariantCulture)]);
        }
        string[]? words = child.Lines.Select(l => l.Text.Split(' ')).LastOrDefault(w => w is ["allocations", _, _, _, _, _]);
        if (child.ExitCode != 0 || words is null)
        {
            return new Figure(name, double.NaN, Units.Bytes)
            {
                Note = $"the window child failed (exit {child.ExitCode}): {Excerpt(child.Errors)}",
            };
        }
        long[] n = [.. words.Skip(1).Select(w => long.Parse(w, CultureInfo.InvariantCulture))];
        return new Figure(name, (double)n[2] / n[0], Units.Bytes, 0, "none: 0 is the goal")
        {
            Note = string.Create(CultureInfo.InvariantCulture,
                $"{n[0]} frames (step, world, widgets, text layout, swap; uncapped, Xvfb), {n[1]} of them allocating; in those frames {n[3]} swings, {n[4]} hits"),
        };
    }

    private static string Excerpt(string errors) => errors.Length <= 200 ? errors : errors[..200];

    /// <summary>Counts from the run's <see cref="WarmUpFrames"/>th frame on, and quits after <paramref name="frames"/>.</summary>
    private sealed class Counts(Juego juego, int frames)
    {
        private ParkedRun? run;
        private int warm;
        private long before;

        public int Measured { get; private set; }

        public int Allocating { get; private set; }

        public long Bytes { get; private set; }

        public void AfterFrame()
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (run is null)
            {
                if (juego.estado == Estado.jugando)
                {
                    run = new ParkedRun(juego, ParkedRun.InAZone);
                }
            }
            else if (warm < WarmUpFrames)
            {
                warm++;
                if (warm == WarmUpFrames)
                {
                    run.StartCounting();
                }
            }
            else
            {
                Measured++;
                Bytes += now - before;
                Allocating += now > before ? 1 : 0;
                if (Measured == frames)
                {
                    juego.Scene.App.Quit();
                }
            }
            run?.BeforeFrame();
            before = GC.GetAllocatedBytesForCurrentThread();
        }

        /// <summary>"allocations FRAMES ALLOCATING BYTES SWINGS HITS", as the parent reads it.</summary>
        public string Line() => string.Create(CultureInfo.InvariantCulture,
            $"allocations {Measured} {Allocating} {Bytes} {run?.AttacksSoFar ?? 0:0} {run?.HitsSoFar ?? 0:0}");
    }
}
