using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Sounds;

/// <summary>"Sonidos": the objects that will carry the hit and rage sounds and the interface's tap and purchase.</summary>
public static class SoundSlots
{
    public static GameObject Build(Scene scene)
    {
        GameObject root = scene.CreateRoot("Sonidos");
        foreach (string name in (ReadOnlySpan<string>)["Impacto", "Ira1", "Ira2", "Ira3", "Toque", "Compra"])
        {
            root.CreateChild(name);
        }
        return root;
    }
}
