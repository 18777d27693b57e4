using System.Numerics;
using Zumbido.Engine.Input;

namespace Zumbido.Game.Controls;

/// <summary>
/// The screen points of this frame's touches in one phase, in the order the host reported them; with
/// no finger on the screen, the mouse press instead. Enumerated without allocating.
/// </summary>
public readonly ref struct PuntosDeToque(InputState input, TouchPhase fase)
{
    public Enumerador GetEnumerator() => new(input, fase);

    public ref struct Enumerador(InputState input, TouchPhase fase)
    {
        private int indice = -1;

        public Vector2 Current { get; private set; }

        public bool MoveNext()
        {
            if (input.TouchCount == 0)
            {
                // The mouse press counts once, and only while no finger is down.
                bool primera = indice < 0;
                indice = 0;
                Current = input.PointerPosition;
                return primera && input.PrimaryPressed;
            }
            IReadOnlyList<Touch> toques = input.Touches;
            while (++indice < toques.Count)
            {
                if (toques[indice].Phase == fase)
                {
                    Current = toques[indice].Position;
                    return true;
                }
            }
            return false;
        }
    }
}
