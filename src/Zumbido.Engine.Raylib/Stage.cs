using Zumbido.Engine.Hosting;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// What the window shows and steps: a game loop with its renderer and sound, its frame times (the
/// measured ones, or a replay's own), its pace and, for a replay, the part run unseen before it shows.
/// </summary>
internal sealed class Stage(GameLoop loop, FrameRenderer renderer, RaylibAudioDevice? audio, Func<float, float>? frameTime, WatchingPace pace,
    UnseenStart? unseen = null)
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
        if (pace.SkipAsked)
        {
            unseen?.SkipToEnd();
        }
        if (unseen?.RunUnseen(loop, frameTime, measured) == true)
        {
            return true;
        }
        for (int i = 0; i < steps && !loop.QuitRequested; i++)
        {
            loop.Step(frameTime?.Invoke(measured) ?? measured);
        }
        unseen?.ShowProgress(loop, pace);
        return true;
    }
}
