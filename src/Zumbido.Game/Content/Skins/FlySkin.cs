using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Fly;

namespace Zumbido.Game.Content.Skins;

/// <summary>One look of the fly: a colour per material slot, and how much the body and the eyes glow.</summary>
public sealed record FlySkin(
    string Name, Color Body, Color Eyes, Color Wings, Color Legs, Color BandA, Color BandB,
    float BodyGlow = 0f, float EyeGlow = 0f)
{
    /// <summary>Fresh materials in <see cref="FlySlot"/> order; each model gets its own, so none is shared.</summary>
    public Material[] CreateMaterials()
    {
        var materials = new Material[FlySlot.Count];
        materials[FlySlot.Body] = new Material(Name + " body", Body) { Emission = BodyGlow };
        materials[FlySlot.Eyes] = new Material(Name + " eyes", Eyes) { Emission = EyeGlow };
        materials[FlySlot.Wings] = new Material(Name + " wings", Wings) { Emission = BodyGlow / 2f };
        materials[FlySlot.Legs] = new Material(Name + " legs", Legs);
        materials[FlySlot.BandA] = new Material(Name + " band A", BandA) { Emission = BodyGlow };
        materials[FlySlot.BandB] = new Material(Name + " band B", BandB) { Emission = BodyGlow };
        return materials;
    }
}
