using Zumbido.Engine.Platform;
using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;
using EngineScene = Zumbido.Engine.Scene.Scene;

namespace Zumbido.Game.Tests.Localisation;

public class DetectarIdiomaTests
{
    private static void EnDispositivo(string idiomaDelSistema)
    {
        Plataforma.Escena = new EngineScene(new HeadlessAppServices(Path.GetTempPath(), idiomaDelSistema));
    }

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
        var textos = CatalogoTexto.De(esperado);
        CatalogoTexto.Vaciar();
        EnDispositivo(sistema);
        Ajustes.idioma = guardado;

        Texto.detectarIdioma();

        Assert.Equal(esperado, Ajustes.idioma);
        Assert.Equal(textos, CatalogoTexto.Instantanea());
    }

    [Theory]
    [InlineData("galego")]
    [InlineData("Espanol")]
    [InlineData("")]
    public void ADamagedSavedNameIsKeptAndTheDeviceIsNotAsked(string guardado)
    {
        CatalogoTexto.Vaciar();
        EnDispositivo("es_ES.UTF-8");
        Ajustes.idioma = guardado;

        Texto.detectarIdioma();

        Assert.Equal(guardado, Ajustes.idioma);
        Assert.All(CatalogoTexto.Instantanea().Values, texto => Assert.Equal("", texto));
    }
}
