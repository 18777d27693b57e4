using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Content.Skins;
using Zumbido.Game.Flow;
using Zumbido.Game.Options;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The settings screen: the purse under the heading; a card with the tutorial and sound switches and
/// the language with its arrows; a card with the skin's name and preview between browsing arrows. A
/// worn skin gets a gold ring and a tick; a locked one a veil, a padlock and the buy button below.
/// Beside the back button, the player's name on the boards and the comfort settings.
/// </summary>
public sealed class SettingsScreen : OptionScreen<VistaAjustes>
{
    private const float RowHeight = 114f;
    private const float FirstRowTop = 236f;
    internal const float LeftEdge = 64f;
    internal const float RightEdge = 656f;
    private const float PreviewSize = 236f;

    private static readonly Vector2 PreviewCentre = new(360f, 862f);
    private static readonly Vector2 BuySize = new(280f, 84f);
    private static readonly Vector2 BuyCentre = new(360f, 1046f);
    private static readonly Color Divider = Color.FromBytes(255, 248, 232, 40);
    private static readonly Color Veil = Color.FromBytes(10, 16, 30, 120);
    private static readonly Color VolumeBack = Color.FromBytes(255, 248, 232, 60);

    public override OpcionDelMenu Menu { get; } = new(Juego.Opcion.ajustes, "Ajustes", t => t.ajustes);

    protected override IPantallaOpcion Presenter(VistaAjustes vista, Juego juego)
    {
        var ajustes = new PantallaAjustes(vista, juego.registros, juego.texto, juego.archivo, juego.playJuegos);
        juego.playJuegos.ConexionCambiada += ajustes.DibujarNombre;
        return ajustes;
    }

    protected override VistaAjustes Widgets(Scene scene)
    {
        OptionScreenFrame.Frame frame = OptionScreenFrame.Build(scene, "GUIAjustes", "Ajustes");
        GameObject root = frame.Root;
        Text purse = OptionScreenFrame.Purse(root, "Ajustes");

        Ui.Panel(root, "RecuadroOpcionesAjustes", Placement.At(40f, FirstRowTop, 640f, 3f * RowHeight), Paleta.Recuadro, 20f);
        Ui.Panel(root, "RecuadroAspectoAjustes", Placement.At(40f, 608f, 640f, 496f), Paleta.Recuadro, 20f);

        (Text tutorialLabel, Toggle tutorial) = SwitchRow(root, "Tutorial", RowCentre(0));
        Ui.Panel(root, "DivisorAjustes1", Placement.At(LeftEdge, FirstRowTop + RowHeight - 1f, RightEdge - LeftEdge, 2f), Divider);
        (Text soundsLabel, Toggle sounds) = SwitchRow(root, "Sonidos", RowCentre(1), labelRise: 16f);
        (Slider volume, SliderGrip volumeGrip, Text volumeValue) = VolumeSlider(root, RowCentre(1));
        Ui.Panel(root, "DivisorAjustes2", Placement.At(LeftEdge, FirstRowTop + 2f * RowHeight - 1f, RightEdge - LeftEdge, 2f), Divider);
        float y = RowCentre(2);
        Text languageLabel = Ui.Label(root, "LabelIdioma", Placement.At(LeftEdge, y - 40f, 300f, 80f), 32f, Paleta.Tinta, TextAlign.MiddleLeft);
        Button previousLanguage = Arrow(root, "BIdiomaAnterior", Placement.At(RightEdge - 276f, y - 32f, 64f, 64f), pointsLeft: true);
        Text language = Ui.Label(root, "TextNombreIdioma", Placement.At(RightEdge - 212f, y - 30f, 148f, 60f), 32f, Paleta.Titulo);
        Button nextLanguage = Arrow(root, "BIdiomaSiguiente", Placement.At(RightEdge - 64f, y - 32f, 64f, 64f), pointsLeft: false);

        Text skinLabel = Ui.Label(root, "LabelAspecto", Placement.Centered(0.5f, 0f, 600f, 50f, dy: 650f), 34f, Paleta.Titulo);
        Text skinName = Ui.Label(root, "TextNombreAspecto", Placement.Centered(0.5f, 0f, 600f, 50f, dy: 704f), 36f, Paleta.Tinta);
        (Image preview, Image[] previews) = Previews(root);

        GameObject worn = Ui.Box(root, "SelectorAspecto", Around(PreviewCentre, PreviewSize + 28f));
        CanvasGroup wornGroup = Ui.Group(worn);
        Mark(worn, "Anillo", Placement.Fill(), Picture.OnFirstUse(SettingsPictures.Ring));
        Mark(worn, "Marca", Placement.At(PreviewSize - 52f, PreviewSize - 52f, 68f, 68f), Picture.OnFirstUse(SettingsPictures.Tick));

        const float arrowGap = 220f;
        Button previousSkin = Arrow(root, "BAspectoAnterior", Around(PreviewCentre - new Vector2(arrowGap, 0f), 88f), pointsLeft: true);
        Button nextSkin = Arrow(root, "BAspectoSiguiente", Around(PreviewCentre + new Vector2(arrowGap, 0f), 88f), pointsLeft: false);

        (Button buy, Text price) = BuyButton(root);
        // Either side of the back button, where the screen had nothing: its other rows stay where they were.
        Button comfort = Ui.Button(root, "BComodidad", Placement.Centered(0.5f, 1f, 150f, 80f, dx: 252f, dy: -100f), "Text", 24f,
            Paleta.BotonSecundario, Paleta.Tinta);
        Button name = Ui.Button(root, "BNombre", Placement.Centered(0.5f, 1f, 150f, 80f, dx: -252f, dy: -100f), "Text", 24f,
            Paleta.BotonSecundario, Paleta.Tinta);
        return new VistaAjustes
        {
            Grupo = frame.Group,
            Cabecera = frame.Heading,
            Monedas = purse,
            Volver = frame.BackCaption,
            BVolver = frame.Back,
            BComodidad = comfort,
            Comodidad = Ui.Caption(comfort),
            BNombre = name,
            Nombre = Ui.Caption(name),
            LabelTutorial = tutorialLabel,
            ToggleTutorial = tutorial,
            LabelSonidos = soundsLabel,
            ToggleSonidos = sounds,
            Volumen = volume,
            AgarreVolumen = volumeGrip,
            TextVolumen = volumeValue,
            LabelIdioma = languageLabel,
            NombreIdioma = language,
            BIdiomaAnterior = previousLanguage,
            BIdiomaSiguiente = nextLanguage,
            LabelAspecto = skinLabel,
            NombreAspecto = skinName,
            ImagenAspecto = preview,
            Previas = previews,
            Selector = wornGroup,
            Compra = Ui.GroupOf(buy),
            BCompra = buy,
            Precio = price,
            BAspectoAnterior = previousSkin,
            BAspectoSiguiente = nextSkin,
        };
    }

    /// <summary>
    /// Middle of a row counted from zero: 293, 407 and 521 for rows 0, 1 and 2. Callers subtract
    /// half a widget's height to get its top.
    /// </summary>
    private static float RowCentre(int row) => FirstRowTop + (row + 0.5f) * RowHeight;

    /// <summary>
    /// A setting's caption on the left of a row centred at <paramref name="y"/> (raised by
    /// <paramref name="labelRise"/>, for something under it), its switch on the right.
    /// </summary>
    internal static (Text Label, Toggle Switch) SwitchRow(GameObject root, string setting, float y, float labelRise = 0f)
    {
        Text label = Ui.Label(root, "Label" + setting, Placement.At(LeftEdge, y - 40f - labelRise, 456f, 80f), 32f, Paleta.Tinta,
            TextAlign.MiddleLeft);
        // The switch draws itself; the clear image under it is what catches the touch.
        GameObject toggle = Ui.Box(root, "Toggle" + setting, Placement.At(RightEdge - 116f, y - 32f, 116f, 64f));
        toggle.AddComponent(new Image { Color = Color.Clear });
        return (label, toggle.AddComponent<Toggle>());
    }

    /// <summary>The volume under the sound switch's raised caption, left of the switch: the slider and its percentage.</summary>
    private static (Slider Slider, SliderGrip Grip, Text Value) VolumeSlider(GameObject root, float y)
    {
        GameObject track = Ui.Box(root, "DeslizadorVolumen", Placement.At(LeftEdge - 8f, y + 4f, 376f, 48f));
        // Clear, to catch the press over the whole track and knob.
        track.AddComponent(new Image { Color = Color.Clear });
        Slider slider = track.AddComponent(new Slider { Background = VolumeBack, Fill = Paleta.Boton });
        SliderGrip grip = track.AddComponent<SliderGrip>();
        Text value = Ui.Label(root, "TextVolumen", Placement.At(LeftEdge + 376f, y + 4f, 96f, 48f), 26f, Paleta.Tinta, TextAlign.MiddleLeft);
        return (slider, grip, value);
    }

    /// <summary>The preview on show, and each skin's preview, which are never drawn themselves: the main image copies the one on show.</summary>
    private static (Image Preview, Image[] Pictures) Previews(GameObject root)
    {
        Image preview = Ui.Panel(root, "ImagenAspecto", Around(PreviewCentre, PreviewSize), Color.White);
        var pictures = new Image[FlySkins.All.Count];
        for (int i = 0; i < pictures.Length; i++)
        {
            Image picture = Ui.Panel(preview.GameObject, "ImagenAspecto" + i, Placement.Fill(), Color.White);
            // The callback runs later and a for loop has a single i, so without this copy each
            // callback would see the final value, one past the last skin.
            int skin = i;
            picture.Picture = Picture.OnFirstUse(() => SkinPictures.Create(skin));
            // Kept inactive so that it only holds its picture; being children of the preview, they
            // would otherwise cover it.
            picture.GameObject.SetActive(false);
            pictures[i] = picture;
        }
        // Skin 0 is on show until something else is chosen, which needs at least one entry in
        // FlySkins.All; with none, this index throws.
        preview.Picture = pictures[0].Picture;
        return (preview, pictures);
    }

    /// <summary>The buy group: the button with a coin and the price, and the locked look over the preview.</summary>
    private static (Button Buy, Text Price) BuyButton(GameObject root)
    {
        // The button's corner is (220, 1004). Children of the buy box are placed relative to it,
        // so positions on the screen must have this subtracted.
        Vector2 topLeft = BuyCentre - BuySize / 2f;
        GameObject buy = Ui.Box(root, "GUIBCompraAspecto", Placement.At(topLeft.X, topLeft.Y, BuySize.X, BuySize.Y));
        buy.AddComponent(new Image { Color = Paleta.Boton, CornerRadius = BuySize.Y * 0.3f });
        Button button = buy.AddComponent<Button>();
        // Build reads this group back through Ui.GroupOf for Compra. The veil and padlock are
        // children of the same box, so the locked look comes and goes with the button.
        Ui.Group(buy);

        // Drawn over the preview, but only the button itself takes the touch.
        Vector2 previewCorner = PreviewCentre - new Vector2(PreviewSize / 2f) - topLeft;
        // The corner works out at (22, -260): the negative y puts the veil above the button, over
        // the preview. A radius of half the size makes it a circle.
        Ui.Panel(buy, "VeloAspecto", Placement.At(previewCorner.X, previewCorner.Y, PreviewSize, PreviewSize), Veil,
            PreviewSize / 2f).RaycastTarget = false;
        Mark(buy, "Candado", Placement.At(previewCorner.X + PreviewSize - 62f, previewCorner.Y + PreviewSize - 62f, 68f, 68f),
            Picture.OnFirstUse(SettingsPictures.Padlock));

        // The coin and the price sit together, a little left of centre, as prices run to four digits.
        Mark(buy, "IconoMonedasCompra", Placement.At(58f, 18f, 48f, 48f), Picture.OnFirstUse(HudPictures.Coin));
        Text price = Ui.Label(buy, "Text", Placement.At(118f, 6f, 150f, 72f), 40f, Paleta.TintaBoton, TextAlign.MiddleLeft);
        return (button, price);
    }

    internal static Button Arrow(GameObject root, string name, Placement at, bool pointsLeft) =>
        Ui.IconButton(root, name, at, Picture.OnFirstUse(() => SettingsPictures.Chevron(pointsLeft)), Paleta.BotonSecundario, Paleta.Tinta);

    private static void Mark(GameObject parent, string name, Placement at, Picture picture)
    {
        // White leaves the picture's own colours untinted, and the mark lets touches through to
        // what lies beneath, such as the buy button under its coin.
        Image mark = Ui.Panel(parent, name, at, Color.White);
        mark.Picture = picture;
        mark.RaycastTarget = false;
    }

    private static Placement Around(Vector2 centre, float size) =>
        Placement.At(centre.X - size / 2f, centre.Y - size / 2f, size, size);
}
