using System.Numerics;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Rendering;

namespace Zumbido.Engine.UI;

/// <summary>
/// Keeps a widget's pivot on the screen point where a world point appears, after the camera has
/// moved for the frame. The widget's parent rectangle is taken as the whole picture.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Vector3 WorldPoint { get; set; }

    public override void Start() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Scene.MainCamera is not { } camera || GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        Vector3 p = camera.WorldToScreenPoint(WorldPoint);
        rect.Anchor = Vector2.Zero;
        rect.Offset = new Vector2(p.X, p.Y);
    }
}
