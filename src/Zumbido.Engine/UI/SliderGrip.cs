using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.UI;

/// <summary>
/// Lets the player set the <see cref="Slider"/> on its object: a press on the track puts the value
/// where it landed, and dragging moves it along until the pointer comes up, wherever that is. Values
/// keep to whole <see cref="Step"/>s from the slider's least. The slider is then drawn as a track with
/// a knob.
/// </summary>
public sealed class SliderGrip : Selectable
{
    /// <summary>The knob's radius as a share of the slider's height; the track runs between the knob's two furthest places.</summary>
    public const float KnobShare = 0.4f;

    private Slider? slider;

    /// <summary>The distance between the values the grip gives; 0 for any value.</summary>
    public float Step { get; set; }

    /// <summary>Heard whenever the pointer moves the value, with the new one.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Heard once the pointer that moved it comes up, with the value it was left at.</summary>
    public event Action<float>? Released;

    private Slider Slider => slider ??= GameObject.GetComponent<Slider>()
        ?? throw new InvalidOperationException($"{GameObject.Path} has a grip but no slider.");

    /// <summary>The value the track gives at the point's distance along it, kept to the bounds and the step.</summary>
    public float ValueAt(Vector2 point)
    {
        Rect rect = GameObject.GetComponent<RectTransform>()!.ScreenRect;
        float inset = rect.Height * KnobShare, length = rect.Width - 2f * inset;
        float share = length > 0f ? Math.Clamp((point.X - rect.X - inset) / length, 0f, 1f) : 0f;
        float value = Slider.MinValue + share * (Slider.MaxValue - Slider.MinValue);
        return Step > 0f ? Slider.MinValue + MathF.Round((value - Slider.MinValue) / Step) * Step : value;
    }

    internal override void PointerAt(Vector2 point)
    {
        float value = ValueAt(point);
        if (value != Slider.Value)
        {
            Slider.Value = value;
            ValueChanged?.Invoke(Slider.Value);
        }
    }

    internal override void PointerUp() => Released?.Invoke(Slider.Value);

    // Where it was let go counts, not whether that was still over it.
    internal override void Click()
    {
    }
}
