using Zumbido.Engine.Scene;
using Zumbido.Game.Flow;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// An option screen, declared once: its place in the menu (the option, which the state dump names,
/// and its button's name and caption), its widgets, and the presenter that draws them from the
/// records. One line in the composition root's option table makes its menu button, registers it
/// and wires its back button.
/// </summary>
public abstract class OptionScreen
{
    public abstract OpcionDelMenu Menu { get; }

    /// <summary>Builds the screen's widgets, in its place among the screens drawn, and the presenter over them.</summary>
    public abstract IPantallaOpcion Build(Scene scene, Juego juego);
}

/// <summary>An option screen whose widgets other parts of the game wire to, through its typed view once built.</summary>
public abstract class OptionScreen<TVista> : OptionScreen
    where TVista : class
{
    private TVista? vista;

    public TVista Vista => vista ?? throw new InvalidOperationException(GetType().Name + " is not built yet.");

    public sealed override IPantallaOpcion Build(Scene scene, Juego juego)
    {
        vista = Widgets(scene);
        return Presenter(vista, juego);
    }

    protected abstract TVista Widgets(Scene scene);

    protected abstract IPantallaOpcion Presenter(TVista vista, Juego juego);
}
