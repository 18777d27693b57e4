using Zumbido.Engine.Animation;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Screens;
using Zumbido.Game.Content.Sounds;

namespace Zumbido.Game.Content;

/// <summary>
/// Builds the whole scene: the room, the camera rig, the person, the fly, the screens, and the
/// components on them, with every button wired to its handler.
/// </summary>
public static class EscenaZumbido
{
    /// <summary>Where the fly starts at launch: out of the menu view, so it flies in to its perch.</summary>
    private static readonly System.Numerics.Vector3 entradaMosca = new(0.9f, 1.9f, -0.7f);

    public static void Build(Scene scene)
    {
        Plataforma.Escena = scene;
        RoomModel.Build(scene);
        GameObject rig = CameraRigModel.Build(scene);
        SoundSlots.Build(scene);
        // The intro and the first menu are seen from the menu view, looking down at the perch.
        rig.Transform.LocalRotation = Zumbido.Engine.Maths.Motion.Euler(52f, 24f, 332f);
        rig.AddComponent<Camara>();
        GameObject jefe = PersonRig.Build(scene);
        jefe.AddComponent<Animator>().Controller = PersonSwings.Build(jefe);
        // Before Persona, whose look step turns the head on the posture's neck.
        jefe.AddComponent(new PersonRagePosture(
            PersonBones.Find(jefe, PersonBones.Chest1), PersonBones.Find(jefe, PersonBones.Shoulder(1f)), PersonBones.Find(jefe, PersonBones.Shoulder(-1f))));
        jefe.AddComponent<Audio>();

        GameObject jugador = scene.CreateRoot("Jugador");
        jugador.Transform.LocalPosition = entradaMosca;
        jugador.Transform.LocalRotation = Zumbido.Engine.Maths.Motion.Euler(0f, 200f, 0f);
        jugador.AddComponent<Animator>().Controller = FlyFlight.Build();
        FlyModel.Build(scene, jugador);
        Juego juego = jugador.AddComponent<Juego>();
        jugador.AddComponent<Audio>();
        AddSoundSources(scene);

        SkinModels.Build(scene);
        Tutorial tutorial = jugador.AddComponent<Tutorial>();
        scene.Find("mosca")!.AddComponent<Impacto>();
        jefe.AddComponent(new Persona { jugador = jugador });
        BuildScreens(scene, juego, tutorial);
    }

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

    private static void BuildScreens(Scene scene, Juego juego, Tutorial tutorial)
    {
        MenuScreen.Build(scene);
        RunScreen.Build(scene);
        SummaryScreen.Build(scene);
        UpgradesScreen.Build(scene);
        StatisticsScreen.Build(scene);
        SettingsScreen.Build(scene);

        On(scene, "BMejoras", () => juego.cargarOpciones(0));
        On(scene, "BEstadisticas", () => juego.cargarOpciones(1));
        On(scene, "BAjustes", () => juego.cargarOpciones(2));
        On(scene, "BVolverMejoras", juego.opcionesAMenu);
        On(scene, "BVolverEstadisticas", juego.opcionesAMenu);
        On(scene, "BVolverAjustes", juego.opcionesAMenu);
        On(scene, "BRedSocial", juego.linkRedSocial);
        On(scene, "BPoliticaDePrivacidad", scene.Find("GUIMenu")!.AddComponent<Publicidad>().abrirPoliticaDePrivacidad);
        On(scene, "BSalirResumen", juego.muertoAmenu);
        WireOptionScreens(scene, juego, tutorial);

        // The tutorial's panels go over the run display they talk about.
        TutorialPanels.Build(scene);
        On(scene, "BPasoTutorial0", tutorial.botontutorial0);
        On(scene, "BPasoTutorial2", tutorial.botontutorial2);
        On(scene, "BPasoTutorial9", tutorial.botontutorial9);
    }

    private static void WireOptionScreens(Scene scene, Juego juego, Tutorial tutorial)
    {
        for (int tipo = 0; tipo < UpgradesScreen.Kinds.Count; tipo++)
        {
            int kind = tipo;
            On(scene, "GUIBMejora" + UpgradesScreen.Kinds[kind], () => juego.nuevaMejora(kind));
        }
        OnSwitch(scene, "ToggleTutorial", tutorial.activarDesactivar);
        OnSwitch(scene, "ToggleSonidos", juego.activarDesactivarSonidos);
        On(scene, "BIdiomaAnterior", juego.idiomaAnterior);
        On(scene, "BIdiomaSiguiente", juego.idiomaSiguiente);
        On(scene, "BAspectoAnterior", juego.aspectoAnterior);
        On(scene, "BAspectoSiguiente", juego.aspectoSiguiente);
        On(scene, "GUIBCompraAspecto", juego.comprarAspecto);
    }

    private static void OnSwitch(Scene scene, string toggle, Action<bool> handler)
    {
        Toggle t = scene.FindComponent<Toggle>(toggle)
            ?? throw new InvalidOperationException($"The scene has no switch '{toggle}'.");
        t.ValueChanged += handler;
    }

    private static void On(Scene scene, string button, Action handler)
    {
        Button b = scene.FindComponent<Button>(button)
            ?? throw new InvalidOperationException($"The scene has no button '{button}'.");
        b.Clicked += handler;
    }
}
