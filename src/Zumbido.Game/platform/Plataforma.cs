using Zumbido.Engine.Platform;
using Zumbido.Engine.Time;
using EngineScene = Zumbido.Engine.Scene.Scene;

namespace Zumbido.Game;

/// <summary>
/// The static records' door to the running scene: its clock, its objects and the application
/// services. The game sets it once when it builds the scene; tests point it at their own scene.
/// </summary>
public static class Plataforma
{
    private static EngineScene? escena;

    public static EngineScene Escena
    {
        get => escena ?? throw new InvalidOperationException("The game has no scene yet.");
        set => escena = value;
    }

    public static IAppServices Servicios => Escena.App;

    public static Clock Reloj => Escena.Clock;

    /// <summary>Game time in seconds since the start.</summary>
    public static float Tiempo => Escena.Clock.Time;

    /// <summary>Duration of the last frame in seconds.</summary>
    public static float TiempoFrame => Escena.Clock.FrameTime;

    public static void Log(string linea) => Escena.App.Log(linea);

    /// <summary>The widget of type T on the scene object with that name or path; the scene must have it.</summary>
    public static T Widget<T>(string ruta) where T : class =>
        Escena.FindComponent<T>(ruta)
        ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name} on '{ruta}'.");
}
