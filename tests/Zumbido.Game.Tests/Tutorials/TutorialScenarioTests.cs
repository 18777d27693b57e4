/*
 * Plays the tutorial inside a GameHarness and checks the current step, the panel on screen and
 * what is saved. Ajustes.tutorial ties these together: 0 to 17 is the step being taught and -1
 * means the tutorial is done. One test feeds a whole input script from step 0 to a real run, while
 * the others start the tutorial or set the value directly and look at a few frames. Saving is
 * checked by opening a second harness on the first one's data folder.
 */
using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Input;
using Zumbido.Engine.Scripting;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Tutorials;

public sealed class TutorialScenarioTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the first parent that holds the script, so the
    /// working directory does not matter; passing the root without finding it throws.
    /// </summary>
    private static string ScriptPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "scripts", "tutorial.txt");
            if (File.Exists(path))
            {
                return path;
            }
        }
        throw new FileNotFoundException("scripts/tutorial.txt not found above the test folder");
    }

    [Fact]
    public void TheCommittedScriptPlaysTheWholeTutorialFromAFreshStartAndThenARealRun()
    {
        using var g = new GameHarness();
        g.Loop.AddInputSource(new ScriptedInput(InputScript.Parse(File.ReadAllText(ScriptPath()))));
        Animator person = g.Scene.FindComponent<Animator>("Jefe")!;
        var shown = new List<int>();
        bool frozeInStep0 = false;
        bool comboResetAtStep9 = false;
        Vector3? arrivalAtStep3 = null;
        int lastStep = 0;
        // The condition is also the observer: each call records what it sees, and only its return
        // value decides when to stop, within 2400 frames.
        g.StepUntil(() =>
        {
            int step = g.Ajustes.tutorial;
            // Records a step once however many calls it lasts: 0, 0, 0, 1, 1 becomes 0, 1. A step
            // that came back later would be added again and fail the comparison with the range
            // below.
            if (g.Juego.estado == Estado.tutorial && (shown.Count == 0 || shown[^1] != step))
            {
                shown.Add(step);
                Assert.Equal(1f, g.Group("GUITutorial" + step).Alpha);
                // Step 0 looks at panel 1 and later steps at panel 0, so the panel expected to be
                // hidden is never the one showing.
                Assert.Equal(0f, g.Group("GUITutorial" + (step == 0 ? 1 : 0)).Alpha);
                if (step == 3)
                {
                    arrivalAtStep3 = g.Fly.Transform.Position;
                }
                if (step == 10)
                {
                    comboResetAtStep9 = g.Partida.combo == 0f;
                }
            }
            // True only on the call that first sees step 1, because lastStep is updated after this
            // check.
            if (lastStep == 0 && step == 1)
            {
                frozeInStep0 = person.Speed == 0f;
            }
            lastStep = step;
            return g.Juego.estado == Estado.jugando;
        }, maxFrames: 60 * 40, what: "the real run after the tutorial");

        Assert.Equal(Enumerable.Range(0, 18), shown);
        Assert.True(frozeInStep0, "the person freezes mid-swing at the end of step 0");
        Assert.Equal(new Vector3(-0.11f, 1.3f, 0f), arrivalAtStep3);
        Assert.True(comboResetAtStep9, "leaving the danger zone in step 9 resets the combo");
        Assert.Equal(-1, g.Ajustes.tutorial);
        Assert.All(Enumerable.Range(0, 18), i => Assert.Equal(0f, g.Group("GUITutorial" + i).Alpha));

        // The save holds the tutorial as done: a restart on the same folder starts real runs.
        using var restarted = new GameHarness(dataDir: g.DataDir);
        restarted.Step();
        Assert.Equal(-1, restarted.Ajustes.tutorial);
    }

    [Fact]
    public void TheFirstFrameWritesThePanelsShowsStepZeroAndTheFlyWaits()
    {
        using var g = new GameHarness(lang: "es");
        g.StartRun(tutorial: true);
        Assert.Equal(Estado.tutorial, g.Juego.estado);
        Assert.Equal(1, g.Partida.vidas);
        Assert.Equal(0f, g.Partida.combo);
        Assert.Equal(g.Textos.tutorialN[0], g.TextOf("TextTutorial0"));
        Assert.Equal(g.Textos.tutorialN[17], g.TextOf("TextTutorial17"));
        Assert.Equal("Toca la pantalla para continuar", g.TextOf("BTextTocaPantalla5/Text"));
        Assert.Equal(1f, g.Group("GUITutorial0").Alpha);
        Assert.True(g.Group("GUITutorial0").Interactable);
        Assert.Equal(0f, g.Group("GUITutorial1").Alpha);
        Vector3 waiting = g.Fly.Transform.Position;
        g.Step(30);
        Assert.Equal(waiting, g.Fly.Transform.Position);
    }

    [Fact]
    public void TouchStepsAdvanceOnReleaseAndTheMarkedStepsIgnoreTouchesElsewhere()
    {
        using var g = new GameHarness();
        g.StartRun(tutorial: true);
        var anywhere = new Vector2(360f, 640f);
        g.Tap(anywhere);
        g.Step(20);
        Assert.Equal(0, g.Ajustes.tutorial);

        // Jumps straight to step 4 and touches the same point that left step 0 unmoved, so the
        // step makes the difference, not the place.
        g.Ajustes.tutorial = 4;
        Engine.Input.Touch Finger(TouchPhase phase) => new(0, anywhere, phase);
        g.Frame(i => i.AddTouch(Finger(TouchPhase.Began)));
        g.Frame(i => i.AddTouch(Finger(TouchPhase.Stationary)));
        g.Frame(i => i.AddTouch(Finger(TouchPhase.Stationary)));
        Assert.Equal(4, g.Ajustes.tutorial);
        g.Frame(i => i.AddTouch(Finger(TouchPhase.Ended)));
        Assert.Equal(5, g.Ajustes.tutorial);
        Assert.Equal(1f, g.Group("GUITutorial5").Alpha);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, -1)]
    public void TheSettingsSwitchStoresTheTutorialAndSavesIt(bool on, int stored)
    {
        using var g = new GameHarness();
        g.Step();
        // Starts from the opposite of the expected value, so a switch that did nothing would fail.
        g.Ajustes.tutorial = on ? -1 : 0;
        g.Tutorial.activarDesactivar(on);
        Assert.Equal(stored, g.Ajustes.tutorial);
        // Saved off the frame, as every save a frame makes.
        g.Scene.Writes.WaitForAll();

        // The first harness is still open here, so the value can only come from what was already
        // written to the folder.
        using var restarted = new GameHarness(dataDir: g.DataDir);
        restarted.Step();
        Assert.Equal(stored, restarted.Ajustes.tutorial);
    }
}
