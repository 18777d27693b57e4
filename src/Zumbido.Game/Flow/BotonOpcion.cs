using Zumbido.Engine.UI;

namespace Zumbido.Game.Flow;

/// <summary>A menu button built for an option screen, with its caption.</summary>
public sealed record BotonOpcion(OpcionDelMenu Opcion, Button Boton, Text Etiqueta);
