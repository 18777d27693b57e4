using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// The game's sounds (the six of a run and two of the interface), synthesised from fixed seeds, so every launch makes the same samples.
/// Each call gives a fresh clip, made when its samples are first needed (a headless run never needs them).
/// </summary>
public static class SoundBank
{
    /// <summary>The fly in flight; loops seamlessly.</summary>
    public static AudioClip Buzz() => Dsp.Deferred("buzz", FlightBuzz.Seconds, FlightBuzz.Make);

    public static AudioClip Swat() => Dsp.Deferred("swat", SwatWhoosh.Seconds, SwatWhoosh.Make);

    public static AudioClip Hit() => Dsp.Deferred("hit", HitSlap.Seconds, HitSlap.Make);

    public static AudioClip Grunt() => Dsp.Deferred("grunt", RageVoices.Grunt.Seconds, () => RageVoice.Speak("grunt", RageVoices.Grunt));

    public static AudioClip Growl() => Dsp.Deferred("growl", RageVoices.Growl.Seconds, () => RageVoice.Speak("growl", RageVoices.Growl));

    public static AudioClip Shout() => Dsp.Deferred("shout", RageVoices.Shout.Seconds, () => RageVoice.Speak("shout", RageVoices.Shout));

    /// <summary>A button or switch pressed.</summary>
    public static AudioClip Tap() => Dsp.Deferred("tap", TapClick.Seconds, TapClick.Make);

    /// <summary>An upgrade or a skin bought.</summary>
    public static AudioClip Purchase() => Dsp.Deferred("purchase", PurchaseChime.Seconds, PurchaseChime.Make);
}
