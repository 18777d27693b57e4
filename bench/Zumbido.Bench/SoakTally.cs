using Zumbido.Engine.Animation;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>What the soak saw happen, counted from the game's state before and after each frame.</summary>
internal sealed class SoakTally
{
    public int Exceptions { get; set; }

    public int RunsStarted { get; private set; }

    public int RunsFinished { get; private set; }

    public int RunsAbandoned { get; private set; }

    public int OptionScreens { get; private set; }

    /// <summary>Frames of play with the fly in a hand's zone: the person was asked to swing.</summary>
    public int FramesInAZone { get; private set; }

    public void Saw(Estado before, Estado after, Animator person)
    {
        if (after == Estado.jugando && (person.GetInteger("ataque_derecha") != 0 || person.GetInteger("ataque_izquierda") != 0))
        {
            FramesInAZone++;
        }
        if (before == after)
        {
            return;
        }
        switch (before, after)
        {
            case (_, Estado.jugando):
                RunsStarted++;
                break;
            case (Estado.jugando, Estado.muerto):
                RunsFinished++;
                break;
            case (Estado.jugando, Estado.muertoAmenu):
                RunsAbandoned++;
                break;
            case (_, Estado.opciones):
                OptionScreens++;
                break;
        }
    }
}
