namespace Zumbido.Game.Platform;

/// <summary>
/// The version of the game's rules, part of every replay's simulation fingerprint. Raise it with any
/// change to the rules that can move a recorded session (a timing, a threshold, an order of steps),
/// and make the committed replays again (tests/replays/make-replays.sh): replays of the old rules
/// are then refused before they play instead of drifting apart. Content (the scene, its rig and
/// swings) and the maths are fingerprinted by themselves.
/// </summary>
public static class VersionReglas
{
    public const int Actual = 1;
}
