namespace Zumbido.Engine.Input;

/// <summary>Keys the game listens to. Escape doubles as the phone's Back button.</summary>
public enum Key
{
    Escape,
}
