using System.Numerics;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Skins;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Fly;

/// <summary>
/// The fly under "Jugador": "mosca" carries the trigger collider that taps and swats meet, and under it
/// "Mosca" draws the body with the skin's material list; "ala.L" and "ala.R" are its flapping wings.
/// </summary>
public static class FlyModel
{
    public const float ColliderRadius = 0.045f;

    /// <summary>Builds the fly's objects under <paramref name="jugador"/> and returns "mosca".</summary>
    public static GameObject Build(Scene scene, GameObject jugador)
    {
        GameObject mosca = jugador.CreateChild("mosca");
        mosca.AddComponent(new SphereCollider { Radius = ColliderRadius, IsTrigger = true });

        MeshRenderer body = Parts.Draw(mosca, "Mosca", FlyMesh.Body(), FlySkins.Common.CreateMaterials());
        // Both wings share one list, refilled from the body's list every frame.
        var wingMaterials = new Material[] { body.Materials[FlySlot.Wings], body.Materials[FlySlot.Legs] };
        Transform left = Wing(body.GameObject, "ala.L", FlyMesh.LeftWingRoot, -1f, wingMaterials);
        Transform right = Wing(body.GameObject, "ala.R", FlyMesh.RightWingRoot, 1f, wingMaterials);
        body.GameObject.AddComponent(new FlyWings(body, left, right, wingMaterials));
        return mosca;
    }

    private static Transform Wing(GameObject body, string name, Vector3 root, float side, Material[] materials)
    {
        // The wing's object is its hinge: the mesh starts at the root, so turning it beats the wing.
        GameObject wing = Parts.Child(body, name, root);
        wing.AddComponent(new MeshRenderer { Mesh = FlyMesh.Wing(name, side), Materials = materials });
        return wing.Transform;
    }
}
