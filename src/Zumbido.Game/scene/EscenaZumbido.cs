using Zumbido.Engine.Animation;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Screens;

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
        // The intro and the first menu are seen from the menu view, looking down at the perch.
        rig.Transform.LocalRotation = Zumbido.Engine.Maths.Motion.Euler(52f, 24f, 332f);
        rig.AddComponent<Camara>();
        PersonRig.Build(scene);
        scene.Find("Jefe")!.AddComponent<Audio>();

        GameObject jugador = scene.CreateRoot("Jugador");
        jugador.Transform.LocalPosition = entradaMosca;
        jugador.Transform.LocalRotation = Zumbido.Engine.Maths.Motion.Euler(0f, 200f, 0f);
        Animator vuelo = jugador.AddComponent<Animator>();
        vuelo.SetBool("volando", true);
        FlyModel.Build(scene, jugador);
        Juego juego = jugador.AddComponent<Juego>();
        jugador.AddComponent<Audio>();
        AddSoundSources(scene);

        SkinModels.Build(scene);
        Tutorial tutorial = jugador.AddComponent<Tutorial>();
        BuildScreens(scene, juego, tutorial);
    }

    /// <summary>The six sources the sounds play from, on the objects the rules look for.</summary>
    private static void AddSoundSources(Scene scene)
    {
        scene.Find("mosca")!.AddComponent(new AudioSource { Loop = true, Volume = 0.5f });
        scene.Find("Jefe")!.AddComponent<AudioSource>();
        foreach (string name in (ReadOnlySpan<string>)["Sonidos/Impacto", "Sonidos/Ira1", "Sonidos/Ira2", "Sonidos/Ira3"])
        {
            scene.Find(name)!.AddComponent<AudioSource>();
        }
    }

    private static void BuildScreens(Scene scene, Juego juego, Tutorial tutorial)
    {
        MenuScreen.Build(scene);
        RunScreen.Build(scene);
        SummaryScreen.Build(scene);
        OptionScreenFrame.Build(scene, "GUIMejoras", "Mejoras");
        StatisticsScreen.Build(scene);
        OptionScreenFrame.Build(scene, "GUIAjustes", "Ajustes");

        On(scene, "BMejoras", () => juego.cargarOpciones(0));
        On(scene, "BEstadisticas", () => juego.cargarOpciones(1));
        On(scene, "BAjustes", () => juego.cargarOpciones(2));
        On(scene, "BVolverMejoras", juego.opcionesAMenu);
        On(scene, "BVolverEstadisticas", juego.opcionesAMenu);
        On(scene, "BVolverAjustes", juego.opcionesAMenu);
        On(scene, "BRedSocial", juego.linkRedSocial);
        On(scene, "BPoliticaDePrivacidad", scene.Find("GUIMenu")!.AddComponent<Publicidad>().abrirPoliticaDePrivacidad);
        On(scene, "BSalirResumen", juego.muertoAmenu);

        // The tutorial's panels go over the run display they talk about.
        TutorialPanels.Build(scene);
        On(scene, "BPasoTutorial0", tutorial.botontutorial0);
        On(scene, "BPasoTutorial2", tutorial.botontutorial2);
        On(scene, "BPasoTutorial9", tutorial.botontutorial9);
    }

    private static void On(Scene scene, string button, Action handler)
    {
        Button b = scene.FindComponent<Button>(button)
            ?? throw new InvalidOperationException($"The scene has no button '{button}'.");
        b.Clicked += handler;
    }
}
