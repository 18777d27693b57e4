/*
 * Checks how detectarIdioma picks a language: a saved name takes precedence, and the device's code
 * is used only when the saved one is null. The chosen name must end up in the setting and its
 * whole table in the texts.
 */
using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Localisation;

public class DetectarIdiomaTests
{
    [Theory]
    [InlineData(null, "es", "Español")]
    [InlineData(null, "es_AR.UTF-8", "Español")]
    [InlineData(null, "fr_FR.UTF-8", "English")]
    [InlineData(null, "de-DE", "English")]
    [InlineData(null, "gl_ES.UTF-8", "English")]
    [InlineData(null, "C", "English")]
    [InlineData(null, "", "English")]
    [InlineData("Galego", "es_ES.UTF-8", "Galego")]
    [InlineData("English", "es", "English")]
    [InlineData("Español", "en_GB.UTF-8", "Español")]
    public void TheSavedLanguageWinsAndOtherwiseTheDeviceDecides(string? guardado, string sistema, string esperado)
    {
        // The expected texts come from a separate Texto with its own settings, so loading them
        // cannot touch the object under test.
        var textos = CatalogoTexto.De(esperado);
        var ajustes = new Ajustes { idioma = guardado };
        var texto = new Texto(ajustes);

        texto.detectarIdioma(sistema);

        Assert.Equal(esperado, ajustes.idioma);
        Assert.Equal(textos, CatalogoTexto.Instantanea(texto));
    }

    /// <summary>
    /// A name that matches no language still counts as saved: the Spanish device code is ignored
    /// and no table is loaded.
    /// </summary>
    [Theory]
    [InlineData("galego")]
    [InlineData("Espanol")]
    [InlineData("")]
    public void ADamagedSavedNameIsKeptAndTheDeviceIsNotAsked(string guardado)
    {
        var ajustes = new Ajustes { idioma = guardado };
        var texto = new Texto(ajustes);

        texto.detectarIdioma("es_ES.UTF-8");

        Assert.Equal(guardado, ajustes.idioma);
        Assert.All(CatalogoTexto.Instantanea(texto).Values, t => Assert.Equal("", t));
    }
}
