using System.Globalization;
using System.Text;

namespace Zumbido.Bench;

/// <summary>
/// The soak's input: runs back to back for as long as asked. Each round takes off from the menu,
/// flies in and out of both hands' zones, parks in a zone to be hit, leaves the summary (or, if
/// the run is still going, abandons it), then opens and closes each option screen.
/// </summary>
internal static class SoakScript
{
    /// <summary>The menu is up 3.5 s after start.</summary>
    private const float FirstRound = 4f;

    private const float RoundLength = 74f;

    private static readonly string[] ZoneSpots = ["world 0.06 1.45 0", "world -0.06 1.2 0", "world 0.05 0.95 0", "world -0.05 1.6 0"];
    private static readonly string[] OutsideSpots = ["world 0.4 1.5 0", "world -0.4 1.1 0", "world 0.25 0.7 0"];

    public static string For(float seconds)
    {
        var script = new StringBuilder();
        for (float t = FirstRound; t + RoundLength <= seconds; t += RoundLength)
        {
            Round(script, t);
        }
        return script.ToString();
    }

    private static void Round(StringBuilder script, float t)
    {
        At(script, t, "click mosca");
        // The run starts 4 s after the tap.
        for (int i = 0; i < 20; i++)
        {
            string spot = i % 2 == 0 ? ZoneSpots[i / 2 % ZoneSpots.Length] : OutsideSpots[i / 2 % OutsideSpots.Length];
            At(script, t + 5f + 1.5f * i, "click " + spot);
        }
        At(script, t + 35f, "click " + ZoneSpots[0]);
        At(script, t + 50f, "click BSalirResumen");
        At(script, t + 51f, "key escape");
        // Back at the menu 3.5 s after leaving; each option screen takes 2 s to open and 1.5 s to close.
        At(script, t + 56f, "click BEstadisticas");
        At(script, t + 60f, "click BVolverEstadisticas");
        At(script, t + 62f, "click BMejoras");
        At(script, t + 66f, "key escape");
        At(script, t + 68f, "click BAjustes");
        At(script, t + 72f, "click BVolverAjustes");
    }

    private static void At(StringBuilder script, float time, string what) =>
        script.Append(CultureInfo.InvariantCulture, $"at {time:0.000} {what}\n");
}
