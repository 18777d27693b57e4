/*
 * Checks that in lockstep mode the real time a service takes has no effect on the game. Slow wraps
 * the chosen service in a ServicioLento, which waits a random number of milliseconds before each
 * sign-in, rename, report, score or proof and then passes the call on. One test plays the same
 * session with and without waits and compares the full dumps; the other measures the game-clock
 * time between each request and its answer. Lockstep has to be switched on before the first frame,
 * or the sign-in would escape it.
 */
using Zumbido.Game.Run;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// In lockstep (headless) every answer lands at its fixed point in game time, so a session on the
/// embedded service comes out the same to the byte however slowly the service answers.
/// </summary>
public sealed class LockstepTests
{
    [Fact]
    public void ASessionOnTheEmbeddedServiceGivesTheSameDumpHoweverSlowlyTheServiceAnswers()
    {
        // A maximum of 0 always gives a wait of 0 ms; the second session waits 0 to 40 ms per
        // call, so any dependence on real time would show up as a difference.
        string quick = Session(maxLatencyMs: 0, seed: 1);
        string slow = Session(maxLatencyMs: 40, seed: 2);

        Assert.Equal(quick, slow);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void EachAnswerLandsInTheFrameAfterItsRequestOrItsDelayLater(float delay)
    {
        using var g = new GameHarness(servicios: Slow(ServiciosElegidos.Locales, maxLatencyMs: 30, seed: 3) with { Retraso = delay });
        g.Scene.Completions.Lockstep = true;
        // Two frames cover sending and answering, plus as many as the delay spans rounded up; with
        // a delay of 0 that is just 2.
        g.Step(2 + (int)MathF.Ceiling(delay / GameHarness.Dt));
        Assert.True(g.PlayJuegos.logueado);
        g.Estadisticas.puntuacionmax = 1500f;
        g.PlayJuegos.comprobarLogros();
        g.Step(2 + (int)MathF.Ceiling(delay / GameHarness.Dt));

        Assert.NotEmpty(g.PlayJuegos.peticiones);
        Assert.All(g.PlayJuegos.peticiones, p =>
        {
            Assert.True(p.Resultado, p.Operacion);
            // With no delay the range is half a frame to one and a half, which admits only the
            // next frame and rejects an answer in the frame of the request. With 0.5 it runs from
            // 0.5 s to 0.5 s plus one and a half frames.
            Assert.InRange(p.RelojCompletada!.Value - p.Reloj, Math.Max(delay, GameHarness.Dt * 0.5f), delay + GameHarness.Dt * 1.5f);
        });
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
    }

    // From a first launch: the sign-in, a run with a combo of twelve that ends in a hit, its reports.
    private static string Session(int maxLatencyMs, int seed)
    {
        using var g = new GameHarness(servicios: Slow(ServiciosElegidos.Locales, maxLatencyMs, seed));
        g.Scene.Completions.Lockstep = true;
        g.StartRun();
        g.StopThePerson();
        // Twelve dodges are enough for the first combo achievement, which is asserted below.
        for (int i = 0; i < 12; i++)
        {
            Ataques.Contar(g.Partida, derecha: true);
        }
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: false);
        g.StepUntil(() => g.Juego.estado == Estado.muerto, maxFrames: 5);
        // Gives the reports sent at the end of the run their frames to land before the dump is
        // taken.
        g.Step(30);
        Assert.True(g.ServicesAnswered);
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        // Each harness has its own data folder, so its path is masked; otherwise two equal
        // sessions would differ in their text.
        return g.Dump().Replace(g.DataDir, "DATA", StringComparison.Ordinal);
    }

    private static ServiciosElegidos Slow(ServiciosElegidos elegidos, int maxLatencyMs, int seed)
    {
        var random = new Random(seed);
        // The upper bound of Next is exclusive, hence the + 1. The calls of one session draw from
        // the same generator, so the seed fixes the sequence of waits.
        return elegidos with { Servicio = app => new ServicioLento(elegidos.Servicio(app), () => random.Next(maxLatencyMs + 1)) };
    }

    /// <summary>The service with a wait of its own before every call, as a loaded machine or a network gives.</summary>
    private sealed class ServicioLento(IGameService interno, Func<int> esperaMs) : IGameService
    {
        /// <summary>
        /// The wait comes before the inner call and takes the same token, so cancelling during it
        /// ends the call before the inner service sees it.
        /// </summary>
        public async Task<Player> SignInAsync(CancellationToken cancel)
        {
            await Task.Delay(esperaMs(), cancel);
            return await interno.SignInAsync(cancel);
        }

        public async Task<Player> RenameAsync(string name, CancellationToken cancel)
        {
            await Task.Delay(esperaMs(), cancel);
            return await interno.RenameAsync(name, cancel);
        }

        public async Task ReportAchievementAsync(string achievementId, double percent, CancellationToken cancel)
        {
            await Task.Delay(esperaMs(), cancel);
            await interno.ReportAchievementAsync(achievementId, percent, cancel);
        }

        public async Task SubmitScoreAsync(string leaderboardId, long score, CancellationToken cancel)
        {
            await Task.Delay(esperaMs(), cancel);
            await interno.SubmitScoreAsync(leaderboardId, score, cancel);
        }

        /// <summary>
        /// The piece is handed on as a task, not awaited here, so the inner service still decides
        /// when to wait for it.
        /// </summary>
        public async Task ProveAsync(Task<byte[]> piece, CancellationToken cancel)
        {
            await Task.Delay(esperaMs(), cancel);
            await interno.ProveAsync(piece, cancel);
        }

        public bool ProvesClaims => interno.ProvesClaims;

        public bool KeepsRuns => interno.KeepsRuns;

        /// <summary>
        /// From here on the calls go straight through without a wait; the session above is timed by
        /// the delayed ones.
        /// </summary>
        public Task<byte[]?> GetBestRunAsync(string leaderboardId, long playerId, CancellationToken cancel) =>
            interno.GetBestRunAsync(leaderboardId, playerId, cancel);

        public Task<string?> MakeLinkCodeAsync(CancellationToken cancel) => interno.MakeLinkCodeAsync(cancel);

        public Task<Player> LinkAsync(string code, CancellationToken cancel) => interno.LinkAsync(code, cancel);

        public Task<byte[]?> ProvedSaveAsync(CancellationToken cancel) => interno.ProvedSaveAsync(cancel);

        public Task<IReadOnlyList<AchievementUnlock>> GetAchievementsAsync(CancellationToken cancel) => interno.GetAchievementsAsync(cancel);

        public Task<IReadOnlyList<LeaderboardPage>> GetLeaderboardsAsync(IReadOnlyList<string> leaderboardIds, int top, CancellationToken cancel) =>
            interno.GetLeaderboardsAsync(leaderboardIds, top, cancel);

        /// <summary>
        /// The wrapper owns the service it was given, so closing the wrapper closes that too.
        /// </summary>
        public void Dispose() => interno.Dispose();
    }
}
