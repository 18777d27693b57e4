using Zumbido.Engine.UI;

namespace Zumbido.Game.Tutorials;

/// <summary>The tutorial's panels, one per step, as their builder made them.</summary>
public sealed class VistaTutorial
{
    /// <summary>Each step's panel.</summary>
    public required CanvasGroup[] Paneles { get; init; }

    /// <summary>Each step's text.</summary>
    public required Text[] Textos { get; init; }

    /// <summary>Each step's "touch to continue" label; none on the steps that send the fly to a marked spot.</summary>
    public required Text?[] Continuar { get; init; }

    /// <summary>The marked spots of steps 0, 2 and 9.</summary>
    public required Button BPaso0 { get; init; }

    public required Button BPaso2 { get; init; }

    public required Button BPaso9 { get; init; }
}
