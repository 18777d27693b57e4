using Zumbido.Engine.Audio;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Content;

/// <summary>Buying answers with a flash, a swelling coin count and a chime; every press taps; sounds off, nothing is heard.</summary>
public sealed class PurchaseFeedbackTests
{
    [Theory]
    [InlineData(300f, 0, true, true)]
    [InlineData(299f, 0, false, true)]
    [InlineData(300f, 1, true, false)]
    public void APaidPurchaseFlashesAndChimesAndEveryPressTaps(float coins, int soundsSetting, bool paid, bool heard)
    {
        using var g = new GameHarness();
        g.Ajustes.sonidos = soundsSetting;
        g.RunToMenu();
        g.Registros.monedas = coins;
        int soundsBefore = g.Audio.Events.Count;
        g.ClickWidget("BMejoras");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        g.Step(30);
        Text purse = g.Scene.FindComponent<Text>("GUIMejoras/GUINumMonedasMejoras")!;
        float size = purse.FontSize;

        // A buy button the purse cannot pay takes no press at all: no tap, no flash.
        g.ClickWidget("GUIBMejoraVida");
        g.Step(6);

        Image flash = g.Scene.FindComponent<Image>("GUIBMejoraVida/Destello")!;
        List<string> played = [.. g.Audio.Events.Skip(soundsBefore).Where(e => e.Action == SoundAction.Play).Select(e => e.SourcePath)];
        Assert.Equal(paid, coins > g.Registros.monedas);
        Assert.Equal(paid, flash.Color.A > 0.2f);
        Assert.Equal(paid, purse.FontSize > size);
        Assert.Equal(heard, played.Contains("Sonidos/Toque"));
        Assert.Equal(heard && paid, played.Contains("Sonidos/Compra"));

        g.Step(60);
        Assert.Equal(0f, flash.Color.A);
        Assert.Equal(size, purse.FontSize);
    }
}
