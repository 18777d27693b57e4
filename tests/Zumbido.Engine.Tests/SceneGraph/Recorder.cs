using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.SceneGraph;

/// <summary>Writes "label.Call" to a shared log for each call the loop makes; runs an optional action on Update.</summary>
internal sealed class Recorder(string label, List<string> log) : Component
{
    public Action? OnUpdate { get; set; }

    public override void Awake() => log.Add(label + ".Awake");

    public override void Start() => log.Add(label + ".Start");

    public override void Update()
    {
        log.Add(label + ".Update");
        OnUpdate?.Invoke();
    }

    public override void LateUpdate() => log.Add(label + ".LateUpdate");
}
