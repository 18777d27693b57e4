namespace Zumbido.Game.Content.Sounds;

/// <summary>The person losing patience, in three steps: a closed-mouth grunt, a rough growl, an open shout.</summary>
public static class RageVoices
{
    /// <summary>"Hmph": a short low hum through a nearly closed mouth, ending in a puff of breath.</summary>
    public static readonly VoiceShape Grunt = new(
        Seconds: 0.3f,
        Pitch: new((0f, 120f), (0.3f, 105f), (1f, 80f)),
        Voicing: new((0f, 0f), (0.06f, 1f), (0.3f, 0.6f), (0.75f, 0.1f), (1f, 0f)),
        Breath: new((0f, 0.2f), (0.1f, 0.04f), (0.65f, 0.03f), (0.8f, 0.8f), (1f, 0f)),
        F1: new((0f, 450f), (0.3f, 320f), (1f, 280f)),
        F2: Contour.Constant(1100f),
        F3: Contour.Constant(2300f),
        Jitter: 0.02f,
        Closing: 0.2f,
        RoughnessRate: 0f,
        RoughnessDepth: 0f,
        Drive: 1f,
        Seed: 4);

    /// <summary>"Grrr": longer, an open "ah" rattled at about 40 Hz, with breath in it.</summary>
    public static readonly VoiceShape Growl = new(
        Seconds: 0.6f,
        Pitch: new((0f, 95f), (0.2f, 110f), (0.7f, 100f), (1f, 80f)),
        Voicing: new((0f, 0f), (0.1f, 1f), (0.8f, 0.9f), (1f, 0f)),
        Breath: new((0f, 0.1f), (0.1f, 0.15f), (0.9f, 0.12f), (1f, 0f)),
        F1: new((0f, 550f), (0.2f, 650f), (1f, 600f)),
        F2: new((0f, 1000f), (0.3f, 1100f), (1f, 1050f)),
        F3: Contour.Constant(2450f),
        Jitter: 0.05f,
        Closing: 0.15f,
        RoughnessRate: 40f,
        RoughnessDepth: 0.7f,
        Drive: 3f,
        Seed: 5);

    /// <summary>"Hey!": an aspirated onset, then a high pressed "eh" gliding to "ee", pitch up and falling away.</summary>
    public static readonly VoiceShape Shout = new(
        Seconds: 0.7f,
        Pitch: new((0f, 230f), (0.12f, 240f), (0.3f, 300f), (0.6f, 280f), (1f, 200f)),
        Voicing: new((0f, 0f), (0.08f, 0f), (0.13f, 1f), (0.7f, 1f), (0.85f, 0.6f), (1f, 0f)),
        Breath: new((0f, 0f), (0.03f, 0.6f), (0.1f, 0.4f), (0.14f, 0.08f), (1f, 0.04f)),
        F1: new((0f, 700f), (0.3f, 650f), (0.7f, 450f), (1f, 400f)),
        F2: new((0f, 1800f), (0.4f, 1950f), (1f, 2300f)),
        F3: new((0f, 2600f), (1f, 2900f)),
        Jitter: 0.015f,
        Closing: 0.1f,
        RoughnessRate: 25f,
        RoughnessDepth: 0.1f,
        Drive: 3f,
        Seed: 6);
}
