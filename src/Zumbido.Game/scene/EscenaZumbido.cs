using Zumbido.Engine.Animation;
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

        GameObject jugador = scene.CreateRoot("Jugador");
        jugador.Transform.LocalPosition = entradaMosca;
        jugador.Transform.LocalRotation = Zumbido.Engine.Maths.Motion.Euler(0f, 200f, 0f);
        Animator vuelo = jugador.AddComponent<Animator>();
        vuelo.SetBool("volando", true);
        FlyModel.Build(scene, jugador);
        Juego juego = jugador.AddComponent<Juego>();

        SkinModels.Build(scene);
        SoundSlots.Build(scene);
        BuildScreens(scene, juego);
    }

    private static void BuildScreens(Scene scene, Juego juego)
    {
        MenuScreen.Build(scene);
        Ui.Screen(scene, "GUIPartida");
        Ui.Screen(scene, "GUIResumen");
        OptionScreenFrame.Build(scene, "GUIMejoras", "Mejoras");
        OptionScreenFrame.Build(scene, "GUIEstadisticas", "Estadisticas");
        OptionScreenFrame.Build(scene, "GUIAjustes", "Ajustes");

        On(scene, "BMejoras", () => juego.cargarOpciones(0));
        On(scene, "BEstadisticas", () => juego.cargarOpciones(1));
        On(scene, "BAjustes", () => juego.cargarOpciones(2));
        On(scene, "BVolverMejoras", juego.opcionesAMenu);
        On(scene, "BVolverEstadisticas", juego.opcionesAMenu);
        On(scene, "BVolverAjustes", juego.opcionesAMenu);
        On(scene, "BRedSocial", juego.linkRedSocial);
        On(scene, "BPoliticaDePrivacidad", scene.Find("GUIMenu")!.AddComponent<Publicidad>().abrirPoliticaDePrivacidad);
    }

    private static void On(Scene scene, string button, Action handler)
    {
        Button b = scene.FindComponent<Button>(button)
            ?? throw new InvalidOperationException($"The scene has no button '{button}'.");
        b.Clicked += handler;
    }
}
