/*
 * Holds an immutable four-float colour with blending, scaling, byte conversion and text parsing.
 * Operations return new values and the constructor stores channels as given; limits apply only to
 * the factor in Lerp and the result of ToByte. TryParse trims its input and splits on a leading
 * '#': hex digits become bytes for FromBytes, anything else goes to TryNamed. The out colour is
 * White whenever parsing fails, so callers must look at the returned bool to tell failure from a
 * parsed white.
 */
using System.Globalization;

namespace MotoMelee.Engine.Rendering;

/// <summary>A linear RGBA colour, each channel 0..1 (values above 1 are allowed for emission).</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R;
    public readonly float G;
    public readonly float B;
    public readonly float A;

    /// <summary>
    /// Alpha defaults to opaque, but default(Color) bypasses this constructor and equals Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Orange => new(1f, 0.5f, 0f);

    /// <summary>A colour from 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>This colour with another alpha.</summary>
    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Channel-wise interpolation; the factor is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        // Only the factor is limited, not the channels: halfway from 0 to an emissive 3 gives 1.5.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too, so White * 0.5f is half transparent; follow with WithAlpha to dim a
    /// colour and keep its opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Exact float comparison without tolerance: two colours that give the same bytes through
    /// ToByte can still differ, and a NaN channel makes a colour unequal to itself.
    /// </summary>
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override bool Equals(object? obj) => obj is Color other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>Channel c (0..1) as a byte 0..255, clamped and rounded.</summary>
    public static byte ToByte(float c) => (byte)(c <= 0f ? 0 : c >= 1f ? 255 : (int)(c * 255f + 0.5f));

    /// <summary>
    /// Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name (white, black, red, green, blue, yellow,
    /// cyan, magenta, grey/gray, orange, purple, brown, lime, navy, teal, silver, maroon, olive), any case.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        text = text.Trim();
        if (text.Length == 0) return false;
        if (text[0] == '#')
        {
            ReadOnlySpan<char> hex = text[1..];
            if (hex.Length == 3)
            {
                if (!TryHex(hex[0], out int r) || !TryHex(hex[1], out int g) || !TryHex(hex[2], out int b)) return false;
                // Multiplying by 17 repeats the hex digit, so F (15) becomes 255 and 8 becomes 136
                // (0x88); "#F80" equals "#FF8800".
                color = FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            }
            // Four digits are refused as well, so a short form with alpha does not parse.
            if (hex.Length != 6 && hex.Length != 8) return false;
            // AllowHexSpecifier admits digits alone: no sign, inner space or "0x" prefix gets
            // through.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            // Moves six digits into the eight-digit layout with full alpha, so one unpacking
            // serves both: 336699 becomes 336699FF, giving 51, 102, 153, 255.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        return TryNamed(text, out color);
    }

    private static bool TryHex(char c, out int value)
    {
        // Maps '0'..'9' to 0..9 and either case of a..f to 10..15; -1 marks any other character
        // and makes the method return false.
        value = c >= '0' && c <= '9' ? c - '0' : c >= 'a' && c <= 'f' ? c - 'a' + 10 : c >= 'A' && c <= 'F' ? c - 'A' + 10 : -1;
        return value >= 0;
    }

    private static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        color = White;
        Span<char> lower = stackalloc char[16];
        // Must come before lowering: ToLowerInvariant returns -1 when the destination is too
        // short, and slicing with that would throw. Sixteen characters exceed the longest name
        // below, so nothing valid is lost.
        if (name.Length > lower.Length) return false;
        // Invariant lowering keeps names such as "WHITE" matching under cultures with special
        // rules for the letter I.
        int n = name.ToLowerInvariant(lower);
        switch (lower[..n])
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            // Parsed names do not always match the properties: "green" is 0, 128, 0 while the
            // Green property is what "lime" yields. Gray and orange differ slightly as well.
            case "green": color = FromBytes(0, 128, 0); return true;
            case "lime": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = Yellow; return true;
            case "cyan": case "aqua": color = Cyan; return true;
            case "magenta": case "fuchsia": color = Magenta; return true;
            case "grey": case "gray": color = FromBytes(128, 128, 128); return true;
            case "silver": color = FromBytes(192, 192, 192); return true;
            case "orange": color = FromBytes(255, 165, 0); return true;
            case "purple": color = FromBytes(128, 0, 128); return true;
            case "brown": color = FromBytes(165, 42, 42); return true;
            case "navy": color = FromBytes(0, 0, 128); return true;
            case "teal": color = FromBytes(0, 128, 128); return true;
            case "maroon": color = FromBytes(128, 0, 0); return true;
            case "olive": color = FromBytes(128, 128, 0); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Rounds to three decimals with a dot in every culture, so Yellow prints as RGBA(1, 0.92,
    /// 0.016, 1). TryParse does not accept this form.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
