namespace Zumbido.Game.Services;

/// <summary>The requests a faulty client fails on purpose.</summary>
[Flags]
public enum FallosServicio
{
    Ninguno = 0,
    Login = 1,
    Logro = 2,
    Puntuacion = 4,
}
