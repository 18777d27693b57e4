using System.Runtime.CompilerServices;

namespace Zumbido.Game.Flow;

/// <summary>
/// A table of states, each with a step run on entering it and a step run every frame in it. Only
/// its owner changes the state; a change runs the new state's entry step at once. States are
/// 32-bit enums numbered from 0: the table is indexed by them.
/// </summary>
public sealed class MaquinaDeEstados<TEstado>
    where TEstado : unmanaged, Enum
{
    private readonly List<(Action? Entrar, Action? Actualizar)> pasos = [];

    public TEstado Actual { get; private set; }

    public void Registrar(TEstado estado, Action? entrar = null, Action? actualizar = null)
    {
        int i = Indice(estado);
        while (pasos.Count <= i)
        {
            pasos.Add((null, null));
        }
        pasos[i] = (entrar, actualizar);
    }

    public void Cambiar(TEstado nuevo)
    {
        Actual = nuevo;
        pasos[Indice(nuevo)].Entrar?.Invoke();
    }

    public void Actualizar() => pasos[Indice(Actual)].Actualizar?.Invoke();

    private static int Indice(TEstado estado) => Unsafe.As<TEstado, int>(ref estado);
}
