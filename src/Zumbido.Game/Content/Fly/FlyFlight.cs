using Zumbido.Engine.Animation;

namespace Zumbido.Game.Content.Fly;

/// <summary>
/// The fly's animation graph: landed or flying, following the bool "volando". Taking off starts the
/// buzz and landing stops it (events at the start of each state); the wings beat by themselves.
/// </summary>
internal static class FlyFlight
{
    private const float Hold = 0.5f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController().AddBool("volando", true);
        AnimatorState flying = controller.AddState("Volando", new AnimationClip("Volando", Hold).AddEvent(0f, "reproducirSonidoVuelo"));
        AnimatorState landed = controller.AddState("Posada", new AnimationClip("Posada", Hold).AddEvent(0f, "pararSonidoVuelo"));
        controller.AddTransition(flying, landed).When(AnimatorCondition.IfNot("volando"));
        controller.AddTransition(landed, flying).When(AnimatorCondition.If("volando"));
        return controller;
    }
}
