namespace Zumbido.Engine.Scene;

/// <summary>
/// What the game shows while the host holds its frames for a pause. The host asks it whether a pause
/// makes sense now and tells it what to show; no frame of the game runs in between, so nothing it
/// shows can change play.
/// </summary>
public interface IPauseScreen
{
    /// <summary>Whether the game is at a point worth pausing (play under way), not in a menu.</summary>
    bool CanPause { get; }

    /// <summary>Paused, waiting for the player to come back.</summary>
    void ShowPaused();

    /// <summary>Coming back: <paramref name="beatsLeft"/> beats (3, 2, 1) before play goes on.</summary>
    void ShowCountdown(int beatsLeft);

    void Hide();
}
