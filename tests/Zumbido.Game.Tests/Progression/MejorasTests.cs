/*
 * Checks the upgrades from price to purchase to what the shop screen shows. The price test works
 * on a bare Mejoras. The others use a GameHarness and either call nuevaMejora directly or click
 * the screen's buttons, often on a save that PartidaGuardada.Escribir wrote and AbrirPantalla
 * opened. An upgrade is addressed by its index 0 to 4, and Kinds, SetLevels and Levels share that
 * order, so a change to one must be made in all three.
 */
using Zumbido.Engine.UI;
using Zumbido.Game.Progression;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Progression;

public sealed class MejorasTests
{
    /// <summary>
    /// The position is the tipo that costeMejora and nuevaMejora take, and the text completes
    /// widget names such as GUIBMejoraVida, so both order and spelling matter.
    /// </summary>
    private static readonly string[] Kinds = ["Vida", "Puntuacion", "Combo", "Monedas", "VelocidadAtaques"];

    /// <summary>
    /// Needs at least five levels in the order of Kinds; fewer throw an index error, and any beyond
    /// the fifth are ignored.
    /// </summary>
    private static void SetLevels(Mejoras mejoras, params int[] levels) =>
        (mejoras.vida, mejoras.puntuacion, mejoras.combo, mejoras.monedas, mejoras.velocidadataques) =
        (levels[0], levels[1], levels[2], levels[3], levels[4]);

    private static int[] Levels(Mejoras mejoras) =>
        [mejoras.vida, mejoras.puntuacion, mejoras.combo, mejoras.monedas, mejoras.velocidadataques];

    /// <summary>
    /// A tipo outside 0 to 4 throws here, before the scene is searched.
    /// </summary>
    private static Button BuyButton(GameHarness g, int tipo) => g.Scene.FindComponent<Button>("GUIBMejora" + Kinds[tipo])!;

    /// <summary>
    /// The price is 300 × (level + 1), so level 2 costs 300 × 3 = 900, and a full upgrade at level
    /// 5 costs 0. The row with 9 ends as level 5 and the row with -3 as level 0, which is why they
    /// cost 0 and 300.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300)]
    [InlineData(1, 1, 600)]
    [InlineData(2, 2, 900)]
    [InlineData(3, 3, 1200)]
    [InlineData(4, 4, 1500)]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 0)]
    // Stored levels outside 0..5 are clamped first, and the clamped level is kept.
    [InlineData(1, 9, 0)]
    [InlineData(2, -3, 300)]
    public void TheNextLevelCostsThePriceUnitTimesTheLevelItLeadsTo(int tipo, int level, int price)
    {
        var mejoras = new Mejoras();
        int[] levels = [0, 0, 0, 0, 0];
        levels[tipo] = level;
        SetLevels(mejoras, levels);
        Assert.Equal(price, mejoras.costeMejora(tipo));
        // Read after the price call, so a level changed by costeMejora itself is the one compared.
        Assert.Equal(Math.Clamp(level, 0, 5), Levels(mejoras)[tipo]);
    }

    /// <summary>
    /// The 400 coins would pay for any first level at 300, so an untouched purse shows that the
    /// index was refused, not that money was short. The values sit just below and just above the
    /// valid range, plus the largest int.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void AnUnknownUpgradeCostsNothingAndBuysNothingButStillSavesAndRedraws(int tipo)
    {
        using var g = new GameHarness();
        g.Step();
        g.Registros.monedas = 400f;
        g.Juego.nuevaMejora(tipo);
        Assert.Equal(400f, g.Registros.monedas);
        Assert.Equal([0, 0, 0, 0, 0], Levels(g.Mejoras));
        Assert.True(g.Archivo.hayGuardado());
        Assert.Equal("400", g.TextOf("GUINumMonedasMejoras"));
    }

    /// <summary>
    /// The purse holds exactly the price of level 1, which pins the comparison as "at least the
    /// price" and not "more than the price".
    /// </summary>
    [Fact]
    public void APurseEqualToThePriceBuysTheLevelAndLeavesNothingToSpend()
    {
        string dir = PartidaGuardada.Escribir(r => r.monedas = 300f);
        using var g = PartidaGuardada.AbrirPantalla(dir, "BMejoras");
        // Each upgrade is at level 0 and costs 300, so all five are on offer although the purse
        // can pay for just one.
        Assert.All(Enumerable.Range(0, 5), tipo => Assert.True(BuyButton(g, tipo).Interactable));

        g.ClickWidget("GUIBMejoraVida");

        Assert.Equal(0f, g.Registros.monedas);
        Assert.Equal([1, 0, 0, 0, 0], Levels(g.Mejoras));
        Assert.Equal("0", g.TextOf("GUINumMonedasMejoras"));
        // The button now carries the price of level 2, 300 × 2.
        Assert.Equal("600", g.TextOf("GUIBMejoraVida/Text"));
        Assert.Equal(1f, g.Scene.FindComponent<Slider>("GUIMejoraVida")!.Value);
        Assert.Equal("Current: Lifes +1", g.TextOf("TextMejoraVidaActual"));
        Assert.Equal("Next: Lifes +2", g.TextOf("TextMejoraVidaSiguiente"));
        // Buying one upgrade has to refresh the other four buttons too, since the shared purse is
        // now empty.
        Assert.All(Enumerable.Range(0, 5), tipo => Assert.False(BuyButton(g, tipo).Interactable));
    }

    /// <summary>
    /// With 700 coins, levels 0, 1, 2 and 4 lead to prices 300, 600, 900 and 1500, so only the
    /// first two are within reach. The fourth upgrade is full and its price is 0, so comparing
    /// price with purse alone would wrongly enable it.
    /// </summary>
    [Fact]
    public void OnlyTheAffordableUpgradesThatAreNotFullCanBeBought()
    {
        string dir = PartidaGuardada.Escribir(r =>
        {
            r.monedas = 700f;
            SetLevels(r.mejoras, 0, 1, 2, 5, 4);
        });
        using var g = PartidaGuardada.AbrirPantalla(dir, "BMejoras");

        bool[] clickable = [.. Enumerable.Range(0, 5).Select(tipo => BuyButton(g, tipo).Interactable)];
        Assert.Equal([true, true, false, false, false], clickable);
        string[] labels = [.. Kinds.Select(k => g.TextOf("GUIBMejora" + k + "/Text"))];
        Assert.Equal(["300", "600", "900", "Full", "1500"], labels);
        float[] bars = [.. Kinds.Select(k => g.Scene.FindComponent<Slider>("GUIMejora" + k)!.Value)];
        Assert.Equal([0f, 1f, 2f, 5f, 4f], bars);
    }

    /// <summary>
    /// The 5000 coins cover any price, so the only reason left for refusing is the full level.
    /// </summary>
    [Fact]
    public void AFullUpgradeSaysSoAndAForcedPurchaseTakesNothing()
    {
        string dir = PartidaGuardada.Escribir(r =>
        {
            r.monedas = 5000f;
            SetLevels(r.mejoras, 0, 0, 0, 0, 5);
        });
        using var g = PartidaGuardada.AbrirPantalla(dir, "BMejoras");

        Assert.False(BuyButton(g, 4).Interactable);
        Assert.Equal("Full", g.TextOf("GUIBMejoraVelocidadAtaques/Text"));
        Assert.Equal("Current: Attacks 25% slower", g.TextOf("TextMejoraVelocidadAtaquesActual"));
        Assert.Equal("Next: None", g.TextOf("TextMejoraVelocidadAtaquesSiguiente"));

        // Calling the method goes round the disabled button, so this tests the refusal inside
        // nuevaMejora itself.
        g.Juego.nuevaMejora(4);
        Assert.Equal(5000f, g.Registros.monedas);
        Assert.Equal([0, 0, 0, 0, 5], Levels(g.Mejoras));
    }

    [Theory]
    [InlineData("en", "Current: None", "Next: Lifes +1")]
    [InlineData("es", "Actual: Ninguna", "Siguiente: Vidas +1")]
    public void AtLevelZeroTheCurrentTextSaysNoneAndTheNextNamesTheFirstLevel(string lang, string current, string next)
    {
        using var g = new GameHarness(lang: lang);
        g.RunToMenu();
        g.ClickWidget("BMejoras");
        Assert.Equal(current, g.TextOf("TextMejoraVidaActual"));
        Assert.Equal(next, g.TextOf("TextMejoraVidaSiguiente"));
    }

    /// <summary>
    /// The stored 1234567 coins are cut to 999999 by the time the screen is open, and the first
    /// combo level then costs 300, leaving 999699.
    /// </summary>
    [Fact]
    public void APurchaseFromACutPurseSurvivesARestart()
    {
        string dir = PartidaGuardada.Escribir(r => r.monedas = 1234567f);
        using (var first = PartidaGuardada.AbrirPantalla(dir, "BMejoras"))
        {
            Assert.Equal(999999f, first.Registros.monedas);
            first.ClickWidget("GUIBMejoraCombo");
            Assert.Equal(999699f, first.Registros.monedas);

            // Opened while the first game is still alive, so the data must already have been saved
            // by then and not when the first harness is disposed.
            using var second = PartidaGuardada.AbrirPantalla(dir, "BMejoras");
            Assert.Equal(999699f, second.Registros.monedas);
            Assert.Equal([0, 0, 1, 0, 0], Levels(second.Mejoras));
            Assert.Equal("999699", second.TextOf("GUINumMonedasMejoras"));
            Assert.Equal("600", second.TextOf("GUIBMejoraCombo/Text"));
        }
    }
}
