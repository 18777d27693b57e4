using System.Runtime.InteropServices;

namespace Zumbido.Bench;

/// <summary>Which machine the figures come from: they mean little without it.</summary>
internal static class Machine
{
    public static string Cores => Environment.ProcessorCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The processor's model name as the kernel reports it (what lscpu shows), where there is one.</summary>
    public static string Processor
    {
        get
        {
            const string cpuinfo = "/proc/cpuinfo";
            string? line = File.Exists(cpuinfo)
                ? File.ReadLines(cpuinfo).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))
                : null;
            return line?[(line.IndexOf(':') + 1)..].Trim() ?? RuntimeInformation.ProcessArchitecture.ToString();
        }
    }

    public static string Runtime => RuntimeInformation.FrameworkDescription;

    public static string Summary => $"{Processor}, {Cores} cores, {RuntimeInformation.OSDescription}, {Runtime}";
}
