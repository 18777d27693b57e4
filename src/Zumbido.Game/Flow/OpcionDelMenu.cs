using Zumbido.Game.Localisation;

namespace Zumbido.Game.Flow;

/// <summary>
/// An option screen as the menu offers it: the option it is, the name its button is built under
/// ("B" + name, its caption "BText" + name) and that caption in the current language.
/// </summary>
public sealed record OpcionDelMenu(Juego.Opcion Opcion, string Nombre, Func<TablaIdioma, string> Etiqueta);
