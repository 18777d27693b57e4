namespace Zumbido.Game;

/// <summary>The fly's four skins: prices, which are unlocked, and the one the settings screen shows.</summary>
public static partial class Aspectos
{
    public const int numerototal = 4;
    public static readonly float[] precios = new float[numerototal];
    public static readonly int[] desbloqueado = new int[numerototal];
    public static int mostradoactualmente;
}
