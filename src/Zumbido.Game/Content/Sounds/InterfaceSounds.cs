using Zumbido.Engine.Audio;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// The interface's two sounds: a tap for every button and switch pressed, a chime for a purchase.
/// Like the run's sounds they keep quiet while the player has turned sounds off.
/// </summary>
public sealed class InterfaceSounds(Ajustes ajustes, AudioSource tap, AudioSource purchase)
{
    /// <summary>Puts the sources on "Sonidos/Toque" and "Sonidos/Compra" and taps for every button and switch the scene has.</summary>
    public static InterfaceSounds Build(Scene scene, Ajustes ajustes)
    {
        AudioSource tap = scene.Find("Sonidos/Toque")!.AddComponent(new AudioSource { Clip = SoundBank.Tap(), Volume = 0.5f });
        AudioSource purchase = scene.Find("Sonidos/Compra")!.AddComponent(new AudioSource { Clip = SoundBank.Purchase(), Volume = 0.6f });
        var sounds = new InterfaceSounds(ajustes, tap, purchase);
        foreach (Component c in scene.Components)
        {
            switch (c)
            {
                case Button button:
                    button.Clicked += sounds.Tap;
                    break;
                case Toggle toggle:
                    // After the switch's own handler: turning sounds on is heard, turning them off is not.
                    toggle.ValueChanged += _ => sounds.Tap();
                    break;
            }
        }
        return sounds;
    }

    public void Tap() => PlayIfOn(tap);

    public void Purchase() => PlayIfOn(purchase);

    private void PlayIfOn(AudioSource source)
    {
        if (ajustes.SonidosActivos)
        {
            source.Play();
        }
    }
}
