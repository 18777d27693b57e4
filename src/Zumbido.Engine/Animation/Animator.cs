using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Animation;

/// <summary>
/// Plays an object's animation graph (<see cref="Controller"/>), posing bones found by their paths
/// below this object. The game loop advances animators after Update and before LateUpdate, by the
/// frame time × <see cref="Speed"/> (0 freezes pose and time, and nothing fires). An advance repeats,
/// until its time is used up:
/// <list type="number">
/// <item>try the playing state's transitions, from any state first, then its own, each in the order
/// added: the first whose conditions all hold and whose exit time, if it has one, has been reached in
/// the state's current pass is taken. Entering a state (again, too) restarts its time, tells its
/// behaviours, then fires the clip's events at time 0;</item>
/// <item>otherwise play on, firing events as their times are passed (once per pass; a looping clip's
/// end before the next pass's start), and stop at the next exit time of a transition whose conditions
/// hold, so the rest of the advance goes to the state it leads to. A swing that goes back to idle at
/// its end while the attack parameter still holds starts again within the same advance.</item>
/// </list>
/// At most <see cref="AnimatorPlayer.MaxTransitionsPerStep"/> transitions are taken per advance, so a
/// graph that keeps re-entering a state cannot hang the frame. The pose is written once, at the end.
/// The default state is entered at the first advance after a controller is assigned, whatever the speed.
/// Animation events call <see cref="IAnimationEventReceiver"/> on the active components of this object.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorPlayer? player;

    /// <summary>Negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The graph to play. Assigning one sets its declared parameters to their defaults and
    /// restarts playback from its default state at the next advance.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            player = null;
            if (value is null)
            {
                return;
            }
            foreach ((string name, bool v) in value.Bools)
            {
                Bools.Set(name, v);
            }
            foreach ((string name, int v) in value.Integers)
            {
                Ints.Set(name, v);
            }
            foreach ((string name, float v) in value.Floats)
            {
                Floats.Set(name, v);
            }
        }
    }

    /// <summary>The playing state; an empty name before the first advance.</summary>
    public AnimatorStateInfo CurrentStateInfo => player?.Info ?? default;

    /// <summary>True while the pose is still blending from the previous state into the current one.</summary>
    public bool IsInTransition => player?.IsInTransition ?? false;

    internal ParameterTable<bool> Bools { get; } = new();

    internal ParameterTable<int> Ints { get; } = new();

    internal ParameterTable<float> Floats { get; } = new();

    public void SetBool(string name, bool value) => Bools.Set(name, value);

    public bool GetBool(string name) => Bools.Get(name);

    public void SetInteger(string name, int value) => Ints.Set(name, value);

    public int GetInteger(string name) => Ints.Get(name);

    public void SetFloat(string name, float value) => Floats.Set(name, value);

    public float GetFloat(string name) => Floats.Get(name);

    /// <summary>Advances the graph by the frame time scaled by <see cref="Speed"/>.</summary>
    /// <summary>What decides the next frames of this animator: speed, parameters and where it plays.</summary>
    internal void AddStateTo(ref StateHash hash)
    {
        hash.Add(Speed);
        for (int i = 0; i < Bools.Count; i++)
        {
            hash.Add(Bools[i]);
        }
        for (int i = 0; i < Ints.Count; i++)
        {
            hash.Add(Ints[i]);
        }
        for (int i = 0; i < Floats.Count; i++)
        {
            hash.Add(Floats[i]);
        }
        player?.AddStateTo(ref hash);
    }

    internal void Advance(float frameTime)
    {
        if (controller is null)
        {
            return;
        }
        if (player is null)
        {
            player = new AnimatorPlayer(this, controller);
            player.Start();
        }
        player.Step(frameTime * MathF.Max(0f, Speed));
    }
}
