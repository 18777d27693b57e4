using System.Numerics;

namespace Zumbido.Game.Run;

/// <summary>What the person's tutorial swings see of the tutorial: the spot a step flies to, and moving on.</summary>
public interface IPasosDelTutorial
{
    /// <summary>The marked spot of step <paramref name="paso"/> (0, 2 or 9).</summary>
    Vector3 Meta(int paso);

    void SiguientePaso();
}
