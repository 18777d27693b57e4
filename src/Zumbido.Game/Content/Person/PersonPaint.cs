using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss's materials, made fresh for each person. The face has a skin of its own, apart from the
/// hands, so rage can redden the face alone.
/// </summary>
internal sealed record PersonPaint(
    Material Skin, Material FaceSkin, Material Hair, Material EyeWhite, Material Pupil, Material Lips,
    Material Shirt, Material Collar, Material Tie, Material Trousers, Material Belt, Material Buckle, Material Shoes)
{
    public static readonly Color CalmFace = Color.FromBytes(236, 190, 156);
    public static readonly Color AngryFace = Color.FromBytes(226, 82, 66);

    public static PersonPaint Create() => new(
        Skin: new Material("skin", CalmFace),
        FaceSkin: new Material("face skin", CalmFace),
        Hair: new Material("hair", Color.FromBytes(92, 80, 74)),
        EyeWhite: new Material("eye white", Color.FromBytes(250, 248, 242)),
        Pupil: new Material("pupil", Color.FromBytes(38, 30, 26)),
        Lips: new Material("mouth", Color.FromBytes(120, 40, 38)),
        Shirt: new Material("shirt", Color.FromBytes(196, 216, 240)),
        Collar: new Material("collar", Color.FromBytes(244, 246, 250)),
        Tie: new Material("tie", Color.FromBytes(184, 30, 40)),
        Trousers: new Material("trousers", Color.FromBytes(52, 56, 70)),
        Belt: new Material("belt", Color.FromBytes(48, 30, 22)),
        Buckle: new Material("buckle", Color.FromBytes(214, 176, 80)),
        Shoes: new Material("shoes", Color.FromBytes(36, 24, 20)));
}
