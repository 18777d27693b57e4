using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Flow;

/// <summary>
/// A button that watches a kept run: shown only while the program has that run to show (none when
/// there is no program to ask, as while a replay is itself being watched), and asking for it when pressed.
/// </summary>
public sealed class BotonRepeticion : Component
{
    private readonly CanvasGroup grupo;
    private readonly IRepeticiones? repeticiones;
    private readonly Repeticion repeticion;

    public BotonRepeticion(Button boton, CanvasGroup grupo, IRepeticiones? repeticiones, Repeticion repeticion)
    {
        this.grupo = grupo;
        this.repeticiones = repeticiones;
        this.repeticion = repeticion;
        boton.Clicked += () => repeticiones?.Ver(repeticion);
        Mostrar();
    }

    // A run is kept in the frame it ends, after the summary is up: so asked every frame.
    public override void LateUpdate() => Mostrar();

    private void Mostrar()
    {
        if (repeticiones?.Hay(repeticion) == true)
        {
            grupo.Show();
        }
        else
        {
            grupo.Hide();
        }
    }
}
