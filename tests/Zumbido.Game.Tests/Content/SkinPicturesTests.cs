/*
 * Paints the four skin previews and checks that each has a clear corner and an opaque centre, and
 * that no two share the same pixels.
 */
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Tests.Content;

public sealed class SkinPicturesTests
{
    [Fact]
    public void EachSkinHasItsOwnRoundPreview()
    {
        Picture[] pictures = [.. Enumerable.Range(0, 4).Select(SkinPictures.Create)];
        foreach (Picture p in pictures)
        {
            Assert.Equal(SkinPictures.Size, p.Width);
            Assert.Equal(SkinPictures.Size, p.Height);
            Assert.Equal(0f, p.GetPixel(0, 0).A);
            Assert.Equal(1f, p.GetPixel(p.Width / 2, p.Height / 2).A, 0.01f);
        }
        Assert.Equal(4, pictures.Select(p => Convert.ToHexString(p.Pixels)).Distinct().Count());
    }

    /// <summary>
    /// The nearest indexes on either side of the valid 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void ThereIsNoPreviewOutsideTheFourSkins(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SkinPictures.Create(index));
    }
}
