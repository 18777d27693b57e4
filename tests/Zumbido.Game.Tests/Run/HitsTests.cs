/*
 * Checks what a hit costs the player and which touches count as one. The first test places both
 * hands on the fly and steps a frame, so contact detection itself raises the hits. The second
 * calls Ataques.Contar and Ataques.Golpe directly, with no frame in between, so the streak, rage,
 * score and combo change through those calls alone. The third hands a collider straight to
 * Impacto.OnTriggerEnter.
 */
using System.Numerics;
using Zumbido.Engine.Physics;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Run;

public sealed class HitsTests
{
    private static void PutOnTheFly(GameHarness g, params string[] hands)
    {
        Vector3 fly = g.Scene.Find("mosca")!.Transform.Position;
        foreach (string hand in hands)
        {
            g.Scene.Find(hand)!.Transform.Position = fly;
        }
    }

    [Fact]
    public void TwoHandsTouchingTheFlyInOneFrameCostTwoLivesAndCountTwoHits()
    {
        using var g = new GameHarness();
        g.Mejoras.vida = 3;
        g.StartRun();
        g.Partida.vidas = 4;
        // Both hands must be in place before the single step, so that the two contacts fall in the
        // same frame: 4 - 2 = 2 lives.
        PutOnTheFly(g, "hand.L", "hand.R");
        g.Step();
        Assert.Equal(2, g.Partida.vidas);
        Assert.Equal(1f, g.Partida.impactosizquierda);
        Assert.Equal(1f, g.Partida.impactosderecha);
        Assert.Equal(1f, g.Estadisticas.impactosizquierda);
        // The value is the flash's phase, not a hit count: two hits in one frame still leave it at
        // 1, fading in.
        Assert.Equal(1, g.Partida.impacto);
        Assert.Contains(g.Audio.Events, e => e.SourcePath == "Sonidos/Impacto");
    }

    [Fact]
    public void AHitEndsTheStreakAndCalmsThePersonButKeepsScoreAndCombo()
    {
        using var g = new GameHarness();
        g.Mejoras.vida = 2;
        g.StartRun();
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: false);
        float score = g.Partida.puntuacion;
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: false);
        // Three attacks were counted, and the one that landed is taken back out: 3 - 1 = 2.
        Assert.Equal(2f, g.Partida.maxataquesesquivadosconsecutivos);
        Assert.Equal(0f, g.Partida.ataquesesquivadosconsecutivosactual);
        Assert.Equal(0f, g.Partida.ira);
        Assert.Equal(score, g.Partida.puntuacion);
        Assert.Equal(3f, g.Partida.combo);
        Assert.Equal(3f, g.Partida.monedas);
    }

    [Theory]
    [InlineData(Estado.tutorial, "hand.R")]
    [InlineData(Estado.muerto, "hand.R")]
    [InlineData(Estado.jugando, "Mosca")]
    public void ContactsOutsideARunOrWithAnythingButAHandCostNothing(Estado state, string other)
    {
        using var g = new GameHarness();
        g.StartRun();
        g.Juego.CambiarEstado(state);
        int lives = g.Partida.vidas;
        // A target without a collider gets a tiny one, because the handler is called by hand and
        // needs a collider to judge.
        var collider = g.Scene.Find(other)!.GetComponent<Collider>() ?? g.Scene.Find(other)!.AddComponent(new SphereCollider { Radius = 0.01f });
        g.Scene.FindComponent<Impacto>("mosca")!.OnTriggerEnter(collider);
        Assert.Equal(lives, g.Partida.vidas);
        Assert.Equal(0f, g.Estadisticas.impactosderecha);
    }
}
