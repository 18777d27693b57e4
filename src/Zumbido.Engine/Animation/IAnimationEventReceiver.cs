namespace Zumbido.Engine.Animation;

/// <summary>A component that answers animation events by name; the animator tells those on its own object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
