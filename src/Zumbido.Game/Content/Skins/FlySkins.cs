/*
 * Holds the colour sets that SkinModels turns into materials and SkinPictures into previews, both
 * by index in All. The length of All decides how many models are built and which preview indexes
 * are accepted. All has to stay below the four skins, since static fields are initialised in
 * textual order and it would otherwise collect nulls.
 */
using Zumbido.Engine.Maths;

namespace Zumbido.Game.Content.Skins;

/// <summary>The four skins, by the index the settings screen and the save file use.</summary>
public static class FlySkins
{
    public static readonly FlySkin Common = new(
        "Common Fly",
        Body: Color.FromBytes(58, 58, 64),
        Eyes: Color.FromBytes(178, 34, 24),
        Wings: Color.FromBytes(215, 228, 240, 115),
        Legs: Color.FromBytes(22, 20, 22),
        BandA: Color.FromBytes(36, 36, 42),
        BandB: Color.FromBytes(112, 110, 104));

    /// <summary>
    /// CreateMaterials gives the wings half the body glow, here 0.225, and the preview uses the
    /// body glow as the strength of its halo.
    /// </summary>
    public static readonly FlySkin Radioactive = new(
        "Radioactive Fly",
        Body: Color.FromBytes(70, 220, 50),
        Eyes: Color.FromBytes(250, 245, 60),
        Wings: Color.FromBytes(190, 255, 140, 120),
        Legs: Color.FromBytes(25, 90, 20),
        BandA: Color.FromBytes(30, 150, 25),
        BandB: Color.FromBytes(175, 255, 80),
        BodyGlow: 0.45f,
        EyeGlow: 0.9f);

    /// <summary>
    /// Every colour here is translucent. The preview lifts the legs from 120/255, about 0.47, to
    /// 0.8 so they stay visible.
    /// </summary>
    public static readonly FlySkin Ghost = new(
        "Ghost Fly",
        Body: Color.FromBytes(225, 235, 250, 140),
        Eyes: Color.FromBytes(140, 190, 255, 190),
        Wings: Color.FromBytes(255, 255, 255, 70),
        Legs: Color.FromBytes(200, 210, 235, 120),
        BandA: Color.FromBytes(200, 212, 235, 130),
        BandB: Color.FromBytes(245, 248, 255, 130),
        BodyGlow: 0.25f,
        EyeGlow: 0.5f);

    /// <summary>
    /// The near-black and near-white bands alternate as prison stripes; with no glow given, both
    /// glows stay 0.
    /// </summary>
    public static readonly FlySkin Convict = new(
        "Convict Fly",
        Body: Color.FromBytes(240, 240, 236),
        Eyes: Color.FromBytes(230, 110, 20),
        Wings: Color.FromBytes(220, 225, 230, 115),
        Legs: Color.FromBytes(18, 18, 20),
        BandA: Color.FromBytes(18, 18, 20),
        BandB: Color.FromBytes(245, 245, 240));

    /// <summary>Skin i of the game: 0 common, 1 radioactive, 2 ghost, 3 convict.</summary>
    public static readonly IReadOnlyList<FlySkin> All = [Common, Radioactive, Ghost, Convict];
}
