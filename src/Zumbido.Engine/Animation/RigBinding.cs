/*
 * Ties the clips of one animator's graph to the transforms they move. The constructor turns each
 * track's path into a bone index, then records the rest values and which channels may be written.
 * During play, Sample builds a pose from the rest values and one clip, using the map from
 * TrackBones, and Write copies the flagged channels onto the transforms. Poses passed to either
 * method need BoneCount bones, since the same index runs through poses, flags and transforms.
 * Bones, rest values and flags are settled at construction, so later changes to the hierarchy or
 * graph are not picked up.
 */
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Animation;

/// <summary>
/// The bones a graph's clips name, resolved once to transforms below the animator's object. Every
/// channel (position, rotation, scale) that some clip of the graph animates is written every frame:
/// from the playing clip where it has keys, else from the bone's pose when it was bound, so a state
/// never inherits a leftover pose from the one before.
/// </summary>
internal sealed class RigBinding
{
    private readonly Transform[] bones;
    private readonly bool[] writesPosition;
    private readonly bool[] writesRotation;
    private readonly bool[] writesScale;
    private readonly Pose rest;
    /// <summary>
    /// Keyed by clip, so states that share a clip also share one map.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> trackBones = [];

    public RigBinding(GameObject root, AnimatorController controller, IAppServices app)
    {
        var found = new List<Transform>();
        // Gives a transform one index however many clips name it: if one clip names hips and spine
        // (0, 1), another naming spine and arm maps to 1, 2.
        var index = new Dictionary<Transform, int>();
        foreach (AnimatorState state in controller.States)
        {
            AnimationClip clip = state.Clip;
            if (trackBones.ContainsKey(clip))
            {
                continue;
            }
            int[] map = new int[clip.Tracks.Count];
            for (int t = 0; t < map.Length; t++)
            {
                string path = clip.Tracks[t].Path;
                Transform? bone = Resolve(root, path);
                if (bone is null)
                {
                    app.Log($"Animator on {root.Path}: clip '{clip.Name}' names no bone '{path}'.");
                    // The slot stays in the map because map[t] must keep matching clip.Tracks[t].
                    map[t] = -1;
                    continue;
                }
                if (!index.TryGetValue(bone, out int b))
                {
                    b = found.Count;
                    found.Add(bone);
                    index.Add(bone, b);
                }
                map[t] = b;
            }
            trackBones.Add(clip, map);
        }
        bones = [.. found];
        writesPosition = new bool[bones.Length];
        writesRotation = new bool[bones.Length];
        writesScale = new bool[bones.Length];
        rest = new Pose(bones.Length);
        for (int b = 0; b < bones.Length; b++)
        {
            rest.Positions[b] = bones[b].LocalPosition;
            rest.Rotations[b] = bones[b].LocalRotation;
            rest.Scales[b] = bones[b].LocalScale;
        }
        foreach ((AnimationClip clip, int[] map) in trackBones)
        {
            for (int t = 0; t < map.Length; t++)
            {
                if (map[t] >= 0)
                {
                    BoneTrack track = clip.Tracks[t];
                    // Flags are OR-ed because clips share bones: one without position keys must
                    // not clear what another has set.
                    writesPosition[map[t]] |= !track.Positions.IsEmpty;
                    writesRotation[map[t]] |= !track.Rotations.IsEmpty;
                    writesScale[map[t]] |= !track.Scales.IsEmpty;
                }
            }
        }
    }

    public int BoneCount => bones.Length;

    /// <summary>For each track of the clip, the index of its bone, or -1 when the path names no object.</summary>
    public int[] TrackBones(AnimationClip clip) => trackBones[clip];

    /// <summary>The rest pose with the clip's keyed channels sampled at <paramref name="time"/> over it.</summary>
    public void Sample(AnimationClip clip, int[] map, float time, Pose into)
    {
        // Copying rest first overwrites all that the reused pose held, so channels without keys in
        // this clip get their rest values.
        into.CopyFrom(rest);
        var tracks = clip.Tracks;
        for (int t = 0; t < map.Length; t++)
        {
            int b = map[t];
            if (b < 0)
            {
                continue;
            }
            BoneTrack track = tracks[t];
            // An empty curve must be skipped, as its Sample reads the first key and would throw.
            if (!track.Positions.IsEmpty)
            {
                into.Positions[b] = track.Positions.Sample(time);
            }
            if (!track.Rotations.IsEmpty)
            {
                into.Rotations[b] = track.Rotations.Sample(time);
            }
            if (!track.Scales.IsEmpty)
            {
                into.Scales[b] = track.Scales.Sample(time);
            }
        }
    }

    public void Write(Pose pose)
    {
        for (int b = 0; b < bones.Length; b++)
        {
            Transform bone = bones[b];
            // A channel that no clip keys is left alone, so values set on it elsewhere survive.
            if (writesPosition[b])
            {
                bone.LocalPosition = pose.Positions[b];
            }
            if (writesRotation[b])
            {
                bone.LocalRotation = pose.Rotations[b];
            }
            if (writesScale[b])
            {
                bone.LocalScale = pose.Scales[b];
            }
        }
    }

    private static Transform? Resolve(GameObject root, string path)
    {
        GameObject? current = root;
        // Splitting an empty path would yield one empty name and search for a child called that,
        // so the root is returned first.
        if (path.Length == 0)
        {
            return root.Transform;
        }
        foreach (string name in path.Split('/'))
        {
            current = FindChild(current, name);
            if (current is null)
            {
                return null;
            }
        }
        return current.Transform;
    }

    /// <summary>
    /// Looks at direct children only, with a case-sensitive match; among children of the same name,
    /// the first in order wins.
    /// </summary>
    private static GameObject? FindChild(GameObject parent, string name)
    {
        foreach (GameObject child in parent.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }
        return null;
    }
}
