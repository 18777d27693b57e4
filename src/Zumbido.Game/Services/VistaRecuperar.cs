using Zumbido.Engine.UI;

namespace Zumbido.Game.Services;

/// <summary>The question before the server's copy replaces this machine's progress, as its builder made it.</summary>
public sealed class VistaRecuperar
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    /// <summary>The question, or why the last answer brought nothing.</summary>
    public required Text Pregunta { get; init; }

    public required Button BReemplazar { get; init; }

    public required Text Reemplazar { get; init; }

    public required Button BCerrar { get; init; }

    public required Text Cerrar { get; init; }
}
