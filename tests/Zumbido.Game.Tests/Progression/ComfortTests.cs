/*
 * Follows the comfort settings from the screen to preferencias.txt and into the next start. The
 * first test drags the volume slider, taps the shake switch and the text size buttons, then starts
 * a second harness on the same folder and expects the same values. The other test writes the
 * preferences by hand and plays a scripted losing run to see that a hit moves nothing. In both,
 * the first harness must stay open while the second one uses its folder.
 */
using Zumbido.Engine.Audio;
using Zumbido.Engine.Scripting;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Tests.Progression;

/// <summary>The comfort settings and the volume slider: the hit's shake and tumble, the volume and the text size, kept beside the saves.</summary>
public sealed class ComfortTests
{
    /// <summary>
    /// Input script that loses a run without help: a click on the fly at 4.0 and one on a point in
    /// the world at 8.2.
    /// </summary>
    private const string LosingRun = "at 4.0 click mosca\nat 8.2 click world -0.06 1.2 0";

    [Fact]
    public void TheComfortSettingsAreChangedOverTheSettingsScreenKeptAndFoundAgainAtTheNextStart()
    {
        using var g = new GameHarness();
        // Read before any change, as the full volume that the 70 % is measured against.
        float buzz = g.Scene.FindComponent<AudioSource>("mosca")!.Volume;
        g.RunToMenu();
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones, what: "the settings");
        string preferences = Path.Combine(g.DataDir, "preferencias.txt");
        Assert.Equal("100 %", g.TextOf("GUIAjustes/TextVolumen"));

        // Heard at once while dragged, kept only once let go, wherever that is.
        g.Frame(i => i.PressPrimary(OnVolume(g, 24f)));
        g.Frame(i => i.MovePointer(OnVolume(g, 71f)));
        // The pointer is at 71 but the label says 70, so the slider settles on steps. The file
        // must not exist yet, because the button is still held.
        Assert.Equal(("70 %", false), (g.TextOf("GUIAjustes/TextVolumen"), File.Exists(preferences)));
        Assert.Equal(buzz * 0.7f, g.Scene.FindComponent<AudioSource>("mosca")!.Volume, 1e-6f);
        // Lets go at 73 and 300 units away from the track: the drag still ends, 70 is kept and the
        // file is written.
        g.Frame(i => i.ReleasePrimary(OnVolume(g, 73f) + new System.Numerics.Vector2(0f, 300f)));
        Assert.Equal("sacudidas=1\nvolumen=70\ntexto=100\n", File.ReadAllText(preferences));
        Assert.Equal(70f, g.Scene.FindComponent<Slider>("DeslizadorVolumen")!.Value);

        g.ClickWidget("BComodidad");
        Assert.Equal(1f, g.Group("GUIComodidad").Alpha);
        Assert.True(g.Scene.FindComponent<Toggle>("GUIComodidad/ToggleSacudidas")!.IsOn);
        g.ClickWidget("ToggleSacudidas");
        Assert.Equal("100 %", g.TextOf("GUIComodidad/TextTexto"));
        // At 100 % a tap for smaller text changes nothing, so the scale stays at 1.
        g.ClickWidget("BMenosTexto");
        Assert.Equal(1f, g.Scene.Screen.TextScale);
        foreach (int _ in Enumerable.Range(0, 6))
        {
            g.ClickWidget("BMasTexto");
        }
        g.ClickWidget("BMenosTexto");
        Assert.Equal("175 %", g.TextOf("GUIComodidad/TextTexto"));
        // The scale is the percentage divided by 100, so 175 gives 1.75.
        Assert.Equal(1.75f, g.Scene.Screen.TextScale);

        // Back closes the comfort settings first; the settings screen stays.
        g.PressBack();
        Assert.Equal(0f, g.Group("GUIComodidad").Alpha);
        Assert.Equal(Estado.opciones, g.Juego.estado);

        // The first game's folder stays until it is disposed.
        using var again = new GameHarness(g.DataDir);
        again.Step();
        // The fly's full volume is 0.5, and 70 % of that is 0.35. It has to be in place after one
        // step, without opening the settings.
        Assert.Equal(0.35f, again.Scene.FindComponent<AudioSource>("mosca")!.Volume, 1e-6f);
        Assert.Equal(1.75f, again.Scene.Screen.TextScale);
        Assert.Equal("sacudidas=0\nvolumen=70\ntexto=175\n", File.ReadAllText(Path.Combine(g.DataDir, "preferencias.txt")));
    }

    /// <summary>Where on the volume slider's track <paramref name="percent"/> lies: the knob's radius in from each end.</summary>
    private static System.Numerics.Vector2 OnVolume(GameHarness g, float percent)
    {
        // The knob's centre can't reach the ends of the track, so the percentage spans the width
        // less one inset on each side. On a track 400 wide with an inset of 20, 25 % lies 20 +
        // 0.25 * 360 = 110 from its left end.
        Zumbido.Engine.Maths.Rect track = g.Scene.FindComponent<RectTransform>("DeslizadorVolumen")!.ScreenRect;
        float inset = track.Height * SliderGrip.KnobShare;
        return new(track.X + inset + percent / 100f * (track.Width - 2f * inset), track.Y + track.Height / 2f);
    }

    [Fact]
    public void WithTheShakeAndTumbleOffAHitMovesNothingAndTheSummaryComesWithoutWaiting()
    {
        using var g = new GameHarness();
        // Must be written before the second harness is created, which reads it at its start.
        // Volume and text size are left out, so a file with one line has to do.
        File.WriteAllText(Path.Combine(g.DataDir, "preferencias.txt"), "sacudidas=0\n");
        using var off = new GameHarness(g.DataDir);
        // Switches the tutorial off, so that the scripted clicks meet an ordinary run.
        off.Ajustes.tutorial = -1;
        off.Loop.AddInputSource(new ScriptedInput(InputScript.Parse(LosingRun)));
        var body = off.Scene.Find("Jugador/mosca/Mosca")!.Transform;
        off.StepUntil(() => off.Juego.estado == Estado.muerto, 60 * 20, "the end of the run");
        float ended = off.Clock;
        // Ten frames after the end, a shake or tumble would still be showing if the hit had
        // started one.
        off.Step(10);
        Assert.Equal(System.Numerics.Quaternion.Identity, body.LocalRotation);
        Assert.Equal(System.Numerics.Vector2.Zero, off.Scene.MainCamera!.PictureShake);
        off.StepUntilClock(ended + 0.55f);
        // An Entrance of 1 means the summary has come in fully, here within 0.55 of the run's end.
        Assert.Equal(1f, off.Group("GUIResumen").Entrance);
    }
}
