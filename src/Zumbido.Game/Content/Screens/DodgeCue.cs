using Zumbido.Game.Progression;
using System.Numerics;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Content.Sounds;
using Zumbido.Game.Run;
using Zumbido.Game.States;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The moment a swing has passed the fly without hitting it: a spark flashes at the fly, the combo
/// pulses and a pip sounds, higher for each combo step. The rules scored the attack when it began;
/// this only marks, just past the swing's strike, that the hand really missed.
/// </summary>
public sealed class DodgeCue : Component
{
    /// <summary>From a swing's start to just past its strike: a hand that was to hit the fly has hit it by then.</summary>
    private const float PassSeconds = 0.62f;
    private const float SparkSeconds = 0.4f;
    private const float SparkFrom = 90f;
    private const float SparkTo = 260f;

    private readonly IEstadoDelJuego juego;
    private readonly IPartidaEnCurso carrera;
    private readonly Ajustes ajustes;
    private readonly Transform fly;
    private readonly Image spark;
    private readonly RunFeedback feedback;
    private readonly AudioSource[] pips;
    // Swings under way, by when each has passed; one at a time in practice, a few to be safe.
    private readonly float[] due = new float[4];
    // The combo each of those swings scored with: the fly may have left the reach, and the combo its
    // floor, by the time the hand has passed.
    private readonly float[] combos = new float[4];

    private int pending;
    private Partida? watched;
    private float lastAttacks;
    private float lastHits;
    private float sparkAt = float.NegativeInfinity;
    private Vector2 sparkCentre;

    private DodgeCue(IEstadoDelJuego juego, IPartidaEnCurso carrera, Ajustes ajustes, Transform fly, Image spark, RunFeedback feedback, AudioSource[] pips)
    {
        this.juego = juego;
        this.carrera = carrera;
        this.ajustes = ajustes;
        this.fly = fly;
        this.spark = spark;
        this.feedback = feedback;
        this.pips = pips;
    }

    /// <summary>Adds the spark to the run display and the pips under "Sonidos/Esquiva", and the component that plays them.</summary>
    public static DodgeCue Build(Scene scene, VistaPartida vista, Transform fly, IEstadoDelJuego juego, IPartidaEnCurso carrera, Ajustes ajustes, RunFeedback feedback)
    {
        GameObject root = vista.Grupo.GameObject;
        Image spark = Ui.Panel(root, "ChispaEsquiva", Placement.Centered(0f, 0f, SparkFrom, SparkFrom), Color.White);
        spark.Picture = Picture.OnFirstUse(SparkPicture.Create);
        spark.RaycastTarget = false;
        spark.Color = Color.White with { A = 0f };
        GameObject sounds = scene.Find("Sonidos")!.CreateChild("Esquiva");
        var pips = new AudioSource[DodgePip.Steps];
        for (int step = 1; step <= DodgePip.Steps; step++)
        {
            pips[step - 1] = sounds.CreateChild("Paso" + step).AddComponent(new AudioSource { Clip = DodgePip.Make(step), Volume = 0.4f });
        }
        return root.AddComponent(new DodgeCue(juego, carrera, ajustes, fly, spark, feedback, pips));
    }

    public override void LateUpdate()
    {
        Partida partida = carrera.partida;
        float now = Scene.Clock.Time;
        float attacks = partida.ataquesderecha + partida.ataquesizquierda;
        float hits = partida.impactosderecha + partida.impactosizquierda;
        if (!ReferenceEquals(watched, partida))
        {
            watched = partida;
            pending = 0;
            sparkAt = float.NegativeInfinity;
        }
        else
        {
            if (hits > lastHits)
            {
                // The swing under way found the fly.
                pending = 0;
            }
            if (attacks > lastAttacks && pending < due.Length)
            {
                combos[pending] = partida.combo;
                due[pending++] = now + PassSeconds;
            }
        }
        lastAttacks = attacks;
        lastHits = hits;
        while (pending > 0 && due[0] <= now)
        {
            float combo = combos[0];
            Array.Copy(due, 1, due, 0, --pending);
            Array.Copy(combos, 1, combos, 0, pending);
            if (juego.estado == Estado.jugando)
            {
                Dodged(combo, now);
            }
        }
        ShowSpark(now);
    }

    private void Dodged(float combo, float now)
    {
        sparkAt = now;
        if (Scene.MainCamera is { } camera)
        {
            Vector3 p = camera.WorldToScreenPoint(fly.Position);
            sparkCentre = new Vector2(p.X, p.Y);
        }
        feedback.PulseCombo();
        if (ajustes.SonidosActivos)
        {
            pips[Math.Clamp((int)combo, 1, pips.Length) - 1].Play();
        }
    }

    private void ShowSpark(float now)
    {
        float t = (now - sparkAt) / SparkSeconds;
        if (t is < 0f or >= 1f)
        {
            spark.Color = spark.Color with { A = 0f };
            return;
        }
        float size = SparkFrom + (SparkTo - SparkFrom) * (1f - (1f - t) * (1f - t));
        spark.Rect.Size = new Vector2(size, size);
        spark.Rect.Offset = sparkCentre;
        spark.Color = spark.Color with { A = 1f - t * t };
    }
}
