namespace Zumbido.Engine.Scene;

/// <summary>
/// What a replay being watched shows over itself: a cover while the part before the watched one
/// plays through unseen, then the replay's badge, its progress and the keys that steer the watching.
/// Told by the host; nothing it shows reaches play.
/// </summary>
public interface IWatchScreen
{
    void ShowLoading();

    /// <summary><paramref name="progress"/> from 0 (where the watching starts) to 1 (the replay's end).</summary>
    void ShowWatching(float progress, bool paused, bool fast);

    void Hide();
}
