using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;
using Zumbido.Game.Content.Skins;

namespace Zumbido.Game.Content.Fly;

/// <summary>
/// "Aspectos/Aspecto0".."Aspecto3": hidden copies of the fly, each wearing one skin's material list in
/// <see cref="FlySlot"/> order, from which the fly is dressed.
/// </summary>
public static class SkinModels
{
    /// <summary>Builds the models and returns how to dress <paramref name="fly"/> in skin i.</summary>
    public static Action<int> Build(Scene scene, MeshRenderer fly)
    {
        GameObject root = scene.CreateRoot("Aspectos");
        Mesh body = FlyMesh.Body();
        var models = new MeshRenderer[FlySkins.All.Count];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = Parts.Draw(root, "Aspecto" + i, body, FlySkins.All[i].CreateMaterials());
            models[i].Visible = false;
        }
        // A copy, so nothing done later to the fly's list reaches the model.
        return skin => fly.Materials = [.. models[skin].Materials];
    }
}
