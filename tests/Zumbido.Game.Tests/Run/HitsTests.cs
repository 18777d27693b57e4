using System.Numerics;
using Zumbido.Engine.Physics;
using Zumbido.Game.Flow;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;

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
        Mejoras.vida = 3;
        g.StartRun();
        Partida.vidas = 4;
        PutOnTheFly(g, "hand.L", "hand.R");
        g.Step();
        Assert.Equal(2, Partida.vidas);
        Assert.Equal(1f, Partida.impactosizquierda);
        Assert.Equal(1f, Partida.impactosderecha);
        Assert.Equal(1f, Estadisticas.impactosizquierda);
        Assert.Equal(1, Partida.impacto);
        Assert.Contains(g.Audio.Events, e => e.SourcePath == "Sonidos/Impacto");
    }

    [Fact]
    public void AHitEndsTheStreakAndCalmsThePersonButKeepsScoreAndCombo()
    {
        using var g = new GameHarness();
        Mejoras.vida = 2;
        g.StartRun();
        Ataques.Contar(derecha: true);
        Ataques.Contar(derecha: true);
        Ataques.Contar(derecha: false);
        float score = Partida.puntuacion;
        Ataques.Golpe(derecha: false);
        Assert.Equal(2f, Partida.maxataquesesquivadosconsecutivos);
        Assert.Equal(0f, Partida.ataquesesquivadosconsecutivosactual);
        Assert.Equal(0f, Partida.ira);
        Assert.Equal(score, Partida.puntuacion);
        Assert.Equal(3f, Partida.combo);
        Assert.Equal(3f, Partida.monedas);
    }

    [Theory]
    [InlineData(Juego.Estado.tutorial, "hand.R")]
    [InlineData(Juego.Estado.muerto, "hand.R")]
    [InlineData(Juego.Estado.jugando, "Mosca")]
    public void ContactsOutsideARunOrWithAnythingButAHandCostNothing(Juego.Estado state, string other)
    {
        using var g = new GameHarness();
        g.StartRun();
        Juego.estado = state;
        int lives = Partida.vidas;
        var collider = g.Scene.Find(other)!.GetComponent<Collider>() ?? g.Scene.Find(other)!.AddComponent(new SphereCollider { Radius = 0.01f });
        g.Scene.FindComponent<Impacto>("mosca")!.OnTriggerEnter(collider);
        Assert.Equal(lives, Partida.vidas);
        Assert.Equal(0f, Estadisticas.impactosderecha);
    }
}
