/*
 * Checks the menu's words and links, both in the live scene and in the JSON state dump. Dump
 * writes the state through VolcadoEstado into memory and parses it back, so those tests see what a
 * reader of the dump would see.
 */
using System.Text.Json;
using Zumbido.Game.Diagnostics;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Flow;

public sealed class MenuTextsTests
{
    private static JsonElement Dump(GameHarness g)
    {
        using var stream = new MemoryStream();
        VolcadoEstado.Escribir(stream, g.Scene, g.Juego);
        // Clone copies the element out of its JsonDocument, so callers need not keep the document.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    [Theory]
    [InlineData("es", "Toca la mosca para jugar", "Estadísticas")]
    [InlineData("es_AR.UTF-8", "Toca la mosca para jugar", "Estadísticas")]
    [InlineData("fr", "Touch the fly to play", "Statistics")]
    [InlineData("gl_ES.UTF-8", "Touch the fly to play", "Statistics")]
    public void TheMenuSpeaksTheSystemLanguageInTheDump(string lang, string prompt, string statistics)
    {
        // A locale such as es_AR.UTF-8 is matched by its language part. Both fr and gl_ES.UTF-8
        // give English, although Galician can be chosen in the game.
        using var g = new GameHarness(lang: lang);
        g.Step();
        JsonElement texts = Dump(g).GetProperty("texts");
        Assert.Equal(prompt, texts.GetProperty("GUIMenu/BTextTocaMosca/Text").GetString());
        Assert.Equal(statistics, texts.GetProperty("GUIMenu/BEstadisticas/BTextEstadisticas").GetString());
    }

    [Fact]
    public void ReturningFromAnOptionScreenRewritesTheMenuInTheNewLanguage()
    {
        using var g = new GameHarness(lang: "en");
        g.RunToMenu();
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        g.Texto.cambiarIdioma("Galego");
        // The new words are expected straight after Back, without waiting for the menu state.
        g.PressBack();
        Assert.Equal("Toca a mosca para xogar", g.TextOf("GUIMenu/BTextTocaMosca/Text"));
        Assert.Equal("Melloras", g.TextOf("GUIMenu/BMejoras/BTextMejoras"));
        Assert.Equal("Axustes", g.TextOf("GUIMenu/BAjustes/BTextAjustes"));
        Assert.Equal("Saíndo", g.TextOf("GUIMenu/TextSaliendo"));
        Assert.Equal("Política de privacidade", g.TextOf("GUIMenu/BPoliticaDePrivacidad/Text"));
    }

    [Fact]
    public void TheTwoLinksOpenTheirAddressesAndTheDumpListsThem()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        g.ClickWidget("BRedSocial");
        g.ClickWidget("BPoliticaDePrivacidad");
        // The order matters: addresses are recorded as they are opened, and the dump must list
        // them in the same order.
        Assert.Equal([ConfiguracionFija.urlRedSocial, g.App.InstalledFileUrl(ConfiguracionFija.paginaPoliticaDePrivacidad)], g.App.OpenedUrls);
        string[] urls = [.. Dump(g).GetProperty("urls").EnumerateArray().Select(u => u.GetString()!)];
        Assert.Equal(g.App.OpenedUrls, urls);
        Assert.Equal("example.org", string.Join('.', new Uri(urls[0]).Host.Split('.')[^2..]));
        Assert.True(new Uri(urls[1]).IsFile, urls[1]);
    }
}
