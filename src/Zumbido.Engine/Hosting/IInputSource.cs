namespace Zumbido.Engine.Hosting;

/// <summary>Something that reports the player's actions into the scene's input at the start of a frame.</summary>
public interface IInputSource
{
    /// <summary>Called after the clock has advanced, so sources can read this frame's time.</summary>
    void Poll(Scene.Scene scene);
}
