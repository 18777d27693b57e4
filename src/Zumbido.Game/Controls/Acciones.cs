using Zumbido.Engine.Input;

namespace Zumbido.Game.Controls;

/// <summary>
/// What the player asks of the game this frame, each action defined once for every device: a tap
/// (a finger lifted; with no finger down, a mouse press), a steering point (a finger that begins;
/// with no finger down, a mouse press), the tutorial's touch (the first finger lifted, or a mouse
/// press) and Back (the Escape key). Touch and mouse feed them today; another device feeds the same
/// input state.
/// </summary>
public sealed class Acciones(InputState input)
{
    /// <summary>Where the player tapped this frame: every finger lifted, or the mouse press.</summary>
    public PuntosDeToque Toques => new(input, TouchPhase.Ended);

    /// <summary>Where the player pointed the fly this frame: every finger that began, or the mouse press.</summary>
    public PuntosDeToque Destinos => new(input, TouchPhase.Began);

    /// <summary>The tutorial reads on: the first finger lifted this frame; with no finger down, a mouse press.</summary>
    public bool Continuar => input.TouchCount > 0 ? input.Touches[0].Phase == TouchPhase.Ended : input.PrimaryPressed;

    /// <summary>The phone's Back button, the Escape key on the desktop.</summary>
    public bool Atras => input.BackPressed;
}
