using Zumbido.Engine.Physics;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Physics;

/// <summary>Remembers the name of the other collider's object for every contact told to its object.</summary>
internal sealed class ContactLog : Component, ITriggerReceiver
{
    public List<string> Others { get; } = [];

    public void OnTriggerEnter(Collider other) => Others.Add(other.GameObject.Name);
}
