/*
 * Saves records holding a non-finite number through the game's own Archivo, then loads them into a
 * second set of records with other values. Because Guardar computes the control members itself,
 * the file is not an edited one, and the load must refuse it for the number alone.
 */
using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>A save holding NaN or an infinity never reaches the game, sealed or not.</summary>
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
        // An ordinary finite value that serves as a marker: if it turned up after the load, the
        // file would have been applied in part.
        escritos.estadisticas.npartidas = 7f;
        new Archivo(escritos, new HeadlessAppServices(carpeta.Ruta, "en")).Guardar();

        var app = new HeadlessAppServices(carpeta.Ruta, "en");
        // 12 differs from both the saved purse and the default, so its survival shows that the
        // load wrote nothing.
        var leidos = new Registros { monedas = 12f };
        new Archivo(leidos, app).Cargar();

        Assert.Contains($"'{miembro}'", Assert.Single(app.LogLines));
        Assert.Equal(12f, leidos.monedas);
        Assert.Equal(0f, leidos.estadisticas.npartidas);
    }
}
