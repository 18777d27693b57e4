namespace Zumbido.Engine.Raylib;

/// <summary>
/// One laid-out line: a run of the text's letters and where it starts, in reference pixels from the
/// rectangle's corner; <see cref="Ellipsis"/> when the text goes on past it unseen and the line ends in the font's ellipsis.
/// </summary>
internal readonly record struct TextLine(int Start, int Count, float X, float Y, bool Ellipsis = false);
