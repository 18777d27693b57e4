namespace Zumbido.Game;

/// <summary>The five upgrade levels (0..5), chosen by tipo 0..4 in this order.</summary>
public static partial class Mejoras
{
    public static int vida;
    public static int puntuacion;
    public static int combo;
    public static int monedas;
    public static int velocidadataques;

    /// <summary>Clamps a stored level into 0..5; callers write the result back before using it.</summary>
    public static int Limitar(int nivel) => Math.Clamp(nivel, 0, 5);
}
