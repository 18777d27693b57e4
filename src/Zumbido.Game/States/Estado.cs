namespace Zumbido.Game.States;

/// <summary>The game's states; stored as 32-bit integers.</summary>
public enum Estado
{
    intro = 0,
    menu = 1,
    transicionAPartida = 2,
    jugando = 3,
    muerto = 4,
    muertoAmenu = 5,
    menuAopciones = 6,
    opcionesAmenu = 7,
    opciones = 8,
    tutorial = 9,
}
