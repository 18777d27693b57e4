using Zumbido.Engine.Input;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The menu: the tap on the fly, the fades, and the trips to the option screens and back.</summary>
public sealed partial class Juego
{
    private void Menu()
    {
        var input = Scene.Input;
        if (input.TouchCount > 0)
        {
            var touches = input.Touches;
            for (int i = 0; i < touches.Count; i++)
            {
                if (touches[i].Phase == TouchPhase.Ended)
                {
                    TocarMosca(touches[i].Position);
                }
            }
        }
        else if (input.PrimaryPressed)
        {
            TocarMosca(input.PointerPosition);
        }
        if (input.BackPressed)
        {
            if (Scene.FindComponent<CanvasGroup>("TextSaliendo") is { } saliendo)
            {
                saliendo.Alpha = 1f;
            }
            Scene.App.Quit();
        }
    }

    private void TocarMosca(System.Numerics.Vector2 punto)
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
        if (Grupo(GUIMenu) is not { } menu)
        {
            return;
        }
        if (Transcurrido < 3.5f)
        {
            menu.Alpha = Motion.EaseToward(menu.Alpha, 1f, 5f * Frame);
            menu.Interactable = true;
            menu.BlocksRaycasts = true;
        }
        else
        {
            menu.Alpha = 1f;
            estado = Estado.menu;
        }
    }

    /// <summary>Fades the menu out, taking input away at once.</summary>
    public void ocultarMenu()
    {
        if (Grupo(GUIMenu) is not { } menu)
        {
            return;
        }
        menu.Interactable = false;
        menu.BlocksRaycasts = false;
        menu.Alpha = Transcurrido < 1f ? Motion.EaseToward(menu.Alpha, 0f, 5f * Frame) : 0f;
    }

    /// <summary>Opens option screen <paramref name="tipo"/> (an <see cref="Opcion"/> value).</summary>
    public void cargarOpciones(int tipo)
    {
        switch (tipo)
        {
            case 2:
                Ajustes.writeGUI();
                opcion = Opcion.ajustes;
                break;
            case 1:
                Estadisticas.writeGUI();
                opcion = Opcion.estadisticas;
                break;
            case 0:
                Mejoras.writeGUI();
                opcion = Opcion.mejoras;
                break;
        }
        tiempo = Reloj;
        estado = Estado.menuAopciones;
    }

    /// <summary>Closes the option screen: back button or Back key.</summary>
    public void opcionesAMenu()
    {
        writeGUIMenu();
        tiempo = Reloj;
        estado = Estado.opcionesAmenu;
    }

    private void MenuAopciones()
    {
        float e = Transcurrido;
        CanvasGroup? menu = Grupo(GUIMenu);
        CanvasGroup? elegida = Grupo(PantallaElegida);
        if (e < 1f)
        {
            if (menu is not null)
            {
                menu.Alpha = Motion.EaseToward(menu.Alpha, 0f, 5f * Frame);
            }
        }
        else if (e < 2f)
        {
            menu?.Hide();
            if (elegida is not null)
            {
                elegida.Alpha = Motion.EaseToward(elegida.Alpha, 1f, 5f * Frame);
            }
        }
        else
        {
            // A long frame may skip the middle phase: the menu is hidden here too, so it never
            // stays clickable under the option screen.
            menu?.Hide();
            elegida?.Show();
            estado = Estado.opciones;
        }
    }

    private void OpcionesAmenu()
    {
        float e = Transcurrido;
        CanvasGroup? menu = Grupo(GUIMenu);
        CanvasGroup? elegida = Grupo(PantallaElegida);
        if (e < 1f)
        {
            if (elegida is not null)
            {
                elegida.Interactable = false;
                elegida.BlocksRaycasts = false;
                elegida.Alpha = Motion.EaseToward(elegida.Alpha, 0f, 5f * Frame);
            }
        }
        else if (e < 1.5f)
        {
            if (elegida is not null)
            {
                elegida.Alpha = 0f;
            }
            if (menu is not null)
            {
                menu.Alpha = Motion.EaseToward(menu.Alpha, 1f, 5f * Frame);
                menu.Interactable = true;
                menu.BlocksRaycasts = true;
            }
        }
        else
        {
            // As above: a skipped middle phase must not leave the menu unclickable.
            elegida?.Hide();
            menu?.Show();
            estado = Estado.menu;
        }
    }

    private Zumbido.Engine.Scene.GameObject? PantallaElegida => opcion switch
    {
        Opcion.mejoras => GUIMejoras,
        Opcion.estadisticas => GUIEstadisticas,
        _ => GUIAjustes,
    };
}
