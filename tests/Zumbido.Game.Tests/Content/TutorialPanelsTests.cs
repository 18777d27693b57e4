/*
 * Plays the whole tutorial in each language and checks, while the marked steps 0, 2 and 9 are on,
 * that the spot to touch stays clear of the step's text. Watch makes the check and also tells
 * StepUntil when to stop, so the frames spent waiting are checked too.
 */
using Zumbido.Engine.Maths;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Content;

public sealed class TutorialPanelsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("gl")]
    public void NoMarkedSpotEverCoversItsStepsText(string lang)
    {
        using var g = new GameHarness(lang: lang);
        g.StartRun(tutorial: true);
        // The picture is laid out in reference pixels and scaled whole, so this holds at every window size.
        int watched = 0;
        // Asserts on the current frame, then returns whether the tutorial has reached untilStep.
        bool Watch(int untilStep)
        {
            int paso = g.Ajustes.tutorial;
            if (paso is 0 or 2 or 9)
            {
                Rect spot = g.Scene.FindComponent<RectTransform>("BPasoTutorial" + paso)!.ScreenRect;
                Rect text = g.Scene.FindComponent<RectTransform>("TextTutorial" + paso)!.ScreenRect;
                Assert.False(spot.Overlaps(text), $"step {paso} at {g.Clock:0.00} s: the spot {spot} covers the text {text}");
                watched++;
            }
            return paso >= untilStep;
        }

        // A second and a half on a marked step before its spot is touched, the camera still moving.
        void Hold()
        {
            for (int i = 0; i < 90; i++)
            {
                g.Step();
                // Only the check is wanted here; the result is ignored.
                Watch(untilStep: int.MaxValue);
            }
        }

        Hold();
        g.ClickWidget("BPasoTutorial0");
        g.StepUntil(() => Watch(untilStep: 1), what: "step 1");
        g.Click(new System.Numerics.Vector2(360f, 640f));
        g.StepUntil(() => Watch(untilStep: 2), what: "step 2");
        g.ClickWidget("BPasoTutorial2");
        g.StepUntil(() => Watch(untilStep: 3), what: "step 3");
        // Steps 3 to 8 have no marked spot, so they are clicked through unwatched.
        while (g.Ajustes.tutorial < 9)
        {
            g.Click(new System.Numerics.Vector2(360f, 640f));
        }
        Hold();
        g.ClickWidget("BPasoTutorial9");
        g.StepUntil(() => Watch(untilStep: 10), what: "step 10");
        // The two holds give at most 180 checked frames, so passing 200 proves that the waits
        // between steps were watched too.
        Assert.True(watched > 200, $"only {watched} frames of marked steps were seen");
    }
}
