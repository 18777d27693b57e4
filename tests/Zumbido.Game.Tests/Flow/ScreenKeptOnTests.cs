using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Flow;

/// <summary>The display is kept awake while a run or the tutorial is played, and let sleep in the menu.</summary>
public sealed class ScreenKeptOnTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnInPlayOffInTheMenu(bool tutorial)
    {
        using var g = new GameHarness();
        g.RunToMenu();
        Assert.False(g.App.ScreenKeptOn);

        g.StartRun(tutorial);
        g.Step();
        Assert.True(g.App.ScreenKeptOn);

        // Back abandons a run; the tutorial ends after its last panel.
        if (tutorial)
        {
            g.Tutorial.finTutorial();
        }
        else
        {
            g.PressBack();
        }
        g.RunToMenu();
        Assert.False(g.App.ScreenKeptOn);
    }
}
