using Zumbido.Game.States;

namespace Zumbido.Game.Flow;

// The state table: each state's entry, frame and exit steps, in one place.
public sealed partial class Juego
{
    private void RegistrarEstados()
    {
        estados.Registrar(Estado.intro, EmpezarCuenta, Intro);
        estados.Registrar(Estado.menu, actualizar: Menu);
        estados.Registrar(Estado.transicionAPartida, Despegar, Despegando);
        estados.Registrar(Estado.jugando, actualizar: Jugando);
        // The summary is up exactly while the run's end is shown.
        estados.Registrar(Estado.muerto, TerminarPartida, salir: () => pantallas.Resumen.Grupo.Hide());
        estados.Registrar(Estado.muertoAmenu, EmpezarCuenta, VolviendoALaPercha);
        estados.Registrar(Estado.menuAopciones, EntrarEnOpciones, MenuAopciones);
        estados.Registrar(Estado.opcionesAmenu, VolverAlMenu, OpcionesAmenu);
        estados.Registrar(Estado.opciones, actualizar: Opciones);
        // The tutorial component plays this state.
        estados.Registrar(Estado.tutorial);
    }

    /// <summary>
    /// An option screen as the state dump names it. Each screen declares its own; these are the ones
    /// the controller's rules redraw, and the services' sign-in.
    /// </summary>
    public readonly record struct Opcion(string Nombre)
    {
        public static readonly Opcion mejoras = new(nameof(mejoras));
        public static readonly Opcion estadisticas = new(nameof(estadisticas));
        public static readonly Opcion ajustes = new(nameof(ajustes));

        public override string ToString() => Nombre;
    }
}
