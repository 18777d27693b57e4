/*
 * Holds the set of materials that the room's builders share. RoomModel creates one set per room
 * and passes it down, so a colour changed here changes on every piece that uses it. Pieces with a
 * colour of their own make a material locally instead.
 */
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Room;

/// <summary>The office's shared materials: warm cream walls, oak panelling, walnut furniture, brass.</summary>
internal sealed record RoomPaint(
    Material Wall, Material Panelling, Material Trim, Material FloorLight, Material FloorDark, Material Ceiling,
    Material Walnut, Material WalnutDark, Material Brass, Material Metal, Material Leather, Material Leaf,
    Material LeafDark, Material Pot, Material Paper, Material Sky, Material Ink)
{
    /// <summary>
    /// Each call makes new material objects. Within one set they are shared by reference, so
    /// altering one at run time would show on every mesh using it; PerchLeafFade swaps in its own
    /// copy for that reason. Sky alone sets an emission.
    /// </summary>
    public static RoomPaint Create() => new(
        Wall: new Material("wall", Color.FromBytes(236, 222, 190)),
        Panelling: new Material("panelling", Color.FromBytes(150, 100, 62)),
        Trim: new Material("trim", Color.FromBytes(246, 240, 226)),
        FloorLight: new Material("floor light", Color.FromBytes(176, 124, 78)),
        FloorDark: new Material("floor dark", Color.FromBytes(154, 104, 64)),
        Ceiling: new Material("ceiling", Color.FromBytes(244, 238, 226)),
        Walnut: new Material("walnut", Color.FromBytes(112, 68, 40)),
        WalnutDark: new Material("walnut dark", Color.FromBytes(80, 48, 30)),
        Brass: new Material("brass", Color.FromBytes(212, 170, 84)),
        Metal: new Material("metal", Color.FromBytes(120, 126, 134)),
        Leather: new Material("leather", Color.FromBytes(74, 36, 30)),
        Leaf: new Material("leaf", Color.FromBytes(70, 140, 62)),
        LeafDark: new Material("leaf dark", Color.FromBytes(44, 104, 50)),
        Pot: new Material("pot", Color.FromBytes(188, 96, 60)),
        Paper: new Material("paper", Color.FromBytes(248, 246, 238)),
        Sky: new Material("sky", Color.FromBytes(150, 200, 240)) { Emission = 0.6f },
        Ink: new Material("ink", Color.FromBytes(40, 44, 56)));
}
