namespace Zumbido.Game.Services;

/// <summary>What became of a piece of the session sent to the service.</summary>
public enum ResultadoPrueba
{
    /// <summary>The service took it (or had it already).</summary>
    Tomada,

    /// <summary>The service refused it as starting from saves it does not hold for the player: it proves nothing there.</summary>
    SinOrigen,

    /// <summary>Any other failure: no answer, signed out, another refusal. Sent again later when kept.</summary>
    Fallida,
}
