using Zumbido.Engine.UI;

namespace Zumbido.Game.Run;

/// <summary>
/// A text widget that shows a number. The text is formatted only when the number changes, so a
/// display refreshed every frame allocates nothing while its values hold still.
/// </summary>
internal sealed class CifraEnPantalla(Text texto, Func<float, string> formato)
{
    private float mostrado = float.NaN;

    public void Mostrar(float valor)
    {
        if (valor.Equals(mostrado))
        {
            return;
        }
        mostrado = valor;
        texto.Value = formato(valor);
    }

    /// <summary>The next number is written whatever it is.</summary>
    public void Olvidar() => mostrado = float.NaN;
}
