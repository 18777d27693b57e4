namespace Zumbido.Engine.Animation;

/// <summary>
/// Implemented by components that answer animation events: when a playing clip passes an event, the
/// animator calls this on every active component of its own object that implements it.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string operation);
}
