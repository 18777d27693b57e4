/*
 * Feeds extreme numbers to the game: steering targets that are huge, infinite or NaN must leave
 * the fly at a finite position, and statistics that are not finite must still give a dump that
 * parses as JSON.
 */
using System.Numerics;
using System.Text.Json;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Flow;

public sealed class SteeringLimitsTests
{
    /// <summary>
    /// 3.4e38 is still finite, just below the largest float, but its square overflows to infinity,
    /// as in a length calculation.
    /// </summary>
    [Theory]
    [InlineData(3.4e38f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void ATargetNoRayCanReallyHitLeavesTheFlyAtAFinitePlace(float x)
    {
        using var g = new GameHarness();
        g.StartRun();
        g.StopThePerson();
        g.Juego.posdestino = new Vector3(x, 1.2f, 0f);
        g.Step(30);

        Vector3 p = g.Fly.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the fly is at {p}");
    }

    [Fact]
    public void TheDumpWritesANumberThatIsNotFiniteAsNull()
    {
        using var g = new GameHarness();
        g.Step();
        g.Registros.monedas = float.PositiveInfinity;
        g.Estadisticas.npartidas = float.NaN;

        JsonElement dump = JsonDocument.Parse(g.Dump()).RootElement;

        // JSON has no literal for infinity or NaN, so null stands in for them.
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("monedas").ValueKind);
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("estadisticas").GetProperty("npartidas").ValueKind);
    }
}
