/*
 * Checks how canvas groups at different heights of one object tree combine into the alpha and the
 * input switches that hold for an object below them. The tests build small trees in which only
 * some objects carry a group, set each group's own values, and then ask the static Effective
 * methods, which answer for objects with and without a group. Show and Hide are checked on a lone
 * group.
 */
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Widgets;

public class CanvasGroupTests
{
    private readonly Scene.Scene scene = TestScenes.Empty();

    [Fact]
    public void SwitchesCombineDownTheTree()
    {
        GameObject root = scene.CreateRoot("Screen");
        CanvasGroup outer = root.AddComponent<CanvasGroup>();
        GameObject middle = root.CreateChild("Middle");
        GameObject leaf = middle.CreateChild("Leaf");
        CanvasGroup inner = leaf.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;

        Assert.Equal(0.5f, CanvasGroup.EffectiveAlpha(middle));
        // 0.5 from the root times 0.4 from the leaf's own group; a float product need not be
        // exact, hence the tolerance.
        Assert.Equal(0.2f, CanvasGroup.EffectiveAlpha(leaf), 1e-6f);
        Assert.True(CanvasGroup.EffectiveInteractable(leaf));

        // Out-of-range alpha counts as its bound; one "no" above is enough.
        inner.Alpha = 3f;
        outer.Interactable = false;
        inner.BlocksRaycasts = false;
        Assert.Equal(0.5f, CanvasGroup.EffectiveAlpha(leaf));
        Assert.False(CanvasGroup.EffectiveInteractable(leaf));
        Assert.False(CanvasGroup.EffectiveBlocksRaycasts(leaf));
        // A switch acts downwards only: the leaf's own refusal does not reach its parent.
        Assert.True(CanvasGroup.EffectiveBlocksRaycasts(middle));
    }

    [Fact]
    public void AnEntranceFadesOnlyWhatIsDrawnAndNeitherTheAlphaNorTheInput()
    {
        GameObject root = scene.CreateRoot("Screen");
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        GameObject leaf = root.CreateChild("Leaf");
        group.Show();
        group.Entrance = 0.25f;

        // Alpha 1 × entrance 0.25: the entrance is a separate factor, so group.Alpha below still
        // reads 1.
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(leaf));
        Assert.Equal(1f, group.Alpha);
        Assert.True(CanvasGroup.EffectiveInteractable(leaf));
        Assert.True(CanvasGroup.EffectiveBlocksRaycasts(leaf));
        // Showing or hiding leaves the entrance as the presentation set it.
        group.Hide();
        Assert.Equal(0.25f, group.Entrance);
    }

    [Fact]
    public void ShowAndHideSetAllThreeSwitches()
    {
        CanvasGroup group = scene.CreateRoot("Screen").AddComponent<CanvasGroup>();

        group.Hide();
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        group.Show();
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }
}
