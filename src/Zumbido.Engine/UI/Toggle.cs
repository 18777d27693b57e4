namespace Zumbido.Engine.UI;

/// <summary>An on/off switch. A click flips it and reports the new state; setting it from code does not.</summary>
public sealed class Toggle : Selectable
{
    public bool IsOn { get; set; }

    public event Action<bool>? ValueChanged;

    internal override void Click()
    {
        IsOn = !IsOn;
        ValueChanged?.Invoke(IsOn);
    }
}
