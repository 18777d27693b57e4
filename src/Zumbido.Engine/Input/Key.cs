namespace Zumbido.Engine.Input;

/// <summary>Keys the game listens to. Escape doubles as the phone's Back button; Backspace and Enter edit a text field.</summary>
public enum Key
{
    Escape,
    Backspace,
    Enter,
}
