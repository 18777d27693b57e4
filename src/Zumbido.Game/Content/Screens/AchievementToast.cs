/*
 * Queues confirmed achievements and shows them one at a time on a card that slides in from above
 * the top edge and back out. Build lays out the card and subscribes Confirmed to the service's
 * event. Confirmed only adds a table index to the queue; LateUpdate takes the front entry once the
 * current card's time is up, then places the card from the time elapsed.
 */
using Zumbido.Game.Localisation;
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Services;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// An achievement the service has just confirmed drops in at the top as a card (the medal, "Achievement
/// unlocked" and its name), stays a moment and slides away; several wait their turn. It never takes a
/// touch: whatever lies under it answers as before.
/// </summary>
public sealed class AchievementToast : Component
{
    private const float SlideSeconds = 0.3f;
    private const float StaySeconds = 3f;
    /// <summary>
    /// Used twice, and the two must agree: the card is built at 80 - 190 = -110, out of sight, and
    /// a full slide brings it to 80.
    /// </summary>
    private const float Drop = 190f;

    private readonly Texto texto;
    private readonly CanvasGroup group;
    private readonly RectTransform card;
    private readonly Text name;
    private readonly Text heading;
    private readonly Vector2 home;
    // The achievements waiting their turn, by their place in the table; each unlocks once.
    private readonly int[] waiting = new int[TablaLogros.Logros.Count];

    private int count;
    /// <summary>
    /// Minus infinity makes the elapsed time infinite, so the first update finds no card on show.
    /// </summary>
    private float shownAt = float.NegativeInfinity;

    private AchievementToast(Texto texto, CanvasGroup group, RectTransform card, Text heading, Text name)
    {
        this.texto = texto;
        this.group = group;
        this.card = card;
        this.heading = heading;
        this.name = name;
        // The hidden position, read before any slide moves the card; later offsets are measured
        // from it.
        home = card.Offset;
    }

    public static AchievementToast Build(Scene scene, PlayJuegos playJuegos, Texto texto)
    {
        GameObject root = Ui.Screen(scene, "GUILogroNuevo");
        CanvasGroup group = root.GetComponent<CanvasGroup>()!;
        Image card = Ui.Panel(root, "TarjetaLogro", Placement.Centered(0.5f, 0f, 640f, 124f, dy: 80f - Drop), Paleta.FondoServicio, 24f);
        card.RaycastTarget = false;
        Image medal = Ui.Panel(card.GameObject, "MedallaLogro", Placement.At(20f, 22f, 80f, 80f), Color.White);
        medal.Picture = Picture.OnFirstUse(ServicePictures.Medal);
        medal.RaycastTarget = false;
        Text heading = Ui.Label(card.GameObject, "TextLogroDesbloqueado", Placement.At(120f, 16f, 500f, 40f), 28f, Paleta.Titulo,
            TextAlign.MiddleLeft);
        Text name = Ui.Label(card.GameObject, "TextNombreLogro", Placement.At(120f, 58f, 500f, 50f), 36f, Paleta.Tinta, TextAlign.MiddleLeft);
        var toast = root.AddComponent(new AchievementToast(texto, group, card.Rect, heading, name));
        playJuegos.LogroConfirmado += toast.Confirmed;
        return toast;
    }

    private void Confirmed(string id)
    {
        int i = TablaLogros.Indice(id);
        // A negative index is dropped, and the bound keeps repeated confirmations from writing
        // past the array.
        if (i >= 0 && count < waiting.Length)
        {
            waiting[count++] = i;
        }
    }

    public override void LateUpdate()
    {
        float now = Scene.Clock.Time;
        float t = now - shownAt;
        // A card lasts 0.3 + 3 + 0.3 = 3.6 seconds; the next one starts in the frame that finds it
        // over.
        if (t >= SlideSeconds * 2f + StaySeconds)
        {
            if (count == 0)
            {
                group.Alpha = 0f;
                return;
            }
            Show(waiting[0]);
            // The count drops before the copy, so it is also the number of entries to move up: 2
            // of 3, or none of 1.
            Array.Copy(waiting, 1, waiting, 0, --count);
            shownAt = now;
            t = 0f;
        }
        // Rises 0 to 1 over the first 0.3 s, holds at 1, then falls from 3.3 s: at 3.45 s it is
        // 0.5.
        float down = t < SlideSeconds ? t / SlideSeconds : t > SlideSeconds + StaySeconds ? 1f - (t - SlideSeconds - StaySeconds) / SlideSeconds : 1f;
        down = Math.Clamp(down, 0f, 1f);
        // Eased so the card slows as it arrives: halfway through the slide it has already covered
        // 0.75 of the drop, 142.5.
        card.Offset = home + new Vector2(0f, Drop * (1f - (1f - down) * (1f - down)));
        group.Alpha = 1f;
    }

    private void Show(int logro)
    {
        // The texts are read when the card is shown, not when it is queued.
        var t = texto.Tabla;
        heading.Value = t.logrodesbloqueado;
        name.Value = t.logrosnombres[logro];
    }
}
