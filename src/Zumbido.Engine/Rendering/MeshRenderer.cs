using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Rendering;

/// <summary>Draws a mesh with one material per sub-mesh. The material list may be replaced whole.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material[] Materials { get; set; } = [];

    public bool Visible { get; set; } = true;
}
