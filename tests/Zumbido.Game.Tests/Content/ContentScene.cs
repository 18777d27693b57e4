/*
 * Builds the room, the camera rig, the person and the fly straight from their model builders into
 * one headless scene, with none of the rules attached. Looking up an object or component that is
 * missing throws at once with the path in the message, so a renamed object is named in the
 * failure. Time moves only through Step, which drives the game loop over that scene.
 */
using Zumbido.Engine.Animation;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Fly;
using Zumbido.Game.Content.Person;
using Zumbido.Game.Content.Room;

namespace Zumbido.Game.Tests.Content;

/// <summary>The modelled scene alone, without the game's rules: room, camera rig, boss, fly and skins.</summary>
internal sealed class ContentScene
{
    public ContentScene()
    {
        Scene = new Scene(new HeadlessAppServices(Path.GetTempPath(), "en"));
        RoomModel.Build(Scene);
        Rig = CameraRigModel.Build(Scene);
        Jefe = PersonRig.Build(Scene);
        JefeAnimator = Jefe.AddComponent<Animator>();
        Jugador = Scene.CreateRoot("Jugador");
        FlyAnimator = Jugador.AddComponent<Animator>();
        // The skins are built on the fly's mesh renderer, so the fly model has to exist first.
        MeshRenderer mosca = FlyModel.Build(Scene, Jugador).GetComponentInChildren<MeshRenderer>()!;
        _ = SkinModels.Build(Scene, mosca);
        Loop = new GameLoop(Scene);
    }

    public Scene Scene { get; }

    public GameObject Rig { get; }

    public GameObject Jefe { get; }

    public Animator JefeAnimator { get; }

    public GameObject Jugador { get; }

    public Animator FlyAnimator { get; }

    public GameLoop Loop { get; }

    public GameObject Find(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"No object '{path}'.");

    public T Get<T>(string path) where T : Component =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // A fixed sixtieth of a second, so 60 frames are one second of game time however fast
            // the machine is.
            Loop.Step(1f / 60f);
        }
    }
}
