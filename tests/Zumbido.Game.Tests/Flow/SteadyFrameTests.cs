using System.Numerics;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Flow;

/// <summary>A frame in which nothing changes on screen allocates no managed memory (counts are exact).</summary>
public sealed class SteadyFrameTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1200;

    private static readonly Dictionary<string, Action<GameHarness>> Phases = new()
    {
        ["menu idling"] = g => g.RunToMenu(),
        ["statistics screen open"] = g =>
        {
            g.RunToMenu();
            g.ClickWidget("BEstadisticas");
            g.StepUntil(() => g.Juego.estado == Juego.Estado.opciones);
        },
        ["run, fly parked outside the zones"] = g =>
        {
            g.StartRun();
            var besideTheHead = new Vector3(0.4f, 1.5f, 0f);
            g.Fly.Transform.Position = besideTheHead;
            g.Fly.GetComponent<Juego>()!.posdestino = besideTheHead;
        },
    };

    public static TheoryData<string> PhaseNames => [.. Phases.Keys];

    [Theory]
    [MemberData(nameof(PhaseNames))]
    public void ASteadyFrameAllocatesNothing(string phase)
    {
        using var g = new GameHarness();
        Phases[phase](g);
        g.Step(WarmUpFrames);
        Juego.Estado state = g.Juego.estado;

        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(state, g.Juego.estado);
        Assert.Equal(0, allocated);
    }
}
