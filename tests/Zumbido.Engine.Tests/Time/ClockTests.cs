/*
 * Starts a scene's clock at 185 days, 15,984,000 seconds, and steps it with a GameLoop to check
 * that frame times and scripted events keep their precision there.
 */
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scripting;

namespace Zumbido.Engine.Tests.Time;

/// <summary>Half a year of uptime: a float of seconds steps by whole seconds there, the clock must not.</summary>
public sealed class ClockTests
{
    private const double HalfAYear = 185 * 86_400.0;
    private const float Frame = 1f / 60f;

    [Fact]
    public void AClockDaysIntoUptimeStillStepsEveryFrameByItsFrameTime()
    {
        var scene = new Scene.Scene(new HeadlessAppServices("", "en"), clockStart: HalfAYear);
        var loop = new GameLoop(scene);
        double before = scene.Clock.TimeAsDouble;

        for (int i = 1; i <= 600; i++)
        {
            loop.Step(Frame);
            // Doubles near 16 million lie about 2e-9 apart, so 1e-8 allows a few roundings and no
            // more.
            Assert.Equal(Frame, scene.Clock.TimeAsDouble - before, 1e-8);
            before = scene.Clock.TimeAsDouble;
        }

        Assert.Equal(HalfAYear + 10.0, scene.Clock.TimeAsDouble, 1e-6);
    }

    [Fact]
    public void AScriptEventDaysIntoUptimeFiresInTheFrameThatReachesIt()
    {
        var scene = new Scene.Scene(new HeadlessAppServices("", "en"), clockStart: HalfAYear);
        var loop = new GameLoop(scene);
        loop.AddInputSource(new ScriptedInput(InputScript.Parse(FormattableString.Invariant($"at {HalfAYear + 0.5} quit\n"))));

        int frames = 0;
        // The cap of 120 frames ends the test if the quit event never fires.
        while (!loop.QuitRequested && frames < 120)
        {
            loop.Step(Frame);
            frames++;
        }

        // Half a second at 60 frames a second: the float 1/60 is rounded slightly up, so the
        // thirtieth step just passes 0.5.
        Assert.Equal(30, frames);
    }
}
