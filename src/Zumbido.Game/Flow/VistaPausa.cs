using Zumbido.Engine.UI;

namespace Zumbido.Game.Flow;

/// <summary>The pause screen's widgets, as its builder made them.</summary>
public sealed class VistaPausa
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Titulo { get; init; }

    /// <summary>How to go on; hidden while the countdown runs.</summary>
    public required Text Seguir { get; init; }

    /// <summary>The countdown's beats, blank while waiting.</summary>
    public required Text Cuenta { get; init; }
}
