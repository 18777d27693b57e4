/*
 * Drives ClienteJuegos without the game's scene, using a fake service that records calls and a
 * loop stepped by hand. Configurar has to come once before any request, and a request's answer
 * reaches its callback after the loop steps.
 */
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Game.Services;
using Zumbido.Services;

namespace Zumbido.Game.Tests.Services;

/// <summary>The client on its own, on a bare scene: its configuration and its own diagnostic lines.</summary>
public sealed class ClienteJuegosTests
{
    private readonly HeadlessAppServices app = new(Path.GetTempPath(), "en");
    private readonly Scene scene;
    private readonly GameLoop loop;
    private readonly ServicioDePrueba servicio = new();
    private readonly ClienteJuegos cliente;

    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets an unconfigured client and an
    /// empty call record.
    /// </summary>
    public ClienteJuegosTests()
    {
        scene = new Scene(app);
        loop = new GameLoop(scene);
        cliente = new ClienteJuegos(servicio, scene, new Pantalla<IReadOnlyList<AchievementUnlock>>(), new Pantalla<IReadOnlyList<LeaderboardPage>>());
    }

    [Fact]
    public void AFreshClientLogsEachRequestAndAnswerUntilItsLoggingIsSwitchedOff()
    {
        cliente.Configurar();
        var resultados = new List<bool>();

        cliente.Autenticar(resultados.Add);
        loop.Step(0.1f);
        cliente.RegistroDiagnostico(false);
        // This request fails after logging is off: its callback still gets false, but no third
        // line joins the log.
        servicio.Fallar = true;
        cliente.InformarPuntuacion(5, "board", resultados.Add);
        loop.Step(0.1f);

        Assert.Equal([true, false], resultados);
        Assert.Equal(["game services: sign-in", "game services: sign-in: ok"], app.LogLines);
    }

    [Fact]
    public void ARequestBeforeTheConfigurationOrASecondConfigurationIsAMistake()
    {
        Assert.Throws<InvalidOperationException>(() => cliente.Autenticar(_ => { }));
        cliente.Configurar();
        Assert.Throws<InvalidOperationException>(cliente.Configurar);
        // The early request is refused before it gets to the service.
        Assert.Empty(servicio.Llamadas);
    }

    /// <summary>
    /// The client's constructor needs two screens; these tests open none, so the methods do
    /// nothing.
    /// </summary>
    private sealed class Pantalla<T> : IPantallaServicio<T>
    {
        public void Abrir()
        {
        }

        public void Mostrar(T datos)
        {
        }

        public void SinRespuesta()
        {
        }
    }
}
