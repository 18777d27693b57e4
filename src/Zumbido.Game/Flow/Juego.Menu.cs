using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Flow;

/// <summary>The menu: the tap on the fly, its captions, the fades, and the trips to the option screens and back.</summary>
public sealed partial class Juego
{
    private CanvasGroup MenuGrupo => pantallas.Menu.Grupo;

    private CanvasGroup? PantallaElegida => pantallas.De(opcion)?.Grupo;

    /// <summary>Writes the main menu's captions in the current language.</summary>
    public void writeGUIMenu()
    {
        VistaMenu menu = pantallas.Menu;
        var t = texto.Tabla;
        menu.TocaMosca.Value = t.tocamoscajugar;
        foreach (BotonOpcion boton in menu.Opciones)
        {
            boton.Etiqueta.Value = boton.Opcion.Etiqueta(t);
        }
        menu.Saliendo.Value = t.saliendo;
        menu.CreadoPor.Value = t.creadopor;
        menu.PoliticaDePrivacidad.Value = t.politicadeprivacidad;
    }

    /// <summary>Opens the author's social-media page.</summary>
    public void linkRedSocial() => Scene.App.OpenUrl(ConfiguracionFija.urlRedSocial);

    private void Menu()
    {
        foreach (Vector2 punto in Acciones.Toques)
        {
            TocarMosca(punto);
        }
        if (Acciones.Atras)
        {
            pantallas.Menu.SaliendoGrupo.Alpha = 1f;
            Scene.App.Quit();
        }
    }

    private void TocarMosca(Vector2 punto)
    {
        if (Scene.MainCamera is not { } camara)
        {
            return;
        }
        ray = camara.ScreenPointToRay(punto);
        if (Scene.Physics.Raycast(ray, out RaycastHit golpe))
        {
            hit = golpe;
            if (golpe.GameObject.Name == "mosca")
            {
                transicionAPartida();
            }
        }
    }

    /// <summary>Fades the menu in; at 3.5 s of the state it is fully shown and the state is the menu.</summary>
    public void mostrarMenu()
    {
        CanvasGroup menu = MenuGrupo;
        if (Transcurrido < 3.5f)
        {
            menu.Alpha = Motion.EaseToward(menu.Alpha, 1f, 5f * Frame);
            menu.Interactable = true;
            menu.BlocksRaycasts = true;
        }
        else
        {
            menu.Alpha = 1f;
            CambiarEstado(Estado.menu);
        }
    }

    /// <summary>Fades the menu out; the take-off's entry has taken its input away.</summary>
    public void ocultarMenu()
    {
        CanvasGroup menu = MenuGrupo;
        menu.Alpha = Transcurrido < 1f ? Motion.EaseToward(menu.Alpha, 0f, 5f * Frame) : 0f;
    }

    /// <summary>Opens option screen <paramref name="tipo"/>, counted as the menu's buttons from the left.</summary>
    public void cargarOpciones(int tipo)
    {
        if (pantallas.Opcion(tipo) is { } pantalla)
        {
            pantalla.Refrescar();
            opcion = pantallas.OpcionEn(tipo);
        }
        CambiarEstado(Estado.menuAopciones);
    }

    /// <summary>Closes the option screen: back button or Back key.</summary>
    public void opcionesAMenu()
    {
        writeGUIMenu();
        CambiarEstado(Estado.opcionesAmenu);
    }

    private void EntrarEnOpciones()
    {
        EmpezarCuenta();
        Pantallas.MenuAOpciones.Empezar(MenuGrupo);
    }

    private void VolverAlMenu()
    {
        EmpezarCuenta();
        Pantallas.OpcionesAMenu.Empezar(PantallaElegida);
    }

    private void MenuAopciones()
    {
        if (Pantallas.MenuAOpciones.Paso(Transcurrido, 5f * Frame, MenuGrupo, PantallaElegida))
        {
            CambiarEstado(Estado.opciones);
        }
    }

    private void OpcionesAmenu()
    {
        if (Pantallas.OpcionesAMenu.Paso(Transcurrido, 5f * Frame, PantallaElegida, MenuGrupo))
        {
            CambiarEstado(Estado.menu);
        }
    }
}
