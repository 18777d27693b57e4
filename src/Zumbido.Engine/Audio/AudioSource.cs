using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Audio;

/// <summary>A clip played from a scene object through the scene's audio device.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Where the sound sits between the speakers: -1 left, 0 the middle, 1 right.</summary>
    public float Pan { get; set; }

    public bool IsPlaying => Scene.Audio.IsPlaying(this);

    // A sound first played in the middle of a run (a rage level reached only now) then costs nothing new.
    public override void Awake() => Scene.Audio.Prepare(this);

    public void Play() => Scene.Audio.Play(this);

    public void Stop() => Scene.Audio.Stop(this);
}
