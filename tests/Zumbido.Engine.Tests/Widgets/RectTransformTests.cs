/*
 * Checks how a RectTransform turns anchor, pivot, offset, size and stretch into a rectangle on the
 * 720 × 1280 picture, how nested ones resolve inside each other, and which edges a Rect counts as
 * its own. Expected values are worked out by hand from the parent's rectangle, with y growing
 * downwards.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Widgets;

public class RectTransformTests
{
    private readonly Scene.Scene scene = TestScenes.Empty();

    /// <summary>
    /// Each edge is anchor × parent size + offset − pivot × own size. In the first row x = 360 + 0
    /// − 100 = 260 and y = 640 + 0 − 50 = 590; in the second x = 720 − 10 − 100 = 610.
    /// </summary>
    [Theory]
    // Centred in the 720 × 1280 picture.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 260f, 590f)]
    // Top-right corner, pulled in by the offset.
    [InlineData(1f, 0f, 1f, 0f, -10f, 20f, 100f, 40f, 610f, 20f)]
    // Bottom-left corner.
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 100f, 40f, 0f, 1240f)]
    // Anchored at the centre, pivot at the top-left.
    [InlineData(0.5f, 0.5f, 0f, 0f, 5f, -5f, 10f, 10f, 365f, 635f)]
    public void AnchorOffsetAndPivotPlaceTheRectangle(float ax, float ay, float px, float py, float ox, float oy,
        float width, float height, float x, float y)
    {
        RectTransform rect = scene.CreateRoot("Widget").AddComponent<RectTransform>();
        rect.Anchor = new Vector2(ax, ay);
        rect.Pivot = new Vector2(px, py);
        rect.Offset = new Vector2(ox, oy);
        rect.Size = new Vector2(width, height);

        Assert.Equal(new Rect(x, y, width, height), rect.ScreenRect);
    }

    [Fact]
    public void ChildrenResolveInsideTheNearestRectangleAbove()
    {
        GameObject screen = scene.CreateRoot("Screen");
        RectTransform frame = screen.AddComponent<RectTransform>();
        frame.Stretch = true;
        // When stretched, the offset is an inset on all four sides: 720 − 2 × 20 = 680 wide and
        // 1280 − 2 × 20 = 1240 high.
        frame.Offset = new Vector2(20f, 20f);
        // An object with no rectangle of its own in between changes nothing.
        GameObject group = screen.CreateChild("Group");
        RectTransform button = group.CreateChild("Button").AddComponent<RectTransform>();
        button.Anchor = new Vector2(0.5f, 1f);
        button.Pivot = new Vector2(0.5f, 1f);
        // The frame's bottom middle is (360, 1260), so the button ends 10 above it, at 1250, and
        // starts at 1200.
        button.Offset = new Vector2(0f, -10f);
        button.Size = new Vector2(100f, 50f);
        RectTransform fill = button.GameObject.CreateChild("Fill").AddComponent<RectTransform>();
        fill.Stretch = true;
        // Insets can differ by axis: 100 − 2 × 5 = 90 wide, 50 − 2 × 10 = 30 high.
        fill.Offset = new Vector2(5f, 10f);

        Assert.Equal(new Rect(20f, 20f, 680f, 1240f), frame.ScreenRect);
        Assert.Equal(new Rect(310f, 1200f, 100f, 50f), button.ScreenRect);
        Assert.Equal(new Rect(315f, 1210f, 90f, 30f), fill.ScreenRect);
        Approx.Equal(new Vector2(360f, 1225f), fill.ScreenRect.Center);
    }

    /// <summary>
    /// The rectangle runs from (10, 20) to (110, 60). With the far edges left out, two rectangles
    /// side by side never both hold a point on their shared edge.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(109.9f, 59.9f, true)]
    [InlineData(110f, 30f, false)]
    [InlineData(50f, 60f, false)]
    [InlineData(9.9f, 30f, false)]
    public void ARectangleHoldsItsTopLeftEdgesButNotItsBottomRight(float x, float y, bool inside)
    {
        Assert.Equal(inside, new Rect(10f, 20f, 100f, 40f).Contains(new Vector2(x, y)));
    }
}
