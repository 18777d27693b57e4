using Zumbido.Game.Persistence;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>The record format can point out a number that went wrong, so a load can refuse it before it reaches the game.</summary>
public sealed class NoFinitosTests
{
    private static readonly NrbfShape<Registro> Forma = new("Registro",
    [
        NrbfField<Registro>.Int32("entero", r => ref r.entero),
        NrbfField<Registro>.Single("primero", r => ref r.primero),
        NrbfField<Registro>.Single("segundo", r => ref r.segundo),
    ]);

    [Theory]
    [InlineData(1f, -0f, null)]
    [InlineData(float.MaxValue, float.Epsilon, null)]
    [InlineData(float.PositiveInfinity, 1f, "primero")]
    [InlineData(1f, float.NegativeInfinity, "segundo")]
    [InlineData(float.NaN, float.NaN, "primero")]
    public void TheFirstMemberHoldingNaNOrAnInfinityIsNamed(float primero, float segundo, string? nombrado)
    {
        var registro = new Registro { entero = int.MinValue, primero = primero, segundo = segundo };

        Assert.Equal(nombrado, Forma.FirstNonFinite(registro));
    }

    private sealed class Registro
    {
        public int entero;
        public float primero;
        public float segundo;
    }
}
