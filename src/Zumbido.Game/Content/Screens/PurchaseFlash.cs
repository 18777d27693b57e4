using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Sounds;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// A purchase answered on screen: a white flash over what was bought and the coin count swelling,
/// with the purchase chime. A press the purse could not pay shows nothing. It reads the purse only.
/// </summary>
public sealed class PurchaseFlash(Registros registros, InterfaceSounds sounds) : Component
{
    private const float FlashSeconds = 0.4f;
    private const float FlashAlpha = 0.7f;
    private const float CoinGrowth = 0.35f;

    private static readonly Color Flash = new(1f, 1f, 0.92f, 0f);

    private readonly List<(Image Flash, SwellingCount Coins)> flashes = [];
    private readonly List<SwellingCount> counts = [];
    private float coinsBefore = float.NaN;

    /// <summary>
    /// Flashes <paramref name="over"/> and swells <paramref name="coins"/> when a press of <paramref name="buy"/>
    /// spent coins. Call after the button's own handler is wired, so the purse has already paid.
    /// </summary>
    public void Watch(Button buy, Graphic over, Text coins, float cornerRadius)
    {
        Image flash = Ui.Panel(over.GameObject, "Destello", Placement.Fill(), Flash, cornerRadius);
        flash.RaycastTarget = false;
        SwellingCount count = counts.Find(c => c.Text == coins) ?? new SwellingCount(coins);
        if (!counts.Contains(count))
        {
            counts.Add(count);
        }
        int index = flashes.Count;
        flashes.Add((flash, count));
        buy.Clicked += () =>
        {
            if (registros.monedas < coinsBefore)
            {
                Flashed(index);
            }
        };
    }

    public override void LateUpdate()
    {
        coinsBefore = registros.monedas;
        float now = Scene.Clock.Time;
        foreach ((Image flash, SwellingCount coins) in flashes)
        {
            float t = (now - coins.At) / FlashSeconds;
            bool lit = t is >= 0f and < 1f && flash.Color.A > 0f;
            flash.Color = Flash with { A = lit ? FlashAlpha * (1f - t) : 0f };
        }
        foreach (SwellingCount count in counts)
        {
            count.Show(now, FlashSeconds, CoinGrowth);
        }
    }

    private void Flashed(int index)
    {
        (Image flash, SwellingCount coins) = flashes[index];
        coins.At = Scene.Clock.Time;
        flash.Color = Flash with { A = FlashAlpha };
        sounds.Purchase();
    }
}
