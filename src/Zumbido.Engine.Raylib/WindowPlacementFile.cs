using System.Text.Json;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The window's placement between launches: a small JSON file of its own in the data folder. A
/// missing or damaged file is no placement; it is replaced whole (a temporary file, then a rename),
/// so a crash leaves the old file or the new one.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>Null when there is no file; <paramref name="damaged"/> tells a file that could not be used.</summary>
    public static WindowPlacement? Read(string path, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement o = doc.RootElement;
            var placement = new WindowPlacement(
                o.GetProperty("x").GetInt32(), o.GetProperty("y").GetInt32(),
                o.GetProperty("width").GetInt32(), o.GetProperty("height").GetInt32(),
                o.GetProperty("fullscreen").GetBoolean());
            if (placement.IsSane)
            {
                return placement;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
        {
        }
        damaged = true;
        return null;
    }

    public static void Write(string path, WindowPlacement placement)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $"{FileName}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber("x", placement.X);
                    json.WriteNumber("y", placement.Y);
                    json.WriteNumber("width", placement.Width);
                    json.WriteNumber("height", placement.Height);
                    json.WriteBoolean("fullscreen", placement.Fullscreen);
                    json.WriteEndObject();
                }
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
