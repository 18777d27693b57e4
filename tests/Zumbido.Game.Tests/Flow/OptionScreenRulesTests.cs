using Zumbido.Game.Flow;
using Zumbido.Game.Screens;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Flow;

/// <summary>An option screen's rules run when it is opened or refreshed, before it is drawn; drawing alone writes nothing.</summary>
public sealed class OptionScreenRulesTests
{
    public static TheoryData<string, bool> Pantallas() => new()
    {
        { "mejoras", true },
        { "estadisticas", true },
        { "ajustes", false },
    };

    [Theory]
    [MemberData(nameof(Pantallas))]
    public void DrawingLeavesTheRecordsAndTheServiceAloneAndOpeningRunsTheChecksFirst(string opcion, bool compruebaLogros)
    {
        using var g = new GameHarness(servicios: ServiciosElegidos.Locales);
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "sign-in");
        g.Registros.monedas = 1234567f;
        // Enough for the first score achievement, which a check would report at once.
        g.Estadisticas.puntuacionmax = 1500f;
        IPantallaOpcion pantalla = g.Juego.pantallas.De(new Juego.Opcion(opcion))!;
        int peticiones = g.PlayJuegos.peticiones.Count;

        pantalla.writeGUI();

        Assert.Equal(1234567f, g.Registros.monedas);
        Assert.Equal(peticiones, g.PlayJuegos.peticiones.Count);

        pantalla.Refrescar();

        Assert.Equal(999999f, g.Registros.monedas);
        Assert.Equal(compruebaLogros, g.PlayJuegos.peticiones.Count > peticiones);
    }
}
