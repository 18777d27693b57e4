/*
 * Checks which sounds the game asks for, using the list of events the harness records instead of
 * real playback. Each test steps one frame first, notes how many events there are, and looks only
 * at those added later.
 */
using Zumbido.Engine.Audio;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Flow;

public sealed class AudioTests
{
    // The first frame starts the fly's buzz; what a test plays comes after it.
    private static IEnumerable<SoundEvent> After(GameHarness g, int count) => g.Audio.Events.Skip(count);

    /// <summary>
    /// Assert.Single makes this fail also when the call plays nothing or more than one sound.
    /// </summary>
    private static string RageSourcePlayedFor(float rage)
    {
        using var g = new GameHarness();
        g.Step();
        int before = g.Audio.Events.Count;
        g.Juego.audio!.reproducirSonidoIra(rage);
        return Assert.Single(After(g, before)).SourcePath;
    }

    /// <summary>
    /// 0.7f widened to double is about 0.69999999, still under 0.7, so it stays in the second band;
    /// the next float up, about 0.70000005, falls in the third.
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

    /// <summary>
    /// 0.09999999f and 1.0000001f lie just outside the two ends, 0.1 and 1, which do play.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.09999999f)]
    [InlineData(1.0000001f)]
    [InlineData(1.5f)]
    public void OutsideTheBandsNoRageSoundPlays(float rage)
    {
        using var g = new GameHarness();
        g.Step();
        int before = g.Audio.Events.Count;
        g.Juego.audio!.reproducirSonidoIra(rage);
        Assert.Empty(After(g, before));
    }

    [Fact]
    public void WithSoundsOffNothingPlaysOrStops()
    {
        using var g = new GameHarness();
        g.Step();
        int before = g.Audio.Events.Count;
        // In this setting 1 means off and 0 means on.
        g.Ajustes.sonidos = 1;
        Audio fly = g.Fly.GetComponent<Audio>()!;
        fly.reproducirSonidoVuelo();
        fly.pararSonidoVuelo();
        fly.reproducirSonidoAtaque();
        g.Juego.audio!.reproducirSonidoImpacto();
        g.Juego.audio!.reproducirSonidoIra(0.5f);
        Assert.Empty(After(g, before));

        g.Ajustes.sonidos = 0;
        fly.reproducirSonidoVuelo();
        fly.pararSonidoVuelo();
        // The same calls now leave events, which shows that the silence above came from the
        // setting.
        Assert.Equal([SoundAction.Play, SoundAction.Stop], After(g, before).Select(e => e.Action));
        Assert.All(After(g, before), e => Assert.Equal("Jugador/mosca", e.SourcePath));
    }
}
