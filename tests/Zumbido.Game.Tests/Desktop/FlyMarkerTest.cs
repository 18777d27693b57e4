using System.Numerics;
using System.Text.Json;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// In the run view the fly carries a pale glow: in the window's picture the pixels just inside the
/// glow's rim are nearer its colour than those just past it, all the way round.
/// </summary>
public sealed class FlyMarkerTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    /// <summary>The glow's widest disc and how far behind the fly it sits along the view.</summary>
    private const float GlowRadius = 0.0775f;
    private const float GlowDepth = 0.07f;
    private static readonly Vector3 GlowColour = new(255f, 245f, 209f);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-marker-").FullName;

    [Fact]
    public void TheFlysGlowShowsAroundItInTheRunView()
    {
        string screenshot = Path.Combine(work, "run.png");
        string dump = Path.Combine(work, "state.json");
        // The long run in flight, the fly over the wall beside the person's head.
        GameProgram.Result result = GameProgram.Run(
            ["--window", $"{WindowWidth}x{WindowHeight}", "--replay", CommittedReplays.PathOf("long-run.zrp"), "--replay-from", "1220", "--frames", "1225",
                "--screenshot", screenshot, "--dump-state", dump],
            Timeout);
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        using JsonDocument state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("jugando", state.RootElement.GetProperty("estado").GetString());
        PngImage picture = PngReader.Read(File.ReadAllBytes(screenshot));

        (Vector2 centre, float radius) = GlowOnScreen(state.RootElement);
        Assert.InRange(radius, 10f, 200f);
        // Thin bands either side of the rim see nearly the same background; only the glow's outer disc differs.
        double inside = MeanDistanceToGlow(picture, centre, radius * 0.8f, radius * 0.95f);
        double outside = MeanDistanceToGlow(picture, centre, radius * 1.05f, radius * 1.2f);
        Assert.True(inside < outside * 0.93, $"inside the glow's rim {inside:0.0}, past it {outside:0.0}: no glow shows");
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>The glow's middle and radius in window pixels, through a camera placed as the dump has it.</summary>
    private (Vector2 Centre, float Radius) GlowOnScreen(JsonElement state)
    {
        var scene = new Scene(new HeadlessAppServices(work, "en"));
        Camera camera = scene.CreateRoot("Camera").AddComponent<Camera>();
        JsonElement pose = state.GetProperty("camera");
        camera.Transform.Position = Vector(pose.GetProperty("position"));
        camera.Transform.Rotation = Rotation(pose.GetProperty("rotation"));
        camera.FieldOfView = pose.GetProperty("fieldOfView").GetSingle();
        Vector3 glow = Vector(state.GetProperty("fly").GetProperty("position")) + camera.Transform.Forward * GlowDepth;
        Vector3 up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        float scale = WindowWidth / Screen.ReferenceWidth;
        Vector3 middle = camera.WorldToScreenPoint(glow);
        Vector3 rim = camera.WorldToScreenPoint(glow + up * GlowRadius);
        return (new Vector2(middle.X, middle.Y) * scale, MathF.Abs(rim.Y - middle.Y) * scale);
    }

    /// <summary>Over the pixels between two radii of the middle.</summary>
    private static double MeanDistanceToGlow(PngImage picture, Vector2 centre, float from, float to)
    {
        double sum = 0;
        int count = 0;
        for (int y = (int)(centre.Y - to); y <= (int)(centre.Y + to); y++)
        {
            for (int x = (int)(centre.X - to); x <= (int)(centre.X + to); x++)
            {
                Vector2 d = new Vector2(x, y) - centre;
                float r = d.Length();
                if (r < from || r > to || x < 0 || y < 0 || x >= picture.Width || y >= picture.Height)
                {
                    continue;
                }
                (byte red, byte green, byte blue) = picture.Pixel(x, y);
                sum += Vector3.Distance(new Vector3(red, green, blue), GlowColour);
                count++;
            }
        }
        Assert.True(count > 20, "the glow's surroundings are in the picture");
        return sum / count;
    }

    private static Vector3 Vector(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());

    private static Quaternion Rotation(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), e[3].GetSingle());
}
