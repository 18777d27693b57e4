using System.Reflection;
using Zumbido.Engine.Scene;
using Zumbido.Game.Flow;

namespace Zumbido.Game.Tests.Architecture;

/// <summary>The folders of the game and of the engine in layers: each uses only its own layer and those below, and no folders use each other round.</summary>
public sealed class LayerTests
{
    // Bottom first. A folder may use any folder of its own layer or of a lower one.
    private static readonly string[][] GameLayers =
    [
        // Build settings, the controls, the view of the game's state and the screens' contracts.
        ["Platform", "Controls", "States", "Screens"],
        // The player's records and the declaration of their fields.
        ["Progression"],
        ["Localisation", "Persistence"],
        // The features.
        ["Run", "Tutorials", "Services"],
        // The option screens.
        ["Options"],
        ["Flow"],
        // The state dump, and the scene built in code with the composition root.
        ["Diagnostics", "Content"],
    ];

    private static readonly string[][] EngineLayers =
    [
        ["Maths", "Platform", "Time", "Input", "Storage"],
        ["Scene"],
        // The scene's parts: each keeps its own state of a scene and lists the components it walks.
        ["Animation", "Audio", "Physics", "Rendering"],
        ["UI"],
        ["Hosting"],
        ["Replays", "Scripting"],
    ];

    public static TheoryData<string, string[][]> Assemblies() => new()
    {
        { "Zumbido.Game", GameLayers },
        { "Zumbido.Engine", EngineLayers },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EachFolderUsesOnlyItsLayerAndThoseBelowAndNoFoldersUseEachOtherRound(string root, string[][] layers)
    {
        Assembly assembly = root == "Zumbido.Game" ? typeof(Juego).Assembly : typeof(Component).Assembly;

        var graph = FolderGraph.Of(assembly, root);

        Assert.Empty(graph.AgainstTheLayers(layers));
        Assert.Empty(graph.Cycles());
    }

    public static TheoryData<string, Dictionary<string, string[]>, string[], string[]> Graphs() => new()
    {
        { "a clean stack", new() { ["A"] = [], ["B"] = ["A"], ["C"] = ["B", "A"] }, [], [] },
        { "a use upward", new() { ["A"] = ["C"], ["B"] = ["A"], ["C"] = [] }, ["A -> C"], [] },
        { "two folders of one layer round", new() { ["A"] = [], ["B"] = ["B.X"], ["B.X"] = ["B"], ["C"] = ["A"] }, [], ["B <-> B.X"] },
        { "a cycle through three layers", new() { ["A"] = ["C"], ["B"] = ["A"], ["C"] = ["B"] }, ["A -> C"], ["A <-> B <-> C"] },
        { "a folder in no layer", new() { ["A"] = [], ["D"] = ["A"] }, ["D is in no layer"], [] },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void TheCheckFindsUsesUpwardAndCycles(string what, Dictionary<string, string[]> uses, string[] against, string[] cycles)
    {
        _ = what;
        var graph = new FolderGraph(uses.ToDictionary(p => p.Key, p => (IReadOnlySet<string>)p.Value.ToHashSet()));

        Assert.Equal(against, graph.AgainstTheLayers([["A"], ["B"], ["C"]]));
        Assert.Equal(cycles, graph.Cycles());
    }
}
