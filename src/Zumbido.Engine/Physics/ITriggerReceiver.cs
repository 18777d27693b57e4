namespace Zumbido.Engine.Physics;

/// <summary>A component told of each trigger contact its object began this frame.</summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other);
}
