using Zumbido.Engine.Audio;

namespace Zumbido.Engine.Raylib;

/// <summary>One audio source's way to the speakers: its clip, playing once or round and round.</summary>
internal interface IVoice : IDisposable
{
    AudioClip Clip { get; }

    bool Loops { get; }

    /// <summary>The clip's loudest sample, 0..1 of full scale, before the volume.</summary>
    float Peak { get; }

    /// <summary>True from a play until the clip ends or is stopped; a paused voice still counts.</summary>
    bool IsPlaying { get; }

    void Play(float volume);

    void Stop();

    /// <summary>Holds the voice where it is, to go on from there at <see cref="Resume"/>.</summary>
    void Pause();

    void Resume();

    /// <summary>Called every frame while the voice plays: sets its volume.</summary>
    void Update(float volume);

    /// <summary>Raylib's pan: the left speaker's share, 0.5 the middle.</summary>
    void Pan(float leftShare);
}
