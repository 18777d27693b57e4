using Zumbido.Engine.UI;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Run;

/// <summary>
/// A text widget that shows a number. The text is written only when the number changes, and then
/// into the widget's own characters, so a display refreshed every frame allocates nothing, whether
/// its values hold still or not.
/// </summary>
internal sealed class CifraEnPantalla
{
    private readonly Text texto;
    private readonly FormatoCifra formato;
    private float mostrado = float.NaN;

    public CifraEnPantalla(Text texto, FormatoCifra formato)
    {
        this.texto = texto.ReserveChars(Cifras.MaximoCaracteres);
        this.formato = formato;
    }

    public void Mostrar(float valor)
    {
        if (valor.Equals(mostrado))
        {
            return;
        }
        mostrado = valor;
        Span<char> cifras = stackalloc char[Cifras.MaximoCaracteres];
        texto.SetChars(cifras[..formato(valor, cifras)]);
    }

    /// <summary>The next number is written whatever it is.</summary>
    public void Olvidar() => mostrado = float.NaN;
}
