namespace Zumbido.Bench;

/// <summary>The units figures are kept in; the table formats each its own way.</summary>
internal static class Units
{
    /// <summary>Microseconds of one frame, shown with its share of a 60 Hz frame.</summary>
    public const string FrameMicros = "µs/frame";

    public const string Micros = "µs";
    public const string Millis = "ms";
    public const string Bytes = "B";
    public const string Fps = "fps";
    public const string Count = "";
    public const string PerSecond = "/s";
}
