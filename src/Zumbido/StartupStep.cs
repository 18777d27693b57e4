namespace Zumbido;

/// <summary>One step of the start: what ran, on which thread, between two timestamps.</summary>
internal readonly record struct StartupStep(string Thread, string Name, long Start, long End);
