using Zumbido.Engine.UI;

namespace Zumbido.Game.Options;

/// <summary>One upgrade's card on the upgrades screen.</summary>
public sealed class VistaMejora
{
    /// <summary>The level bar, 0..5.</summary>
    public required Slider Nivel { get; init; }

    public required Button Comprar { get; init; }

    /// <summary>The buy button's caption: the price, or "full".</summary>
    public required Text Precio { get; init; }

    public required Text Actual { get; init; }

    public required Text Siguiente { get; init; }
}
