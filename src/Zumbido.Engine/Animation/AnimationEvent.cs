namespace Zumbido.Engine.Animation;

/// <summary>A point in a clip, in seconds, that calls the operation of that name on the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
