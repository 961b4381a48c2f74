namespace MotoMelee.Engine.Rendering;

/// <summary>
/// Where a picture shows anything: answers whether any pixel of a rectangle of it is not fully transparent, in constant
/// time. A renderer leaves out the clear parts of a large, mostly transparent picture (an overlay clear in the middle, a
/// frame's empty centre) instead of blending every pixel under them.
/// </summary>
public sealed class TextureCoverage
{
    // Visible pixels above and to the left of each corner, (Width + 1) × (Height + 1).
    private readonly int[] _sums;
    private readonly int _stride;
    private readonly bool _repeat;

    private TextureCoverage(Texture texture)
    {
        Width = texture.Width;
        Height = texture.Height;
        Version = texture.Version;
        _repeat = texture.Repeat;
        _stride = Width + 1;
        _sums = new int[_stride * (Height + 1)];
        ReadOnlySpan<byte> rgba = texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            int row = 0;
            for (int x = 0; x < Width; x++)
            {
                if (rgba[(y * Width + x) * 4 + 3] != 0) row++;
                _sums[(y + 1) * _stride + x + 1] = _sums[y * _stride + x + 1] + row;
            }
        }
        Visible = _sums[^1];
    }

    /// <summary>Reads where <paramref name="texture"/> shows anything, as its pixels are now.</summary>
    public static TextureCoverage Of(Texture texture) => new(texture);

    public int Width { get; }

    public int Height { get; }

    /// <summary>The texture's version these figures were read at.</summary>
    public int Version { get; }

    /// <summary>Pixels that are not fully transparent.</summary>
    public int Visible { get; }

    /// <summary>
    /// Whether a smoothly sampled picture can show anything over the pixels [x0, x1) × [y0, y1): the rectangle and the
    /// ring of pixels around it that sampling between pixels reaches, wrapped round the edges for a repeating picture
    /// and held at the edge otherwise.
    /// </summary>
    public bool AnyVisible(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return false;
        x0--;
        y0--;
        x1++;
        y1++;
        Span<int> xs = stackalloc int[6];
        Span<int> ys = stackalloc int[6];
        int nx = Spans(x0, x1, Width, xs), ny = Spans(y0, y1, Height, ys);
        for (int j = 0; j < ny; j += 2)
        {
            for (int i = 0; i < nx; i += 2)
            {
                if (Count(xs[i], ys[j], xs[i + 1], ys[j + 1]) > 0) return true;
            }
        }
        return false;
    }

    // The parts of [from, to) inside 0..size once the outside is wrapped or held at the edge, as start/end pairs.
    private int Spans(int from, int to, int size, Span<int> into)
    {
        if (to - from >= size) return Pair(into, 0, 0, size);
        int n = 0;
        if (from < 0) n = Pair(into, n, _repeat ? size + from : 0, _repeat ? size : 1);
        if (to > size) n = Pair(into, n, _repeat ? 0 : size - 1, _repeat ? to - size : size);
        return Pair(into, n, Math.Max(from, 0), Math.Min(to, size));
    }

    private static int Pair(Span<int> into, int n, int start, int end)
    {
        if (end <= start) return n;
        into[n] = start;
        into[n + 1] = end;
        return n + 2;
    }

    private int Count(int x0, int y0, int x1, int y1) =>
        _sums[y1 * _stride + x1] - _sums[y0 * _stride + x1] - _sums[y1 * _stride + x0] + _sums[y0 * _stride + x0];
}
