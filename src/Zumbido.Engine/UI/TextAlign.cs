/*
 * Names five text placements; an unset value is TopLeft, the zero member.
 */
namespace Zumbido.Engine.UI;

public enum TextAlign
{
    TopLeft,
    TopCenter,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
}
