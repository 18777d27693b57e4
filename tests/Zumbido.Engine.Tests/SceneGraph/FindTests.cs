/*
 * Checks how Scene.Find resolves a name or a slash-separated path. The constructor builds a small
 * tree with twin paths, a deep chain and an inactive branch, and keeps the expected objects under
 * labels in a dictionary, so that the tests can compare results by reference.
 */
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.SceneGraph;

public class FindTests
{
    private readonly Scene.Scene scene = TestScenes.Empty();
    private readonly Dictionary<string, GameObject> made = [];

    /// <summary>
    /// GUIPartida/Panel/Puntos, GUIResumen/Panel/Puntos (a twin later in the scene),
    /// Jefe/jefe/hips/spine/head (deep), and an inactive Oculto/Texto.
    /// </summary>
    public FindTests()
    {
        GameObject partida = scene.CreateRoot("GUIPartida");
        made["first Puntos"] = partida.CreateChild("Panel").CreateChild("Puntos");
        made["second Puntos"] = scene.CreateRoot("GUIResumen").CreateChild("Panel").CreateChild("Puntos");
        made["head"] = scene.CreateRoot("Jefe").CreateChild("jefe").CreateChild("hips").CreateChild("spine").CreateChild("head");
        GameObject hidden = scene.CreateRoot("Oculto");
        made["hidden text"] = hidden.CreateChild("Texto");
        hidden.SetActive(false);
        made["GUIPartida"] = partida;
    }

    /// <summary>
    /// A path may start at any depth, but its names must follow directly from parent to child. Of
    /// several matches the first in scene order wins, and inactive objects are found too.
    /// </summary>
    [Theory]
    [InlineData("GUIPartida", "GUIPartida")]
    [InlineData("Puntos", "first Puntos")]
    [InlineData("Panel/Puntos", "first Puntos")]
    [InlineData("GUIPartida/Panel/Puntos", "first Puntos")]
    [InlineData("GUIResumen/Panel/Puntos", "second Puntos")]
    [InlineData("Jefe/jefe/hips/spine/head", "head")]
    [InlineData("spine/head", "head")]
    [InlineData("Oculto/Texto", "hidden text")]
    public void FindsByNameOrPath(string path, string expected)
    {
        Assert.Same(made[expected], scene.Find(path));
    }

    /// <summary>
    /// The misses come from wrong case, a skipped or wrong level, reversed order, or one name too
    /// many: Puntos has no child Mas.
    /// </summary>
    [Theory]
    [InlineData("puntos")]
    [InlineData("guipartida/Panel/Puntos")]
    [InlineData("GUIPartida/Puntos")]
    [InlineData("GUIPartida/Otro/Puntos")]
    [InlineData("jefe/spine/head")]
    [InlineData("Puntos/Panel")]
    [InlineData("Panel/Puntos/Mas")]
    [InlineData("Nada")]
    public void MissesWhenAnyNameInThePathDiffers(string path)
    {
        Assert.Null(scene.Find(path));
    }

    [Fact]
    public void SeesObjectsAddedAfterALookup()
    {
        // The miss comes first, so anything the scene keeps from this lookup must not hide the
        // object added next.
        Assert.Null(scene.Find("Nuevo"));

        GameObject added = made["head"].CreateChild("Nuevo");

        Assert.Same(added, scene.Find("head/Nuevo"));
    }
}
