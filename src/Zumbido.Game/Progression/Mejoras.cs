namespace Zumbido.Game.Progression;

/// <summary>The five upgrade levels (0..5), chosen by tipo 0..4 in this order.</summary>
public sealed partial class Mejoras
{
    public int vida;
    public int puntuacion;
    public int combo;
    public int monedas;
    public int velocidadataques;

    /// <summary>Clamps a stored level into 0..5; callers write the result back before using it.</summary>
    public static int Limitar(int nivel) => Math.Clamp(nivel, 0, nivelMaximo);

    /// <summary>Every level, kept in the main save as "nivel" and its name.</summary>
    public void Campos(ICampos c)
    {
        c.Entero(nameof(vida), ref vida, "nivelvida");
        c.Entero(nameof(puntuacion), ref puntuacion, "nivelpuntuacion");
        c.Entero(nameof(combo), ref combo, "nivelcombo");
        c.Entero(nameof(monedas), ref monedas, "nivelmonedas");
        c.Entero(nameof(velocidadataques), ref velocidadataques, "nivelvelocidadataques");
    }
}
