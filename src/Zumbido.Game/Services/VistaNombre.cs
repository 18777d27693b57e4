using Zumbido.Engine.UI;

namespace Zumbido.Game.Services;

/// <summary>The name entry's widgets, as its builder made them.</summary>
public sealed class VistaNombre
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    public required Text Explicacion { get; init; }

    public required TextField Campo { get; init; }

    public required Button BAceptar { get; init; }

    public required Text Aceptar { get; init; }

    /// <summary>Under the name: the link code, shown on this machine or typed from another.</summary>
    public required Button BCodigo { get; init; }

    public required Text Codigo { get; init; }

    public required Button BCerrar { get; init; }

    public required Text Cerrar { get; init; }
}
