using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// On a tutorial step's marked spot: moves the step's card out from under the spot, so the spot
/// never covers its text, whatever the camera does. The card stays at the foot unless the spot is
/// there, and then goes to the top.
/// </summary>
public sealed class CardClearOfSpot(RectTransform card, Placement foot, Placement top) : Component
{
    public override void LateUpdate()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } spot)
        {
            return;
        }
        Place(foot);
        if (card.ScreenRect.Overlaps(spot.ScreenRect))
        {
            Place(top);
        }
    }

    private void Place(Placement at)
    {
        card.Anchor = at.Anchor;
        card.Offset = at.Offset;
    }
}
