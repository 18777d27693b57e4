namespace Zumbido.Game.Services;

/// <summary>One request made of the game-services client: what was asked, when, and how and when it was answered.</summary>
public sealed class PeticionServicio(string operacion, string? identificador, double? valor, float reloj)
{
    public string Operacion { get; } = operacion;

    /// <summary>The achievement or leaderboard asked about, if any.</summary>
    public string? Identificador { get; } = identificador;

    /// <summary>The progress or the score sent, if any.</summary>
    public double? Valor { get; } = valor;

    /// <summary>The game clock when the request was made.</summary>
    public float Reloj { get; } = reloj;

    /// <summary>The success flag the completion brought; none until it came (or for a request without one).</summary>
    public bool? Resultado { get; private set; }

    /// <summary>The game clock when the completion ran.</summary>
    public float? RelojCompletada { get; private set; }

    internal void Completar(bool exito, float relojCompletada)
    {
        Resultado = exito;
        RelojCompletada = relojCompletada;
    }
}
