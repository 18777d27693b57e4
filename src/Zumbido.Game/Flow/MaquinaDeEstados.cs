using System.Runtime.CompilerServices;

namespace Zumbido.Game.Flow;

/// <summary>
/// A table of states, each row with a step run on entering it, a step run every frame in it and a
/// step run on leaving it. Only its owner changes the state; a change runs the old state's exit
/// step, then the new state's entry step, at once. Each state keeps its own time, read from
/// <paramref name="reloj"/> and started again each time the state is entered, even from itself.
/// States are 32-bit enums numbered from 0: the table is indexed by them.
/// </summary>
public sealed class MaquinaDeEstados<TEstado>(Func<float> reloj)
    where TEstado : unmanaged, Enum
{
    private readonly List<(Action? Entrar, Action? Actualizar, Action? Salir)> filas = [];
    private bool entrado;
    private float entrada;

    public TEstado Actual { get; private set; }

    /// <summary>Seconds since the current state was entered.</summary>
    public float TiempoEnEstado => reloj() - entrada;

    public void Registrar(TEstado estado, Action? entrar = null, Action? actualizar = null, Action? salir = null)
    {
        int i = Indice(estado);
        while (filas.Count <= i)
        {
            filas.Add((null, null, null));
        }
        filas[i] = (entrar, actualizar, salir);
    }

    public void Cambiar(TEstado nuevo)
    {
        if (entrado)
        {
            filas[Indice(Actual)].Salir?.Invoke();
        }
        entrado = true;
        Actual = nuevo;
        // Before the entry step, which may read it.
        entrada = reloj();
        filas[Indice(nuevo)].Entrar?.Invoke();
    }

    public void Actualizar() => filas[Indice(Actual)].Actualizar?.Invoke();

    private static int Indice(TEstado estado) => Unsafe.As<TEstado, int>(ref estado);
}
