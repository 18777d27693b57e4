/*
 * Checks that a system language code counts as Spanish only by its language part, whatever its
 * case, region or encoding.
 */
using Zumbido.Game.Localisation;
namespace Zumbido.Game.Tests.Localisation;

public class IdiomaDelSistemaTests
{
    /// <summary>
    /// The part may end at a hyphen, underscore, dot or at sign. "est" shows that starting with
    /// "es" is not enough, and "_es" that a match after the separator does not count.
    /// </summary>
    [Theory]
    [InlineData("es", true)]
    [InlineData("ES", true)]
    [InlineData("es-AR", true)]
    [InlineData("es_AR.UTF-8", true)]
    [InlineData("es_ES@euro", true)]
    [InlineData("es.UTF-8", true)]
    [InlineData("Es-mx", true)]
    [InlineData("en_GB.UTF-8", false)]
    [InlineData("en-US", false)]
    [InlineData("gl_ES", false)]
    [InlineData("gl_ES.UTF-8", false)]
    [InlineData("ca_ES", false)]
    [InlineData("eu_ES", false)]
    [InlineData("fr-FR", false)]
    [InlineData("de_DE.UTF-8", false)]
    [InlineData("est", false)]
    [InlineData("e", false)]
    [InlineData("_es", false)]
    [InlineData("C", false)]
    [InlineData("C.UTF-8", false)]
    [InlineData("POSIX", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyASpanishLanguagePartCounts(string? codigo, bool espanol)
    {
        Assert.Equal(espanol, IdiomaDelSistema.EsEspanol(codigo));
    }
}
