namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// Tests that measure real time through a real server (the sound's drop-outs): they run after every
/// other test, by themselves, so the rest of the suite's load cannot starve the audio server.
/// </summary>
[CollectionDefinition(nameof(AloneCollection), DisableParallelization = true)]
public sealed class AloneCollection;
