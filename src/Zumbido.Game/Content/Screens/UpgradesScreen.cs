/*
 * Builds the widgets of the upgrades screen and pairs them with the presenter that works on them.
 * Widgets lays out the shared frame, the purse and one card per entry of Kinds, then hands them
 * back in a VistaMejoras. Presenter takes such a view, together with the records, texts and
 * play-games services of Juego. The position in Kinds is the tipo that ties a card's place, object
 * names and icon together, so reordering the list changes all three.
 */
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Flow;
using Zumbido.Game.Options;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The upgrades screen: the purse under the heading, then one card per upgrade with its icon, the
/// next and current level texts, a five-step level bar and the buy button with the price.
/// </summary>
public sealed class UpgradesScreen : OptionScreen<VistaMejoras>
{
    /// <summary>The upgrades by tipo, as their widgets are named.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["Vida", "Puntuacion", "Combo", "Monedas", "VelocidadAtaques"];

    private const float CardWidth = 640f;
    /// <summary>
    /// Cards repeat every 160 + 14 = 174 units, so the five tops run from 236 to 932 and the last
    /// card ends at 1092.
    /// </summary>
    private const float CardHeight = 160f;
    private const float FirstCardTop = 236f;
    private const float CardGap = 14f;
    private const float BarWidth = 300f;
    private const float BarHeight = 26f;
    /// <summary>
    /// Sets both the slider's maximum and the number of notches, which keeps one filled step equal
    /// to one level.
    /// </summary>
    private const int Levels = 5;

    private static readonly Color BarBack = Color.FromBytes(40, 50, 74);
    private static readonly Color BarFill = Color.FromBytes(242, 169, 59);
    private static readonly Color BarNotch = Color.FromBytes(14, 20, 36);
    private static readonly Color IconBack = Color.FromBytes(255, 248, 232, 28);

    public override OpcionDelMenu Menu { get; } = new(Juego.Opcion.mejoras, "Mejoras", t => t.mejoras);

    protected override IPantallaOpcion Presenter(VistaMejoras vista, Juego juego) =>
        new PantallaMejoras(vista, juego.registros, juego.texto, juego.playJuegos);

    protected override VistaMejoras Widgets(Scene scene)
    {
        OptionScreenFrame.Frame frame = OptionScreenFrame.Build(scene, "GUIMejoras", "Mejoras");
        Text purse = OptionScreenFrame.Purse(frame.Root, "Mejoras");
        var cards = new VistaMejora[Kinds.Count];
        for (int tipo = 0; tipo < Kinds.Count; tipo++)
        {
            float top = FirstCardTop + tipo * (CardHeight + CardGap);
            // The placement is given by the card's centre, hence the added half height: the first
            // card, with its top at 236, is centred at 316.
            cards[tipo] = Card(frame.Root, tipo, Placement.Centered(0.5f, 0f, CardWidth, CardHeight, dy: top + CardHeight / 2f));
        }
        return new VistaMejoras
        {
            Grupo = frame.Group,
            Cabecera = frame.Heading,
            Monedas = purse,
            Volver = frame.BackCaption,
            BVolver = frame.Back,
            Mejoras = cards,
        };
    }

    private static VistaMejora Card(GameObject root, int tipo, Placement at)
    {
        string kind = Kinds[tipo];
        GameObject card = Ui.Panel(root, "TarjetaMejora" + kind, at, Paleta.Recuadro, 20f).GameObject;

        GameObject iconBack = Ui.Panel(card, "FondoIconoMejora" + kind, Placement.At(16f, 32f, 96f, 96f), IconBack, 20f).GameObject;
        // The picture is made on first use, so the lambda must capture this call's own tipo; a
        // shared loop counter would have moved on by then.
        Ui.Panel(iconBack, "IconoMejora" + kind, Placement.Fill(12f), Color.White).Picture = Picture.OnFirstUse(() => UpgradePictures.For(tipo));

        // What the player has, then what the button buys, in the button's colour.
        Text current = Ui.Label(card, "TextMejora" + kind + "Actual", Placement.At(128f, 12f, 496f, 42f), 26f, Paleta.Tinta,
            TextAlign.MiddleLeft);
        Text next = Ui.Label(card, "TextMejora" + kind + "Siguiente", Placement.At(128f, 54f, 496f, 36f), 24f, Paleta.Titulo,
            TextAlign.MiddleLeft);

        GameObject bar = Ui.Box(card, "GUIMejora" + kind, Placement.At(128f, 109f, BarWidth, BarHeight));
        Slider level = bar.AddComponent(new Slider { MinValue = 0f, MaxValue = Levels, Background = BarBack, Fill = BarFill });
        // Notches split the bar into one step per level.
        for (int n = 1; n < Levels; n++)
        {
            // Subtracting half the notch's width of 4 centres it on the step boundary: for n = 1,
            // 300 * 1 / 5 - 2 = 58, covering 58 to 62.
            Ui.Panel(bar, "Muesca" + n, Placement.At(BarWidth * n / Levels - 2f, 0f, 4f, BarHeight), BarNotch);
        }

        // The right edge, 456 + 168 = 624, lines up with the labels, and the button shares the
        // bar's vertical centre at 122.
        Button buy = Ui.Button(card, "GUIBMejora" + kind, Placement.At(456f, 94f, 168f, 56f), "Text", 30f, Paleta.Boton, Paleta.TintaBoton);
        return new VistaMejora { Nivel = level, Comprar = buy, Precio = Ui.Caption(buy), Actual = current, Siguiente = next };
    }
}
