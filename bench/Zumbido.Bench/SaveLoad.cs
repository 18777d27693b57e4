using System.Formats.Nrbf;
using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;

namespace Zumbido.Bench;

/// <summary>
/// The game's save and load beside their floors: writing the very same bytes with
/// File.WriteAllBytes, and decoding them with the NRBF decoder alone.
/// </summary>
internal static class SaveLoad
{
    private const int Calls = 1_000;
    private const int WarmUpCalls = 50;

    public static IEnumerable<Figure> Measure()
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            var archivo = new Archivo(new Registros(), new HeadlessAppServices(dir, "en"));
            string save = Path.Combine(dir, ConfiguracionFija.ArchivoGuardado);
            string plain = Path.Combine(dir, "plain-copy");
            Timing.Repeat(WarmUpCalls, archivo.Guardar);
            double[] guardar = Timing.Repeat(Calls, archivo.Guardar);
            byte[] bytes = File.ReadAllBytes(save);
            Timing.Repeat(WarmUpCalls, () => File.WriteAllBytes(plain, bytes));
            double[] write = Timing.Repeat(Calls, () => File.WriteAllBytes(plain, bytes));
            Timing.Repeat(WarmUpCalls, archivo.Cargar);
            double[] cargar = Timing.Repeat(Calls, archivo.Cargar);
            Timing.Repeat(WarmUpCalls, () => NrbfDecoder.Decode(new MemoryStream(bytes)));
            double[] decode = Timing.Repeat(Calls, () => NrbfDecoder.Decode(new MemoryStream(bytes)));
            string note = $"median of {Calls} calls; {bytes.Length} B file";
            const string durable = "; the save also forces the file to disk and renames it over the old one";
            return
            [
                new Figure("Archivo.Guardar", Percentiles.Median(guardar), Units.Micros, Percentiles.Median(write), "File.WriteAllBytes") { Note = note + durable },
                new Figure("Archivo.Cargar", Percentiles.Median(cargar), Units.Micros, Percentiles.Median(decode), "NrbfDecoder.Decode") { Note = note },
            ];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
