/*
 * Follows the main controller through its states on the game clock: start-up, take-off, abandoned
 * runs, option screens, and the Back key in each. Every test builds its own GameHarness, brings it
 * to a starting state, sends touches, clicks or Back, and then steps until a state or a clock time
 * is reached. Durations are measured from a clock reading taken at the input. Since a state
 * changes only on a frame, the upper bounds allow two frames more than the nominal time.
 */
using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Flow;

public sealed class ControllerTimelineTests
{
    [Fact]
    public void StartUpLandsTheFlyAndFadesTheMenuIn()
    {
        using var g = new GameHarness();
        // The readings at 2.45 s and 2.52 s bracket the moment the menu starts to accept input,
        // which comes before its fade has finished.
        g.StepUntilClock(2.45f);
        Assert.Equal(Estado.intro, g.Juego.estado);
        Assert.False(g.Group("GUIMenu").Interactable);
        // Flown in onto the perch; the landing lowers it from 1.49 toward 1.48 from 2 s on.
        Vector3 perched = g.Fly.Transform.Position;
        Assert.Equal(Juego.puntoPercha.X, perched.X);
        Assert.Equal(Juego.puntoPercha.Z, perched.Z);
        Assert.InRange(perched.Y, 1.48f, 1.49f);

        g.StepUntilClock(2.52f);
        Assert.True(g.Group("GUIMenu").Interactable);
        Assert.InRange(g.Group("GUIMenu").Alpha, 0.01f, 0.99f);

        g.RunToMenu();
        // The intro began in the first frame, at one frame of clock.
        Assert.InRange(g.Clock, 3.5f, 3.5f + 2 * GameHarness.Dt);
        Assert.Equal(1f, g.Group("GUIMenu").Alpha);
        Assert.Equal(1.48f, g.Fly.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ATouchLiftedOverTheFlyStartsTheRunFourSecondsLater()
    {
        using var g = new GameHarness();
        // With this value the take-off leads to jugando, the state waited for below.
        g.Ajustes.tutorial = -1;
        g.RunToMenu();
        Vector2 fly = g.FlyOnScreen;
        // Began elsewhere, lifted over the fly: it is the lifting that counts.
        g.Touch(new Vector2(40f, 40f), TouchPhase.Began);
        g.Touch(fly, TouchPhase.Ended);
        Assert.Equal(Estado.transicionAPartida, g.Juego.estado);
        float tapped = g.Clock;

        g.StepUntil(() => g.Juego.estado == Estado.jugando);
        Assert.InRange(g.Clock - tapped, 4f, 4f + 2 * GameHarness.Dt);
        Assert.Equal(Juego.puntoInicio, g.Fly.Transform.Position);
        Assert.Equal(1f, g.Group("GUIPartida").Alpha);
        Assert.Equal(0f, g.Group("GUIMenu").Alpha);
    }

    [Fact]
    public void ATouchThatBeganOnTheFlyButLiftedElsewhereDoesNothing()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        g.Touch(g.FlyOnScreen, TouchPhase.Began);
        g.Touch(new Vector2(40f, 40f), TouchPhase.Ended);
        // Ten more frames give a delayed reaction time to show.
        g.Step(10);
        Assert.Equal(Estado.menu, g.Juego.estado);
    }

    [Fact]
    public void AMouseClickOnTheFlyStartsTheRun()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        g.Click(g.FlyOnScreen);
        Assert.Equal(Estado.transicionAPartida, g.Juego.estado);
    }

    [Fact]
    public void BackInTheMenuShowsLeavingAndQuits()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        Assert.Equal(0f, g.Group("TextSaliendo").Alpha);
        // No frames are stepped by the test after this press, so the text has to be fully visible
        // by the time quitting is requested.
        g.PressBack();
        Assert.Equal(1f, g.Group("TextSaliendo").Alpha);
        Assert.True(g.App.QuitRequested);
    }

    [Fact]
    public void BackDuringARunAbandonsItAndTheFlyReturnsToTheMenu()
    {
        using var g = new GameHarness();
        g.StartRun();
        // The touch draws the fly down to about y = 0.5. Finding it near y = 1 after Back then
        // proves that it was moved there, and not that it had never left.
        g.Frame(i => i.AddTouch(new Touch(0, g.ScreenOf(new Vector3(0.3f, 0.5f, 0f)), TouchPhase.Began)));
        g.StepUntil(() => g.Fly.Transform.Position.Y < 0.51f);
        float purse = g.Registros.monedas;

        g.PressBack();
        float left = g.Clock;
        Assert.Equal(Estado.muertoAmenu, g.Juego.estado);
        Assert.Equal(1f, g.Fly.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, g.Group("GUIPartida").Alpha);
        // An abandoned run adds nothing to the purse and takes nothing from it.
        Assert.Equal(purse, g.Registros.monedas);

        g.StepUntil(() => g.Group("GUIMenu").Interactable);
        // The menu accepts input 2.5 s after Back, one second before the state itself becomes menu
        // at 3.5 s.
        Assert.InRange(g.Clock - left, 2.5f, 2.5f + 2 * GameHarness.Dt);
        g.RunToMenu();
        Assert.InRange(g.Clock - left, 3.5f, 3.5f + 2 * GameHarness.Dt);
        Assert.Equal(Juego.puntoPercha.X, g.Fly.Transform.Position.X, 0.001f);
    }

    public static TheoryData<Estado> StatesThatIgnoreBack => new()
    {
        Estado.intro, Estado.transicionAPartida, Estado.muertoAmenu,
        Estado.menuAopciones, Estado.opcionesAmenu,
    };

    [Theory]
    [MemberData(nameof(StatesThatIgnoreBack))]
    public void BackIsIgnoredInTimedStates(Estado state)
    {
        using var g = new GameHarness();
        g.Step();
        g.Juego.CambiarEstado(state);
        // Starting the state's time at the present clock keeps its timer from running out on the
        // very frame that carries the Back press, which would change the state for another reason.
        g.Juego.tiempo = g.Clock;
        g.PressBack();
        Assert.Equal(state, g.Juego.estado);
        Assert.False(g.App.QuitRequested);
    }

    [Fact]
    public void BackOnAnOptionScreenReturnsLikeItsBackButton()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        g.ClickWidget("BEstadisticas");
        Assert.Equal(Estado.menuAopciones, g.Juego.estado);
        Assert.Equal(Juego.Opcion.estadisticas, g.Juego.opcion);
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Assert.Equal(1f, g.Group("GUIEstadisticas").Alpha);
        Assert.True(g.Group("GUIEstadisticas").Interactable);
        // The menu must stop catching the pointer, or it could take clicks meant for the option
        // screen.
        Assert.False(g.Group("GUIMenu").BlocksRaycasts);

        g.PressBack();
        Assert.Equal(Estado.opcionesAmenu, g.Juego.estado);
        float left = g.Clock;
        g.RunToMenu();
        Assert.InRange(g.Clock - left, 1.5f, 1.5f + 2 * GameHarness.Dt);
        Assert.Equal(0f, g.Group("GUIEstadisticas").Alpha);
        Assert.True(g.Group("GUIMenu").Interactable);

        // The second visit leaves by the screen's own button and must reach the same state as Back
        // did.
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        g.ClickWidget("BVolverAjustes");
        Assert.Equal(Estado.opcionesAmenu, g.Juego.estado);
    }

    [Fact]
    public void ChoosingAnotherOptionDuringTheFirstSecondRestartsTheTransition()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        g.ClickWidget("BMejoras");
        g.Step(20);
        g.ClickWidget("BAjustes");
        Assert.Equal(Juego.Opcion.ajustes, g.Juego.opcion);
        // Had the transition not restarted, this start time would lag the clock by the twenty
        // frames stepped above, well over the tolerance.
        Assert.Equal(g.Clock, g.Juego.tiempo, 0.02f);
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Assert.Equal(1f, g.Group("GUIAjustes").Alpha);
        // The screen chosen first must not stay visible behind the second one.
        Assert.Equal(0f, g.Group("GUIMejoras").Alpha);
    }

    [Fact]
    public void ALongFrameThatSkipsTheMiddlePhaseStillLeavesTheMenuUsable()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        g.ClickWidget("BMejoras");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        g.PressBack();
        // Five frames of a third of a second make about 1.67 s, just past the 1.5 s that the way
        // back takes. Steps this coarse can jump over a whole phase, so whatever that phase
        // switches on must also be in force once the menu state is reached.
        g.Loop.Step(1f / 3f);
        g.Loop.Step(1f / 3f);
        g.Loop.Step(1f / 3f);
        g.Loop.Step(1f / 3f);
        g.Loop.Step(1f / 3f);
        Assert.Equal(Estado.menu, g.Juego.estado);
        Assert.True(g.Group("GUIMenu").Interactable);
        Assert.True(g.Group("GUIMenu").BlocksRaycasts);
    }
}
