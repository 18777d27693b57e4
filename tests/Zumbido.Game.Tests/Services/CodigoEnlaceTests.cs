using System.Net.Http.Json;
using Zumbido.Game.Services;
using Zumbido.Game.States;
using Zumbido.Game.Tests.Support;
using Zumbido.Services.Http;
using Zumbido.Services.Wire;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// The link code from the settings' name entry: on a server, the code the game shows is one the
/// server signs another machine in with as this player; the embedded service, with no other
/// machine, offers no such button.
/// </summary>
public sealed class CodigoEnlaceTests
{
    [Fact]
    public async Task TheCodeShownIsOneTheServerSignsAnotherMachineInWithAsThisPlayer()
    {
        using var servidor = new LiveServer();
        string datos = Directory.CreateTempSubdirectory("zumbido-codigo-").FullName;
        using var g = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales with
        {
            Servicio = ServiciosElegidos.Remoto(servidor.Url, "Ana", HttpGameService.DefaultRequestTimeout),
        });
        g.Texto.cambiarIdioma("English");
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        OpenNameEntry(g);
        Assert.Equal((1f, "Link code"), (g.Group("BCodigoNombre").Alpha, g.TextOf("BCodigoNombre/Text")));

        g.ClickWidget("BCodigoNombre");
        g.StepUntilAnswered(() => g.TextOf("ExplicacionNombre").Contains('\n'), "the code");
        string[] shown = g.TextOf("ExplicacionNombre").Split('\n');
        Assert.Equal(g.Textos.muestracodigo, shown[0]);

        using var otra = new HttpClient { BaseAddress = servidor.Url };
        using HttpResponseMessage answer = await otra.PostAsJsonAsync(Routes.Links, new LinkRequest(shown[1]), WireJson.Default.LinkRequest);
        Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        LinkResponse linked = (await answer.Content.ReadFromJsonAsync(WireJson.Default.LinkResponse))!;
        Assert.Equal("Ana", linked.Name);
        // Its secret is this machine's: the other one signs in as the same player from now on.
        Assert.Contains(linked.Secret, File.ReadAllText(Path.Combine(datos, "servicios-credenciales.json")));
    }

    [Fact]
    public void TheEmbeddedServiceOffersNoLinkCode()
    {
        using var g = new GameHarness(servicios: ServiciosElegidos.Locales);
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        OpenNameEntry(g);

        Assert.Equal((0f, false), (g.Group("BCodigoNombre").Alpha, g.Group("BCodigoNombre").BlocksRaycasts));
    }

    private static void OpenNameEntry(GameHarness g)
    {
        g.RunToMenu();
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        g.ClickWidget("BNombre");
        Assert.Equal(1f, g.Group("GUINombre").Alpha);
    }
}
