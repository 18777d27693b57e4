using System.Diagnostics;
using System.Text.Json;
using Zumbido.Game.Platform;
using Zumbido.Game.Run;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;
using Zumbido.Services.Http;
using Zumbido.Game.States;
using static Zumbido.Services.GameCatalog;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// The game headless against the real server on loopback: a run's unlocks and scores reach the
/// server's store; with the server gone mid-run the game plays on, and once it is back the next
/// check delivers what it missed.
/// </summary>
public sealed class ServidorRealTests
{
    /// <summary>
    /// Each request's limit here, the game's own: a server just started answers its first requests
    /// slowly on a loaded machine. No frame may take as long.
    /// </summary>
    private static readonly TimeSpan Plazo = HttpGameService.DefaultRequestTimeout;

    /// <summary>
    /// The harness plays the rules without the program's recorder, so its claims come with no piece:
    /// these tests are about delivering them, on a server that takes claims unproved.
    /// </summary>
    private static readonly string[] SinPruebas = ["--Proofs:Required", "false"];

    [Fact]
    public void ARunsUnlocksAndScoresArriveInTheServersStore()
    {
        using var servidor = new LiveServer(SinPruebas);
        using GameHarness g = SignedIn(servidor);

        PlayARun(g, ataques: 12);
        g.StepUntilAnswered(() => g.ServicesAnswered, "the run's reports");

        Assert.All(g.PlayJuegos.peticiones, p => Assert.NotEqual(false, p.Resultado));
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(12f, g.PlayJuegos.Enviada(GameCatalog.LEAD_ATAQUES_CON_LA_DERECHA));
        AssertStored(g, servidor);
    }

    [Fact]
    public void WithTheServerStoppedMidRunTheGamePlaysOnAndAfterARestartTheNextCheckDeliversWhatWasMissed()
    {
        using var servidor = new LiveServer(SinPruebas);
        using GameHarness g = SignedIn(servidor);
        g.StartRun();
        int enviadas = g.PlayJuegos.peticiones.Count;

        servidor.Stop();
        TimeSpan masLargo = PlayARun(g, ataques: 12);
        g.StepUntilAnswered(() => g.ServicesAnswered, "the reports to the stopped server");
        long frame = g.Scene.Clock.FrameCount;
        g.Step(60);

        Assert.Equal(frame + 60, g.Scene.Clock.FrameCount);
        Assert.True(masLargo < Plazo, $"a frame took {masLargo.TotalMilliseconds:0} ms");
        Assert.Equal(Estado.muerto, g.Juego.estado);
        Assert.Contains(g.PlayJuegos.peticiones.Skip(enviadas), p => p.Identificador == LEAD_COMBO && p.Resultado == false);
        Assert.All(g.PlayJuegos.peticiones.Skip(enviadas), p => Assert.False(p.Resultado));
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(0f, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));

        servidor.Start();
        g.PlayJuegos.comprobarLogros();
        g.StepUntilAnswered(() => g.ServicesAnswered, "the reports after the restart");

        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(g.Estadisticas.combomaximo, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
        AssertStored(g, servidor);
    }

    private static GameHarness SignedIn(LiveServer servidor)
    {
        var g = new GameHarness(servicios: ServiciosElegidos.Locales with { Servicio = ServiciosElegidos.Remoto(servidor.Url, "Tester", Plazo) });
        g.Texto.cambiarIdioma("English");
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        return g;
    }

    // Right-hand attacks dodged in a row, then a left-hand hit that ends the run; the longest frame on the way.
    private static TimeSpan PlayARun(GameHarness g, int ataques)
    {
        if (g.Juego.estado != Estado.jugando)
        {
            g.StartRun();
        }
        g.StopThePerson();
        var masLargo = TimeSpan.Zero;
        void Frame()
        {
            var frame = Stopwatch.StartNew();
            g.Step();
            masLargo = TimeSpan.FromTicks(Math.Max(masLargo.Ticks, frame.Elapsed.Ticks));
        }
        for (int i = 0; i < ataques; i++)
        {
            Ataques.Contar(g.Partida, derecha: true);
            Frame();
        }
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: false);
        for (int i = 0; i < 5 && g.Juego.estado != Estado.muerto; i++)
        {
            Frame();
        }
        Assert.Equal(Estado.muerto, g.Juego.estado);
        return masLargo;
    }

    // What the server keeps for this player: the game's own confirmations, no more and no less.
    private static void AssertStored(GameHarness g, LiveServer servidor)
    {
        using JsonDocument credenciales = JsonDocument.Parse(File.ReadAllText(Path.Combine(g.DataDir, ConfiguracionFija.CredencialesServicios)));
        // The data directory is fresh and has known one server address, so the first entry is this
        // server's.
        long jugador = credenciales.RootElement.GetProperty("servers")[0].GetProperty("playerId").GetInt64();
        using var almacen = new SqliteServicesStore(servidor.Database, shared: true);

        IReadOnlyList<AchievementUnlock> logros = almacen.AchievementsAsync(jugador, CancellationToken.None).GetAwaiter().GetResult();
        // Both sides are sorted, so order is ignored but a missing or extra unlock fails.
        Assert.Equal(TablaLogros.Ids.Where(id => g.PlayJuegos.obtenerEstadoLogro(id) == 1).Order(), logros.Select(l => l.AchievementId).Order());
        Assert.Contains(ACH_COMBO_INCREIBLE, logros.Select(l => l.AchievementId));
        foreach (string id in TablaMarcadores.Ids)
        {
            BoardStanding tabla = almacen.BoardAsync(id, jugador, 10, 0, CancellationToken.None).GetAwaiter().GetResult();
            // A board without an entry counts as 0, matching a marker the game never had
            // confirmed.
            Assert.Equal((long)g.PlayJuegos.obtenerValorMarcador(id), tabla.Own?.Score ?? 0);
        }
        // Has no fallback to 0, so a missing entry fails; 12 is the number of attacks both tests
        // play.
        Assert.Equal(12, almacen.BoardAsync(LEAD_ATAQUES_CON_LA_DERECHA, jugador, 10, 0, CancellationToken.None).GetAwaiter().GetResult().Own?.Score);
    }
}
