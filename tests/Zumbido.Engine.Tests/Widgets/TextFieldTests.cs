/*
 * Checks how a focused text field turns typed characters, Backspace and Enter into its value, its
 * label's text and its confirmations. The constructor puts field and label on one panel and
 * registers a feed as the loop's input source. Each test frame loads the feed and steps the loop,
 * which polls it; what was loaded stays until the next frame replaces it.
 */
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Widgets;

/// <summary>A text field on a screen, fed frame by frame through the loop as a host feeds it.</summary>
public class TextFieldTests
{
    private readonly Scene.Scene scene = TestScenes.Empty();
    private readonly GameLoop loop;
    private readonly CanvasGroup screen;
    private readonly TextField field;
    private readonly Text label;
    private readonly Feed feed = new();
    private int confirmed;

    public TextFieldTests()
    {
        loop = new GameLoop(scene);
        loop.AddInputSource(feed);
        screen = WidgetBuilder.ScreenRoot(scene, "Pantalla");
        Image box = WidgetBuilder.Panel(screen.GameObject, "Campo", 0f, 0f, 400f, 80f);
        label = box.GameObject.AddComponent<Text>();
        field = box.GameObject.AddComponent(new TextField { Label = label, MaxLength = 6, Focused = true });
        field.Confirmed += () => confirmed++;
        loop.Step(1f / 60f);
    }

    public static TheoryData<string, string[], string> Edits() => new()
    {
        // Start, then each frame's typing ("\b" is a Backspace in that frame), the value after.
        { "", ["Ana"], "Ana" },
        { "Ana", ["\b", "\b", "x"], "Ax" },
        { "", ["\b"], "" },
        { "", ["a\tb\r\nc\u0007"], "abc" },
        { "", ["abcd", "efgh"], "abcdef" },
        { "Ab", ["\b", "\U0001F600"], "A\U0001F600" },
        { "A\U0001F600", ["\b"], "A" },
        { "toolongname", [], "toolon" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void TypingBackspaceAndTheLengthLimitMakeTheValueTheLabelShowsWithACaret(string start, string[] frames, string value)
    {
        // The limit of 6 holds here too: the case without frames expects "toolongname" cut to
        // "toolon" and its label already up to date, with no step in between.
        field.SetValue(start);
        foreach (string typed in frames)
        {
            Frame(typed);
        }

        // The emoji is two chars in UTF-16 and arrives as two Type calls, yet one Backspace must
        // remove it whole.
        Assert.Equal(value, field.Value);
        Assert.Equal(value + "_", label.Value);
        // The typed "\r\n" is no confirmation; only the Enter key is.
        Assert.Equal(0, confirmed);
    }

    [Fact]
    public void EnterConfirmsOnceAFrameAndOnlyWhileFocusedOnAnInteractableScreen()
    {
        field.SetValue("Ana");
        Frame("", enter: true);
        Assert.Equal(1, confirmed);

        // Hide makes the screen non-interactable, so neither the "x" nor Enter gets through though
        // the field is still focused. After Show the focus is what is missing.
        screen.Hide();
        Frame("x", enter: true);
        screen.Show();
        field.Focused = false;
        Frame("y\b", enter: true);

        Assert.Equal(("Ana", 1), (field.Value, confirmed));
    }

    private void Frame(string typed, bool enter = false)
    {
        feed.Typed = typed;
        feed.Enter = enter;
        loop.Step(1f / 60f);
    }

    private sealed class Feed : IInputSource
    {
        public string Typed { get; set; } = "";

        public bool Enter { get; set; }

        public void Poll(Scene.Scene scene)
        {
            foreach (char c in Typed)
            {
                if (c == '\b')
                {
                    scene.Input.PressKey(Key.Backspace);
                }
                else
                {
                    // Control characters such as tab go in as typed, so dropping them is left to
                    // the code under test.
                    scene.Input.Type(c);
                }
            }
            if (Enter)
            {
                scene.Input.PressKey(Key.Enter);
            }
        }
    }
}
