using Zumbido.Engine.Input;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>
/// A one-line text box. While focused and on an interactable screen it takes the characters the host
/// reports typed (control characters aside, up to <see cref="MaxLength"/>), Backspace takes the last
/// one off and Enter confirms. Its label shows the value with a caret. Cancelling is the screen's
/// business, as Back is everywhere else.
/// </summary>
public sealed class TextField : Component
{
    private const char Caret = '_';

    /// <summary>The text widget that shows the value.</summary>
    public Text? Label { get; set; }

    public int MaxLength { get; set; } = 32;

    public string Value { get; private set; } = "";

    public bool Focused { get; set; }

    /// <summary>Enter was pressed while focused.</summary>
    public event Action? Confirmed;

    /// <summary>Replaces the value (cut to <see cref="MaxLength"/>), as when the field opens with a suggestion.</summary>
    public void SetValue(string value)
    {
        Value = value.Length > MaxLength ? value[..MaxLength] : value;
        Show();
    }

    public override void Update()
    {
        if (!Focused || !CanvasGroup.EffectiveInteractable(GameObject))
        {
            return;
        }
        InputState input = Scene.Input;
        ReadOnlySpan<char> typed = input.Typed;
        bool erase = input.KeyPressed(Key.Backspace);
        if (typed.Length > 0 || erase)
        {
            string value = Value;
            if (erase && value.Length > 0)
            {
                // A character outside the basic plane goes as a whole, never half of it.
                int cut = value.Length > 1 && char.IsLowSurrogate(value[^1]) ? 2 : 1;
                value = value[..^cut];
            }
            foreach (char c in typed)
            {
                if (!char.IsControl(c) && value.Length < MaxLength)
                {
                    value += c;
                }
            }
            Value = value;
            Show();
        }
        if (input.KeyPressed(Key.Enter))
        {
            Confirmed?.Invoke();
        }
    }

    private void Show()
    {
        if (Label is not null)
        {
            Label.Value = Value + Caret;
        }
    }
}
