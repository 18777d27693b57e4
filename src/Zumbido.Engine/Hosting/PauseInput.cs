namespace Zumbido.Engine.Hosting;

/// <summary>What the host saw of the player in one drawn frame, for <see cref="Pausing"/>.</summary>
/// <param name="Focused">The window has the focus and is not minimised.</param>
/// <param name="PauseKey">A key that pauses was pressed.</param>
/// <param name="Click">The primary button was clicked.</param>
/// <param name="Back">Back was pressed.</param>
public readonly record struct PauseInput(bool Focused, bool PauseKey, bool Click, bool Back);
