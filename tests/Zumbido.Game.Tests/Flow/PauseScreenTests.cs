/*
 * Drives the scene's IPauseScreen directly, as a host would: ask CanPause, then call ShowPaused,
 * ShowCountdown for each beat, and Hide. The results are read from the GUIPausa group and its
 * texts.
 */
using Zumbido.Game.Tests.Support;
using Zumbido.Engine.Scene;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Flow;

/// <summary>The pause screen the window's host shows: only over play, in the player's language.</summary>
public sealed class PauseScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyARunOrTheTutorialCanBePaused(bool tutorial)
    {
        using var g = new GameHarness();
        IPauseScreen pause = g.Scene.PauseScreen!;
        g.RunToMenu();
        Assert.False(pause.CanPause);
        g.StartRun(tutorial);
        Assert.Equal(tutorial ? Estado.tutorial : Estado.jugando, g.Juego.estado);
        Assert.True(pause.CanPause);
        if (!tutorial)
        {
            // Back abandons a run, and from then on pausing must be refused again.
            g.PressBack();
            Assert.False(pause.CanPause);
        }
    }

    [Theory]
    [InlineData("English", "PAUSED", "Touch the screen to continue")]
    [InlineData("Español", "EN PAUSA", "Toca la pantalla para continuar")]
    [InlineData("Galego", "EN PAUSA", "Toca a pantalla para continuar")]
    public void ThePauseSaysSoThenCountsDownAndHides(string idioma, string title, string goOn)
    {
        using var g = new GameHarness();
        g.StartRun();
        // The language changes after the run has begun, so the pause must use the language in
        // force when it is shown.
        g.Texto.cambiarIdioma(idioma);
        IPauseScreen pause = g.Scene.PauseScreen!;
        Assert.Equal(0f, g.Group("GUIPausa").Alpha);

        pause.ShowPaused();
        Assert.Equal(1f, g.Group("GUIPausa").Alpha);
        Assert.Equal(title, g.TextOf("GUIPausa/TextPausa"));
        Assert.Equal(goOn, g.TextOf("GUIPausa/TextSeguirPausa"));
        Assert.Equal("", g.TextOf("GUIPausa/TextCuentaPausa"));
        foreach (int beat in (int[])[3, 2, 1])
        {
            // Each beat replaces the invitation to continue with its number.
            pause.ShowCountdown(beat);
            Assert.Equal(beat.ToString(System.Globalization.CultureInfo.InvariantCulture), g.TextOf("GUIPausa/TextCuentaPausa"));
            Assert.Equal("", g.TextOf("GUIPausa/TextSeguirPausa"));
        }
        pause.Hide();
        Assert.Equal(0f, g.Group("GUIPausa").Alpha);
        // Transparency alone is not enough: an invisible group that still blocked raycasts would
        // swallow clicks meant for the run.
        Assert.False(g.Group("GUIPausa").BlocksRaycasts);
    }
}
