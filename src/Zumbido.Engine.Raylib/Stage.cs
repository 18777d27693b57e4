using Zumbido.Engine.Hosting;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// What the window shows and steps: a game loop with its renderer and sound, its frame times (the
/// measured ones, or a replay's own) and its pace.
/// </summary>
internal sealed class Stage(GameLoop loop, FrameRenderer renderer, RaylibAudioDevice? audio, Func<float, float>? frameTime, WatchingPace pace)
{
    public GameLoop Loop => loop;

    public FrameRenderer Renderer => renderer;

    public RaylibAudioDevice? Audio => audio;

    /// <summary>Runs this drawn frame's game frames; false when the watcher left while paused.</summary>
    public bool Step(float measured)
    {
        int steps = pace.StepsThisFrame();
        if (steps < 0)
        {
            return false;
        }
        for (int i = 0; i < steps && !loop.QuitRequested; i++)
        {
            loop.Step(frameTime?.Invoke(measured) ?? measured);
        }
        return true;
    }
}
