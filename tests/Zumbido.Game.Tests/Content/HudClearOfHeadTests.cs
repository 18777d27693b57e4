/*
 * Holds the fly at chosen heights in a run whose person has been stopped, and reads where the
 * score's rectangles come to rest. The first test compares that place with the one at the start,
 * in a normal run and in the tutorial; the second shows the replay strip as well. Y grows
 * downwards here, so a larger value is nearer the foot of the picture.
 */
using System.Numerics;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Content;

/// <summary>The run display leaves the top of the picture while the person's head is up there, and comes back.</summary>
public sealed class HudClearOfHeadTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDisplaySlidesToTheFootWhileALowFlyPutsTheHeadAtTheTopButNeverInTheTutorial(bool tutorial)
    {
        using var g = new GameHarness();
        g.StartRun(tutorial);
        g.StopThePerson();
        RectTransform score = g.Scene.FindComponent<RectTransform>("GUIPartida/GUIPuntuacion")!;
        Vector2 home = score.Offset;
        float TopWithFlyAt(float y)
        {
            g.Fly.Transform.Position = new Vector3(0.25f, y, 0f);
            // The destination moves with the fly, so it has nowhere else to go while the display
            // slides.
            g.Juego.posdestino = g.Fly.Transform.Position;
            g.Step(120);
            return score.Offset.Y;
        }
        float low = TopWithFlyAt(0.9f);
        if (tutorial)
        {
            Assert.Equal(home.Y, low);
            return;
        }
        Assert.True(low > 1000f, $"the score at {low} with the fly low");
        // Raising the fly must bring back exactly the starting offset, not just some place near
        // the top.
        Assert.Equal(home.Y, TopWithFlyAt(1.6f));
    }

    [Fact]
    public void WhileAReplaysStripIsShownTheDisplayStopsAboveIt()
    {
        using var g = new GameHarness();
        g.StartRun();
        g.StopThePerson();
        RectTransform score = g.Scene.FindComponent<RectTransform>("GUIPartida/FondoPuntuacion")!;
        Engine.Maths.Rect strip = g.Scene.FindComponent<RectTransform>("GUIRepeticion/FranjaRepeticion")!.ScreenRect;
        g.Scene.FindComponent<CanvasGroup>("GUIRepeticion")!.Alpha = 1f;

        g.Fly.Transform.Position = new Vector3(0.25f, 0.9f, 0f);
        g.Juego.posdestino = g.Fly.Transform.Position;
        g.Step(120);

        // Low, and still clear of the strip and of the pace shown above it.
        Assert.True(score.ScreenRect.Y > 800f, $"the score's panel at {score.ScreenRect.Y} with the fly low");
        // Forty units stay free over the strip: if it started at 1100, the panel would have to end
        // at 1060 or above.
        Assert.True(score.ScreenRect.Y + score.ScreenRect.Height <= strip.Y - 40f, $"the score's panel ends at {score.ScreenRect.Y + score.ScreenRect.Height}, the strip starts at {strip.Y}");
    }
}
