using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// The game's sounds (the six of a run and two of the interface), synthesised at start-up from fixed seeds, so every launch makes the same samples.
/// Each call builds a fresh clip.
/// </summary>
public static class SoundBank
{
    /// <summary>The fly in flight; loops seamlessly.</summary>
    public static AudioClip Buzz() => FlightBuzz.Make();

    public static AudioClip Swat() => SwatWhoosh.Make();

    public static AudioClip Hit() => HitSlap.Make();

    public static AudioClip Grunt() => RageVoice.Speak("grunt", RageVoices.Grunt);

    public static AudioClip Growl() => RageVoice.Speak("growl", RageVoices.Growl);

    public static AudioClip Shout() => RageVoice.Speak("shout", RageVoices.Shout);

    /// <summary>A button or switch pressed.</summary>
    public static AudioClip Tap() => TapClick.Make();

    /// <summary>An upgrade or a skin bought.</summary>
    public static AudioClip Purchase() => PurchaseChime.Make();
}
