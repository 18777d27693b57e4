using Zumbido.Engine.Animation;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Scene;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;

namespace Zumbido.Game.Flow;

/// <summary>
/// Plays the game's six sounds from the sources the scene puts on named objects, and nothing at all
/// while sounds are switched off. Sits on the animated objects, whose animation events call it.
/// </summary>
public sealed class Audio(Ajustes ajustes) : Component, IAnimationEventReceiver, ISonidosDePartida
{
    public AudioSource? personaje;
    public AudioSource? ataque;
    public AudioSource? impacto;
    public AudioSource? ira1;
    public AudioSource? ira2;
    public AudioSource? ira3;

    private bool SonidosActivos => ajustes.SonidosActivos;

    public override void Start()
    {
        personaje = Scene.FindComponent<AudioSource>("mosca");
        ataque = Scene.FindComponent<AudioSource>("Jefe");
        impacto = Scene.FindComponent<AudioSource>("Sonidos/Impacto");
        ira1 = Scene.FindComponent<AudioSource>("Sonidos/Ira1");
        ira2 = Scene.FindComponent<AudioSource>("Sonidos/Ira2");
        ira3 = Scene.FindComponent<AudioSource>("Sonidos/Ira3");
    }

    public void reproducirSonidoVuelo() => Tocar(personaje);

    public void pararSonidoVuelo()
    {
        if (SonidosActivos)
        {
            personaje?.Stop();
        }
    }

    public void reproducirSonidoAtaque() => Tocar(ataque);

    public void reproducirSonidoImpacto() => Tocar(impacto);

    /// <summary>Plays the rage sound of the band of <paramref name="numira"/>, compared widened to double.</summary>
    public void reproducirSonidoIra(float numira)
    {
        double ira = numira;
        if (ira > 0.1 && ira <= 0.4)
        {
            Tocar(ira1);
        }
        else if (ira > 0.4 && ira <= 0.7)
        {
            Tocar(ira2);
        }
        else if (numira <= 1f && ira > 0.7)
        {
            Tocar(ira3);
        }
    }

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(reproducirSonidoVuelo):
                reproducirSonidoVuelo();
                break;
            case nameof(pararSonidoVuelo):
                pararSonidoVuelo();
                break;
            case nameof(reproducirSonidoAtaque):
                reproducirSonidoAtaque();
                break;
        }
    }

    private void Tocar(AudioSource? fuente)
    {
        if (SonidosActivos)
        {
            fuente?.Play();
        }
    }
}
