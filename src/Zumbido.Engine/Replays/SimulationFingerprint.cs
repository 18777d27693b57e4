/*
 * Folds a freshly built scene into one 64-bit number by passing a single StateHash by reference
 * through every helper. Of sets the order: rules version, maths results, screen size, then the
 * scene's objects with their components. AddComponent adds the fields that matter for a
 * component's kind, and for an animator goes down through AddController and AddClip to the
 * AddCurve overloads. The class keeps no state, so two results can be compared only if both came
 * from the same sequence of Add calls; adding, dropping or moving one changes what earlier
 * fingerprints match.
 */
using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Replays;

/// <summary>
/// What a replay was played by: the game's own rules version (bumped by hand with any change to the
/// rules that moves a session), our maths on fixed arguments, and the content the simulation runs on
/// as the scene is built, before its first frame (every object but the widgets, its placement, its
/// colliders' shapes, its animators' graphs with every keyframe). A replay from another simulation is
/// refused before it plays rather than drifting apart at some second of it.
/// </summary>
public static class SimulationFingerprint
{
    /// <summary>
    /// Reads placement and active flags live, so it has to run before the first frame: once objects
    /// have moved, the same content gives another number. Inactive objects count too.
    /// </summary>
    public static ulong Of(Scene.Scene scene, int rulesVersion)
    {
        var hash = new StateHash();
        hash.Add(rulesVersion);
        AddMaths(ref hash);
        hash.Add(scene.Screen.Width);
        hash.Add(scene.Screen.Height);
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            // The same test as in SimulationState.AddTo, so both hashes cover the same objects. It
            // looks at one object at a time: a plain object below a widget is still hashed, with
            // the widget's name in its path.
            if (SimulationState.IsWidget(o))
            {
                continue;
            }
            // The path holds the ancestors' names, so renaming or moving a parent changes the
            // entry of each object below it.
            hash.Add(o.Path);
            hash.Add(o.ActiveSelf);
            hash.Add(o.Transform.LocalPosition);
            hash.Add(o.Transform.LocalRotation);
            hash.Add(o.Transform.LocalScale);
            foreach (Component c in o.Components)
            {
                // Added for every component, so a kind that AddComponent has no case for still
                // counts by its presence and place.
                hash.Add(c.GetType().Name);
                AddComponent(ref hash, c);
            }
        }
        return hash.Value;
    }

    private static void AddComponent(ref StateHash hash, Component c)
    {
        switch (c)
        {
            case Collider collider:
                hash.Add(collider.Center);
                hash.Add(collider.IsTrigger);
                switch (collider)
                {
                    case SphereCollider sphere:
                        hash.Add(sphere.Radius);
                        break;
                    case CapsuleCollider capsule:
                        hash.Add(capsule.Radius);
                        hash.Add(capsule.Height);
                        break;
                    case BoxCollider box:
                        hash.Add(box.Size);
                        break;
                }
                break;
            case Camera camera:
                hash.Add(camera.FieldOfView);
                hash.Add(camera.NearClip);
                break;
            // An animator without a controller matches no case and leaves only its type name.
            case Animator animator when animator.Controller is { } controller:
                AddController(ref hash, controller);
                break;
        }
    }

    private static void AddController(ref StateHash hash, AnimatorController controller)
    {
        hash.Add(controller.DefaultState?.Name ?? "");
        foreach ((string name, bool value) in controller.Bools)
        {
            hash.Add(name);
            hash.Add(value);
        }
        foreach ((string name, int value) in controller.Integers)
        {
            hash.Add(name);
            hash.Add(value);
        }
        foreach ((string name, float value) in controller.Floats)
        {
            hash.Add(name);
            hash.Add(value);
        }
        foreach (AnimatorState state in controller.States)
        {
            hash.Add(state.Name);
            hash.Add(state.Loop);
            hash.Add(state.Speed);
            foreach (StateMachineBehaviour behaviour in state.Behaviours)
            {
                // Only the type name goes in; a change to a behaviour's logic has to show through
                // the rules version.
                hash.Add(behaviour.GetType().Name);
            }
            // Hashed once per state, so a clip shared by two states goes in twice.
            AddClip(ref hash, state.Clip);
        }
        foreach (AnimatorTransition t in controller.Transitions)
        {
            hash.Add(t.From?.Name ?? "");
            hash.Add(t.To.Name);
            // No exit time goes in as -1, which keeps it apart from an exit time of 0.
            hash.Add(t.ExitTime ?? -1f);
            hash.Add(t.CrossfadeDuration);
            hash.Add(t.CanTransitionToSelf);
            foreach (AnimatorCondition condition in t.Conditions)
            {
                hash.Add(condition.Parameter);
                hash.Add((int)condition.Mode);
                hash.Add(condition.Threshold);
            }
        }
    }

    private static void AddClip(ref StateHash hash, AnimationClip clip)
    {
        hash.Add(clip.Name);
        hash.Add(clip.Length);
        foreach (BoneTrack track in clip.Tracks)
        {
            hash.Add(track.Path);
            AddCurve(ref hash, track.Positions);
            AddCurve(ref hash, track.Rotations);
            AddCurve(ref hash, track.Scales);
        }
        foreach (AnimationEvent e in clip.Events)
        {
            hash.Add(e.Time);
            hash.Add(e.Operation);
        }
    }

    private static void AddCurve(ref StateHash hash, KeyframeCurve<Vector3> curve)
    {
        // The count marks where a curve ends. Without it, two position keys and one scale key,
        // with no rotation keys between, would feed the same run of numbers as one position key
        // and two scale keys.
        hash.Add(curve.Count);
        for (int i = 0; i < curve.Count; i++)
        {
            hash.Add(curve.TimeAt(i));
            hash.Add(curve.ValueAt(i));
        }
    }

    private static void AddCurve(ref StateHash hash, KeyframeCurve<Quaternion> curve)
    {
        hash.Add(curve.Count);
        for (int i = 0; i < curve.Count; i++)
        {
            hash.Add(curve.TimeAt(i));
            hash.Add(curve.ValueAt(i));
        }
    }

    /// <summary>Our functions at fixed arguments, near and far: a change to their algorithms changes the fingerprint.</summary>
    private static void AddMaths(ref StateHash hash)
    {
        ReadOnlySpan<float> arguments = [0.3f, -1.2f, 2.5f, 0.999f, -0.5f, 7.75f, 1234.5f, 3.0e7f];
        foreach (float a in arguments)
        {
            hash.Add(Trig.Sin(a));
            hash.Add(Trig.Cos(a));
            hash.Add(Trig.Tan(a));
            hash.Add(Trig.Atan(a));
            hash.Add(Trig.Atan2(a, 0.7f));
            // Arcsine and arccosine take only -1 to 1; the division brings the largest argument,
            // 3.0e7, to 0.75.
            hash.Add(Trig.Asin(a / 4e7f));
            hash.Add(Trig.Acos(a / 4e7f));
            // Scaled so the result stays finite in a float: 3.0e7 becomes 30, and e^30 is about
            // 1.07e13.
            hash.Add(Exponential.Exp(a / 1e6f));
            hash.Add(Exponential.Pow(1.5f, a / 1e6f));
            // AxisAngle's result feeds Slerp, so one value covers both.
            hash.Add(Quat.Slerp(Quat.AxisAngle(Vector3.UnitY, a), Quaternion.Identity, 0.25f));
        }
    }
}
