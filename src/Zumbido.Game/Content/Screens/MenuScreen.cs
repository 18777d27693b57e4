using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;

namespace Zumbido.Game.Content.Screens;

/// <summary>The main menu over the view of the fly on its perch: the prompt, three option buttons, credits.</summary>
public static class MenuScreen
{
    public static VistaMenu Build(Scene scene)
    {
        GameObject root = Ui.Screen(scene, "GUIMenu");

        GameObject prompt = Ui.Panel(root, "BTextTocaMosca", Placement.Centered(0.5f, 0f, 600f, 96f, dy: 150f),
            Paleta.FondoSuave, 40f).GameObject;
        Text tocaMosca = Ui.Label(prompt, "Text", Placement.Fill(12f), 44f, Paleta.Tinta);

        const float row = 1020f;
        Button mejoras = Ui.Button(root, "BMejoras", Placement.Centered(0.5f, 0f, 210f, 110f, dx: -225f, dy: row), "BTextMejoras", 30f, Paleta.Boton, Paleta.TintaBoton);
        Button estadisticas = Ui.Button(root, "BEstadisticas", Placement.Centered(0.5f, 0f, 210f, 110f, dy: row), "BTextEstadisticas", 30f, Paleta.Boton, Paleta.TintaBoton);
        Button ajustes = Ui.Button(root, "BAjustes", Placement.Centered(0.5f, 0f, 210f, 110f, dx: 225f, dy: row), "BTextAjustes", 30f, Paleta.Boton, Paleta.TintaBoton);

        Text saliendo = Ui.Label(root, "TextSaliendo", Placement.Centered(0.5f, 0.5f, 600f, 120f), 64f, Paleta.Titulo);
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
            Mejoras = Ui.Caption(mejoras),
            Estadisticas = Ui.Caption(estadisticas),
            Ajustes = Ui.Caption(ajustes),
            Saliendo = saliendo,
            SaliendoGrupo = saliendoGrupo,
            CreadoPor = creadoPor,
            PoliticaDePrivacidad = Ui.Caption(politica),
            BMejoras = mejoras,
            BEstadisticas = estadisticas,
            BAjustes = ajustes,
            BRedSocial = redSocial,
            BPoliticaDePrivacidad = politica,
        };
    }
}
