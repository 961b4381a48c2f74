using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>A picture of the window: RGBA bytes row by row from the top-left corner.</summary>
public sealed class ScreenCapture
{
    internal ScreenCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The pixel at x from the left, y from the top.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Reads the picture being drawn (call before the frame is shown).</summary>
    internal static unsafe ScreenCapture FromScreen()
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Reads a picture file, such as a screenshot the game saved.</summary>
    public static unsafe ScreenCapture Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No picture at " + path, path);
        Image image = Raylib.LoadImage(path);
        if (image.Data == null) throw new IOException("Could not read the picture " + path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the picture as a PNG file, making its folder when needed.</summary>
    public unsafe void SavePng(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        fixed (byte* pixels = Rgba)
        {
            var image = new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null) throw new IOException("Could not encode the screenshot.");
            try
            {
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }
}
