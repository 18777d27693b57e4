using System.Globalization;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>
/// The desktop run's input: take off from the menu, then hold the fly beside the person's head,
/// where the camera keeps the run's wide view, long enough for 600 frames of it at 40 fps or more.
/// </summary>
internal static class DesktopScript
{
    /// <summary>Game clock from which the frames count: the run starts at 8 s (the tap at 4 s, then
    /// the 4 s take-off) and the camera has settled by 10 s.</summary>
    public const float MeasureFrom = 10f;

    private const float QuitAt = MeasureFrom + 15f;

    public static string Text() => string.Create(CultureInfo.InvariantCulture, $"""
        at 4.0 click mosca
        at 8.5 click world {ParkedRun.OutOfTheZones.X} {ParkedRun.OutOfTheZones.Y} {ParkedRun.OutOfTheZones.Z}
        at {QuitAt:0.0} quit

        """);

    /// <summary>The picture of those frames, from the same script played on the headless host.</summary>
    public static RunPicture RunView()
    {
        using var game = new BenchGame(Text());
        game.StepUntil(Estado.jugando);
        game.Step((int)((MeasureFrom + 2f - game.Scene.Clock.Time) / BenchGame.Dt));
        return RunPicture.Of(game.Scene);
    }
}
