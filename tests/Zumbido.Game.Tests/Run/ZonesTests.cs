/*
 * Checks how the person reacts to where the fly is: which hand attacks, with which swing, how
 * fast, and where his head looks. The tests place the fly, step the scene and read the attack
 * integers on the animator or the look points on Persona. Wherever the fly is placed, its steering
 * goal is set to the same point, or it would fly off during the step. Swing speed is a plain
 * function and needs no scene.
 */
using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Game.Flow;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Run;

public sealed class ZonesTests
{
    /// <summary>
    /// The right hand covers x above -0.12 up to and including 0, the left hand x above 0 and below
    /// 0.12. A band includes its upper edge but not its lower one: y 1.35 is swing 3, 1.0 is swing
    /// 4, and 0.85 is outside. Even z 0.001 is outside.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, 1.6f, 0f, 1, 0)]
    [InlineData(0.05f, 1.0f, 0f, 0, 4)]
    [InlineData(0f, 1.7f, 0f, 1, 0)]
    [InlineData(-0.1199f, 1.36f, 0f, 2, 0)]
    [InlineData(0.0001f, 1.35f, 0f, 0, 3)]
    [InlineData(-0.05f, 0.86f, 0f, 4, 0)]
    [InlineData(0.12f, 1.2f, 0f, 0, 0)]
    [InlineData(-0.12f, 1.2f, 0f, 0, 0)]
    [InlineData(-0.05f, 0.85f, 0f, 0, 0)]
    [InlineData(-0.05f, 1.71f, 0f, 0, 0)]
    [InlineData(-0.05f, 1.2f, 0.001f, 0, 0)]
    public void TheFlysPositionChoosesTheHandAndTheSwing(float x, float y, float z, int right, int left)
    {
        using var g = new GameHarness();
        g.StartRun();
        Animator person = g.Scene.FindComponent<Animator>("Jefe")!;
        g.Partida.combo = 7f;
        g.Fly.Transform.Position = new Vector3(x, y, z);
        g.Fly.GetComponent<Juego>()!.posdestino = new Vector3(x, y, z);
        g.Step();
        Assert.Equal(right, person.GetInteger("ataque_derecha"));
        Assert.Equal(left, person.GetInteger("ataque_izquierda"));
        // Out of both zones the combo falls back to its floor in that very frame.
        if (right == 0 && left == 0)
        {
            // The floor is 0 because no combo upgrade was set.
            Assert.Equal(0f, g.Partida.combo);
        }
    }

    /// <summary>
    /// The rows fit 1 + rage / 2 - 0.05 per level: rage 0.5 at level 2 gives 1 + 0.25 - 0.1 = 1.15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1f)]
    [InlineData(1f, 0, 1.5f)]
    [InlineData(0.5f, 2, 1.15f)]
    [InlineData(0f, 5, 0.75f)]
    [InlineData(1f, 5, 1.25f)]
    public void SwingsPlayFasterWithRageAndSlowerWithTheUpgrade(float rage, int level, float speed)
    {
        Assert.Equal(speed, Persona.VelocidadAtaque(rage, level), 1e-6f);
    }

    [Fact]
    public void OutsideARunTheAttacksAreHeldAtZeroAndTheUpgradeLevelIsClampedInPlace()
    {
        using var g = new GameHarness();
        g.StartRun();
        g.Mejoras.velocidadataques = 9;
        g.Step();
        Assert.Equal(5, g.Mejoras.velocidadataques);
        Animator person = g.Scene.FindComponent<Animator>("Jefe")!;
        // Written by hand so that the next frame has an attack to clear once the run is over.
        person.SetInteger("ataque_derecha", 3);
        g.Juego.CambiarEstado(Estado.muerto);
        g.Step();
        Assert.Equal(0, person.GetInteger("ataque_derecha"));
    }

    [Fact]
    public void TheHeadFollowsTheFlyWithinLimitsAndRestsWhenItIsFarOut()
    {
        using var g = new GameHarness();
        g.StartRun();
        Persona persona = g.Scene.FindComponent<Persona>("Jefe")!;
        void Park(Vector3 p)
        {
            g.Fly.Transform.Position = p;
            g.Fly.GetComponent<Juego>()!.posdestino = p;
        }
        Park(new Vector3(0.1f, 1.9f, 0f));
        // The look point approaches its goal over several frames, so it is given 300 to arrive.
        g.Step(300);
        // The fly is at height 1.9, but the goal stops at 1.55; x is within the limits and passes
        // unchanged.
        Assert.Equal(new Vector3(0.1f, 1.55f, 0f), persona.miraraqui);
        Assert.True(Vector3.Distance(persona.mirarahora, new Vector3(0.1f, 1.55f, 0f)) < 1e-3f);
        var head = g.Scene.Find(Persona.rutaCabeza)!.Transform;
        Vector3 toGoal = Vector3.Normalize(persona.mirarahora - head.Position);
        // A dot product above 0.9999 means the head points within about one degree of the goal.
        Assert.True(Vector3.Dot(head.Forward, toGoal) > 0.9999f);

        g.Juego.CambiarEstado(Estado.muerto);
        Park(new Vector3(0.5f, 1.2f, 0f));
        g.Step(300);
        Assert.True(Vector3.Distance(persona.mirarahora, new Vector3(0f, 1.5f, -1.8f)) < 1e-3f);
    }
}
