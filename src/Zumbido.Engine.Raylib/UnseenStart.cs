using System.Diagnostics;
using Zumbido.Engine.Hosting;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// A replay watched from a frame of its own: the frames before it run unseen and unheard, as many as
/// fit in a short slice of each drawn frame, behind the watched game's loading cover; from there on
/// its badge shows the progress. Skipping to the end runs unseen again up to its last seconds.
/// </summary>
internal sealed class UnseenStart(long shownFrom, long length, Action? shown, RaylibAudioDevice? audio)
{
    /// <summary>Of each drawn frame, the time given to frames run unseen: the window keeps answering meanwhile.</summary>
    private const double SliceSeconds = 0.02;

    /// <summary>Skipping to the end still shows the last two seconds.</summary>
    private const long ShownAtTheEnd = 120;

    private long skippedTo;
    private bool showing;

    private long Target => Math.Max(shownFrom, skippedTo);

    public void SkipToEnd() => skippedTo = length - ShownAtTheEnd;

    /// <summary>Runs unseen frames in this drawn frame; false once the part to watch is reached.</summary>
    public bool RunUnseen(GameLoop loop, Func<float, float>? frameTime, float measured)
    {
        if (loop.Scene.Clock.FrameCount >= Target)
        {
            if (!showing)
            {
                showing = true;
                audio?.Muted = false;
                shown?.Invoke();
            }
            return false;
        }
        showing = false;
        audio?.Muted = true;
        loop.Scene.WatchScreen?.ShowLoading();
        long started = Stopwatch.GetTimestamp();
        while (loop.Scene.Clock.FrameCount < Target && !loop.QuitRequested && Stopwatch.GetElapsedTime(started).TotalSeconds < SliceSeconds)
        {
            loop.Step(frameTime?.Invoke(measured) ?? measured);
        }
        return true;
    }

    public void ShowProgress(GameLoop loop, WatchingPace pace)
    {
        long frame = loop.Scene.Clock.FrameCount;
        float progress = length > shownFrom ? Math.Clamp((float)(frame - shownFrom) / (length - shownFrom), 0f, 1f) : 0f;
        loop.Scene.WatchScreen?.ShowWatching(progress, pace.Paused, pace.Fast);
    }
}
