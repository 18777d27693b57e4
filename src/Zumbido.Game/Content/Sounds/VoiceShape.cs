namespace Zumbido.Game.Content.Sounds;

/// <summary>One utterance of the person. Contours run over the utterance's normalised time 0..1.</summary>
/// <param name="Seconds">How long it lasts.</param>
/// <param name="Pitch">Glottal pitch in Hz.</param>
/// <param name="Voicing">Level of the voice.</param>
/// <param name="Breath">Level of the breath noise (an "h" is all breath).</param>
/// <param name="F1">First formant in Hz: mouth opening.</param>
/// <param name="F2">Second formant in Hz: tongue front or back.</param>
/// <param name="F3">Third formant in Hz.</param>
/// <param name="Jitter">Random change of each glottal period, as a fraction.</param>
/// <param name="Closing">Fraction of a cycle the folds take to close; shorter is a pressed, brighter voice.</param>
/// <param name="RoughnessRate">Rate (Hz) of the amplitude flutter that makes a growl rough.</param>
/// <param name="RoughnessDepth">0 for a clean voice, towards 1 for a rattling one.</param>
/// <param name="Drive">How hard the limiter squeezes it: more drive, denser and louder.</param>
/// <param name="Seed">Seed of its randomness, so it comes out the same every time.</param>
public sealed record VoiceShape(
    float Seconds,
    Contour Pitch,
    Contour Voicing,
    Contour Breath,
    Contour F1,
    Contour F2,
    Contour F3,
    float Jitter,
    float Closing,
    float RoughnessRate,
    float RoughnessDepth,
    float Drive,
    int Seed);
