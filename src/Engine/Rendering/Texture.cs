namespace MotoMelee.Engine.Rendering;

/// <summary>An RGBA8 picture made in code; the host uploads it again whenever <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    private readonly byte[] _rgba;

    /// <summary>A texture of the given size in pixels, filled with transparent black.</summary>
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        _rgba = new byte[width * height * 4];
    }

    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Bilinear (true) or nearest-pixel (false) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeats outside 0..1 texture coordinates (true) or clamps to the edge (false).</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Raised by <see cref="Apply"/>; the host re-uploads when it differs from what it drew last.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Pixels row by row from the top-left corner, 4 bytes each (R, G, B, A).</summary>
    public ReadOnlySpan<byte> Pixels => _rgba;

    /// <summary>Sets one pixel; x from the left, y from the top. Call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        _rgba[i] = Color.ToByte(color.R);
        _rgba[i + 1] = Color.ToByte(color.G);
        _rgba[i + 2] = Color.ToByte(color.B);
        _rgba[i + 3] = Color.ToByte(color.A);
    }

    /// <summary>Reads one pixel; x from the left, y from the top; outside the picture reads clear.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Fills the whole picture with one colour.</summary>
    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) SetPixel(x, y, color);
        }
    }

    /// <summary>Marks the pixels changed so that the host uploads them again.</summary>
    public void Apply() => Version++;
}
