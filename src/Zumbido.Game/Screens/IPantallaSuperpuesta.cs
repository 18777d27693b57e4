namespace Zumbido.Game.Screens;

/// <summary>A screen drawn over an option screen, taking every touch while open; Back closes it first.</summary>
public interface IPantallaSuperpuesta
{
    bool Abierta { get; }

    void Cerrar();
}
