namespace Zumbido.Engine.Replays;

/// <summary>One number the recorded session ended with (a score, a coin count), by which a playback proves itself exact.</summary>
public readonly record struct ReplayFigure(string Name, double Value);
