namespace Zumbido.Game.Content.Fly;

/// <summary>
/// Positions in the fly's material list. The body mesh has one sub-mesh per slot, in this order, and
/// every skin lists its materials in the same order, so a skin swap is a swap of the whole list.
/// </summary>
public static class FlySlot
{
    /// <summary>Head and thorax.</summary>
    public const int Body = 0;

    /// <summary>The compound eyes.</summary>
    public const int Eyes = 1;

    /// <summary>The wings (drawn by the wing objects, which copy it) and the halteres on the body.</summary>
    public const int Wings = 2;

    /// <summary>Legs, proboscis, thorax stripes and wing veins.</summary>
    public const int Legs = 3;

    /// <summary>The first, third and fifth rings of the abdomen.</summary>
    public const int BandA = 4;

    /// <summary>The second and fourth rings of the abdomen.</summary>
    public const int BandB = 5;

    public const int Count = 6;
}
