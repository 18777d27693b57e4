using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>The main menu over the view of the fly on its perch: the title, the prompt, a button for each option screen registered, credits.</summary>
public static class MenuScreen
{
    /// <summary>One size for the option buttons' labels, small enough for the longest of them in every language.</summary>
    private const float OptionLabelSize = 26f;

    private static readonly Color TitleShadow = Color.FromBytes(45, 30, 20, 200);
    private static readonly System.Numerics.Vector2 TitleShadowOffset = new(4f, 5f);

    public static VistaMenu Build(Scene scene, IReadOnlyList<OpcionDelMenu> opciones)
    {
        GameObject root = Ui.Screen(scene, "GUIMenu");
        // The game's name is the same in every language.
        Placement title = Placement.Centered(0.5f, 0f, 660f, 100f, dy: 52f);
        Ui.Label(root, "TituloSombra", title with { Offset = title.Offset + TitleShadowOffset }, 88f, TitleShadow, value: "ZUMBIDO");
        Ui.Label(root, "Titulo", title, 88f, Paleta.Titulo, value: "ZUMBIDO");

        GameObject prompt = Ui.Panel(root, "BTextTocaMosca", Placement.Centered(0.5f, 0f, 600f, 96f, dy: 150f),
            Paleta.FondoSuave, 40f).GameObject;
        Text tocaMosca = Ui.Label(prompt, "Text", Placement.Fill(12f), 44f, Paleta.Tinta);

        const float row = 1020f;
        // Up to three buttons are 210 wide, 15 apart; more share the row's 660 and stay inside the
        // picture, their captions smaller by as much.
        float width = MathF.Min(210f, (660f - (opciones.Count - 1) * 15f) / opciones.Count);
        float spacing = width + 15f;
        float labelSize = OptionLabelSize * width / 210f;
        var opcionesMenu = new List<BotonOpcion>(opciones.Count);
        for (int i = 0; i < opciones.Count; i++)
        {
            OpcionDelMenu opcion = opciones[i];
            // Centred as a row: three buttons sit at -225, 0 and +225.
            float dx = (i - (opciones.Count - 1) / 2f) * spacing;
            Button boton = Ui.Button(root, "B" + opcion.Nombre, Placement.Centered(0.5f, 0f, width, 110f, dx: dx, dy: row),
                "BText" + opcion.Nombre, labelSize, Paleta.Boton, Paleta.TintaBoton);
            opcionesMenu.Add(new BotonOpcion(opcion, boton, Ui.Caption(boton)));
        }

        // The caption draws on its own backdrop, like the prompt: the backdrop first, then the letters.
        GameObject leaving = Ui.Box(root, "TextSaliendo", Placement.Centered(0.5f, 0.5f, 600f, 120f));
        leaving.AddComponent(new Image { Color = Paleta.FondoSuave, CornerRadius = 40f, RaycastTarget = false });
        Text saliendo = leaving.AddComponent(new Text { FontSize = 64f, Color = Paleta.Titulo });
        CanvasGroup saliendoGrupo = Ui.Group(saliendo.GameObject, alpha: 0f);
        saliendoGrupo.BlocksRaycasts = false;

        // The credit line: "Created by" and the author's handle, which opens their page.
        Text creadoPor = Ui.Label(root, "TextCreadopor", Placement.At(24f, 1196f, 170f, 48f), 24f, Paleta.TintaSuave, TextAlign.MiddleRight);
        Button redSocial = Ui.Button(root, "BRedSocial", Placement.At(204f, 1196f, 190f, 48f), "Text", 24f, Paleta.BotonSecundario, Paleta.Tinta);
        Ui.Caption(redSocial).Value = "@zumbido";
        Button politica = Ui.Button(root, "BPoliticaDePrivacidad", Placement.At(436f, 1196f, 260f, 48f), "Text", 22f, Paleta.BotonSecundario, Paleta.Tinta);
        return new VistaMenu
        {
            Grupo = root.GetComponent<CanvasGroup>()!,
            TocaMosca = tocaMosca,
            Opciones = opcionesMenu,
            Saliendo = saliendo,
            SaliendoGrupo = saliendoGrupo,
            CreadoPor = creadoPor,
            PoliticaDePrivacidad = Ui.Caption(politica),
            BRedSocial = redSocial,
            BPoliticaDePrivacidad = politica,
        };
    }
}
