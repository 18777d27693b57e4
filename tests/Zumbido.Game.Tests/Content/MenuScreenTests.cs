/*
 * Builds the menu in a fresh headless scene with a chosen number of option screens and checks the
 * geometry of its row of buttons. Offsets are measured from the middle of the picture, so a
 * button's edges are its offset plus or minus half its width. Three buttons, each 210 wide, are
 * the layout from which the caption test scales.
 */
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Screens;
using Zumbido.Game.Flow;

namespace Zumbido.Game.Tests.Content;

public sealed class MenuScreenTests
{
    private static RectTransform[] Buttons(int count)
    {
        var scene = new Scene(new HeadlessAppServices(Path.GetTempPath(), "en"));
        // The options differ only in their number, o0, o1 and so on, and share one text, since
        // only the layout is measured.
        OpcionDelMenu[] opciones = [.. Enumerable.Range(0, count).Select(i => new OpcionDelMenu(new Juego.Opcion("o" + i), "O" + i, t => t.volver))];
        VistaMenu menu = MenuScreen.Build(scene, opciones);
        return [.. menu.Opciones.Select(b => b.Boton.GameObject.GetComponent<RectTransform>()!)];
    }

    // However many option screens are registered, their buttons stay in the 720-wide picture, apart.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void TheRowOfButtonsFitsThePictureWithoutOverlapping(int count)
    {
        RectTransform[] buttons = Buttons(count);

        Assert.Equal(count, buttons.Length);
        Assert.All(buttons, b => Assert.InRange(b.Offset.X - b.Size.X / 2f, -360f, 360f));
        Assert.All(buttons, b => Assert.InRange(b.Offset.X + b.Size.X / 2f, -360f, 360f));
        for (int i = 1; i < buttons.Length; i++)
        {
            // Strictly greater, so buttons whose edges touch fail as well.
            Assert.True(buttons[i].Offset.X - buttons[i].Size.X / 2f > buttons[i - 1].Offset.X + buttons[i - 1].Size.X / 2f);
        }
        // The offsets of a centred row cancel out, as -225, 0 and 225 do.
        Assert.Equal(0f, buttons.Sum(b => b.Offset.X), 3);
    }

    [Fact]
    public void ThreeButtonsKeepTheirPlaces()
    {
        RectTransform[] buttons = Buttons(3);

        Assert.Equal([-225f, 0f, 225f], buttons.Select(b => b.Offset.X));
        Assert.All(buttons, b => Assert.Equal(210f, b.Size.X));
    }

    [Fact]
    public void NarrowerButtonsHaveSmallerCaptions()
    {
        float Caption(RectTransform b) => b.GameObject.GetComponentInChildren<Text>()!.FontSize;

        // The caption shrinks in proportion to the button: one 157.5 wide would have three
        // quarters of the font size.
        Assert.Equal(Caption(Buttons(3)[0]) * Buttons(4)[0].Size.X / 210f, Caption(Buttons(4)[0]), 3);
    }
}
