using System.Formats.Nrbf;
using System.Globalization;
using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;

namespace Zumbido.Bench;

/// <summary>
/// The game's save and load beside their floors, each taken in turns with its floor call by call so
/// that a slow spell of the machine weighs on both alike: the save beside the same crash-safe
/// replace done bare on the very same bytes, the load beside the NRBF decoder alone on them.
/// </summary>
internal static class SaveLoad
{
    private const int Calls = 1_000;
    // Long enough for the runtime to have compiled both at their top tier (it waits 100 ms, counts 30 calls, then compiles in the background).
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    public static IEnumerable<Figure> Measure()
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            var app = new HeadlessAppServices(dir, "en");
            var registros = new Registros();
            var archivo = new Archivo(registros, app);
            string save = Path.Combine(dir, ConfiguracionFija.ArchivoGuardado);
            string bare = Path.Combine(dir, "bare-copy");
            archivo.Guardar();
            byte[] bytes = File.ReadAllBytes(save);

            (double[] guardar, double[] floor) = InTurns(archivo.Guardar, () => BareDurableWrite.Replace(bare, dir, bytes));
            (double[] writeAll, _) = InTurns(() => File.WriteAllBytes(bare, bytes), () => { });
            void ReadAndDecode() => NrbfDecoder.Decode(new MemoryStream(File.ReadAllBytes(save)));
            (double[] cargar, double[] decode) = InTurns(archivo.Cargar, ReadAndDecode);
            // A start's load: a new Archivo's first, which also sweeps the folder for temporary files left by a killed save.
            (double[] atStart, double[] decodeAtStart) = InTurns(() => new Archivo(registros, app).Cargar(), ReadAndDecode);
            if (app.LogLines.Count > 0)
            {
                throw new InvalidOperationException($"The save or load failed: {app.LogLines[0]}");
            }

            string note = $"median of {Calls} calls taken in turns with the floor's, each warmed {WarmUp.TotalSeconds:0} s first; {bytes.Length} B file";
            return
            [
                new Figure("Archivo.Guardar", Percentiles.Median(guardar), Units.Micros, Percentiles.Median(floor),
                    "bare: temporary file, write, Flush(true), rename, folder fsync")
                {
                    Note = note + string.Create(CultureInfo.InvariantCulture,
                        $"; goal ≤ 1.5; File.WriteAllBytes alone (nothing forced to disk) {Percentiles.Median(writeAll):0.0} µs"),
                },
                new Figure("Archivo.Cargar", Percentiles.Median(cargar), Units.Micros, Percentiles.Median(decode), "File.ReadAllBytes, then NrbfDecoder.Decode")
                {
                    Note = note + "; goal ≤ 2",
                },
                new Figure("Archivo.Cargar, a start's first (sweeps leftovers)", Percentiles.Median(atStart), Units.Micros, Percentiles.Median(decodeAtStart), "File.ReadAllBytes, then NrbfDecoder.Decode")
                {
                    Note = note + "; a new Archivo each call: listing the folder for temporary files is the difference",
                },
            ];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Warms both up, then calls them alternately, timing each call.</summary>
    private static (double[] Measured, double[] Floor) InTurns(Action measured, Action floor)
    {
        Timing.RepeatFor(WarmUp, measured);
        Timing.RepeatFor(WarmUp, floor);
        var a = new double[Calls];
        var b = new double[Calls];
        for (int i = 0; i < Calls; i++)
        {
            a[i] = Timing.Once(measured);
            b[i] = Timing.Once(floor);
        }
        return (a, b);
    }
}
