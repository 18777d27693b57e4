using System.Numerics;

namespace Zumbido.Game.Content.Person;

/// <summary>An arm's solved local rotations, and the turn of the hand about the forearm (radians) that would
/// face its palm fully where it was asked to, which the next pose along a path goes on from.</summary>
internal readonly record struct ArmPose(Quaternion Upper, Quaternion Forearm, Quaternion Hand, float PalmTurn);
