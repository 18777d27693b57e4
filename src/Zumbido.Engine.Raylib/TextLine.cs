namespace Zumbido.Engine.Raylib;

/// <summary>One laid-out line: a run of the text's letters and where it starts, in reference pixels from the rectangle's corner.</summary>
internal readonly record struct TextLine(int Start, int Count, float X, float Y);
