namespace Zumbido.Engine.Scene;

/// <summary>A device the host hands the scene to play its output through; the scene keeps it for the part of the engine that drives it.</summary>
public interface IOutputDevice;
