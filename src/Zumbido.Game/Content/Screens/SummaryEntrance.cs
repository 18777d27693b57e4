using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Persistence;
using Zumbido.Game.States;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The run's last hit is seen: the summary, shown by the rules in that very frame, is drawn only
/// once the fly has tumbled and the picture shaken, and eases in over them. Drawing only: its
/// buttons answer as the rules have them from the first frame.
/// </summary>
public sealed class SummaryEntrance(IEstadoDelJuego juego, CanvasGroup summary, Preferencias preferencias) : Component
{
    /// <summary>The tumble's length, and a breath more.</summary>
    private const float HoldSeconds = 0.8f;
    private const float EaseSeconds = 0.5f;

    private Estado last;
    private float endedAt = float.NegativeInfinity;

    public override void LateUpdate()
    {
        Estado now = juego.estado;
        if (now == Estado.muerto && last == Estado.jugando)
        {
            endedAt = Scene.Clock.Time;
        }
        last = now;
        // Without the tumble there is nothing to wait for.
        float hold = preferencias.Sacudidas ? HoldSeconds : 0f;
        float t = (Scene.Clock.Time - endedAt - hold) / EaseSeconds;
        summary.Entrance = now != Estado.muerto || t >= 1f ? 1f : t <= 0f ? 0f : t * t * (3f - 2f * t);
    }
}
