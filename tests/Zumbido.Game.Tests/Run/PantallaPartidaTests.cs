/*
 * Checks what the run screen shows: the combo text, the lives icon, the hit flash and the score.
 * Most tests write a value into Partida and call ActualizarGUI directly, then read the widgets
 * back, so no frame has to pass. The flash test steps real frames instead, because the overlay
 * moves with time. The last test measures that refreshing unchanged values allocates no memory.
 */
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Run;

public sealed class PantallaPartidaTests
{
    [Theory]
    [InlineData(0f, " ")]
    [InlineData(1f, "x1")]
    [InlineData(7f, "x7")]
    public void TheComboShowsAnXAndItsValueOrASingleSpace(float combo, string texto)
    {
        using var g = new GameHarness();
        PuntuacionTests.EmpezarYJugar(g);
        g.Partida.combo = combo;
        g.Partida.ActualizarGUI();
        Assert.Equal(texto, g.TextOf("GUIPartida/GUICombo"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(-1, 0)]
    [InlineData(7, 6)]
    public void TheLivesIconCopiesThePictureForTheCountClampedToTheSevenPictures(int vidas, int imagen)
    {
        using var g = new GameHarness();
        PuntuacionTests.EmpezarYJugar(g);
        g.Partida.vidas = vidas;
        g.Partida.ActualizarGUI();
        Image icono = g.Scene.FindComponent<Image>("GUIVidas")!;
        // Comparing references shows that the icon uses the very picture of the chosen widget. A
        // count of -1 picks Vidas0 and a count of 7 picks Vidas6.
        Assert.Same(g.Scene.FindComponent<Image>("GUIPartida/GUIVidas/Vidas" + imagen)!.Picture, icono.Picture);
    }

    [Fact]
    public void AHitFlashesTheOverlayInAndOutInSixFramesEachAtSixtyFramesASecond()
    {
        using var g = new GameHarness();
        g.Mejoras.vida = 3;
        g.StartRun();
        g.StopThePerson();
        Image overlay = g.Scene.FindComponent<Image>("GUIPartida/GUIImpactoRecibido")!;
        Assert.Equal(0f, overlay.Color.A);
        // Kept to show at the end that the flash changes the alpha and leaves red, green and blue
        // alone.
        var rojo = overlay.Color;

        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        g.Step(5);
        Assert.Equal(1, g.Partida.impacto);
        // The fade does not go in equal sixths: those would give 0.83 here, and 0.67 two frames
        // into the fade-out.
        Assert.InRange(overlay.Color.A, 0.86f, 0.88f);
        g.Step();
        Assert.Equal(2, g.Partida.impacto);
        Assert.Equal(1f, overlay.Color.A);

        g.Step(2);
        float fading = overlay.Color.A;
        Assert.InRange(fading, 0.44f, 0.45f);
        // A second hit while it fades out brings it back in from where it is.
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        g.Step();
        Assert.Equal(1, g.Partida.impacto);
        Assert.True(overlay.Color.A > fading);
        // Six frames are enough at most, since this fade-in starts from a partly visible overlay
        // and not from 0.
        g.StepUntil(() => g.Partida.impacto == 2, maxFrames: 6);
        // The fade-out takes its full six frames again: after five the phase is still 2, and the
        // sixth returns it to 0.
        g.Step(5);
        Assert.Equal(2, g.Partida.impacto);
        g.Step();
        Assert.Equal(0, g.Partida.impacto);
        Assert.Equal(0f, overlay.Color.A);
        Assert.Equal(rojo with { A = 0f }, overlay.Color);
    }

    [Fact]
    public void ASteadyDisplayRefreshAllocatesNothing()
    {
        using var g = new GameHarness();
        g.StartRun();
        g.StopThePerson();
        Ataques.Contar(g.Partida, derecha: true);
        // These rounds let first-time work, such as building the texts for the current values,
        // happen before the measurement starts.
        for (int i = 0; i < 10; i++)
        {
            g.Partida.ActualizarGUI();
            g.Partida.comprobarMuerte();
        }

        // The counter covers the current thread only, so allocations on other threads cannot
        // disturb the result.
        long antes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            g.Partida.ActualizarGUI();
            g.Partida.comprobarMuerte();
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - antes);

        // A changed score is written at the next refresh.
        Ataques.Contar(g.Partida, derecha: true);
        g.Partida.ActualizarGUI();
        Assert.Equal(Cifras.Entero(g.Partida.puntuacion), g.TextOf("GUIPartida/GUIPuntuacion"));
    }
}
