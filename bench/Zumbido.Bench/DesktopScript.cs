using System.Globalization;
using System.Text;

namespace Zumbido.Bench;

/// <summary>
/// The desktop run's input: take off from the menu, then go in and out of a hand's zone every two
/// seconds, and quit long enough after the run starts for 600 frames of it at 43 fps or more.
/// </summary>
internal static class DesktopScript
{
    /// <summary>Game clock at which the run starts: the tap at 4 s, then the 4 s take-off.</summary>
    public const float RunStarts = 8f;

    public const float RunSeconds = 14f;

    public static string Text()
    {
        var script = new StringBuilder("at 4.0 click mosca\n");
        for (float t = RunStarts + 1f; t < RunStarts + RunSeconds; t += 2f)
        {
            string spot = (int)t % 4 == 1 ? "world 0.06 1.45 0" : "world 0.4 1.5 0";
            script.Append(CultureInfo.InvariantCulture, $"at {t:0.0} click {spot}\n");
        }
        script.Append(CultureInfo.InvariantCulture, $"at {RunStarts + RunSeconds:0.0} quit\n");
        return script.ToString();
    }
}
