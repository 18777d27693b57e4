/*
 * Walks the option screens from EscenaZumbido.OpcionesDelMenu, so the list under test also
 * supplies the expected values. One theory opens and closes each screen through its buttons,
 * comparing the live screens with the JSON dump. The two facts check how the whole set is laid out
 * in the menu and in the dump.
 */
using System.Text.Json;
using Zumbido.Game.Content;
using Zumbido.Game.Flow;
using Zumbido.Game.States;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Flow;

/// <summary>The menu's option buttons, and the option screens' names in the dump, are made from the option screens' registrations, one each.</summary>
public sealed class MenuOptionsTests
{
    /// <summary>
    /// Each row is an index into the registered list, so a newly registered option gets its own
    /// case without an edit here.
    /// </summary>
    public static TheoryData<int> Rows()
    {
        var rows = new TheoryData<int>();
        for (int i = 0; i < EscenaZumbido.OpcionesDelMenu.Count; i++)
        {
            rows.Add(i);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachRegisteredOptionsButtonOpensItsOwnScreenAndItsBackButtonCloses(int row)
    {
        OpcionDelMenu option = EscenaZumbido.OpcionesDelMenu[row];
        using var g = new GameHarness(lang: "es");
        g.RunToMenu();
        // Widget names are built from Nombre: the button is B plus the name, and its label is
        // BText plus the name. A registration whose widgets break that pattern fails here.
        Assert.Equal(option.Etiqueta(g.Texto.Tabla), g.TextOf($"GUIMenu/B{option.Nombre}/BText{option.Nombre}"));

        g.ClickWidget("B" + option.Nombre);
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Assert.Equal(option.Opcion, g.Juego.opcion);
        var screen = g.Juego.pantallas.De(option.Opcion)!;
        Assert.Equal(1f, screen.Grupo.Alpha);
        foreach (OpcionDelMenu other in EscenaZumbido.OpcionesDelMenu.Where(o => o != option))
        {
            // Opening one screen must leave the others fully transparent.
            Assert.Equal(0f, g.Juego.pantallas.De(other.Opcion)!.Grupo.Alpha);
        }
        using (JsonDocument dump = JsonDocument.Parse(g.Dump()))
        {
            Assert.Equal(option.Opcion.Nombre, dump.RootElement.GetProperty("opcion").GetString());
            Assert.Equal(1f, dump.RootElement.GetProperty("screens").GetProperty(screen.Grupo.GameObject.Name).GetProperty("alpha").GetSingle());
        }

        g.ClickWidget(screen.Volver.GameObject.Name);
        Assert.Equal(Estado.opcionesAmenu, g.Juego.estado);
        g.RunToMenu();
        Assert.Equal(0f, screen.Grupo.Alpha);
    }

    [Fact]
    public void TheButtonsStandInOneRowCentredInTheirRegisteredOrder()
    {
        using var g = new GameHarness();
        var menu = g.Juego.pantallas.Menu;
        Assert.Equal(EscenaZumbido.OpcionesDelMenu, menu.Opciones.Select(b => b.Opcion));
        float[] offsets = [.. menu.Opciones.Select(b => b.Boton.GameObject.GetComponent<Zumbido.Engine.UI.RectTransform>()!.Offset.X)];
        // Sorting alone would accept two buttons at the same place, so the distinct count below
        // rules that out. The zero sum shows centring: offsets of -100, 0 and 100 pass, while 0,
        // 100 and 200 do not.
        Assert.Equal(offsets.Order(), offsets);
        Assert.Equal(0f, offsets.Sum(), 3);
        Assert.Equal(offsets.Length, offsets.Distinct().Count());
    }

    [Fact]
    public void TheDumpListsTheOptionScreensInTheMenusOrderBetweenTheRunsScreensAndTheServices()
    {
        using var g = new GameHarness();
        using JsonDocument dump = JsonDocument.Parse(g.Dump());

        string[] screens = [.. dump.RootElement.GetProperty("screens").EnumerateObject().Select(p => p.Name)];

        string[] options = [.. g.Juego.pantallas.Opciones.Select(p => p.Grupo.GameObject.Name)];
        Assert.Equal(["GUIMenu", "GUIPartida", "GUIResumen", .. options, "GUILogros", "GUIMarcadores"], screens);
        // Two screens sharing an object name would be indistinguishable in the dump.
        Assert.Equal(EscenaZumbido.OpcionesDelMenu.Count, options.Distinct().Count());
    }
}
