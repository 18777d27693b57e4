namespace Zumbido.Game.Run;

/// <summary>Writes a number's text into <paramref name="destino"/> (<see cref="Platform.Cifras.MaximoCaracteres"/> long) and returns its length.</summary>
internal delegate int FormatoCifra(float valor, Span<char> destino);
