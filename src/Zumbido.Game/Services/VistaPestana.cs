using Zumbido.Engine.UI;

namespace Zumbido.Game.Services;

/// <summary>A leaderboard's tab: the button, its caption and the underline shown while it is chosen.</summary>
public sealed class VistaPestana
{
    public required Button Boton { get; init; }

    public required Text Texto { get; init; }

    public required CanvasGroup Elegida { get; init; }
}
