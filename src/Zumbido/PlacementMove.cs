using Zumbido.Engine.Raylib;

namespace Zumbido;

/// <summary>
/// Version 0.1.0 kept the window's placement with the saves; it now lives in the state folder. The
/// first start that finds it only in the old place moves it over, so the window opens where it was left.
/// </summary>
internal static class PlacementMove
{
    public static void FromDataFolder(string dataDir, string stateDir, Action<string> log)
    {
        string old = Path.Combine(dataDir, WindowPlacementFile.FileName);
        string moved = Path.Combine(stateDir, WindowPlacementFile.FileName);
        if (Path.GetFullPath(old) == Path.GetFullPath(moved) || File.Exists(moved) || !File.Exists(old))
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(stateDir);
            File.Move(old, moved, overwrite: false);
            log($"window: placement moved from '{old}' to '{moved}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays where it was, for the next start to try again.
            log($"window: could not move '{old}' to '{moved}': {e.Message}");
        }
    }
}
