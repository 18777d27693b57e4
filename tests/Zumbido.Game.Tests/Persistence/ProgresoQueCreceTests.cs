/*
 * Checks that a service-progress save stays readable after the achievement and leaderboard tables
 * grow. A harness saves two known values through today's fields, then the same save is loaded into
 * ConFilasNuevas, whose tables end in one extra row. The flag on that row decides the outcome:
 * marked as added later, the old values load without a log line; otherwise the load is logged and
 * the arrays keep their zeros.
 */
using Zumbido.Game.Progression;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>A service-progress file written today, read by a game with one more achievement and one more board.</summary>
public sealed class ProgresoQueCreceTests
{
    /// <summary>The progress fields with a row more in each table, added later or not.</summary>
    private sealed class ConFilasNuevas(bool posteriores) : IConCampos
    {
        /// <summary>
        /// The new row goes last, so indexes taken from today's table still point at the same
        /// achievements here.
        /// </summary>
        public readonly Logro[] Logros =
            [.. TablaLogros.Logros, new("ACH_NUEVO", "nuevoNuevoNuevo123", _ => 0f, 1f, FormaProgreso.Cifra, posteriores)];

        public readonly Marcador[] Marcadores = [.. TablaMarcadores.Marcadores, new("LEAD_NUEVO", "nuevoNuevoNuevo456", _ => 0f, posteriores)];

        /// <summary>
        /// Each array runs parallel to its extended table, hence the + 1; without it the new row
        /// would have no slot.
        /// </summary>
        public readonly int[] Desbloqueados = new int[TablaLogros.Logros.Count + 1];
        public readonly float[] Enviadas = new float[TablaMarcadores.Marcadores.Count + 1];

        public void Campos(ICampos c)
        {
            c.Booleano("logueado", false);
            PlayJuegos.Progreso(c, Logros, Desbloqueados, Marcadores, Enviadas);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TodaysFileLoadsIntoRowsAddedLaterAndIsRefusedByRowsThatClaimToBeInIt(bool posteriores)
    {
        using var g = new GameHarness();
        g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE) = 1;
        g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO) = 42f;
        g.Archivo.GuardarPlayjuegos(g.PlayJuegos);
        var nuevo = new ConFilasNuevas(posteriores);

        g.Archivo.CargarPlayjuegos(nuevo);

        int combo = TablaLogros.Indice(GameCatalog.ACH_COMBO_INCREIBLE);
        int marcador = TablaMarcadores.Indice(GameCatalog.LEAD_COMBO);
        if (posteriores)
        {
            Assert.Empty(g.App.LogLines);
            Assert.Equal(1, nuevo.Desbloqueados[combo]);
            Assert.Equal(42f, nuevo.Enviadas[marcador]);
        }
        else
        {
            Assert.NotEmpty(g.App.LogLines);
            Assert.Equal(0, nuevo.Desbloqueados[combo]);
            Assert.Equal(0f, nuevo.Enviadas[marcador]);
        }
        // The appended row has no saved value, so it stays at zero in both cases.
        Assert.Equal(0, nuevo.Desbloqueados[^1]);
        Assert.Equal(0f, nuevo.Enviadas[^1]);
    }
}
