/*
 * Keeps one GPU texture per engine texture object, compared by reference. Get uploads on first
 * use, overwrites the pixels when the version differs, and otherwise returns the stored handle.
 * The cache owns those handles until Dispose, so callers must not unload them.
 */
using Raylib_cs;
using Texture = MotoMelee.Engine.Rendering.Texture;

namespace MotoMelee.Engine.Desktop;

/// <summary>GPU copies of engine textures, uploaded again when a texture's version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture)
    {
        if (_entries.TryGetValue(texture, out Entry? entry))
        {
            if (entry.Version != texture.Version)
            {
                // This overwrites the existing GPU texture without resizing it, so the pixels must
                // still have the size of the first upload.
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
                entry.Version = texture.Version;
                Apply(entry.Gpu, texture);
            }
            return entry.Gpu;
        }
        Texture2D gpu;
        // The image only borrows the pinned pixels; raylib has copied them to the GPU before the
        // pin ends.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Apply(gpu, texture);
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version };
        return gpu;
    }

    private static void Apply(Texture2D gpu, Texture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (KeyValuePair<Texture, Entry> kv in _entries) Raylib.UnloadTexture(kv.Value.Gpu);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }
}
