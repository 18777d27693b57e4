/*
 * Turns a picture into a GPU texture on first request and returns that same texture for the same
 * Picture instance until Dispose unloads it.
 */
using Raylib_cs;
using Zumbido.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>Uploads each picture the first time it is drawn and keeps it, by reference, until unloaded.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Picture picture)
    {
        if (!uploaded.TryGetValue(picture, out Texture2D texture))
        {
            // The view holds a bare pointer, so the pixels stay pinned until the upload returns;
            // pixels changed later do not reach the cached texture.
            fixed (byte* pixels = picture.Pixels)
            {
                texture = LoadTextureFromImage(RaylibPictures.View(picture, pixels));
            }
            SetTextureFilter(texture, TextureFilter.Bilinear);
            uploaded.Add(picture, texture);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in uploaded.Values)
        {
            UnloadTexture(texture);
        }
        uploaded.Clear();
    }
}
