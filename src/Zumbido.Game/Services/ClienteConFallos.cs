using Zumbido.Engine.Scene;

namespace Zumbido.Game.Services;

/// <summary>
/// Faults on purpose around any client, for tests and for trying the game with a poor service: the
/// kinds of request in <paramref name="fallos"/> fail without reaching the client, answered at the
/// point their answer would have been due (the next frame, or <paramref name="retraso"/> seconds of
/// game time later). The rest, and the service's screens, are passed through.
/// </summary>
public sealed class ClienteConFallos(IClienteJuegos interno, Scene scene, float retraso, FallosServicio fallos) : IClienteJuegos
{
    public void Configurar() => interno.Configurar();

    public void RegistroDiagnostico(bool activado) => interno.RegistroDiagnostico(activado);

    public void Autenticar(Action<bool> alTerminar) => Pedir(FallosServicio.Login, alTerminar, interno.Autenticar);

    public void InformarLogro(string idlogro, double progreso, Action<bool> alTerminar) =>
        Pedir(FallosServicio.Logro, alTerminar, hecho => interno.InformarLogro(idlogro, progreso, hecho));

    public void InformarPuntuacion(long puntuacion, string idboard, Action<bool> alTerminar) =>
        Pedir(FallosServicio.Puntuacion, alTerminar, hecho => interno.InformarPuntuacion(puntuacion, idboard, hecho));

    public void Probar(Task<byte[]> pieza, Action<ResultadoPrueba> alTerminar) => interno.Probar(pieza, alTerminar);

    public bool PruebaJugadas => interno.PruebaJugadas;

    public bool GuardaPartidas => interno.GuardaPartidas;

    public void PedirPartida(string idboard, long jugador, Action<byte[]?> alTerminar) => interno.PedirPartida(idboard, jugador, alTerminar);

    public void PedirCodigo(Action<string?> alTerminar) => interno.PedirCodigo(alTerminar);

    public void Enlazar(string codigo, Action<bool> alTerminar) => interno.Enlazar(codigo, alTerminar);

    public void PedirGuardado(Action<bool, byte[]?> alTerminar) => interno.PedirGuardado(alTerminar);

    public string? NombreAPreguntar => interno.NombreAPreguntar;

    public void Nombrar(string nombre) => interno.Nombrar(nombre);

    public string? NombreMostrado => interno.NombreMostrado;

    public void Renombrar(string nombre, Action<bool> alTerminar) => interno.Renombrar(nombre, alTerminar);

    public void MostrarLogros() => interno.MostrarLogros();

    public void MostrarMarcadores() => interno.MostrarMarcadores();

    public void Dispose() => interno.Dispose();

    private void Pedir(FallosServicio operacion, Action<bool> alTerminar, Action<Action<bool>> pedir)
    {
        if ((fallos & operacion) == 0)
        {
            pedir(alTerminar);
            return;
        }
        Action fallar = () => alTerminar(false);
        scene.Completions.Expect(scene.Clock.Time + retraso, ClienteJuegos.Paciencia, fallar).Give(fallar);
    }
}
