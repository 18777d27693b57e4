using System.Security.Cryptography;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Content.Skins;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Content;

/// <summary>The screens' pictures wait for their first use, and come out as painted at once, on whichever thread paints them.</summary>
public sealed class ScreenPicturesTests
{
    [Fact]
    public void NothingIsPaintedUntilAPictureIsLookedAt()
    {
        using var game = new GameHarness();
        game.RunToMenu();
        game.StartRun(tutorial: true);
        game.Step(600);
        Picture[] pictures = ScenePictures(game);
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.False(p.IsPainted, "headless, nothing draws a picture"));
    }

    [Fact]
    public void EveryPictureComesOutAsThePaintingAtOnceGivesIt()
    {
        Dictionary<string, string> eager = EagerPictures().ToDictionary(p => p.Name, Hash);
        using var game = new GameHarness();
        game.RunToMenu();
        game.StartRun(tutorial: true);
        game.Step(600);
        Picture[] pictures = ScenePictures(game);

        // The painting thread and this one race for the same pictures, from opposite ends.
        Thread painter = PicturesPaintedAhead.Start(game.Scene);
        string[] seen = [.. pictures.Reverse().Select(Hash)];
        Assert.True(painter.Join(TimeSpan.FromSeconds(30)));

        Assert.All(pictures, p => Assert.True(p.IsPainted));
        Assert.Equal(pictures.Reverse().Select(p => eager[p.Name]), seen);
        Assert.Equal(pictures.Select(p => eager[p.Name]), pictures.Select(Hash));
        // Every kind of picture the screens have is in the scene: none is left out of the comparison.
        Assert.Equal(eager.Keys.Order(), pictures.Select(p => p.Name).Distinct().Order());
    }

    // Every image's picture, each once; hidden ones (the lives strips, the skin previews) included.
    private static Picture[] ScenePictures(GameHarness game) =>
        [.. game.Scene.Components.OfType<Image>().Select(i => i.Picture).OfType<Picture>().Distinct(ReferenceEqualityComparer.Instance).Cast<Picture>()];

    private static IEnumerable<Picture> EagerPictures() =>
    [
        .. Enumerable.Range(0, HudPictures.MaxLives + 1).Select(HudPictures.Lives),
        .. Enumerable.Range(0, 5).Select(UpgradePictures.For),
        .. Enumerable.Range(0, FlySkins.All.Count).Select(SkinPictures.Create),
        SettingsPictures.Chevron(pointsLeft: true), SettingsPictures.Chevron(pointsLeft: false),
        SettingsPictures.Tick(), SettingsPictures.Padlock(), SettingsPictures.Ring(),
        ServicePictures.Medal(), ServicePictures.LockedMedal(),
        TutorialPictures.Target(), TutorialPictures.ArrowUp(),
        SparkPicture.Create(),
    ];

    private static string Hash(Picture p) => $"{p.Width}x{p.Height} {Convert.ToHexString(SHA256.HashData(p.Pixels))}";
}
