/*
 * Checks which sounds the game requests by reading the events the harness records. Each test steps
 * one frame first, then calls Audio's static methods or the fly's own component.
 */
using Zumbido.Engine.Audio;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Game;

public sealed class AudioTests
{
    private static string RageSourcePlayedFor(float rage)
    {
        using var g = new GameHarness();
        g.Step();
        Audio.reproducirSonidoIra(rage);
        return Assert.Single(g.Audio.Events).SourcePath;
    }

    /// <summary>
    /// As a double, 0.7f is about 0.69999999 and stays in the second band, while the next float,
    /// 0.70000005f, lies above 0.7. Likewise 0.4f widens to slightly more than 0.4, so it is
    /// already in the second band.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "Sonidos/Ira1")]
    [InlineData(0.4f, "Sonidos/Ira2")]
    [InlineData(0.7f, "Sonidos/Ira2")]
    [InlineData(0.70000005f, "Sonidos/Ira3")]
    [InlineData(1f, "Sonidos/Ira3")]
    public void TheRageBandIsChosenOnTheWidenedValue(float rage, string source)
    {
        Assert.Equal(source, RageSourcePlayedFor(rage));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.09999999f)]
    [InlineData(1.0000001f)]
    [InlineData(1.5f)]
    public void OutsideTheBandsNoRageSoundPlays(float rage)
    {
        using var g = new GameHarness();
        g.Step();
        Audio.reproducirSonidoIra(rage);
        Assert.Empty(g.Audio.Events);
    }

    [Fact]
    public void WithSoundsOffNothingPlaysOrStops()
    {
        using var g = new GameHarness();
        g.Step();
        Ajustes.sonidos = 1;
        Audio fly = g.Fly.GetComponent<Audio>()!;
        fly.reproducirSonidoVuelo();
        fly.pararSonidoVuelo();
        fly.reproducirSonidoAtaque();
        Audio.reproducirSonidoImpacto();
        Audio.reproducirSonidoIra(0.5f);
        Assert.Empty(g.Audio.Events);

        // Repeating two of the calls with sounds on shows that the silence above came from the
        // setting.
        Ajustes.sonidos = 0;
        fly.reproducirSonidoVuelo();
        fly.pararSonidoVuelo();
        Assert.Equal([SoundAction.Play, SoundAction.Stop], g.Audio.Events.Select(e => e.Action));
        Assert.All(g.Audio.Events, e => Assert.Equal("Jugador/mosca", e.SourcePath));
    }
}
