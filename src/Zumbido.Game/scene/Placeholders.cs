/*
 * Builds simple versions of the room, camera rig, person and fly out of coloured boxes, bare
 * objects and trigger spheres. EscenaZumbido calls the Build methods and then finds several of the
 * objects by name to attach sound sources and components, so the names matter more than the
 * shapes. The boxes go through Placeholder.Add, which hangs a mesh on a new child of the given
 * parent.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content;

// Stand-ins until the modelled room, person and fly land: just enough shapes, names and colliders.
public static class RoomModel
{
    public static GameObject Build(Scene scene)
    {
        GameObject room = scene.CreateRoot("Habitacion");
        Placeholder.Add(room, "Suelo", Matrix4x4.CreateScale(6f, 0.02f, 6f), new Color(0.5f, 0.4f, 0.3f));
        // Scale comes first in the product, so the translation is not scaled: the wall is centred
        // 1.5 up and 1.2 forward.
        Placeholder.Add(room, "Pared", Matrix4x4.CreateScale(6f, 3f, 0.05f) * Matrix4x4.CreateTranslation(0f, 1.5f, 1.2f), new Color(0.8f, 0.75f, 0.6f));
        Placeholder.Add(room, "Percha", Matrix4x4.CreateScale(0.2f, 0.02f, 0.2f) * Matrix4x4.CreateTranslation(0.008f, 1.46f, -1.781f), new Color(0.4f, 0.3f, 0.2f));
        return room;
    }
}

public static class CameraRigModel
{
    public static GameObject Build(Scene scene)
    {
        GameObject rig = scene.CreateRoot("CamaraRig");
        rig.Transform.LocalPosition = new Vector3(0f, 1.5f, -1.8f);
        // EscenaZumbido replaces this rotation with the menu view's right after the build.
        rig.Transform.LocalRotation = Motion.Euler(15f, 0f, 0f);
        GameObject cam = rig.CreateChild("Main Camera");
        // Set back from the rig's origin, so turning the rig swings the camera around that point.
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        cam.AddComponent<Camera>();
        GameObject light = scene.CreateRoot("Luz");
        light.Transform.LocalRotation = Motion.Euler(50f, 30f, 0f);
        light.AddComponent<DirectionalLight>();
        GameObject sounds = scene.CreateRoot("Sonidos");
        // EscenaZumbido looks these up as "Sonidos/Impacto" and so on, and puts an AudioSource on
        // each.
        foreach (string name in (ReadOnlySpan<string>)["Impacto", "Ira1", "Ira2", "Ira3"])
        {
            sounds.CreateChild(name);
        }
        return rig;
    }
}

public static class PersonRig
{
    public static GameObject Build(Scene scene)
    {
        GameObject jefe = scene.CreateRoot("Jefe");
        jefe.Transform.LocalPosition = new Vector3(0f, 0f, 0.35f);
        GameObject bone = jefe.CreateChild("jefe");
        // Each pass parents the new bone to the previous one, giving a single chain from hips to
        // head; after the loop, bone is the head, which is placed and given the face below.
        foreach (string name in (ReadOnlySpan<string>)["hips", "spine", "spine-1", "chest", "chest-1", "neck", "head"])
        {
            bone = bone.CreateChild(name);
        }
        bone.Transform.Position = new Vector3(0f, 1.5f, 0.35f);
        Placeholder.Add(bone, "cara", Matrix4x4.CreateScale(0.2f, 0.25f, 0.2f), new Color(0.9f, 0.7f, 0.6f));
        foreach (string side in (ReadOnlySpan<string>)["L", "R"])
        {
            // Impacto tells the hands apart by these exact names, "hand.L" and "hand.R", to count
            // a hit as left or right.
            GameObject hand = jefe.CreateChild("hand." + side);
            hand.Transform.LocalPosition = new Vector3(side == "L" ? 0.3f : -0.3f, 0.9f, 0f);
            hand.AddComponent(new SphereCollider { Radius = 0.06f, IsTrigger = true });
        }
        return jefe;
    }
}

public static class FlyModel
{
    public static GameObject Build(Scene scene, GameObject jugador)
    {
        GameObject mosca = jugador.CreateChild("mosca");
        // Impacto is added to this object and reacts to this trigger; with the hand's 0.06 radius,
        // unscaled spheres touch when their centres are 0.11 apart.
        mosca.AddComponent(new SphereCollider { Radius = 0.05f, IsTrigger = true });
        Placeholder.Add(mosca, "Mosca", Matrix4x4.CreateScale(0.04f, 0.03f, 0.06f), new Color(0.1f, 0.1f, 0.12f));
        return mosca;
    }
}

public static class SkinModels
{
    public static GameObject Build(Scene scene) => scene.CreateRoot("Aspectos");
}

internal static class Placeholder
{
    public static void Add(GameObject parent, string name, Matrix4x4 shape, Color color)
    {
        GameObject o = parent.CreateChild(name);
        // The size and offset go into the mesh through the shape matrix, so the child's own
        // transform is left as created.
        o.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder(name).Box(shape).Build(),
            Materials = [new Material(name, color)],
        });
    }
}
