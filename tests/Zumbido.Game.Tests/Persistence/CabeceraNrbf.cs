namespace Zumbido.Game.Tests.Persistence;

/// <summary>What every save file starts with, read byte by byte as the published format lays it out.</summary>
internal static class CabeceraNrbf
{
    /// <summary>
    /// Checks the stream header, the library record and the class record up to its member count;
    /// returns the library's id, which the class record names again after its member types.
    /// </summary>
    public static int Comprobar(BinaryReader r, string clase, int miembros)
    {
        Assert.Equal(0, r.ReadByte());
        int raiz = r.ReadInt32();
        Assert.Equal((-1, 1, 0), (r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));

        Assert.Equal(12, r.ReadByte());
        int biblioteca = r.ReadInt32();
        Assert.NotEmpty(r.ReadString());

        Assert.Equal(5, r.ReadByte());
        Assert.Equal(raiz, r.ReadInt32());
        Assert.Equal(clase, r.ReadString());
        Assert.Equal(miembros, r.ReadInt32());
        return biblioteca;
    }
}
