using Zumbido.Engine.Animation;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Fly;
using Zumbido.Game.Content.Person;
using Zumbido.Game.Content.Room;
using Zumbido.Game.Content.Screens;
using Zumbido.Game.Content.Sounds;
using Zumbido.Game.Flow;
using Zumbido.Game.Localisation;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Screens;
using Zumbido.Game.Services;
using Zumbido.Game.Tutorials;
using Zumbido.Game.Options;

namespace Zumbido.Game.Content;

/// <summary>
/// The composition root: creates the player's records, builds the whole scene (the room, the
/// camera rig, the person, the fly, the screens) and hands the records to the components that need
/// them, with every button wired to its handler. Returns the controller, the door to all of it.
/// </summary>
public static class EscenaZumbido
{
    /// <summary>Where the fly starts at launch: out of the menu view, so it flies in to its perch.</summary>
    private static readonly System.Numerics.Vector3 entradaMosca = new(0.9f, 1.9f, -0.7f);

    /// <summary>
    /// The whole game on <paramref name="scene"/>: its client talks to the game service chosen (by
    /// default the embedded one); <paramref name="repeticiones"/> are the kept runs the program offers
    /// to watch, none when null. <paramref name="parteHecha"/>, when given, hears the name of each part
    /// of the build as it ends, so the start can be timed.
    /// </summary>
    public static Juego Build(Scene scene, ServiciosElegidos? servicios = null, IRepeticiones? repeticiones = null, Action<string>? parteHecha = null)
    {
        var registros = new Registros();
        var archivo = new Archivo(registros, scene.App, scene.Writes, scene.Completions);
        var playJuegos = new PlayJuegos(registros, archivo);
        var juego = new Juego(registros, new Texto(registros.ajustes), archivo, playJuegos);
        parteHecha?.Invoke("records");

        RoomModel.Build(scene);
        GameObject rig = CameraRigModel.Build(scene);
        SoundSlots.Build(scene);
        // The intro and the first menu are seen from the menu view, looking down at the perch.
        rig.Transform.LocalRotation = Zumbido.Engine.Maths.Motion.Euler(52f, 24f, 332f);
        rig.AddComponent(new Camara(juego));
        parteHecha?.Invoke("room");
        GameObject jefe = PersonRig.Build(scene);
        jefe.AddComponent<Animator>().Controller =
            PersonSwings.Build(jefe, new sumarAtaquesDerecha(juego), new sumarAtaquesIzquierda(juego));
        // Before Persona, whose look step turns the head on the posture's neck.
        jefe.AddComponent(new PersonRagePosture(
            PersonBones.Find(jefe, PersonBones.Chest1), PersonBones.Find(jefe, PersonBones.Shoulder(1f)), PersonBones.Find(jefe, PersonBones.Shoulder(-1f))));
        jefe.AddComponent(new Audio(registros.ajustes));
        parteHecha?.Invoke("person");

        GameObject jugador = scene.CreateRoot("Jugador");
        jugador.Transform.LocalPosition = entradaMosca;
        jugador.Transform.LocalRotation = Zumbido.Engine.Maths.Motion.Euler(0f, 200f, 0f);
        jugador.AddComponent<Animator>().Controller = FlyFlight.Build();
        MeshRenderer mosca = FlyModel.Build(scene, jugador).GetComponentInChildren<MeshRenderer>()!;
        jugador.AddComponent(juego);
        juego.audio = jugador.AddComponent(new Audio(registros.ajustes));
        parteHecha?.Invoke("fly");
        AddSoundSources(scene);
        parteHecha?.Invoke("sounds");

        registros.aspectos.vestir = SkinModels.Build(scene, mosca);
        parteHecha?.Invoke("skins");
        Vistas vistas = BuildScreens(scene, juego);
        parteHecha?.Invoke("screens");
        Tutorial tutorial = jugador.AddComponent(new Tutorial(juego, juego, vistas.Tutorial));
        scene.Find("mosca")!.AddComponent(new Impacto(juego, juego, registros, juego.audio));
        jefe.AddComponent(new Persona(juego, juego, registros, tutorial) { jugador = jugador });
        juego.pantallas = Present(vistas, juego);
        var logros = new PantallaLogros(vistas.Logros, registros, juego.texto);
        var marcadores = new PantallaMarcadores(vistas.Marcadores, juego.texto);
        juego.pantallas.RegistrarSuperpuesta(logros);
        juego.pantallas.RegistrarSuperpuesta(marcadores);
        playJuegos.Conectar((servicios ?? ServiciosElegidos.Locales).Cliente(scene, logros, marcadores),
            juego.pantallas.De(Juego.Opcion.estadisticas)!);
        scene.CreateRoot("PlayJuegos").AddComponent(playJuegos);
        parteHecha?.Invoke("presenters, service");
        Wire(vistas, juego, tutorial);
        WireServices(vistas, playJuegos, logros, marcadores, repeticiones);
        AddNameEntry(scene, vistas.Ajustes, juego, playJuegos);
        AddRestore(scene, vistas.Estadisticas, juego, playJuegos);
        WireReplays(vistas, repeticiones);
        var preferencias = new Preferencias(scene.App.PersistentDataPath, scene.App.Log);
        preferencias.Cargar();
        AddComfort(scene, vistas.Ajustes, juego, preferencias);
        _ = new DeslizadorVolumen(vistas.Ajustes, preferencias);
        AddFeedback(scene, jugador, mosca, vistas, juego, preferencias);
        AchievementToast.Build(scene, playJuegos, juego.texto);
        scene.WatchScreen = new PantallaRepeticion(ReplayScreen.Build(scene), juego.texto);
        scene.PauseScreen = new PantallaPausa(PauseScreen.Build(scene), juego, juego.texto);
        SoundVolume.Follow(scene, preferencias);
        jugador.AddComponent(new SoundPan(juego, jugador.Transform, [.. scene.Components.OfType<AudioSource>().Where(s => IsFlySound(s.GameObject.Path))]));
        parteHecha?.Invoke("wiring, feedback");
        return juego;
    }

    /// <summary>The sounds that come from the fly: its buzz, the slap of a hit on it, a dodge's pips.</summary>
    private static bool IsFlySound(string path) =>
        path is "Jugador/mosca" or "Sonidos/Impacto" || path.StartsWith("Sonidos/Esquiva/", StringComparison.Ordinal);

    /// <summary>The six sources the sounds play from, on the objects the rules look for.</summary>
    private static void AddSoundSources(Scene scene)
    {
        scene.Find("mosca")!.AddComponent(new AudioSource { Clip = SoundBank.Buzz(), Loop = true, Volume = 0.5f });
        scene.Find("Jefe")!.AddComponent(new AudioSource { Clip = SoundBank.Swat() });
        scene.Find("Sonidos/Impacto")!.AddComponent(new AudioSource { Clip = SoundBank.Hit() });
        scene.Find("Sonidos/Ira1")!.AddComponent(new AudioSource { Clip = SoundBank.Grunt() });
        scene.Find("Sonidos/Ira2")!.AddComponent(new AudioSource { Clip = SoundBank.Growl() });
        scene.Find("Sonidos/Ira3")!.AddComponent(new AudioSource { Clip = SoundBank.Shout() });
    }

    /// <summary>
    /// What the game shows and plays beyond its rules: the fly's glow, its tumble when hit, points and
    /// combo moving, the person's reach near the fly, a missed swing marked, the last hit seen before the summary, a record celebrated, the perch leaf out of the run view, taps and purchases. After
    /// the buttons are wired, so a purchase has been paid when it flashes.
    /// </summary>
    private static void AddFeedback(Scene scene, GameObject jugador, MeshRenderer mosca, Vistas vistas, Juego juego, Preferencias preferencias)
    {
        FlyHalo.Build(jugador, mosca, juego);
        ReachGlow.Build(scene, juego, jugador.Transform);
        jugador.AddComponent(new FlyTumble(juego, mosca.Transform, preferencias));
        RunFeedback feedback = RunFeedback.Build(vistas.Partida, jugador.Transform, juego);
        DodgeCue.Build(scene, vistas.Partida, jugador.Transform, juego, juego, juego.registros.ajustes, feedback);
        HudClearOfHead.Build(scene, vistas.Partida, juego);
        vistas.Resumen.Grupo.GameObject.AddComponent(new RecordCelebration(vistas.Resumen));
        vistas.Resumen.Grupo.GameObject.AddComponent(new SummaryEntrance(juego, vistas.Resumen.Grupo, preferencias));
        BeatenRecord.Build(vistas.Resumen, juego, juego, juego.registros.estadisticas, juego.texto);
        MeshRenderer perchLeaf = scene.FindComponent<MeshRenderer>("hoja_posadero")!;
        perchLeaf.GameObject.AddComponent(new PerchLeafFade(juego, perchLeaf));
        InterfaceSounds sounds = InterfaceSounds.Build(scene, juego.registros.ajustes);
        PurchaseFlash flash = vistas.Mejoras.Grupo.GameObject.AddComponent(new PurchaseFlash(juego.registros, sounds));
        foreach (VistaMejora mejora in vistas.Mejoras.Mejoras)
        {
            Image face = mejora.Comprar.GameObject.GetComponent<Image>()!;
            flash.Watch(mejora.Comprar, face, vistas.Mejoras.Monedas, face.CornerRadius);
        }
        flash.Watch(vistas.Ajustes.BCompra, vistas.Ajustes.ImagenAspecto, vistas.Ajustes.Monedas, 0f);
    }

    /// <summary>
    /// The option table: the option screens, in the order of the menu's buttons. Each row makes its
    /// menu button and caption, its widgets and its presenter, whose back button returns to the menu.
    /// A new option screen is its class and one row here.
    /// </summary>
    private static OptionScreen[] OptionScreens() =>
    [
        new UpgradesScreen(),
        new StatisticsScreen(),
        new SettingsScreen(),
    ];

    /// <summary>The option screens the menu offers, left to right.</summary>
    public static IReadOnlyList<OpcionDelMenu> OpcionesDelMenu => [.. OptionScreens().Select(o => o.Menu)];

    // In drawing order; the tutorial's panels go over the run display they talk about, and the
    // online service's screens over everything.
    private static Vistas BuildScreens(Scene scene, Juego juego)
    {
        OptionScreen[] opciones = OptionScreens();
        VistaMenu menu = MenuScreen.Build(scene, [.. opciones.Select(o => o.Menu)]);
        VistaPartida partida = RunScreen.Build(scene);
        VistaResumen resumen = SummaryScreen.Build(scene);
        IPantallaOpcion[] presentadores = [.. opciones.Select(o => o.Build(scene, juego))];
        VistaTutorial tutorial = TutorialPanels.Build(scene);
        VistaLogros logros = AchievementsScreen.Build(scene);
        return new Vistas(menu, partida, resumen, opciones, presentadores, tutorial, logros, LeaderboardsScreen.Build(scene));
    }

    /// <summary>Each screen's presenter, and the option screens registered by the option that opens them.</summary>
    private static Pantallas Present(Vistas vistas, Juego juego)
    {
        var pantallas = new Pantallas(vistas.Menu, new PantallaPartida(vistas.Partida), new PantallaResumen(vistas.Resumen));
        for (int i = 0; i < vistas.Opciones.Count; i++)
        {
            pantallas.Registrar(vistas.Opciones[i].Menu.Opcion, vistas.Presentadores[i]);
        }
        return pantallas;
    }

    private static void Wire(Vistas vistas, Juego juego, Tutorial tutorial)
    {
        VistaMenu menu = vistas.Menu;
        for (int i = 0; i < menu.Opciones.Count; i++)
        {
            int tipo = i;
            menu.Opciones[tipo].Boton.Clicked += () => juego.cargarOpciones(tipo);
            juego.pantallas.Opcion(tipo)!.Volver.Clicked += juego.opcionesAMenu;
        }
        menu.BRedSocial.Clicked += juego.linkRedSocial;
        menu.BPoliticaDePrivacidad.Clicked += menu.Grupo.GameObject.AddComponent<Publicidad>().abrirPoliticaDePrivacidad;
        vistas.Resumen.BSalir.Clicked += juego.muertoAmenu;
        vistas.Resumen.BJugarOtraVez.Clicked += juego.jugarOtraVez;

        for (int tipo = 0; tipo < vistas.Mejoras.Mejoras.Length; tipo++)
        {
            int kind = tipo;
            vistas.Mejoras.Mejoras[kind].Comprar.Clicked += () => juego.nuevaMejora(kind);
        }
        VistaAjustes ajustes = vistas.Ajustes;
        ajustes.ToggleTutorial.ValueChanged += tutorial.activarDesactivar;
        ajustes.ToggleSonidos.ValueChanged += juego.activarDesactivarSonidos;
        ajustes.BIdiomaAnterior.Clicked += juego.idiomaAnterior;
        ajustes.BIdiomaSiguiente.Clicked += juego.idiomaSiguiente;
        ajustes.BAspectoAnterior.Clicked += juego.aspectoAnterior;
        ajustes.BAspectoSiguiente.Clicked += juego.aspectoSiguiente;
        ajustes.BCompra.Clicked += juego.comprarAspecto;

        vistas.Tutorial.BPaso0.Clicked += tutorial.botontutorial0;
        vistas.Tutorial.BPaso2.Clicked += tutorial.botontutorial2;
        vistas.Tutorial.BPaso9.Clicked += tutorial.botontutorial9;
    }

    private static void WireServices(Vistas vistas, PlayJuegos playJuegos, PantallaLogros logros, PantallaMarcadores marcadores, IRepeticiones? repeticiones)
    {
        VistaEstadisticas estadisticas = vistas.Estadisticas;
        estadisticas.BotonLoguearServicio.Clicked += playJuegos.Login;
        estadisticas.BotonLogros.Clicked += playJuegos.mostrarLogros;
        estadisticas.BotonMarcadores.Clicked += playJuegos.mostrarMarcadores;
        vistas.Logros.BCerrar.Clicked += logros.Cerrar;
        vistas.Marcadores.BCerrar.Clicked += marcadores.Cerrar;
        vistas.Marcadores.BReintentar.Clicked += playJuegos.mostrarMarcadores;
        for (int i = 0; i < vistas.Marcadores.Pestanas.Count; i++)
        {
            int marcador = i;
            vistas.Marcadores.Pestanas[marcador].Boton.Clicked += () => marcadores.Elegir(marcador);
        }
        for (int i = 0; i < vistas.Marcadores.Filas.Count; i++)
        {
            int fila = i;
            vistas.Marcadores.Filas[fila].BVer.Clicked += () => marcadores.Ver(fila);
        }
        vistas.Marcadores.Propia.BVer.Clicked += () => marcadores.Ver(-1);
        if (repeticiones is not null && playJuegos.cliente.GuardaPartidas)
        {
            marcadores.AlVer = (board, player) => playJuegos.verPartida(board, player, repeticiones.VerPieza);
        }
    }

    /// <summary>
    /// The name entry, opened by a sign-in that would register the player and by the settings' name
    /// button to change the name shown; closed by Back like the service screens.
    /// </summary>
    private static void AddNameEntry(Scene scene, VistaAjustes ajustes, Juego juego, PlayJuegos playJuegos)
    {
        VistaNombre vista = NameEntryScreen.Build(scene);
        var nombre = new PantallaNombre(vista, juego.texto);
        juego.pantallas.RegistrarSuperpuesta(nombre);
        playJuegos.NombrePedido += sugerido => nombre.Abrir(sugerido, playJuegos.LoginComo);
        ajustes.BNombre.Clicked += () =>
        {
            if (playJuegos.NombreMostrado is { } actual)
            {
                nombre.Cambiar(actual, playJuegos.Renombrar);
            }
        };
        // Only a server has players on other machines to link.
        if (playJuegos.cliente.GuardaPartidas)
        {
            nombre.Enlazar = playJuegos.EnlazarCon;
            nombre.PedirCodigo = playJuegos.PedirCodigoEnlace;
        }
        vista.BCodigo.Clicked += nombre.Codigo;
        vista.Campo.Confirmed += nombre.Aceptar;
        vista.BAceptar.Clicked += nombre.Aceptar;
        vista.BCerrar.Clicked += nombre.Cerrar;
    }

    /// <summary>The question before the server's copy replaces this machine's progress, opened from the statistics screen.</summary>
    private static void AddRestore(Scene scene, VistaEstadisticas estadisticas, Juego juego, PlayJuegos playJuegos)
    {
        VistaRecuperar vista = RestoreScreen.Build(scene);
        var recuperar = new PantallaRecuperar(vista, juego.texto, playJuegos);
        juego.pantallas.RegistrarSuperpuesta(recuperar);
        estadisticas.BotonRecuperar.Clicked += recuperar.Abrir;
        // Signed in with another machine's link code: that machine's progress is on offer at once.
        playJuegos.Enlazado += recuperar.Abrir;
        vista.BReemplazar.Clicked += recuperar.Reemplazar;
        vista.BCerrar.Clicked += recuperar.Cerrar;
    }

    /// <summary>The comfort settings, opened from the settings screen and closed by Back like the service screens.</summary>
    private static void AddComfort(Scene scene, VistaAjustes ajustes, Juego juego, Preferencias preferencias)
    {
        VistaComodidad vista = ComfortScreen.Build(scene);
        var comodidad = new PantallaComodidad(vista, preferencias, juego.texto);
        juego.pantallas.RegistrarSuperpuesta(comodidad);
        ajustes.BComodidad.Clicked += comodidad.Abrir;
        vista.BCerrar.Clicked += comodidad.Cerrar;
        vista.ToggleSacudidas.ValueChanged += preferencias.CambiarSacudidas;
        vista.BMenosTexto.Clicked += () => comodidad.CambiarTexto(-1);
        vista.BMasTexto.Clicked += () => comodidad.CambiarTexto(1);
        TextSize.Follow(scene, preferencias);
    }

    private static void WireReplays(Vistas vistas, IRepeticiones? repeticiones)
    {
        Button again = vistas.Resumen.BVerOtraVez;
        again.GameObject.AddComponent(new BotonRepeticion(again, Ui.GroupOf(again), repeticiones, Repeticion.ultima));
        Button best = vistas.Estadisticas.BVerMejor;
        best.GameObject.AddComponent(new BotonRepeticion(best, Ui.GroupOf(best), repeticiones, Repeticion.mejor));
    }

    /// <summary>The screens as built; the option screens with their presenters, in the table's order, and the typed views of those the rest of the game wires to.</summary>
    private sealed record Vistas(
        VistaMenu Menu,
        VistaPartida Partida,
        VistaResumen Resumen,
        IReadOnlyList<OptionScreen> Opciones,
        IReadOnlyList<IPantallaOpcion> Presentadores,
        VistaTutorial Tutorial,
        VistaLogros Logros,
        VistaMarcadores Marcadores)
    {
        public VistaMejoras Mejoras => Opcion<UpgradesScreen>().Vista;

        public VistaEstadisticas Estadisticas => Opcion<StatisticsScreen>().Vista;

        public VistaAjustes Ajustes => Opcion<SettingsScreen>().Vista;

        private T Opcion<T>() where T : OptionScreen => Opciones.OfType<T>().Single();
    }
}
