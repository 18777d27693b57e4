/*
 * Drives a pointer router with made-up mouse and touch input and checks which button, toggle or
 * slider reacts. Each test feeds one or more frames, and each frame starts the input state afresh,
 * applies one action and routes it. Buttons made by the helper write their name into a shared list
 * when clicked, so the tests can compare both which widgets fired and in what order. Sliders keep
 * a list of their own, holding moves and releases.
 */
using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Widgets;

/// <summary>
/// A menu screen with button "Jugar" at (100, 100)-(300, 200) and, later in scene order (drawn on
/// top), an overlay screen whose panel covers the same place.
/// </summary>
public class PointerRouterTests
{
    /// <summary>
    /// The middle of Jugar, and also inside the overlay's panel, which spans 50 to 450 both ways.
    /// Elsewhere lies outside both.
    /// </summary>
    private static readonly Vector2 OnJugar = new(200f, 150f);
    private static readonly Vector2 Elsewhere = new(600f, 1000f);

    private readonly Scene.Scene scene = TestScenes.Empty();
    private readonly PointerRouter router;
    private readonly InputState input = new();
    private readonly CanvasGroup menu;
    private readonly Button jugar;
    private readonly CanvasGroup overlay;
    /// <summary>
    /// Names of clicked buttons in click order; xUnit makes a new instance for each test, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> clicks = [];

    public PointerRouterTests()
    {
        router = new PointerRouter(scene);
        menu = WidgetBuilder.ScreenRoot(scene, "GUIMenu");
        jugar = Counted(menu.GameObject, "Jugar", 100f, 100f, 200f, 100f);
        overlay = WidgetBuilder.ScreenRoot(scene, "GUIOverlay");
        WidgetBuilder.Panel(overlay.GameObject, "Panel", 50f, 50f, 400f, 400f);
        // Hidden from the start, or its panel would take the presses meant for Jugar in the other
        // tests.
        overlay.Hide();
    }

    private Button Counted(GameObject parent, string name, float x, float y, float width, float height)
    {
        Button b = WidgetBuilder.Selectable<Button>(parent, name, x, y, width, height);
        b.Clicked += () => clicks.Add(name);
        return b;
    }

    /// <summary>
    /// BeginFrame must come before the action, and Route after it, so that the router reads exactly
    /// this frame's input.
    /// </summary>
    private void Frame(Action<InputState> act)
    {
        input.BeginFrame();
        act(input);
        router.Route(input);
    }

    /// <summary>
    /// Press and release go in separate frames, as a click needs both: the press picks the button
    /// and the release completes it.
    /// </summary>
    private void Click(Vector2 press, Vector2 release)
    {
        Frame(i => i.PressPrimary(press));
        Frame(i => i.ReleasePrimary(release));
    }

    private void Click(Vector2 at) => Click(at, at);

    [Fact]
    public void PressAndReleaseOnTheSameButtonClicksItOnRelease()
    {
        Frame(i => i.PressPrimary(OnJugar));
        Assert.Empty(clicks);
        Assert.True(jugar.IsPressed);

        // The release is at (290, 190), well away from the press but still inside Jugar, so it
        // counts.
        Frame(i => i.ReleasePrimary(OnJugar + new Vector2(90f, 40f)));
        Assert.Equal(["Jugar"], clicks);
        Assert.False(jugar.IsPressed);
    }

    [Fact]
    public void PressAndReleaseInDifferentPlacesClickNothing()
    {
        Button salir = Counted(menu.GameObject, "Salir", 100f, 300f, 200f, 100f);

        // Button to another button and back, then from outside onto a button and from a button to
        // outside. Salir spans y 300 to 400, so y 350 hits it.
        Click(OnJugar, new Vector2(200f, 350f));
        Click(new Vector2(200f, 350f), OnJugar);
        Click(Elsewhere, OnJugar);
        Click(OnJugar, Elsewhere);

        Assert.Empty(clicks);
        Assert.False(jugar.IsPressed || salir.IsPressed);
    }

    [Fact]
    public void TheTopmostButtonTakesTheClick()
    {
        // Drawn later, so on top: a sibling after Jugar, and a child of it (its icon) that is no button.
        Counted(menu.GameObject, "Encima", 250f, 100f, 100f, 100f);
        WidgetBuilder.Panel(jugar.GameObject, "Icono", 0f, 0f, 40f, 40f);

        // x 275 is inside both Jugar (100 to 300) and Encima (250 to 350), and the later sibling
        // wins.
        Click(new Vector2(275f, 150f));
        // This point is on the icon, which is no button itself, so the click goes to the button it
        // belongs to.
        Click(new Vector2(110f, 110f));
        Click(new Vector2(200f, 150f));

        Assert.Equal(["Encima", "Jugar", "Jugar"], clicks);
    }

    /// <summary>
    /// The outcome follows the third value alone: an invisible overlay still blocks when that is
    /// true, and a visible, interactable one lets the click through when it is false.
    /// </summary>
    public static TheoryData<float, bool, bool, bool> OverlaySwitches => new()
    {
        // alpha, interactable, blocks input → does Jugar below still get the click?
        { 0f, false, false, true },
        { 1f, true, false, true },
        { 0f, false, true, false },
        { 1f, false, true, false },
        { 1f, true, true, false },
    };

    [Theory]
    [MemberData(nameof(OverlaySwitches))]
    public void AScreenOnTopBlocksUnlessItLetsInputThrough(float alpha, bool interactable, bool blocks, bool jugarClicked)
    {
        overlay.Alpha = alpha;
        overlay.Interactable = interactable;
        overlay.BlocksRaycasts = blocks;

        Click(OnJugar);

        Assert.Equal(jugarClicked, clicks.Contains("Jugar"));
    }

    [Fact]
    public void AButtonThatCannotTakeInputIgnoresClicksButStillBlocks()
    {
        // Jugar and another button lie below; the locked one is drawn over both.
        Counted(scene.CreateRoot("Below"), "Debajo", 100f, 100f, 200f, 100f);
        CanvasGroup top = WidgetBuilder.ScreenRoot(scene, "Top");
        Button locked = Counted(top.GameObject, "Bloqueado", 100f, 100f, 200f, 100f);

        // First the screen refuses input, then the button itself; either is enough to stop the
        // click.
        top.Interactable = false;
        Click(OnJugar);
        top.Interactable = true;
        locked.Interactable = false;
        Click(OnJugar);
        // Switched off mid-click: the release does not count either.
        locked.Interactable = true;
        // Both switches are on here, so the press is accepted and only the release meets the
        // screen switched off.
        Frame(i => i.PressPrimary(OnJugar));
        top.Interactable = false;
        Frame(i => i.ReleasePrimary(OnJugar));

        // Jugar and Debajo report to the same list, so an empty list also shows that nothing fell
        // through to them.
        Assert.Empty(clicks);
    }

    [Fact]
    public void InactiveAndDisabledWidgetsNeitherClickNorBlock()
    {
        CanvasGroup top = WidgetBuilder.ScreenRoot(scene, "Top");
        Button hiddenButton = Counted(top.GameObject, "Oculto", 100f, 100f, 200f, 100f);
        hiddenButton.GameObject.SetActive(false);
        Image disabledPanel = WidgetBuilder.Panel(top.GameObject, "Apagado", 0f, 0f, 720f, 1280f);
        disabledPanel.Enabled = false;
        // Unlike the other two, this text is active and enabled and covers the whole screen, yet a
        // text does not stop the pointer.
        Text caption = top.GameObject.CreateChild("Texto").AddComponent<Text>();
        WidgetBuilder.Place(caption.GameObject, 0f, 0f, 720f, 1280f);

        Click(OnJugar);

        Assert.Equal(["Jugar"], clicks);
    }

    [Fact]
    public void TouchesRouteLikeTheMouse()
    {
        Frame(i => i.AddTouch(new Touch(0, OnJugar, TouchPhase.Began)));
        Frame(i => i.AddTouch(new Touch(0, OnJugar + Vector2.One, TouchPhase.Moved)));
        Frame(i => i.AddTouch(new Touch(0, OnJugar + Vector2.One, TouchPhase.Stationary)));
        // One finger with the same id throughout; the small drift in between stays on Jugar, so
        // lifting it clicks once.
        Frame(i => i.AddTouch(new Touch(0, OnJugar, TouchPhase.Ended)));
        Assert.Equal(["Jugar"], clicks);

        Frame(i => i.AddTouch(new Touch(0, OnJugar, TouchPhase.Began)));
        Frame(i => i.AddTouch(new Touch(0, Elsewhere, TouchPhase.Ended)));
        // Still the single entry from the first touch: lifting the finger off the button added
        // none.
        Assert.Equal(["Jugar"], clicks);
    }

    [Fact]
    public void AToggleFlipsAndReportsOnEachClick()
    {
        Toggle sonido = WidgetBuilder.Selectable<Toggle>(menu.GameObject, "Sonido", 100f, 500f, 100f, 100f);
        var reported = new List<bool>();
        sonido.ValueChanged += reported.Add;

        Click(new Vector2(150f, 550f));
        Assert.True(sonido.IsOn);
        Click(new Vector2(150f, 550f));
        Assert.False(sonido.IsOn);

        // Set from code: no report.
        sonido.IsOn = true;
        // Two clicks give two entries; the assignment above changed the value without adding a
        // third.
        Assert.Equal([true, false], reported);
    }

    // A track at (100, 600)-(500, 650): the knob's radius (20) in from each end, so 0 at x 120 and 100 at x 480.
    private (Slider Slider, SliderGrip Grip, List<string> Heard) Volume()
    {
        SliderGrip grip = WidgetBuilder.Selectable<SliderGrip>(menu.GameObject, "Volumen", 100f, 600f, 400f, 50f);
        // Starts at 50, a value none of the presses below lead to, so an unwanted or missing move
        // shows.
        Slider slider = grip.GameObject.AddComponent(new Slider { MinValue = 0f, MaxValue = 100f, Value = 50f });
        grip.Step = 10f;
        var heard = new List<string>();
        grip.ValueChanged += v => heard.Add($"moved {v}");
        grip.Released += v => heard.Add($"let go {v}");
        return (slider, grip, heard);
    }

    /// <summary>
    /// Turns a value into the point that stands for it: 100 units span 360 across, so 50 gives x
    /// 300. Another y moves the pointer off the track without changing the value.
    /// </summary>
    private static Vector2 OnTrack(float value, float y = 625f) => new(120f + value / 100f * 360f, y);

    [Fact]
    public void ASliderGoesWhereItIsPressedFollowsTheDragAndIsLetGoWhereverThePointerComesUp()
    {
        (Slider slider, _, List<string> heard) = Volume();

        // 23 goes to the nearest step, 20.
        Frame(i => i.PressPrimary(OnTrack(23f)));
        Assert.Equal(20f, slider.Value);
        // 26 rounds to 30, and so does 27 in the next frame; only a changed value is reported, so
        // "moved 30" is heard once.
        Frame(i => i.MovePointer(OnTrack(26f)));
        Frame(i => i.MovePointer(OnTrack(27f, y: 900f)));
        // Past the ends, off the track altogether: the nearest end, for as long as the button is held.
        Frame(i => i.MovePointer(new Vector2(-300f, 100f)));
        Frame(i => i.MovePointer(OnTrack(64f, y: 1100f)));
        // The release carries a position too: 68 first moves the slider to 70, and only then is it
        // let go. The move after it finds no drag and changes nothing.
        Frame(i => i.ReleasePrimary(OnTrack(68f, y: 1100f)));
        Frame(i => i.MovePointer(OnTrack(100f)));

        Assert.Equal(70f, slider.Value);
        Assert.Equal(["moved 20", "moved 30", "moved 0", "moved 60", "moved 70", "let go 70"], heard);
        Assert.Empty(clicks);
    }

    [Fact]
    public void ASliderTakesNoPressWhileItsGripOrItsScreenTakesNoInputAndOnlyItsOwnPressMovesIt()
    {
        (Slider slider, SliderGrip grip, List<string> heard) = Volume();

        grip.Interactable = false;
        Click(OnTrack(90f));
        grip.Interactable = true;
        menu.Interactable = false;
        Click(OnTrack(90f));
        menu.Interactable = true;
        // A press that began elsewhere does not move it on the way over.
        Frame(i => i.PressPrimary(OnJugar));
        Frame(i => i.MovePointer(OnTrack(90f)));
        Frame(i => i.ReleasePrimary(OnTrack(90f)));
        // Still the starting value, with neither a move nor a release heard from any of the three
        // attempts.
        Assert.Equal((50f, 0), (slider.Value, heard.Count));

        Frame(i => i.AddTouch(new Touch(0, OnTrack(10f), TouchPhase.Began)));
        Frame(i => i.AddTouch(new Touch(0, OnTrack(40f), TouchPhase.Moved)));
        // A cancelled touch ends the drag as a release does and keeps the value reached, 40.
        Frame(i => i.AddTouch(new Touch(0, OnTrack(40f), TouchPhase.Canceled)));
        Assert.Equal(["moved 10", "moved 40", "let go 40"], heard);
    }
}
