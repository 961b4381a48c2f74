/*
 * Finds a TrueType sans-serif on the system and measures and draws single lines of text with it
 * through raylib. FontLibrary holds a regular and a bold Face; each Face keeps its font file in
 * memory, a table of advances per pixel of size, and Atlas objects made when a size is first
 * drawn. MeasureWidth reads the advance table alone, while Draw also picks an atlas, and both step
 * by the same advances so layout matches the picture. A background task in each Face prepares the
 * large-text glyphs, and the drawing thread turns them into a texture later.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// The system's TrueType sans-serif, regular and bold: a glyph atlas per pixel size up to
/// <see cref="LargestBitmapSize"/> (drawn 1:1, so it stays crisp), and one distance-field atlas for
/// anything larger. Without a TrueType font the built-in font is used, logged once.
/// Measures and draws text without allocating.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    public const int LargestBitmapSize = 72;
    /// <summary>
    /// Advances are read once at this size and divided by it, so an advance of 64 is stored as 0.5
    /// and serves any text size.
    /// </summary>
    private const int MetricsSize = 128;
    /// <summary>
    /// Length of the per-character tables, 10240 entries. It lies above the highest entry in
    /// Codepoints (0x2715); characters at or past it get the fallback advance and are drawn as '?'.
    /// </summary>
    private const int AdvanceTableSize = 0x2800;
    /// <summary>
    /// Pixel size the distance-field glyphs are generated at; drawing scales them from here to the
    /// wanted size.
    /// </summary>
    private const int DistanceFieldBase = 64;

    /// <summary>
    /// Shared by both faces and read from their worker tasks too, so it must not change after it is
    /// built.
    /// </summary>
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Face _regular;
    private readonly Face _bold;
    private Shader _distanceShader;

    /// <summary>
    /// Needs an open raylib window, because the shader and the default font depend on the graphics
    /// context.
    /// </summary>
    public FontLibrary()
    {
        string? regular = FindSystemFont(bold: false);
        // Without a bold file the regular one stands in, so bold text looks regular but still has
        // its own Face and atlases.
        string? bold = FindSystemFont(bold: true) ?? regular;
        if (regular == null)
        {
            Log.Warning("No TrueType sans-serif font found; text uses the built-in font.");
        }
        else
        {
            Log.Info("Font: " + regular);
        }
        RegularPath = regular;
        _regular = new Face(regular);
        _bold = new Face(bold);
        _distanceShader = ShaderLoader.FragmentOnly(DistanceFieldFragment);
    }

    /// <summary>File of the regular face, or null when the built-in font is in use.</summary>
    public string? RegularPath { get; }

    public bool HasTrueType => RegularPath != null;

    /// <summary>Width in pixels of one line of text at a pixel size (linear in the size, so layout and drawing agree).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        Face face = bold ? _bold : _regular;
        float width = 0f;
        // Kerning is not applied: ten characters of advance 0.5 at 20 pixels measure 100. Empty
        // text measures 0.
        for (int i = 0; i < text.Length; i++) width += face.UnitAdvance(text[i]);
        return width * pixelSize;
    }

    /// <summary>Draws one line with its top-left corner at a pixel position; each glyph lands on a whole pixel.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color color)
    {
        Face face = bold ? _bold : _regular;
        Atlas atlas = Pick(face, pixelSize, out float drawSize);
        bool distance = atlas.IsDistanceField;
        // The atlas holds distances rather than coverage, so it needs the shader to turn them into
        // edges; bitmap glyphs use raylib's normal drawing.
        if (distance) Raylib.BeginShaderMode(_distanceShader);
        float x = topLeft.X;
        float y = distance ? topLeft.Y : MathF.Round(topLeft.Y);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != ' ' && c != '\t')
            {
                // Only the drawn position is rounded; the pen x keeps its fraction. With advance
                // 0.5 at size 15 the pen goes 0, 7.5, 15 and the glyphs land at 0, 8, 15, so
                // rounding never builds up and the line ends where MeasureWidth says.
                var at = new Vector2(distance ? x : MathF.Round(x), y);
                Raylib.DrawTextCodepoint(atlas.Font, atlas.HasGlyph(c) ? c : '?', at, drawSize, color);
            }
            x += face.UnitAdvance(c) * pixelSize;
        }
        if (distance) Raylib.EndShaderMode();
    }

    /// <summary>
    /// Which glyph picture text of this size and weight is drawn from, as a small number (equal numbers, one
    /// texture), without making the picture.
    /// </summary>
    public int AtlasKey(float pixelSize, bool bold)
    {
        Face face = bold ? _bold : _regular;
        // Both weights share raylib's default font texture, so one key covers every size.
        if (!face.HasFile) return 0;
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        // Must follow the choice made in Face.Get. Sizes 1 to 72 keep their own key and larger
        // ones share 73, with 1024 added for bold: bold 20 gives 1044, regular 90 gives 73.
        return (bold ? 1024 : 0) + (size > LargestBitmapSize ? LargestBitmapSize + 1 : size);
    }

    private static Atlas Pick(Face face, float pixelSize, out float drawSize)
    {
        // Rounds before choosing the atlas, so 72.4 still uses the 72 pixel bitmap while 72.6
        // becomes 73 and takes the distance field. Sizes below one are raised to 1.
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        Atlas atlas = face.Get(size);
        // Bitmap atlases are made at the rounded size and drawn 1:1; the others scale.
        drawSize = atlas.IsDistanceField || !face.HasFile ? pixelSize : atlas.BaseSize;
        return atlas;
    }

    /// <summary>
    /// Call while the window is still open, since textures and the shader are released through the
    /// graphics context.
    /// </summary>
    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
        Raylib.UnloadShader(_distanceShader);
        _distanceShader = default;
    }

    /// <summary>A TrueType sans-serif from fontconfig on Linux, or the system fonts folder elsewhere.</summary>
    internal static string? FindSystemFont(bool bold)
    {
        string? found = null;
        if (OperatingSystem.IsWindows())
        {
            string dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            found = FirstExisting(bold ? ["segoeuib.ttf", "arialbd.ttf"] : ["segoeui.ttf", "arial.ttf"], dir);
        }
        else if (OperatingSystem.IsMacOS())
        {
            found = FirstExisting(bold ? ["Arial Bold.ttf", "Helvetica Bold.ttf"] : ["Arial.ttf", "Helvetica.ttf"], "/System/Library/Fonts/Supplemental", "/Library/Fonts");
        }
        else
        {
            found = FontConfigMatch(bold ? "sans-serif:style=Bold:fontformat=TrueType" : "sans-serif:style=Regular:fontformat=TrueType");
        }
        // fontconfig answers with its nearest match, which may be another format, so the extension
        // is checked; a rejected file counts as no font found.
        return found != null && IsTrueTypeFile(found) ? found : null;
    }

    private static string? FirstExisting(string[] names, params string[] dirs)
    {
        // Tries each name in the first folder before moving to the next, so folder order outweighs
        // name order.
        for (int d = 0; d < dirs.Length; d++)
        {
            for (int n = 0; n < names.Length; n++)
            {
                string path = Path.Combine(dirs[d], names[n]);
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using Process? p = Process.Start(info);
            if (p == null) return null;
            // Reads the output before waiting for exit, because a process blocked on a full pipe
            // would never end.
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed or cannot run; it is
            // treated as no match.
            return null;
        }
    }

    private static bool IsTrueTypeFile(string path)
    {
        string ext = Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Lists printable ASCII (95), Latin-1 from 160 (96) and 25 punctuation marks and symbols, 216
    /// in all; the gap from 127 to 159 is control characters. Keep '?' in the list, as it replaces
    /// missing glyphs, and keep values below AdvanceTableSize, or the tables skip them.
    /// </summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E, 0x25B2, 0x25B6, 0x25BA, 0x25BC, 0x25C0, 0x25C4, 0x25CF];
        list.AddRange(extra);
        return list.ToArray();
    }

    /// <summary>
    /// The glyph edge lies where the sampled distance is 0.5. fwidth gives the change across one
    /// screen pixel, so the soft edge stays about as wide at any scale; the 0.0001 floor keeps the
    /// two smoothstep limits apart where the distance is flat.
    /// </summary>
    private const string DistanceFieldFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float w = max(fwidth(d), 0.0001);
            float a = smoothstep(0.5 - w, 0.5 + w, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    /// <summary>
    /// Unmanaged memory handed over by the worker. Exactly one of LoadDistanceField and
    /// Face.Dispose takes charge of it.
    /// </summary>
    private readonly record struct DistanceFieldData(IntPtr Glyphs, IntPtr Recs, Image Atlas);

    /// <summary>One typeface: its file bytes and the atlases made from it so far.</summary>
    private sealed class Face : IDisposable
    {
        /// <summary>
        /// Kept for the life of the face, because each new bitmap size is rasterised from it.
        /// </summary>
        private readonly byte[]? _file;
        private readonly Dictionary<int, Atlas> _bySize = new();
        private Atlas? _distance;
        private Atlas? _builtIn;
        // The distance-field glyphs take about a tenth of a second to make; a worker makes them from the start, so the
        // first frame with large text (the menu's) does not wait for them. Only the texture is made on this thread.
        private readonly Task<DistanceFieldData>? _distanceData;

        /// <summary>
        /// Zero means no known advance, and UnitAdvance then returns the fallback.
        /// </summary>
        private readonly float[] _unitAdvance = new float[AdvanceTableSize];
        private readonly float _fallbackAdvance;

        public Face(string? path)
        {
            _file = path == null ? null : File.ReadAllBytes(path);
            _fallbackAdvance = 0.5f;
            if (_file == null)
            {
                Font builtIn = Raylib.GetFontDefault();
                for (int i = 0; i < builtIn.GlyphCount; i++)
                {
                    GlyphInfo g = builtIn.Glyphs[i];
                    // A glyph without an advance uses its width plus a one pixel gap: width 5 at
                    // base size 10 gives 0.6.
                    float advance = g.AdvanceX != 0 ? g.AdvanceX : builtIn.Recs[i].Width + 1f;
                    if (g.Value >= 0 && g.Value < AdvanceTableSize) _unitAdvance[g.Value] = advance / builtIn.BaseSize;
                }
            }
            else
            {
                fixed (byte* data = _file)
                fixed (int* cps = Codepoints)
                {
                    // These glyphs serve only for their advances and are freed straight after the
                    // loop.
                    GlyphInfo* glyphs = Raylib.LoadFontData(data, _file.Length, MetricsSize, cps, Codepoints.Length, FontType.Default);
                    for (int i = 0; i < Codepoints.Length; i++)
                    {
                        GlyphInfo g = glyphs[i];
                        if (g.Value >= 0 && g.Value < AdvanceTableSize) _unitAdvance[g.Value] = g.AdvanceX / (float)MetricsSize;
                    }
                    Raylib.UnloadFontData(glyphs, Codepoints.Length);
                }
            }
            if (_file != null)
            {
                byte[] file = _file;
                _distanceData = Task.Run(() => MakeDistanceField(file));
            }
            // Runs after the table is filled, so an unknown character advances as far as the '?'
            // drawn in its place; 0.5 remains if '?' has no advance either.
            if (_unitAdvance['?'] > 0f) _fallbackAdvance = _unitAdvance['?'];
            // Tab is not in Codepoints, so it gets the width of four spaces unless the font
            // supplied one.
            if (_unitAdvance['\t'] == 0f) _unitAdvance['\t'] = _unitAdvance[' '] * 4f;
        }

        public bool HasFile => _file != null;

        /// <summary>Pen movement of a character per pixel of font size.</summary>
        public float UnitAdvance(char c)
        {
            float a = c < AdvanceTableSize ? _unitAdvance[c] : 0f;
            return a > 0f ? a : _fallbackAdvance;
        }

        /// <summary>
        /// Creates textures on first use, so call it on the graphics thread. Each atlas is cached
        /// until Dispose, with at most one per size from 1 to 72 plus a single distance field.
        /// </summary>
        public Atlas Get(int size)
        {
            if (_file == null) return _builtIn ??= new Atlas(Raylib.GetFontDefault(), ownsFont: false, distanceField: false);
            if (size > LargestBitmapSize) return _distance ??= LoadDistanceField();
            if (_bySize.TryGetValue(size, out Atlas? atlas)) return atlas;
            atlas = LoadBitmap(size);
            _bySize[size] = atlas;
            return atlas;
        }

        private Atlas LoadBitmap(int size)
        {
            Font font;
            // raylib picks its font parser by this extension and expects a C string, hence the
            // explicit zero byte.
            fixed (byte* data = _file)
            fixed (int* cps = Codepoints)
            fixed (byte* ext = ".ttf\0"u8)
            {
                font = Raylib.LoadFontFromMemory((sbyte*)ext, data, _file!.Length, size, cps, Codepoints.Length);
            }
            // Glyphs are drawn 1:1 on whole pixels, so point sampling copies texels without blur.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
            return new Atlas(font, ownsFont: true, distanceField: false);
        }

        // Glyph images and the atlas picture only: no graphics call, so it may run on any thread.
        private static DistanceFieldData MakeDistanceField(byte[] file)
        {
            fixed (byte* data = file)
            fixed (int* cps = Codepoints)
            {
                GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, DistanceFieldBase, cps, Codepoints.Length, FontType.Sdf);
                Rectangle* recs = null;
                // The padding of 0 has to agree with GlyphPadding in LoadDistanceField, which
                // raylib uses to find each glyph's source rectangle.
                Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, DistanceFieldBase, 0, 1);
                return new DistanceFieldData((IntPtr)glyphs, (IntPtr)recs, atlas);
            }
        }

        private Atlas LoadDistanceField()
        {
            // Waits if the worker is still busy, and rethrows its failure as an
            // AggregateException.
            DistanceFieldData made = _distanceData!.Result;
            Font font = default;
            font.BaseSize = DistanceFieldBase;
            font.GlyphCount = Codepoints.Length;
            font.GlyphPadding = 0;
            font.Glyphs = (GlyphInfo*)made.Glyphs;
            font.Recs = (Rectangle*)made.Recs;
            font.Texture = Raylib.LoadTextureFromImage(made.Atlas);
            // The pixels are now in the texture, so the image can go; the glyphs and rectangles
            // stay, as the font owns them and UnloadFont frees them.
            Raylib.UnloadImage(made.Atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new Atlas(font, ownsFont: true, distanceField: true);
        }

        public void Dispose()
        {
            foreach (KeyValuePair<int, Atlas> kv in _bySize) kv.Value.Dispose();
            _bySize.Clear();
            if (_distance != null)
            {
                _distance.Dispose();
                _distance = null;
            }
            else if (_distanceData != null)
            {
                // Made but never drawn: free what the worker made.
                DistanceFieldData made = _distanceData.Result;
                // No font took over these three allocations, so each is freed here; reading Result
                // above first waits for the worker to finish.
                Raylib.UnloadFontData((GlyphInfo*)made.Glyphs, Codepoints.Length);
                Raylib.MemFree((void*)made.Recs);
                Raylib.UnloadImage(made.Atlas);
            }
        }
    }

    /// <summary>A loaded raylib font with a codepoint-to-glyph table for fast lookups.</summary>
    private sealed class Atlas : IDisposable
    {
        private readonly short[] _index = new short[AdvanceTableSize];
        private readonly bool _ownsFont;

        public Atlas(Font font, bool ownsFont, bool distanceField)
        {
            Font = font;
            _ownsFont = ownsFont;
            IsDistanceField = distanceField;
            // Zero is a valid glyph index, so empty entries are marked with -1, which HasGlyph
            // tests for.
            Array.Fill(_index, (short)-1);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                int value = font.Glyphs[i].Value;
                if (value >= 0 && value < AdvanceTableSize) _index[value] = (short)i;
            }
        }

        public Font Font { get; }

        public int BaseSize => Font.BaseSize;

        public bool IsDistanceField { get; }

        public bool HasGlyph(char c) => c < AdvanceTableSize && _index[c] >= 0;

        public void Dispose()
        {
            // The default font belongs to raylib, which frees it when the window closes, so only
            // fonts loaded here are unloaded.
            if (_ownsFont) Raylib.UnloadFont(Font);
        }
    }
}
