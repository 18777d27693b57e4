using Zumbido.Engine.Animation;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Replays;

/// <summary>The game's own numbers, added to a state hash after the scene's.</summary>
public delegate void StateAdder(ref StateHash hash);

/// <summary>
/// The simulation's state as a hash: the clock, and every scene object but the widgets (their
/// placement, whether they are active, their animators' parameters and playing times, cameras'
/// fields of view, colliders switched on). Widgets are left out: they follow the simulation and the
/// online service's answers, which a replay does not play back.
/// </summary>
public static class SimulationState
{
    public static void AddTo(ref StateHash hash, Scene.Scene scene)
    {
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (IsWidget(o))
            {
                continue;
            }
            hash.Add(o.ActiveSelf);
            Transform t = o.Transform;
            hash.Add(t.LocalPosition);
            hash.Add(t.LocalRotation);
            hash.Add(t.LocalScale);
            IReadOnlyList<Component> components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Animator animator:
                        hash.Add(animator.Enabled);
                        animator.AddStateTo(ref hash);
                        break;
                    case Camera camera:
                        hash.Add(camera.FieldOfView);
                        break;
                    case Collider collider:
                        hash.Add(collider.Enabled);
                        break;
                }
            }
        }
    }

    internal static bool IsWidget(GameObject o) => o.GetComponent<RectTransform>() is not null || o.GetComponent<CanvasGroup>() is not null;
}
