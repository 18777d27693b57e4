using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.SceneGraph;

/// <summary>Components that override only some of the calls, as most of a real scene's do.</summary>
internal static class PartialOverrides
{
    /// <summary>Overrides Start and Update only.</summary>
    internal class Updater(string label, List<string> log) : Component
    {
        public override void Start() => log.Add(label + ".Start");

        public override void Update() => log.Add(label + ".Update");
    }

    /// <summary>Overrides nothing itself: its Update is its base's.</summary>
    internal sealed class InheritedUpdater(string label, List<string> log) : Updater(label, log);

    /// <summary>Overrides LateUpdate only.</summary>
    internal sealed class LateOnly(string label, List<string> log) : Component
    {
        public override void LateUpdate() => log.Add(label + ".LateUpdate");
    }

    /// <summary>Overrides nothing; a component that only holds data.</summary>
    internal sealed class Inert : Component;
}
