/*
 * Checks that MaquinaDeEstados restarts its state time on every entry, by logging what the entry,
 * exit and frame callbacks read from it.
 */
using Zumbido.Game.Flow;

namespace Zumbido.Game.Tests.Flow;

public sealed class MaquinaDeEstadosTests
{
    private enum Paso
    {
        a,
        b,
    }

    [Fact]
    public void EachStatesTimeStartsOnEntryEvenFromItselfAndItsEntrySeesZero()
    {
        float reloj = 10f;
        // The clock is a captured variable, so assigning reloj moves time.
        var maquina = new MaquinaDeEstados<Paso>(() => reloj);
        var visto = new List<string>();
        maquina.Registrar(Paso.a, () => visto.Add($"entra a {maquina.TiempoEnEstado}"), salir: () => visto.Add($"sale a {maquina.TiempoEnEstado}"));
        maquina.Registrar(Paso.b, () => visto.Add($"entra b {maquina.TiempoEnEstado}"), () => visto.Add($"frame b {maquina.TiempoEnEstado}"));

        maquina.Cambiar(Paso.a);
        reloj = 12.5f;
        Assert.Equal(2.5f, maquina.TiempoEnEstado);
        // Leaving at 12.5 after entering at 10 logs 2.5, so the exit callback runs before the time
        // restarts.
        maquina.Cambiar(Paso.b);
        reloj = 13f;
        maquina.Actualizar();
        reloj = 14f;
        maquina.Cambiar(Paso.b);
        reloj = 14.25f;
        maquina.Actualizar();

        Assert.Equal(["entra a 0", "sale a 2.5", "entra b 0", "frame b 0.5", "entra b 0", "frame b 0.25"], visto);
    }
}
