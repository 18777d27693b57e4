using Zumbido.Engine.Hosting;
using Zumbido.Engine.Scene;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    public static void Run(Options options, string dataDir, string lang, Func<Scene, GameLoop> createLoop, Action<Scene> atExit)
    {
        throw new UsageException("the window is not available in this build yet; use --headless");
    }
}
