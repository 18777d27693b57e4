using Zumbido.Engine.Audio;
using Zumbido.Engine.Scripting;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Tests.Progression;

/// <summary>The comfort settings: the hit's shake and tumble, the volume and the text size, kept beside the saves.</summary>
public sealed class ComfortTests
{
    private const string LosingRun = "at 4.0 click mosca\nat 8.2 click world -0.06 1.2 0";

    [Fact]
    public void TheComfortSettingsAreChangedOverTheSettingsScreenKeptAndFoundAgainAtTheNextStart()
    {
        using var g = new GameHarness();
        float buzz = g.Scene.FindComponent<AudioSource>("mosca")!.Volume;
        g.RunToMenu();
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones, what: "the settings");
        g.ClickWidget("BComodidad");
        Assert.Equal(1f, g.Group("GUIComodidad").Alpha);
        Assert.True(g.Scene.FindComponent<Toggle>("GUIComodidad/ToggleSacudidas")!.IsOn);
        g.ClickWidget("ToggleSacudidas");
        foreach (int _ in Enumerable.Range(0, 3))
        {
            g.ClickWidget("BMenosVolumen");
        }
        Assert.Equal("70 %", g.TextOf("GUIComodidad/TextVolumen"));
        Assert.Equal(buzz * 0.7f, g.Scene.FindComponent<AudioSource>("mosca")!.Volume, 1e-6f);
        Assert.Equal("100 %", g.TextOf("GUIComodidad/TextTexto"));
        g.ClickWidget("BMenosTexto");
        Assert.Equal(1f, g.Scene.Screen.TextScale);
        foreach (int _ in Enumerable.Range(0, 6))
        {
            g.ClickWidget("BMasTexto");
        }
        g.ClickWidget("BMenosTexto");
        Assert.Equal("175 %", g.TextOf("GUIComodidad/TextTexto"));
        Assert.Equal(1.75f, g.Scene.Screen.TextScale);

        // Back closes the comfort settings first; the settings screen stays.
        g.PressBack();
        Assert.Equal(0f, g.Group("GUIComodidad").Alpha);
        Assert.Equal(Estado.opciones, g.Juego.estado);

        // The first game's folder stays until it is disposed.
        using var again = new GameHarness(g.DataDir);
        again.Step();
        Assert.Equal(0.35f, again.Scene.FindComponent<AudioSource>("mosca")!.Volume, 1e-6f);
        Assert.Equal(1.75f, again.Scene.Screen.TextScale);
        Assert.Equal("sacudidas=0\nvolumen=70\ntexto=175\n", File.ReadAllText(Path.Combine(g.DataDir, "preferencias.txt")));
    }

    [Fact]
    public void WithTheShakeAndTumbleOffAHitMovesNothingAndTheSummaryComesWithoutWaiting()
    {
        using var g = new GameHarness();
        File.WriteAllText(Path.Combine(g.DataDir, "preferencias.txt"), "sacudidas=0\n");
        using var off = new GameHarness(g.DataDir);
        off.Ajustes.tutorial = -1;
        off.Loop.AddInputSource(new ScriptedInput(InputScript.Parse(LosingRun)));
        var body = off.Scene.Find("Jugador/mosca/Mosca")!.Transform;
        off.StepUntil(() => off.Juego.estado == Estado.muerto, 60 * 20, "the end of the run");
        float ended = off.Clock;
        off.Step(10);
        Assert.Equal(System.Numerics.Quaternion.Identity, body.LocalRotation);
        Assert.Equal(System.Numerics.Vector2.Zero, off.Scene.MainCamera!.PictureShake);
        off.StepUntilClock(ended + 0.55f);
        Assert.Equal(1f, off.Group("GUIResumen").Entrance);
    }
}
