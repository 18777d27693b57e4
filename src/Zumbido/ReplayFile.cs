using Zumbido.Engine.Replays;

namespace Zumbido;

/// <summary>Reads the replay that <c>--replay</c> names; a damaged one stops the program before the first frame.</summary>
internal static class ReplayFile
{
    public static Replay Read(string path)
    {
        try
        {
            return ReplayFormat.Decode(OptionFile.Read("--replay", path, ReplayFormat.MaxBytes));
        }
        catch (ReplayFormatException e)
        {
            throw new UsageException($"option '--replay': '{path}' cannot be played: {e.Message}", pointsToHelp: false);
        }
    }
}
