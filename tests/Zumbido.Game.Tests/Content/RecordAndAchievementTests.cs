/*
 * Plays scripted runs with the best score set beforehand, 40 for a run that beats it and 100000
 * for one that does not, and reads the summary's line for the previous best. The first test also
 * uses the local services, so the sign-in has to be answered before the run, and the run's reports
 * before the toasts are collected. The names read from the toast are then compared, in order, with
 * the achievements the service holds as unlocked.
 */
using Zumbido.Engine.Scripting;
using Zumbido.Engine.UI;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Desktop;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Content;

/// <summary>A new best score shows the best it beat; an achievement the service confirms drops in as a toast.</summary>
public sealed class RecordAndAchievementTests
{
    [Fact]
    public void TheLongRunsSummaryShowsTheBestItBeatAndItsUnlocksArriveAsToastsOneAfterAnother()
    {
        using var g = new GameHarness(servicios: ServiciosElegidos.Locales);
        g.Ajustes.tutorial = -1;
        g.Estadisticas.puntuacionmax = 40f;
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        g.Loop.AddInputSource(new ScriptedInput(InputScript.Parse(File.ReadAllText(CommittedReplays.PathOf("long-run.txt")))));
        g.StepUntil(() => g.Juego.estado == Estado.muerto, 60 * 80, "the end of the long run");
        Assert.True(g.Partida.recordpuntuacion);
        Assert.Equal("Previous best: 40", g.TextOf("GUIResumen/TextRecordPuntuacionResumen/TextRecordAnterior"));

        g.StepUntilAnswered(() => g.ServicesAnswered, "the run's reports");
        var names = new List<string>();
        CanvasGroup toast = g.Group("GUILogroNuevo");
        // A toast must let presses through to the screen beneath it.
        Assert.False(toast.BlocksRaycasts);
        g.StepUntil(() =>
        {
            string name = g.TextOf("GUILogroNuevo/TarjetaLogro/TextNombreLogro");
            // A toast stays up for many frames, so its name is added only when it differs from the
            // last one.
            if (toast.Alpha > 0f && (names.Count == 0 || names[^1] != name))
            {
                names.Add(name);
            }
            // Stops the first time the toast is hidden after a name was seen, so the toasts must
            // follow each other without a hidden gap for the list to be complete.
            return toast.Alpha == 0f && names.Count > 0;
        }, 60 * 60, "the toasts");
        // State 1 counts as unlocked, and the order of the ids in the table is the order the
        // toasts must arrive in.
        string[] unlocked = [.. TablaLogros.Ids.Where(id => g.PlayJuegos.obtenerEstadoLogro(id) == 1)
            .Select(id => g.Textos.logrosnombres[TablaLogros.Indice(id)])];
        Assert.NotEmpty(unlocked);
        Assert.Equal(unlocked, names);
        Assert.Equal("Achievement unlocked", g.TextOf("GUILogroNuevo/TarjetaLogro/TextLogroDesbloqueado"));
    }

    [Fact]
    public void ARunWithoutANewBestLeavesThePreviousBestBlank()
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        g.Estadisticas.puntuacionmax = 100000f;
        g.Loop.AddInputSource(new ScriptedInput(InputScript.Parse("at 4.0 click mosca\nat 8.2 click world -0.06 1.2 0")));
        g.StepUntil(() => g.Juego.estado == Estado.muerto, 60 * 20, "the end of the run");
        Assert.False(g.Partida.recordpuntuacion);
        Assert.Equal("", g.TextOf("GUIResumen/TextRecordPuntuacionResumen/TextRecordAnterior"));
    }
}
