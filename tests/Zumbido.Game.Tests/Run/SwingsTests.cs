/*
 * Checks the person's swings in a real run: when one starts, when its hand hits, how a fly escapes
 * it and how swings chain. SwingStage places the fly and reads the animator state, while the
 * counters in Partida tell attacks (counted at the swing's start) from hits (counted when the hand
 * lands). The two theories share one set of cases and reuse a single run for many positions, so
 * they call Rest and refill the lives before each attempt. They gather failures in a list, so one
 * failing case shows every position that went wrong.
 */
using System.Numerics;
using Zumbido.Game.Content.Person;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Run;

public sealed class SwingsTests
{
    /// <summary>
    /// Two hands, four bands and rage 0 or 1 give 16 cases. Rage 1 plays the swing at 1.5 times the
    /// speed, which shortens the time to hit or escape.
    /// </summary>
    public static TheoryData<bool, int, float> EverySwingCalmAndFurious()
    {
        var data = new TheoryData<bool, int, float>();
        foreach (bool right in (bool[])[true, false])
        {
            for (int band = 1; band <= 4; band++)
            {
                data.Add(right, band, 0f);
                data.Add(right, band, 1f);
            }
        }
        return data;
    }

    [Fact]
    public void AFlyParkedInTheRightHandsMiddleBandIsAttackedThenHitAtTheStrike()
    {
        using var stage = new SwingStage(lifeLevel: 2);
        GameHarness g = stage.Game;
        int lives = g.Partida.vidas;
        // Remembered so that the search for the swat skips the sounds made before the fly was
        // parked.
        int sounds = g.Audio.Events.Count;
        stage.Park(SwingStage.Middle(right: true, band: 3));
        g.Step();

        // The swing starts in the frame the fly arrives, and its start is the attack: counted, scored, paid.
        Assert.Equal("SwingR3", stage.State);
        float start = g.Clock;
        Assert.Equal(1f, g.Partida.ataquesderecha);
        Assert.Equal(0f, g.Partida.ataquesizquierda);
        Assert.Equal(1f, g.Partida.combo);
        Assert.True(g.Partida.puntuacion > 0f, "the attack scores");
        Assert.Equal(1f, g.Partida.monedas);
        Assert.Equal(lives, g.Partida.vidas);

        g.StepUntil(() => g.Partida.vidas < lives, 60, "the hit");
        float hit = g.Clock;
        Assert.Equal(lives - 1, g.Partida.vidas);
        Assert.Equal(1f, g.Partida.impactosderecha);
        Assert.Equal(0f, g.Partida.impactosizquierda);
        // A hit leaves the current streak of dodged attacks at 0.
        Assert.Equal(0f, g.Partida.ataquesesquivadosconsecutivosactual);

        // The swat is heard as the hand comes down, about 0.4 s in (a little sooner with the rage the
        // attack raised), and the hand lands just after.
        var swat = Assert.Single(g.Audio.Events.Skip(sounds), e => e.SourcePath == "Jefe");
        // Both times come from the game clock, so the window does not depend on how fast the test
        // machine runs.
        Assert.InRange(swat.Time - start, 0.33f, 0.42f);
        Assert.InRange(hit - swat.Time, 0f, 0.15f);
        Assert.Equal("SwingR3", stage.State);
    }

    [Theory]
    [MemberData(nameof(EverySwingCalmAndFurious))]
    public void TheFirstSwingHitsAFlyAnywhereInItsBand(bool right, int band, float rage)
    {
        using var stage = new SwingStage();
        GameHarness g = stage.Game;
        // The sample points hug the zone's edges from inside. x = 0 belongs to the right hand, so
        // the left zone starts just past it, and 0.12 is already outside. A band includes its top
        // but not its bottom: 1.35 belongs to band 3, not band 2, hence the 0.0001 added to the
        // bottom.
        float inner = right ? 0f : 0.0001f;
        float outer = right ? -0.1199f : 0.1199f;
        float top = SwingStage.BandTop[band - 1];
        float bottom = SwingStage.BandBottom[band - 1] + 0.0001f;
        var missed = new List<Vector3>();
        foreach (float x in (float[])[inner, (inner + outer) / 2f, outer])
        {
            foreach (float y in (float[])[top, (top + bottom) / 2f, bottom])
            {
                // A hit calms the person, so each of the nine points needs the rage set again and
                // a swing that starts from Idle.
                stage.Rest(rage);
                // Ten lives keep the run going through all nine points and make one hit readable
                // as exactly 9.
                g.Partida.vidas = 10;
                var fly = new Vector3(x, y, 0f);
                stage.Park(fly);
                g.Step();
                Assert.Equal(SwingStage.SwingName(right, band), stage.State);
                float hitsBefore = right ? g.Partida.impactosderecha : g.Partida.impactosizquierda;
                // Stops at the first lost life, before a following swing could add a second hit;
                // 70 frames bound the wait for a swing that misses.
                for (int frame = 0; frame < 70 && g.Partida.vidas == 10; frame++)
                {
                    g.Step();
                }
                float hits = (right ? g.Partida.impactosderecha : g.Partida.impactosizquierda) - hitsBefore;
                // Both conditions are needed: a life lost to the other hand would leave this
                // hand's count unchanged.
                if (hits != 1f || g.Partida.vidas != 9)
                {
                    missed.Add(fly);
                }
            }
        }
        Assert.Empty(missed);
    }

    [Theory]
    [MemberData(nameof(EverySwingCalmAndFurious))]
    public void AFlyThatLeavesDuringTheWindUpIsNeverHit(bool right, int band, float rage)
    {
        using var stage = new SwingStage();
        GameHarness g = stage.Game;
        Vector3 middle = SwingStage.Middle(right, band);
        // Added to the right zone's middle, x goes from -0.06 to -0.31, beyond the edge at -0.12.
        // Subtracted, it gives 0.19, which is past the other hand's zone as well, so both ways end
        // outside the zones.
        var outward = new Vector3(right ? -0.25f : 0.25f, 0f, 0f);
        // At is measured in seconds of the clip, not of the game: at rage 1 the 0.3 s mark comes
        // after about 0.2 s of play.
        var escapes = new List<(string How, float At, Vector3 To, bool Fly)>
        {
            ("jumps out", 0.1f, middle + outward, false),
            ("jumps out", 0.3f, middle + outward, false),
            ("jumps across", 0.1f, middle - outward, false),
            ("jumps across", 0.3f, middle - outward, false),
            // The player's dodge: a tap beside the zone, the fly flying there at its own speed.
            ("flies out", 0.15f, middle + outward, true),
            ("flies across", 0.15f, middle - outward, true),
        };
        // The ceiling of the fly's flight is barely above the top band, where its chop starts: a high
        // swing is escaped sideways only.
        if (band > 1)
        {
            escapes.Add(("jumps up", 0.1f, new Vector3(middle.X, Juego.alturaMaxima, 0f), false));
            escapes.Add(("jumps up", 0.3f, new Vector3(middle.X, Juego.alturaMaxima, 0f), false));
        }
        var caught = new List<string>();
        foreach ((string how, float at, Vector3 to, bool fly) in escapes)
        {
            stage.Rest(rage);
            g.Partida.vidas = 10;
            stage.Park(middle);
            g.Step();
            Assert.Equal(SwingStage.SwingName(right, band), stage.State);
            stage.StepIntoSwing(at);
            if (fly)
            {
                // Steer changes only the goal, so the fly has to cover the distance itself; Park
                // below puts it there at once.
                stage.Steer(to);
            }
            else
            {
                stage.Park(to);
            }
            g.StepUntil(() => stage.State == "Idle", 90, "the swing's end");
            // Half a second more after the swing's end, so that a late hit would still cost a life
            // before the check.
            g.Step(30);
            if (g.Partida.vidas != 10)
            {
                caught.Add($"{how} at {at} s");
            }
        }
        Assert.Empty(caught);
    }

    [Fact]
    public void SwingsFollowEachOtherWhileTheFlyStaysAndStopWhenItLeaves()
    {
        using var stage = new SwingStage();
        GameHarness g = stage.Game;
        // Enough lives for the landed swings not to end the run.
        g.Partida.vidas = 100;
        stage.Park(SwingStage.Middle(right: false, band: 2));
        int idleFrames = 0;
        // Two whole swings and the start of a third.
        int frames = (int)((2f * SwingPaths.Length + 0.1f) * 60f);
        for (int frame = 0; frame < frames; frame++)
        {
            g.Step();
            // Counts frames seen in Idle; a single one would mean a gap between two chained
            // swings.
            idleFrames += stage.State == "Idle" ? 1 : 0;
        }
        // Three swings, each starting in the frame the last one ended; the first two have landed,
        // the third is winding up.
        Assert.Equal(3f, g.Partida.ataquesizquierda);
        Assert.Equal(0, idleFrames);
        Assert.Equal(2f, g.Partida.impactosizquierda);

        stage.Park(SwingStage.OutOfReach);
        g.StepUntil(() => stage.State == "Idle", 120, "idle");
        // Three more seconds at rest, to show that no swing or hit follows once the fly is gone.
        g.Step(180);
        Assert.Equal(3f, g.Partida.ataquesizquierda);
        Assert.Equal(2f, g.Partida.impactosizquierda);
        Assert.Equal("Idle", stage.State);
        Assert.Equal(0f, g.Partida.combo);
    }

    [Fact]
    public void SpeedZeroHoldsTheSwingWhereItIs()
    {
        using var stage = new SwingStage();
        GameHarness g = stage.Game;
        g.StopThePerson();
        // The swing is requested through the animator parameter, with no fly in the zone.
        stage.Person.SetInteger("ataque_derecha", 2);
        g.Step();
        stage.StepIntoSwing(0.3f);
        stage.Person.Speed = 0f;
        // The pose is recorded one frame after the speed drops to 0, so the comparison covers only
        // frames in which the swing was held.
        g.Step();
        string[] arm = ["upper_arm.R", "forearm.R", "hand.R", "Jefe/jefe/hips/spine"];
        Quaternion[] held = [.. arm.Select(b => g.Scene.Find(b)!.Transform.LocalRotation)];
        float time = stage.Person.CurrentStateInfo.NormalizedTime;
        g.Step(90);
        // Exact equality on purpose: even a tiny drift over the 90 held frames fails. The spine is
        // included because the swing must hold in the body too, not only in the arm.
        Assert.Equal(held, arm.Select(b => g.Scene.Find(b)!.Transform.LocalRotation));
        Assert.Equal(time, stage.Person.CurrentStateInfo.NormalizedTime);
        // Holding the swing does not count the attack again.
        Assert.Equal(1f, g.Partida.ataquesderecha);

        stage.Person.Speed = 1f;
        // One frame at normal speed must move the arm, which proves the stillness came from the
        // speed.
        g.Step();
        Assert.NotEqual(held[0], g.Scene.Find("upper_arm.R")!.Transform.LocalRotation);
    }
}
