/*
 * Tests that a load refuses NaN and infinities in both files, the main save and the service
 * progress. The files are written by the game's own Archivo, so their layout and seal are in order
 * and the number alone is at fault. A refused main save leaves the records as they were; a refused
 * progress file leaves the score to be offered to the service and stored anew.
 */
using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;
using Zumbido.Game.Tests.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>A save or a progress file holding NaN or an infinity never reaches the game, sealed or not.</summary>
public sealed class NoFinitosTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    [Theory]
    [InlineData(float.PositiveInfinity, 0f, "monedas")]
    [InlineData(0f, float.NegativeInfinity, "tiempojugando")]
    [InlineData(float.NaN, 0f, "monedas")]
    public void ASealedSaveWithANonFiniteNumberIsLoggedAndNothingApplied(float monedas, float tiempojugando, string miembro)
    {
        var escritos = new Registros { monedas = monedas };
        escritos.estadisticas.tiempojugando = tiempojugando;
        // A sound value beside the bad one. Finding it still at 0 after the load proves that the
        // good members were not applied either.
        escritos.estadisticas.npartidas = 7f;
        new Archivo(escritos, new HeadlessAppServices(carpeta.Ruta, "en")).Guardar();

        var app = new HeadlessAppServices(carpeta.Ruta, "en");
        var leidos = new Registros { monedas = 12f };
        new Archivo(leidos, app).Cargar();

        Assert.Contains($"'{miembro}'", Assert.Single(app.LogLines));
        Assert.Equal(12f, leidos.monedas);
        Assert.Equal(0f, leidos.estadisticas.npartidas);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AProgressFileWithANonFiniteSentScoreIsLoggedNothingAppliedAndTheScoreIsOfferedAndSavedAgain(float enviada)
    {
        var servicio = new ServicioDePrueba();
        // The first harness serves to produce the bad file, which is copied out before the harness
        // is disposed.
        using (GameHarness primera = ComprobarLogrosTests.SignedIn(servicio))
        {
            primera.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE) = 1;
            primera.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO) = enviada;
            primera.Archivo.GuardarPlayjuegos(primera.PlayJuegos);
            File.Copy(Path.Combine(primera.DataDir, ConfiguracionFija.ArchivoPlayjuegos), Path.Combine(carpeta.Ruta, "progreso"));
        }
        var otro = new ServicioDePrueba();
        using var g = new GameHarness(servicios: otro.Elegido());
        // The file has to be in place before the first frame, because it is loaded during the
        // launch.
        File.Copy(Path.Combine(carpeta.Ruta, "progreso"), Path.Combine(g.DataDir, ConfiguracionFija.ArchivoPlayjuegos));
        g.Estadisticas.combomaximo = 12f;

        g.Step(2);

        Assert.Contains(g.App.LogLines, l => l.Contains("not finite", StringComparison.Ordinal) && l.Contains("'LEAD_COMBO_enviada'", StringComparison.Ordinal));
        // An infinite sent score, had it been applied, could not be beaten by 12, and the score
        // would not have been offered.
        Assert.Contains(otro.De("score"), l => l.Id == GameCatalog.LEAD_COMBO && l.Valor == 12);
        g.Step();
        Assert.Equal(12f, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
        // Clears the value in memory, so the 12 read afterwards must come from the rewritten file.
        g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO) = 0f;
        g.Archivo.CargarPlayjuegos(g.PlayJuegos);
        Assert.Equal(12f, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
    }
}
