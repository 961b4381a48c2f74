/*
 * Turns a list of typed key/value preferences into one checksummed byte image and back, working
 * only on memory buffers. Write measures the entries first, then fills the header, the entries and
 * the CRC in a single forward pass. TryRead goes from cheap checks to costly ones: magic, minimum
 * size, version, exact length, checksum, and only then the entries. Both directions carry a
 * cursor, at, through the helpers, and each helper leaves it just past what it handled. A change
 * to the layout has to be made in the sizing loop, the writing loop and TryReadEntry together.
 */
using System.Buffers.Binary;
using System.Text;

namespace MotoMelee.Engine.Preferences;

/// <summary>
/// The preferences file: a fixed header (magic, version, entry count, payload length), the entries, and a CRC-32
/// of everything before it. Little-endian throughout. Entry: kind byte, key (length + UTF-8), value
/// (int32, float32 bits, or length + UTF-8).
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;
    /// <summary>
    /// Sum of the fixed fields: 8 magic + 2 version + 2 zero bytes + 4 entry count + 4 payload
    /// length.
    /// </summary>
    public const int HeaderSize = 20;
    public const int ChecksumSize = 4;

    /// <summary>Files larger than this are not ours; the store never writes anything near it.</summary>
    public const long MaximumSize = 64L * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "MOTOPREF"u8;

    /// <summary>
    /// Throws on invalid bytes, which TryReadText turns into a failed read instead of silently
    /// altering a key or value.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Writing replaces a lone surrogate instead of throwing, so an odd string can never stop a save.
    private static readonly UTF8Encoding LenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Writes <paramref name="entries"/> into <paramref name="buffer"/> (grown when too small); returns the byte count.</summary>
    public static int Write(List<KeyValuePair<string, PreferenceValue>> entries, ref byte[] buffer)
    {
        int payload = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            // Kind byte, key length prefix, key bytes, then 4 bytes that are either the number
            // itself or the length prefix of a string value. An Int under "ab" takes 1 + 4 + 2 + 4
            // = 11, making a file of 20 + 11 + 4 = 35 bytes.
            payload += 1 + 4 + LenientUtf8.GetByteCount(entries[i].Key) + 4;
            PreferenceValue v = entries[i].Value;
            if (v.Kind == PreferenceKind.String) payload += LenientUtf8.GetByteCount(v.String ?? "");
        }
        int total = HeaderSize + payload + ChecksumSize;
        // At least doubling keeps a caller that reuses its buffer from reallocating at every small
        // growth. The buffer can be longer than the image, so only the returned number of bytes is
        // valid.
        if (buffer.Length < total) buffer = new byte[Math.Max(total, buffer.Length * 2)];

        Span<byte> span = buffer.AsSpan(0, total);
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[8..], Version);
        // Written explicitly because a reused buffer may still hold old bytes here; TryRead
        // ignores the two bytes, but the checksum covers them.
        BinaryPrimitives.WriteUInt16LittleEndian(span[10..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], entries.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], payload);
        int at = HeaderSize;
        for (int i = 0; i < entries.Count; i++)
        {
            PreferenceValue v = entries[i].Value;
            span[at++] = (byte)v.Kind;
            at = WriteText(span, at, entries[i].Key);
            switch (v.Kind)
            {
                case PreferenceKind.Int:
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], v.Int);
                    at += 4;
                    break;
                case PreferenceKind.Float:
                    BinaryPrimitives.WriteSingleLittleEndian(span[at..], v.Float);
                    at += 4;
                    break;
                default:
                    // A null string is stored as zero-length text and therefore reads back as "".
                    at = WriteText(span, at, v.String ?? "");
                    break;
            }
        }
        // Covers header and entries; at now stands exactly 4 bytes before the end of the span.
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return total;
    }

    private static int WriteText(Span<byte> span, int at, string text)
    {
        // Encodes past a 4-byte gap, then fills the gap once the length is known. "ab" at offset
        // 21 puts its bytes at 25 and 26, the length 2 at 21, and returns 27.
        int length = LenientUtf8.GetBytes(text, span[(at + 4)..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], length);
        return at + 4 + length;
    }

    /// <summary>
    /// Reads a whole file. On success fills <paramref name="entries"/>; otherwise says what is wrong with it.
    /// Never throws, whatever the bytes.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, List<KeyValuePair<string, PreferenceValue>> entries, out string problem)
    {
        entries.Clear();
        // Tested before the minimum size, so a short foreign file is reported as foreign and only
        // one with the right magic as truncated.
        if (data.Length < Magic.Length || !data[..Magic.Length].SequenceEqual(Magic))
        {
            problem = "not a preferences file";
            return false;
        }
        if (data.Length < HeaderSize + ChecksumSize)
        {
            problem = "truncated";
            return false;
        }
        int version = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        if (version != Version)
        {
            problem = "unknown format version " + version;
            return false;
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(data[12..]);
        int payload = BinaryPrimitives.ReadInt32LittleEndian(data[16..]);
        // The sum is done in long because a damaged payload near int.MaxValue would wrap in int.
        // Demanding equality also makes the checksum read below stay in range.
        if (payload < 0 || count < 0 || (long)HeaderSize + payload + ChecksumSize != data.Length)
        {
            problem = data.Length < (long)HeaderSize + payload + ChecksumSize ? "truncated" : "length mismatch";
            return false;
        }
        int end = HeaderSize + payload;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data[end..]) != Crc32.Compute(data[..end]))
        {
            problem = "checksum mismatch";
            return false;
        }

        // Keys must be unique by exact characters: "Volume" and "volume" may coexist, but a
        // repeated key rejects the whole file. Write does not check this, so its caller must
        // supply distinct keys.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int at = HeaderSize;
        for (int i = 0; i < count; i++)
        {
            // The order matters: at >= end guards the unchecked kind byte read in TryReadEntry,
            // and also stops a count larger than the payload can hold. Slicing at end keeps the
            // checksum from being read as entry data.
            if (at >= end || !TryReadEntry(data[..end], ref at, out KeyValuePair<string, PreferenceValue> entry) || !seen.Add(entry.Key))
            {
                entries.Clear();
                problem = "malformed entry " + i;
                return false;
            }
            entries.Add(entry);
        }
        // Reached when the count is smaller than the number of entries stored; the partial list is
        // dropped so callers see all or nothing.
        if (at != end)
        {
            entries.Clear();
            problem = "trailing bytes";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Needs at &lt; data.Length on entry. After a failure at may stand in the middle of an entry,
    /// so reading cannot resume from it.
    /// </summary>
    private static bool TryReadEntry(ReadOnlySpan<byte> data, ref int at, out KeyValuePair<string, PreferenceValue> entry)
    {
        entry = default;
        var kind = (PreferenceKind)data[at++];
        if (!TryReadText(data, ref at, out string key)) return false;
        PreferenceValue value;
        switch (kind)
        {
            case PreferenceKind.Int:
                if (data.Length - at < 4) return false;
                value = new PreferenceValue(kind, BinaryPrimitives.ReadInt32LittleEndian(data[at..]), 0f, null);
                at += 4;
                break;
            case PreferenceKind.Float:
                if (data.Length - at < 4) return false;
                value = new PreferenceValue(kind, 0, BinaryPrimitives.ReadSingleLittleEndian(data[at..]), null);
                at += 4;
                break;
            case PreferenceKind.String:
                if (!TryReadText(data, ref at, out string text)) return false;
                value = new PreferenceValue(kind, 0, 0f, text);
                break;
            default:
                return false;
        }
        entry = new KeyValuePair<string, PreferenceValue>(key, value);
        return true;
    }

    private static bool TryReadText(ReadOnlySpan<byte> data, ref int at, out string text)
    {
        text = "";
        if (data.Length - at < 4) return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
        at += 4;
        // Compares with the bytes left rather than adding to at, since a huge length could
        // overflow the sum.
        if (length < 0 || length > data.Length - at) return false;
        try
        {
            text = StrictUtf8.GetString(data.Slice(at, length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        at += length;
        return true;
    }
}
