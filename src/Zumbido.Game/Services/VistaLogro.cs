using Zumbido.Engine.UI;

namespace Zumbido.Game.Services;

/// <summary>One achievement's line: its medal, name and description, and its date or the progress toward it.</summary>
public sealed class VistaLogro
{
    /// <summary>Dims the whole line while the achievement is locked.</summary>
    public required CanvasGroup Grupo { get; init; }

    /// <summary>The gold medal, shown once unlocked over the grey one.</summary>
    public required CanvasGroup Medalla { get; init; }

    public required Text Nombre { get; init; }

    public required Text Descripcion { get; init; }

    public required Text Situacion { get; init; }
}
