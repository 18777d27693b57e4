using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content;

/// <summary>
/// "Aspectos/Aspecto0".."Aspecto3": hidden copies of the fly, each wearing one skin's material list in
/// <see cref="FlySlot"/> order, from which the fly is dressed.
/// </summary>
public static class SkinModels
{
    public static GameObject Build(Scene scene)
    {
        GameObject root = scene.CreateRoot("Aspectos");
        Mesh body = FlyMesh.Body();
        for (int i = 0; i < FlySkins.All.Count; i++)
        {
            MeshRenderer model = Parts.Draw(root, "Aspecto" + i, body, FlySkins.All[i].CreateMaterials());
            model.Visible = false;
        }
        return root;
    }
}
