using System.Numerics;
using System.Runtime.CompilerServices;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using Raylib_cs;
using EngineTexture = MotoMelee.Engine.Rendering.Texture;
using RlColor = Raylib_cs.Color;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Draws the user interface's draw list: screen canvases in screen pixels (camera canvases first,
/// then overlays), world-space canvases inside each camera's 3D pass. Rectangles plain or textured
/// (textures by resource name), radial fills as fans, text runs with the real font; clipped where asked.
/// A screen canvas's commands are drawn grouped by texture where nothing between them overlaps: each change of
/// texture (a panel's shape, a font size's glyphs) is one more draw for the rasteriser.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;
    private readonly Dictionary<string, EngineTexture?> _byName = new(StringComparer.Ordinal);
    private readonly float[] _angles = new float[8];
    private readonly Dictionary<string, int> _textureKeys = new(StringComparer.Ordinal);
    // Kept while its texture lives, across scenes: working it out again would cost a warm race its first overlays.
    private readonly ConditionalWeakTable<EngineTexture, TextureCoverage> _coverage = new();
    // Pictures drawn over more screen pixels than this are drawn by cells of this many texels, leaving out the clear ones.
    private const float SplitArea = 128f * 128f;
    private const int CellTexels = 8;
    private readonly List<EngineTexture> _registered = new();
    private bool _clipping;
    private UiRect _clip;

    // Per command of the canvas being drawn: what it draws with, its screen bounds, the group it falls in, and the
    // drawing order (group, texture and index packed into one number, so sorting needs no comparer).
    private int[] _keys = new int[256];
    private int[] _groups = new int[256];
    private UiRect[] _bounds = new UiRect[256];
    private long[] _order = new long[256];
    // The screen cells (square, this many pixels) and, per cell, the commands so far that touch it, as linked entries.
    private const float CellPixels = 64f;
    private const int MaxCells = 64;
    private int[] _cellHead = new int[256];
    private int[] _entryNext = new int[1024];
    private int[] _entryCommand = new int[1024];
    private int _entries;

    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>Texture changes in the last frame's screen canvases: one draw each for the rasteriser.</summary>
    public int TextureChanges { get; private set; }

    /// <summary>Screen-space canvases, after the 3D picture: camera canvases, then overlays.</summary>
    public void DrawScreen()
    {
        UiSystem? ui = Runtime.Current.FindSystem<UiSystem>();
        if (ui == null) return;
        UiDrawList list = ui.DrawList;
        ReadOnlySpan<UiDrawLayer> layers = list.Layers;
        TextureChanges = 0;
        _lastKey = NoKey;
        for (int pass = 0; pass < 2; pass++)
        {
            CanvasRenderMode mode = pass == 0 ? CanvasRenderMode.ScreenCamera : CanvasRenderMode.ScreenOverlay;
            for (int i = 0; i < layers.Length; i++)
            {
                if (layers[i].RenderMode == mode) DrawGrouped(list.CommandsOf(i));
            }
        }
        EndClip();
    }

    private const int NoKey = int.MinValue;
    private const int PlainKey = 0;
    private const int FontKeys = 1 << 16;
    private const int OwnKeys = FontKeys + 4096;
    private int _lastKey;

    /// <summary>
    /// Draws one screen canvas's commands sorted by group, then texture, then their own order. A command's group is
    /// one above the highest group of the earlier commands it overlaps that draw with another texture (and at least
    /// theirs where the texture is the same), so whatever overlaps keeps its order and the rest joins its texture's run.
    /// </summary>
    private void DrawGrouped(ReadOnlySpan<UiDrawCommand> commands)
    {
        int n = commands.Length;
        if (n == 0) return;
        if (_keys.Length < n)
        {
            int size = Math.Max(n, _keys.Length * 2);
            _keys = new int[size];
            _groups = new int[size];
            _bounds = new UiRect[size];
            _order = new long[size];
        }
        float right = 0f, bottom = 0f;
        for (int i = 0; i < n; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            _keys[i] = KeyOf(c, i);
            UiRect b = BoundsOf(c);
            _bounds[i] = b;
            right = MathF.Max(right, b.Right);
            bottom = MathF.Max(bottom, b.Bottom);
        }
        // Earlier commands are looked up by the screen cells they touch: two that overlap share a cell, and a command
        // meets only its neighbours instead of every command before it.
        int columns = Math.Clamp((int)MathF.Ceiling(right / CellPixels), 1, MaxCells), rows = Math.Clamp((int)MathF.Ceiling(bottom / CellPixels), 1, MaxCells);
        if (_cellHead.Length < columns * rows) _cellHead = new int[columns * rows];
        Array.Fill(_cellHead, -1, 0, columns * rows);
        _entries = 0;
        for (int i = 0; i < n; i++)
        {
            int key = _keys[i];
            UiRect b = _bounds[i];
            int x0 = Cell(b.X, columns), x1 = Cell(b.Right, columns), y0 = Cell(b.Y, rows), y1 = Cell(b.Bottom, rows);
            int group = 0;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    for (int e = _cellHead[y * columns + x]; e >= 0; e = _entryNext[e])
                    {
                        int j = _entryCommand[e];
                        int below = _groups[j] + (_keys[j] == key ? 0 : 1);
                        if (below > group && Overlap(b, _bounds[j])) group = below;
                    }
                }
            }
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++) AddEntry(y * columns + x, i);
            }
            _groups[i] = group;
            _order[i] = ((long)group << 42) | ((long)(key & 0x1FFFFF) << 21) | (uint)i;
        }
        Array.Sort(_order, 0, n);
        for (int k = 0; k < n; k++)
        {
            int i = (int)(_order[k] & 0x1FFFFF);
            if (_keys[i] != _lastKey) TextureChanges++;
            _lastKey = _keys[i];
            DrawCommand(commands[i], screen: true);
        }
    }

    private static int Cell(float coordinate, int cells) => float.IsNaN(coordinate) ? 0 : Math.Clamp((int)MathF.Floor(coordinate / CellPixels), 0, cells - 1);

    private void AddEntry(int cell, int command)
    {
        if (_entries == _entryNext.Length)
        {
            Array.Resize(ref _entryNext, _entries * 2);
            Array.Resize(ref _entryCommand, _entries * 2);
        }
        _entryNext[_entries] = _cellHead[cell];
        _entryCommand[_entries] = command;
        _cellHead[cell] = _entries++;
    }

    // What a command draws with. Clipped commands and radial fills (which draw on their own) take a key of their own.
    private int KeyOf(in UiDrawCommand c, int index)
    {
        if (c.HasClip || c.Kind == UiDrawKind.RadialFill) return OwnKeys + index;
        if (c.Kind == UiDrawKind.Text) return FontKeys + _fonts.AtlasKey(c.FontSize, c.Bold);
        if (c.Texture == null || Find(c.Texture) == null) return PlainKey;
        if (!_textureKeys.TryGetValue(c.Texture, out int key))
        {
            key = _textureKeys.Count + 1;
            _textureKeys[c.Texture] = key;
        }
        return key;
    }

    // Where a command may touch the screen: its rectangle (turned about its origin), text with room for glyphs that reach past its box.
    private static UiRect BoundsOf(in UiDrawCommand c)
    {
        UiRect r = c.Rect;
        if (c.Kind == UiDrawKind.Text)
        {
            float pad = c.FontSize * 0.3f;
            r = new UiRect(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        }
        if (c.Rotation == 0f) return r;
        float reach = Vector2.Distance(c.Origin, new Vector2(r.X, r.Y));
        reach = MathF.Max(reach, Vector2.Distance(c.Origin, new Vector2(r.Right, r.Y)));
        reach = MathF.Max(reach, Vector2.Distance(c.Origin, new Vector2(r.X, r.Bottom)));
        reach = MathF.Max(reach, Vector2.Distance(c.Origin, new Vector2(r.Right, r.Bottom)));
        return new UiRect(c.Origin.X - reach, c.Origin.Y - reach, reach * 2f, reach * 2f);
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>World-space canvases, called inside a camera's 3D pass (depth-tested, not depth-written).</summary>
    public void DrawWorld()
    {
        UiSystem? ui = Runtime.Current.FindSystem<UiSystem>();
        if (ui == null) return;
        UiDrawList list = ui.DrawList;
        ReadOnlySpan<UiDrawLayer> layers = list.Layers;
        bool any = false;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].RenderMode != CanvasRenderMode.WorldSpace) continue;
            if (!any)
            {
                // Geometry queued earlier must be drawn before the state changes, or it would lose
                // its depth writes. This waits for the first world canvas, so a frame without one
                // changes nothing.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            Rlgl.PushMatrix();
            // System.Numerics keeps translation in the fourth row, raylib's matrix in the fourth
            // column, hence the transpose.
            Rlgl.MultMatrixf(Matrix4x4.Transpose(layers[i].CanvasToWorld));
            DrawCommands(list.CommandsOf(i), screen: false);
            Rlgl.PopMatrix();
            // Draws the canvas while depth writes are still off.
            Rlgl.DrawRenderBatchActive();
        }
        if (!any) return;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCommands(ReadOnlySpan<UiDrawCommand> commands, bool screen)
    {
        for (int i = 0; i < commands.Length; i++) DrawCommand(commands[i], screen);
    }

    private void DrawCommand(in UiDrawCommand c, bool screen)
    {
        if (screen) SetClip(c.HasClip, c.Clip);
        switch (c.Kind)
        {
            case UiDrawKind.Rect:
                DrawRect(c);
                break;
            case UiDrawKind.RadialFill:
                DrawRadial(c);
                break;
            case UiDrawKind.Text:
                DrawText(c);
                break;
        }
    }

    private void DrawRect(in UiDrawCommand c)
    {
        RlColor color = SceneRenderer.ToRl(c.Color);
        UiRect r = c.Rect;
        var dest = new Rectangle(c.Origin.X, c.Origin.Y, r.Width, r.Height);
        var pivot = new Vector2(c.Origin.X - r.X, c.Origin.Y - r.Y);
        EngineTexture? texture = Find(c.Texture);
        if (texture == null)
        {
            Raylib.DrawRectanglePro(dest, pivot, c.Rotation, color);
            return;
        }
        Texture2D gpu = _textures.Get(texture);
        var source = new Rectangle(c.Uv.X * gpu.Width, c.Uv.Y * gpu.Height, c.Uv.Width * gpu.Width, c.Uv.Height * gpu.Height);
        if (c.Rotation == 0f && DrawShownParts(texture, gpu, source, r, color)) return;
        Raylib.DrawTexturePro(gpu, source, dest, pivot, c.Rotation, color);
    }

    /// <summary>
    /// Draws only the parts of an upright picture that show anything, cell by cell for a large one: a software
    /// rasteriser blends every pixel it is given, and a full-screen overlay that is clear in the middle or a frame's
    /// empty centre would cost as much as an opaque one. False when the picture must be drawn whole (it reaches past
    /// its texture's edges).
    /// </summary>
    private bool DrawShownParts(EngineTexture texture, Texture2D gpu, Rectangle source, UiRect dest, RlColor color)
    {
        float sx = source.X, sy = source.Y, ex = sx + source.Width, ey = sy + source.Height;
        if (source.Width <= 0f || source.Height <= 0f || sx < 0f || sy < 0f || ex > texture.Width || ey > texture.Height) return false;
        TextureCoverage cover = CoverageOf(texture);
        if (!Shows(cover, sx, sy, ex, ey)) return true;
        if (dest.Width * dest.Height < SplitArea || (source.Width <= CellTexels && source.Height <= CellTexels)) return false;
        float kx = dest.Width / source.Width, ky = dest.Height / source.Height;
        for (float ty = sy; ty < ey; ty += CellTexels)
        {
            float ty1 = MathF.Min(ty + CellTexels, ey);
            float run = float.NaN;
            for (float tx = sx; ; tx += CellTexels)
            {
                bool end = tx >= ex;
                bool shows = !end && Shows(cover, tx, ty, MathF.Min(tx + CellTexels, ex), ty1);
                if (shows && float.IsNaN(run)) run = tx;
                if (!shows && !float.IsNaN(run))
                {
                    // Edges shared by neighbouring parts come out of the same sums, so no pixel is drawn twice or missed.
                    float x0 = dest.X + (run - sx) * kx, x1 = dest.X + (tx - sx) * kx, y0 = dest.Y + (ty - sy) * ky, y1 = dest.Y + (ty1 - sy) * ky;
                    Raylib.DrawTexturePro(gpu, new Rectangle(run, ty, tx - run, ty1 - ty), new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0f, color);
                    run = float.NaN;
                }
                if (end) break;
            }
        }
        return true;
    }

    private static bool Shows(TextureCoverage cover, float x0, float y0, float x1, float y1) =>
        cover.AnyVisible((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));

    private TextureCoverage CoverageOf(EngineTexture texture)
    {
        if (!_coverage.TryGetValue(texture, out TextureCoverage? cover) || cover.Version != texture.Version)
        {
            cover = TextureCoverage.Of(texture);
            _coverage.AddOrUpdate(texture, cover);
        }
        return cover;
    }

    /// <summary>
    /// The part of the rectangle swept from the fill origin by the fill amount, as a fan from the sweep's
    /// centre through the rectangle's edge (rectangle corners inside the sweep are fan points, so edges stay straight).
    /// </summary>
    private void DrawRadial(in UiDrawCommand c)
    {
        UiRect r = c.Rect;
        (Vector2 centre, float start, float span) = Sweep(c.FillMethod, c.FillOrigin, r);
        float sweep = span * MathX.Clamp01(c.FillAmount);
        // Screen y grows downwards: clockwise on screen is an increasing angle. Anticlockwise
        // fills start from the other end of the span.
        float dir = c.FillClockwise ? 1f : -1f;
        // A quarter fill from -90 to 0 degrees, run anticlockwise at half amount, starts at 0 and
        // ends at -45.
        if (!c.FillClockwise) start += span;
        int n = 0;
        // Angles in this array are measured from the start in the fill's direction. A half-filled
        // square with a full-circle span starting downwards collects 0, 135, 45 and 180 degrees;
        // sorted, they bound three triangles covering the left half.
        _angles[n++] = 0f;
        Vector2 p0 = new(r.X, r.Y), p1 = new(r.Right, r.Y), p2 = new(r.Right, r.Bottom), p3 = new(r.X, r.Bottom);
        AddCorner(p0, centre, start, dir, sweep, ref n);
        AddCorner(p1, centre, start, dir, sweep, ref n);
        AddCorner(p2, centre, start, dir, sweep, ref n);
        AddCorner(p3, centre, start, dir, sweep, ref n);
        _angles[n++] = sweep;
        Array.Sort(_angles, 0, n);
        EngineTexture? texture = Find(c.Texture);
        Texture2D gpu = texture != null ? _textures.Get(texture) : default;
        RlColor color = SceneRenderer.ToRl(c.Color);
        float cos = MathF.Cos(c.Rotation * MathF.PI / 180f), sin = MathF.Sin(c.Rotation * MathF.PI / 180f);
        // The fan's winding reverses with the fill direction, so culling has to be off while it is
        // drawn; flushing here and after the fan confines that to these triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture != null ? gpu.Id : 0);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            // Skips slivers, and with them the whole fan when the fill amount is zero.
            if (_angles[i + 1] - _angles[i] < 1e-5f) continue;
            Vector2 a = EdgePoint(r, centre, start + dir * _angles[i]);
            Vector2 b = EdgePoint(r, centre, start + dir * _angles[i + 1]);
            FanVertex(centre, r, c, cos, sin);
            FanVertex(a, r, c, cos, sin);
            FanVertex(b, r, c, cos, sin);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void AddCorner(Vector2 corner, Vector2 centre, float start, float dir, float sweep, ref int n)
    {
        Vector2 d = corner - centre;
        // In a quarter fill one corner is the centre itself and has no direction.
        if (d.LengthSquared() < 1e-6f) return;
        float a = (MathF.Atan2(d.Y, d.X) - start) * dir;
        // Wraps into 0 to one full turn, so -45 degrees becomes 315. Corners at either end of the
        // sweep are then left out, since the ends are already in the array.
        a = a - MathF.Floor(a / MathF.Tau) * MathF.Tau;
        if (a > 1e-4f && a < sweep - 1e-4f) _angles[n++] = a;
    }

    private static void FanVertex(Vector2 p, UiRect r, in UiDrawCommand c, float cos, float sin)
    {
        // Texture coordinates come from the point before rotation, so the image turns with the
        // rectangle.
        float u = c.Uv.X + (p.X - r.X) / r.Width * c.Uv.Width;
        float v = c.Uv.Y + (p.Y - r.Y) / r.Height * c.Uv.Height;
        Vector2 d = p - c.Origin;
        var turned = new Vector2(c.Origin.X + d.X * cos - d.Y * sin, c.Origin.Y + d.X * sin + d.Y * cos);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(turned.X, turned.Y);
    }

    /// <summary>Centre, start angle (radians, screen axes: x right, y down) and full span of a fill method.</summary>
    private static (Vector2 Centre, float Start, float Span) Sweep(ImageFillMethod method, int origin, UiRect r)
    {
        // Each start is the clockwise beginning of the span. Origin 0 and unlisted origins share
        // the last arm of their switch, and methods other than the quarter and half fills use a
        // full circle around the centre.
        const float Right = 0f, Down = MathF.PI * 0.5f, Left = MathF.PI, Up = -MathF.PI * 0.5f;
        switch (method)
        {
            case ImageFillMethod.Radial90:
                return origin switch
                {
                    1 => (new Vector2(r.X, r.Y), Right, MathF.PI * 0.5f),
                    2 => (new Vector2(r.Right, r.Y), Down, MathF.PI * 0.5f),
                    3 => (new Vector2(r.Right, r.Bottom), Left, MathF.PI * 0.5f),
                    _ => (new Vector2(r.X, r.Bottom), Up, MathF.PI * 0.5f),
                };
            case ImageFillMethod.Radial180:
                return origin switch
                {
                    1 => (new Vector2(r.X, r.Y + r.Height * 0.5f), Up, MathF.PI),
                    2 => (new Vector2(r.X + r.Width * 0.5f, r.Y), Right, MathF.PI),
                    3 => (new Vector2(r.Right, r.Y + r.Height * 0.5f), Down, MathF.PI),
                    _ => (new Vector2(r.X + r.Width * 0.5f, r.Bottom), Left, MathF.PI),
                };
            default:
                Vector2 centre = r.Center;
                return origin switch
                {
                    1 => (centre, Right, MathF.Tau),
                    2 => (centre, Up, MathF.Tau),
                    3 => (centre, Left, MathF.Tau),
                    _ => (centre, Down, MathF.Tau),
                };
        }
    }

    /// <summary>Where a ray from a point inside the rectangle at an angle leaves it.</summary>
    private static Vector2 EdgePoint(UiRect r, Vector2 from, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.PositiveInfinity;
        // The nearer of the two edges ahead wins: from the centre of a 200 by 100 rectangle at 45
        // degrees, the distances are 141 and 71, so the ray leaves through the bottom. The
        // tolerance matters when the start lies on an edge: a vertical ray has a cosine near
        // -4e-8, which would otherwise hit that edge at distance 0.
        if (d.X > 1e-6f) t = MathF.Min(t, (r.Right - from.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.X - from.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.Bottom - from.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.Y - from.Y) / d.Y);
        if (float.IsInfinity(t) || t < 0f) t = 0f;
        return from + d * t;
    }

    private void DrawText(in UiDrawCommand c)
    {
        string? text = c.Text;
        if (string.IsNullOrEmpty(text) || c.FontSize <= 0f) return;
        RlColor color = SceneRenderer.ToRl(c.Color);
        UiRect r = c.Rect;
        // Centres the line vertically by font size: 20 in a rectangle 40 high starts 10 below its
        // top.
        var topLeft = new Vector2(r.X, r.Y + (r.Height - c.FontSize) * 0.5f);
        if (c.Rotation == 0f)
        {
            _fonts.Draw(text, topLeft, c.FontSize, c.Bold, color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        // Vertices meet these transforms in reverse order: Origin moves to zero, the turn happens
        // there, then it moves back.
        Rlgl.Translatef(c.Origin.X, c.Origin.Y, 0f);
        Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-c.Origin.X, -c.Origin.Y, 0f);
        _fonts.Draw(text, topLeft, c.FontSize, c.Bold, color);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
    }

    private EngineTexture? Find(string? name)
    {
        if (name == null) return null;
        if (_byName.TryGetValue(name, out EngineTexture? found)) return found;
        found = Resources.Load<EngineTexture>(name);
        if (found == null) Log.Warning("UI texture not found: " + name);
        // Storing a miss as well keeps the load and the warning from repeating each frame until
        // ForgetNames clears the table.
        _byName[name] = found;
        return found;
    }

    private void SetClip(bool hasClip, UiRect clip)
    {
        if (!hasClip)
        {
            EndClip();
            return;
        }
        // Consecutive commands often share a clip, and reopening it would make raylib flush its
        // queue.
        if (_clipping && clip.Equals(_clip)) return;
        EndClip();
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _clipping = true;
        _clip = clip;
    }

    private void EndClip()
    {
        if (!_clipping) return;
        Raylib.EndScissorMode();
        _clipping = false;
    }

    /// <summary>
    /// Forgets textures looked up by name (a new scene may register others), and reads where each registered texture
    /// shows anything now, while loading, rather than in the frame that first shows it.
    /// </summary>
    public void ForgetNames()
    {
        _byName.Clear();
        _textureKeys.Clear();
        Resources.FindAll(_registered);
        for (int i = 0; i < _registered.Count; i++) CoverageOf(_registered[i]);
        _registered.Clear();
    }
}
