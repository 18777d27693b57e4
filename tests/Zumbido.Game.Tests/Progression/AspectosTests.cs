/*
 * Tests the fly's four skins on the settings screen: browsing, buying, wearing and keeping them.
 * Two indexes matter throughout: mostradoactualmente is the skin on show, and ajustes.aspecto is
 * the skin worn. They part when a locked skin is on show and meet again when an unlocked one is
 * reached or bought. Most tests start from a prepared save and move with Browse, and those about
 * keeping a choice open a second harness on the folder while the first is still running.
 */
using Zumbido.Engine.Rendering;
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Progression;

public sealed class AspectosTests
{
    private static Material[] Worn(GameHarness g) => g.Scene.FindComponent<MeshRenderer>("Mosca")!.Materials;

    private static Material[] Skin(GameHarness g, int i) => g.Scene.FindComponent<MeshRenderer>("Aspectos/Aspecto" + i)!.Materials;

    /// <summary>
    /// Checks the stored number and the materials on the fly together, since either could change
    /// without the other.
    /// </summary>
    private static void AssertWears(GameHarness g, int skin)
    {
        Assert.Equal(skin, g.Ajustes.aspecto);
        Assert.Equal(Skin(g, skin), Worn(g));
    }

    /// <summary>
    /// Goes through the real arrow button, so each step also runs the wearing and saving that
    /// browsing brings with it.
    /// </summary>
    private static void Browse(GameHarness g, string arrow, int times)
    {
        for (int i = 0; i < times; i++)
        {
            g.ClickWidget(arrow);
        }
    }

    [Fact]
    public void AFreshInstallationWearsTheCommonFlyWithTheOtherThreeForSale()
    {
        using var g = new GameHarness();
        g.Step();
        AssertWears(g, 0);
        Assert.Equal([0f, 500f, 1500f, 2500f], g.Aspectos.precios);
        Assert.Equal([1, 0, 0, 0], g.Aspectos.desbloqueado);
        Assert.Equal(0, g.Aspectos.mostradoactualmente);

        // The fly wears a copy of the model's list: changing one leaves the other alone.
        Material[] model = [.. Skin(g, 0)];
        Worn(g)[0] = Skin(g, 1)[0];
        Assert.Equal(model, Skin(g, 0));
    }

    /// <summary>
    /// The purse has to reach the price in full: 1499.5 is still short of 1500, while exactly 500
    /// buys the skin that costs 500.
    /// </summary>
    [Theory]
    [InlineData(1, 499f, false)]
    [InlineData(1, 500f, true)]
    [InlineData(2, 1499.5f, false)]
    [InlineData(3, 2500f, true)]
    [InlineData(3, 99999f, true)]
    public void ALockedSkinShowsItsPriceAndCanBeBoughtOnlyWhenThePurseReachesIt(int skin, float purse, bool clickable)
    {
        string dir = PartidaGuardada.Escribir(r => r.monedas = purse);
        using var g = PartidaGuardada.AbrirPantalla(dir, "BAjustes");
        Browse(g, "BAspectoSiguiente", skin);

        Assert.Equal(Cifras.Entero(g.Aspectos.precios[skin]), g.TextOf("GUIBCompraAspecto/Text"));
        Assert.Equal(clickable, g.Scene.FindComponent<Button>("GUIBCompraAspecto")!.Interactable);
        // A locked skin keeps its buy group visible and active even when the purse is short. Only
        // the button inside it is switched off, so the player can still read the price.
        CanvasGroup buy = g.Group("GUIBCompraAspecto");
        Assert.True(buy is { Alpha: 1f, Interactable: true, BlocksRaycasts: true });
        Assert.Equal(0f, g.Group("SelectorAspecto").Alpha);
        // Looking at a locked skin must not put it on, however full the purse is.
        AssertWears(g, 0);
    }

    [Fact]
    public void BuyingTheGhostFlyWithExactlyItsPriceWearsItAndSurvivesARestart()
    {
        string dir = PartidaGuardada.Escribir(r => r.monedas = 1500f);
        using (var first = PartidaGuardada.AbrirPantalla(dir, "BAjustes"))
        {
            Browse(first, "BAspectoSiguiente", 2);
            first.ClickWidget("GUIBCompraAspecto");

            // The price is taken off the purse: 1500 - 1500 leaves 0, so an exact purse is enough.
            Assert.Equal(0f, first.Registros.monedas);
            Assert.Equal([1, 0, 1, 0], first.Aspectos.desbloqueado);
            AssertWears(first, 2);
            // Once bought, the two groups change places: the buy group goes out in all three
            // properties and the selector comes in.
            CanvasGroup buy = first.Group("GUIBCompraAspecto");
            Assert.True(buy is { Alpha: 0f, Interactable: false, BlocksRaycasts: false });
            Assert.Equal(1f, first.Group("SelectorAspecto").Alpha);
            Assert.Equal("0", first.TextOf("GUINumMonedasAjustes"));
            Assert.Equal("Ghost Fly", first.TextOf("GUIAjustes/TextNombreAspecto"));

            using var second = new GameHarness(dataDir: dir);
            second.Step();
            Assert.Equal(0f, second.Registros.monedas);
            Assert.Equal([1, 0, 1, 0], second.Aspectos.desbloqueado);
            Assert.Equal(2, second.Aspectos.mostradoactualmente);
            AssertWears(second, 2);
        }
    }

    [Fact]
    public void AShortPurseBuysNothingAndDrawsNothing()
    {
        string dir = PartidaGuardada.Escribir(r => r.monedas = 499f);
        using var g = PartidaGuardada.AbrirPantalla(dir, "BAjustes");
        Browse(g, "BAspectoSiguiente", 1);
        // This marker text would be overwritten by any redraw of the price, so finding it intact
        // shows that the refused purchase stopped before drawing.
        g.Scene.FindComponent<Text>("GUIBCompraAspecto/Text")!.Value = "untouched";

        // Called directly because the button is not clickable at 499 coins; the method has to
        // refuse the purchase by itself.
        g.Juego.comprarAspecto();

        Assert.Equal(499f, g.Registros.monedas);
        Assert.Equal([1, 0, 0, 0], g.Aspectos.desbloqueado);
        Assert.Equal("untouched", g.TextOf("GUIBCompraAspecto/Text"));
    }

    [Theory]
    [InlineData(0, "BAspectoAnterior", 3)]
    [InlineData(3, "BAspectoSiguiente", 0)]
    [InlineData(1, "BAspectoSiguiente", 2)]
    [InlineData(2, "BAspectoAnterior", 1)]
    public void BrowsingWrapsAroundTheFourSkins(int from, string arrow, int to)
    {
        using var g = new GameHarness();
        g.RunToMenu();
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        // Sets only the skin on show, which lets each case start anywhere without first browsing
        // there.
        g.Aspectos.mostradoactualmente = from;
        g.ClickWidget(arrow);
        Assert.Equal(to, g.Aspectos.mostradoactualmente);
        // Compares the picture object itself, so the large image has to share the one held by the
        // small image of that number.
        Assert.Same(g.Scene.FindComponent<Image>("GUIAjustes/ImagenAspecto/ImagenAspecto" + to)!.Picture,
            g.Scene.FindComponent<Image>("GUIAjustes/ImagenAspecto")!.Picture);
        Assert.Equal(g.Textos.aspectosnombres[to], g.TextOf("GUIAjustes/TextNombreAspecto"));
    }

    /// <summary>
    /// Only skins 0 and 3 are unlocked. Two steps reach skin 2 and leave 0 on; the third reaches 3
    /// and puts it on.
    /// </summary>
    [Fact]
    public void BrowsingPastLockedSkinsToAnUnlockedOneWearsItAndSavesIt()
    {
        string dir = PartidaGuardada.Escribir(r => r.aspectos.desbloqueado[3] = 1);
        using (var first = PartidaGuardada.AbrirPantalla(dir, "BAjustes"))
        {
            Browse(first, "BAspectoSiguiente", 2);
            Assert.Equal(2, first.Aspectos.mostradoactualmente);
            AssertWears(first, 0);

            first.ClickWidget("BAspectoSiguiente");
            AssertWears(first, 3);

            // Back on a locked skin: the convict fly stays on.
            first.ClickWidget("BAspectoAnterior");
            AssertWears(first, 3);

            using var second = new GameHarness(dataDir: dir);
            second.Step();
            // First was last showing skin 2, but the worn skin 3 is what was saved.
            AssertWears(second, 3);
            // The screen reopens on the worn skin after a restart.
            Assert.Equal(3, second.Aspectos.mostradoactualmente);
        }
    }

    /// <summary>
    /// The cases sit on both sides of the valid range 0 to 3, with 4 as the first number past the
    /// end. The repair is silent: nothing may be logged.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MinValue)]
    public void AStoredSkinOutsideTheFourIsRepairedToTheCommonFly(int stored)
    {
        string dir = PartidaGuardada.Escribir(r => r.ajustes.aspecto = stored);
        using var g = new GameHarness(dataDir: dir);
        g.Step();
        Assert.Empty(g.App.LogLines);
        AssertWears(g, 0);
        Assert.Equal(0, g.Aspectos.mostradoactualmente);
    }
}
