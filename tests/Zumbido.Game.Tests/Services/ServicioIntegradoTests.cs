using Zumbido.Game.Platform;
using Zumbido.Game.Run;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;
using Zumbido.Services;

namespace Zumbido.Game.Tests.Services;

/// <summary>A fresh player on the embedded service, from the first launch through a run to a restart.</summary>
public sealed class ServicioIntegradoTests
{
    [Fact]
    public void ARunEarnsAchievementsAndScoresTheServiceShowsAndARestartReportsNothingTwice()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-embedded-").FullName;
        using var g = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales);
        g.Texto.cambiarIdioma("English");
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in by itself");
        g.StartRun();
        g.StopThePerson();
        for (int i = 0; i < 12; i++)
        {
            Ataques.Contar(g.Partida, derecha: true);
        }
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: false);
        g.StepUntil(() => g.Juego.estado == Estado.muerto, maxFrames: 5);
        float combo = g.Estadisticas.combomaximo;
        Assert.True(combo >= 12f);
        g.StepUntilAnswered(() => g.ServicesAnswered, "the run's reports");

        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_APRENDIENDO_A_ESQUIVAR));
        Assert.Equal(combo, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
        Assert.Equal(12f, g.PlayJuegos.Enviada(GameCatalog.LEAD_ATAQUES_CON_LA_DERECHA));
        Assert.Equal(0f, g.PlayJuegos.Enviada(GameCatalog.LEAD_ATAQUES_CON_LA_IZQUIERDA));
        Assert.All(g.PlayJuegos.peticiones, p => Assert.NotEqual(false, p.Resultado));
        // The program ends: the service lets go of its database; both files stay.
        g.PlayJuegos.Cerrar();

        using var again = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales);
        again.StepUntilAnswered(() => again.PlayJuegos.logueado, "the sign-in at the restart");
        again.RunToMenu();
        again.ClickWidget("BEstadisticas");
        again.StepUntil(() => again.Juego.estado == Estado.opciones);

        Assert.Equal(["sign-in"], again.PlayJuegos.peticiones.Select(p => p.Operacion));
        again.ClickWidget("BLogros");
        again.StepUntilAnswered(() => again.TextOf("EstadoLogros") != "Loading...", "the achievements");
        int confirmados = TablaLogros.Ids.Count(id => again.PlayJuegos.obtenerEstadoLogro(id) == 1);
        Assert.Equal($"Unlocked: {confirmados} / 18", again.TextOf("EstadoLogros"));
        Assert.Equal(1f, again.Group("MedallaLogro6").Alpha);
        Assert.Equal(1f, again.Group("MedallaLogro9").Alpha);
        again.PressBack();
        again.ClickWidget("BMarcadores");
        again.ClickWidget("PestanaMarcador2");
        again.StepUntilAnswered(() => again.Group("FilaPropiaMarcador").Alpha == 1f, "the leaderboards");
        Assert.Equal(Cifras.Entero(combo), again.TextOf("FilaPropiaMarcador/Puntos"));
    }
}
