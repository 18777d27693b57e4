namespace Zumbido.Engine.UI;

/// <summary>Calls its handlers when pressed and released over it while it takes input.</summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;

    internal override void Click() => Clicked?.Invoke();
}
