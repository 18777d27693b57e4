namespace Zumbido.Game.Flow;

public sealed partial class Juego
{
    /// <summary>The option screen being opened, shown or closed.</summary>
    public enum Opcion
    {
        mejoras = 0,
        estadisticas = 1,
        ajustes = 2,
    }
}
