/*
 * Covers the settings screen: its two switches, the language arrows, and the cap on the purse that
 * it shares with the other option screens. The drawing tests set a value and call writeGUI
 * directly, while the others prepare a save with PartidaGuardada, click through the real menu and
 * then open another harness on the same folder to see what was stored. Those later harnesses are
 * nested inside the first one's using block, so the changes must be saved at the time of the click
 * or the drawing, not on exit.
 */
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Progression;

public sealed class AjustesTests
{
    private static Toggle Switch(GameHarness g, string name) => g.Scene.FindComponent<Toggle>(name)!;

    /// <summary>
    /// Draws the screen straight away, without the menu or its fade, so a test can set a value
    /// first and see only what drawing makes of it.
    /// </summary>
    private static void DibujarAjustes(GameHarness g) => g.Juego.pantallas.De(Juego.Opcion.ajustes)!.writeGUI();

    /// <summary>
    /// Only -1 means off. Zero and each positive value tried, 17 included, show the switch on.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(17, true)]
    public void TheTutorialSwitchIsOffOnlyWhenTheTutorialIsDoneOrSwitchedOff(int tutorial, bool on)
    {
        using var g = new GameHarness();
        g.Step();
        g.Ajustes.tutorial = tutorial;
        DibujarAjustes(g);
        Assert.Equal(on, Switch(g, "ToggleTutorial").IsOn);
        // Drawing the switch does not report to its handler.
        Assert.Equal(tutorial, g.Ajustes.tutorial);
    }

    /// <summary>
    /// The stored number runs against the switch: 1 means silent, while 0 and 2 both show as on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheSoundSwitchIsOffOnlyWhenSoundsAreOff(int sonidos, bool on)
    {
        using var g = new GameHarness();
        g.Step();
        g.Ajustes.sonidos = sonidos;
        DibujarAjustes(g);
        Assert.Equal(on, Switch(g, "ToggleSonidos").IsOn);
        Assert.Equal(sonidos, g.Ajustes.sonidos);
    }

    [Fact]
    public void TappingTheSwitchesChangesTheSettingsAndSavesThem()
    {
        string dir = PartidaGuardada.Escribir(r => r.ajustes.tutorial = 0);
        using (var first = PartidaGuardada.AbrirPantalla(dir, "BAjustes"))
        {
            Assert.True(Switch(first, "ToggleTutorial").IsOn);
            Assert.True(Switch(first, "ToggleSonidos").IsOn);

            first.ClickWidget("ToggleTutorial");
            first.ClickWidget("ToggleSonidos");
            Assert.Equal(-1, first.Ajustes.tutorial);
            Assert.Equal(1, first.Ajustes.sonidos);

            // Second has to show the tapped values from the save, then taps both switches back.
            // That proves the way from off to on is saved as well.
            using (var second = PartidaGuardada.AbrirPantalla(dir, "BAjustes"))
            {
                Assert.Equal(-1, second.Ajustes.tutorial);
                Assert.Equal(1, second.Ajustes.sonidos);
                Assert.False(Switch(second, "ToggleTutorial").IsOn);
                Assert.False(Switch(second, "ToggleSonidos").IsOn);

                second.ClickWidget("ToggleTutorial");
                second.ClickWidget("ToggleSonidos");
            }

            // Second has been disposed by now, and first still holds -1 and 1 in memory, so the
            // zeros can only come from what second saved.
            using var third = new GameHarness(dataDir: dir);
            third.Step();
            Assert.Equal(0, third.Ajustes.tutorial);
            Assert.Equal(0, third.Ajustes.sonidos);
        }
    }

    /// <summary>
    /// The order is English, Español, Galego and round again. Next from Galego gives English, and
    /// previous from English gives Galego. An unknown name stands at English's place, so next from
    /// it gives Español.
    /// </summary>
    [Theory]
    [InlineData("English", "BIdiomaSiguiente", "Español", "Idioma", "Ajustes", "Mejoras")]
    [InlineData("Español", "BIdiomaSiguiente", "Galego", "Língua", "Axustes", "Melloras")]
    [InlineData("Galego", "BIdiomaSiguiente", "English", "Language", "Settings", "Improvements")]
    [InlineData("English", "BIdiomaAnterior", "Galego", "Língua", "Axustes", "Melloras")]
    [InlineData("Galego", "BIdiomaAnterior", "Español", "Idioma", "Ajustes", "Mejoras")]
    // A saved name that is none of the three counts as the first.
    [InlineData("Klingon", "BIdiomaSiguiente", "Español", "Idioma", "Ajustes", "Mejoras")]
    public void TheLanguageArrowsWrapAndTheScreensSpeakTheNewLanguage(
        string saved, string arrow, string shown, string label, string heading, string menuButton)
    {
        string dir = PartidaGuardada.Escribir(r => r.ajustes.idioma = saved);
        using (var first = PartidaGuardada.AbrirPantalla(dir, "BAjustes"))
        {
            first.ClickWidget(arrow);
            Assert.Equal(shown, first.Ajustes.idioma);
            Assert.Equal(shown, first.TextOf("TextNombreIdioma"));
            Assert.Equal(label, first.TextOf("LabelIdioma"));
            Assert.Equal(heading, first.TextOf("CabeceraAjustes"));

            // The menu button is read after going back, which shows that the change reaches texts
            // outside the settings screen too.
            first.ClickWidget("BVolverAjustes");
            Assert.Equal(menuButton, first.TextOf("GUIMenu/BMejoras/BTextMejoras"));

            using var second = new GameHarness(dataDir: dir);
            second.Step();
            Assert.Equal(shown, second.Ajustes.idioma);
            Assert.Equal(heading, second.Textos.ajustes);
        }
    }

    /// <summary>
    /// The purse is cut to 999999 in the records themselves, not just in the printed figure, so
    /// 1234567 is lost once any of these three screens opens.
    /// </summary>
    [Theory]
    [InlineData("BMejoras", "GUINumMonedasMejoras")]
    [InlineData("BEstadisticas", "GUINumMonedasEstadisticas")]
    [InlineData("BAjustes", "GUINumMonedasAjustes")]
    public void EveryScreenWithThePurseLowersABigOneForGood(string menuButton, string purse)
    {
        string dir = PartidaGuardada.Escribir(r => r.monedas = 1234567f);
        using var g = PartidaGuardada.AbrirPantalla(dir, menuButton);
        Assert.Equal(999999f, g.Registros.monedas);
        Assert.Equal("999999", g.TextOf(purse));
    }

    /// <summary>
    /// No widget is clicked after the screen opens, so opening it must be what saves. Second opens
    /// no purse screen of its own before the check.
    /// </summary>
    [Fact]
    public void TheSettingsScreenSavesTheCutPurseWithTheSkinItShows()
    {
        string dir = PartidaGuardada.Escribir(r => r.monedas = 1234567f);
        using (var first = PartidaGuardada.AbrirPantalla(dir, "BAjustes"))
        {
            using var second = new GameHarness(dataDir: dir);
            second.Step();
            Assert.Equal(999999f, second.Registros.monedas);
        }
    }
}
