using Zumbido.Engine.Hosting;
using Zumbido.Engine.Audio;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// An interlude shown in the game's window: its own renderer, its sounds on the device the game
/// opened (the game's own held meanwhile), the mouse and keyboard for Back, Space, 2 and S. Ending it
/// gives the window, and the sound, back to the game.
/// </summary>
internal sealed class WatchedInterlude
{
    private readonly Interlude interlude;
    private readonly RaylibAudioDevice? gameAudio;

    public WatchedInterlude(Interlude interlude, WindowFrame frame, RaylibAudioDevice? gameAudio, PressedKeys keys, Action toggleFullscreen)
    {
        this.interlude = interlude;
        this.gameAudio = gameAudio;
        gameAudio?.Pause();
        var audio = interlude.Loop.Scene.Audio as RaylibAudioDevice;
        audio?.Join();
        interlude.Loop.AddInputSource(new RaylibInput(frame, null, keys, toggleFullscreen));
        Stage = new Stage(interlude.Loop, new FrameRenderer(interlude.Loop.Scene, frame), audio, _ => interlude.NextFrameTime(),
            new WatchingPace(watching: true, keys), new UnseenStart(interlude.ShownFrom, interlude.Length, interlude.Shown, audio));
    }

    public Stage Stage { get; }

    public void End()
    {
        Stage.Renderer.Dispose();
        Stage.Audio?.Close();
        gameAudio?.Resume();
        interlude.Ended();
    }
}
