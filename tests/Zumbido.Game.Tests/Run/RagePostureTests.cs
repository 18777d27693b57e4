using System.Numerics;
using Zumbido.Game.Content.Person;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Run;

public sealed class RagePostureTests
{
    private const int IdleBreathFrames = 192;

    [Fact]
    public void RageHunchesTheBossForwardWithoutMovingHisHandsOffTheirSwing()
    {
        using var g = new GameHarness();
        g.StopThePerson();
        g.RunToMenu();
        var boss = g.Scene.FindComponent<Zumbido.Engine.Animation.Animator>("Jefe")!;
        Vector3 Head() => g.Scene.Find(Persona.rutaCabeza)!.Transform.Position;
        Vector3 Palm() => g.Scene.Find("hand.R")!.Transform.Position;
        Vector3 calmHead = Head();
        Vector3 calmPalm = Palm();
        var face = g.Scene.FindComponent<PersonLook>("Jefe")!.FaceSkin.Color;

        // A whole breath later, so the idle sway is where it was.
        boss.SetFloat("ira", 1f);
        g.Step(IdleBreathFrames);
        Assert.True(g.Scene.FindComponent<PersonRagePosture>("Jefe")!.Shown > 0.99f);
        // The head juts forward (toward the camera, -z) and drops; the face reddens.
        Assert.True(calmHead.Z - Head().Z > 0.02f, $"head {calmHead} -> {Head()}");
        Assert.True(Head().Y < calmHead.Y);
        Assert.NotEqual(face, g.Scene.FindComponent<PersonLook>("Jefe")!.FaceSkin.Color);
        // The arms keep their orientation: the hand only follows the shoulder joint, by a few centimetres
        // (turned with the chest, it would swing some 15).
        Assert.True(Vector3.Distance(calmPalm, Palm()) < 0.04f, $"palm {calmPalm} -> {Palm()}");

        boss.SetFloat("ira", 0f);
        g.Step(IdleBreathFrames);
        Assert.True(Vector3.Distance(calmHead, Head()) < 0.002f);
    }
}
