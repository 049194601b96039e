/*
 * Parses a font's bytes once, in the constructor, and then answers glyph and advance lookups from
 * the result. The constructor finds each table through the file's directory, reads the metrics,
 * and has ReadCmap turn one character map into ranges, which are sorted and split into parallel
 * arrays. GlyphIndex binary-searches those arrays, and HasGlyph and AdvanceEm build on it, with
 * glyph 0 meaning absent. Load turns the expected failures into a log line and null, while
 * FromBytes lets them throw.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The few tables of a .ttf/.otf file that layout needs: which codepoints have glyphs (cmap),
/// their advances (hmtx) and the vertical metrics (head, hhea). Glyph outlines are not read.
/// </summary>
public sealed class TrueTypeFont
{
    /// <summary>
    /// Kept for the object's lifetime: GlyphAdvance and the format 4 id tables read from it at
    /// lookup time.
    /// </summary>
    readonly byte[] data;
    readonly int hmtx;
    readonly int numHMetrics;

    // cmap as sorted ranges: [start, end] maps to startGlyph + (cp - start), or through format 4's id table
    readonly uint[] rangeStart;
    readonly uint[] rangeEnd;
    /// <summary>
    /// Null when the chosen cmap is format 12. For format 4 each range has a map, so an index valid
    /// in rangeStart is valid here too.
    /// </summary>
    readonly Func<uint, int, int>[]? rangeMap;
    readonly int[] rangeDelta;

    public string Name { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }

    /// <summary>Negative below the baseline, as stored.</summary>
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }

    TrueTypeFont(string name, byte[] data)
    {
        Name = name;
        this.data = data;
        if (data.Length < 12) throw new InvalidDataException("too short for a font");
        uint tag = U32(0);
        if (tag == 0x74746366) throw new InvalidDataException("a font collection (.ttc), not a single font");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) throw new InvalidDataException("not a TrueType/OpenType font");

        int head = Table("head"), hhea = Table("hhea"), maxp = Table("maxp"), cmap = Table("cmap");
        hmtx = Table("hmtx");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("unitsPerEm is zero");
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        numHMetrics = U16(hhea + 34);
        GlyphCount = U16(maxp + 4);
        // GlyphAdvance relies on this: with at least one record, its clamp can't go below 0, and
        // the last record lies inside the data.
        if (numHMetrics == 0 || hmtx + numHMetrics * 4 > data.Length) throw new InvalidDataException("broken hmtx");

        var ranges = new List<(uint start, uint end, int delta, Func<uint, int, int>? map)>();
        ReadCmap(cmap, ranges);
        // GlyphIndex's binary search needs ascending starts, and the arrays below must keep this
        // same order because one index addresses them all.
        ranges.Sort((a, b) => a.start.CompareTo(b.start));
        rangeStart = ranges.Select(r => r.start).ToArray();
        rangeEnd = ranges.Select(r => r.end).ToArray();
        rangeDelta = ranges.Select(r => r.delta).ToArray();
        if (ranges.Any(r => r.map is not null)) rangeMap = ranges.Select(r => r.map!).ToArray();
    }

    /// <summary>Reads a font file; null (and one log line) when it is missing or not a usable font.</summary>
    public static TrueTypeFont? Load(string path)
    {
        // A truncated file ends up here as well: a read past the end makes AsSpan throw
        // ArgumentOutOfRangeException, which is an ArgumentException.
        try { return new TrueTypeFont(Path.GetFileName(path), File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or IndexOutOfRangeException or ArgumentException)
        {
            Log.Error($"font {path} not loaded: {e.Message}");
            return null;
        }
    }

    public static TrueTypeFont FromBytes(string name, byte[] data) => new(name, data);

    /// <summary>Glyph index of a codepoint; 0 (the missing glyph) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        uint cp = (uint)codepoint;
        int lo = 0, hi = rangeStart.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < rangeStart[mid]) hi = mid - 1;
            else if (cp > rangeEnd[mid]) lo = mid + 1;
            else
            {
                // Without a map the delta is the range's first glyph: start 0x4E00 with delta 100
                // gives 105 for 0x4E05.
                int g = rangeMap?[mid] is { } map ? map(cp, rangeDelta[mid]) : (int)(cp - rangeStart[mid]) + rangeDelta[mid];
                // An index beyond the font's glyph count is treated as missing, so HasGlyph is
                // false and a fallback can be tried.
                return g > 0 && g < GlyphCount ? g : 0;
            }
        }
        return 0;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph in font units.</summary>
    public int GlyphAdvance(int glyph)
    {
        // Glyphs past the last full record share its advance: with 3 records, glyph 10 reads
        // record 2, at hmtx + 8.
        if (glyph >= numHMetrics) glyph = numHMetrics - 1;
        return U16(hmtx + glyph * 4);
    }

    /// <summary>Advance of a codepoint in ems (the missing glyph's advance when absent).</summary>
    public float AdvanceEm(int codepoint) => GlyphAdvance(GlyphIndex(codepoint)) / (float)UnitsPerEm;

    void ReadCmap(int cmap, List<(uint, uint, int, Func<uint, int, int>?)> ranges)
    {
        int count = U16(cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            // full-repertoire Unicode tables beat the BMP-only ones
            int rank = format == 12 && (platform == 0 || platform == 3 && encoding == 10) ? 3
                : format == 4 && (platform == 0 || platform == 3 && encoding == 1) ? 2
                : -1;
            // Strictly greater, so the first of equally ranked tables wins and an unsupported one
            // (-1) is never picked.
            if (rank > bestRank) { bestRank = rank; best = sub; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode cmap");

        if (U16(best) == 12)
        {
            uint groups = U32(best + 12);
            for (uint g = 0; g < groups; g++)
            {
                int p = best + 16 + (int)g * 12;
                // A group is three 32-bit values: first codepoint, last codepoint, and the glyph
                // of the first.
                ranges.Add((U32(p), U32(p + 4), (int)U32(p + 8), null));
            }
            return;
        }

        int segX2 = U16(best + 6);
        // Four parallel arrays of segX2 bytes each, with 2 padding bytes after the first. With
        // best = 100 and segX2 = 8 they start at 114, 124, 132 and 140.
        int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            uint end = (uint)U16(ends + s * 2), start = (uint)U16(starts + s * 2);
            // The segment starting at 0xFFFF only terminates the list.
            if (start == 0xFFFF) continue;
            int delta = I16(deltas + s * 2);
            int roAt = offsets + s * 2;
            int ro = U16(roAt);
            if (ro == 0)
            {
                // glyph = (cp + delta) mod 65536; kept as a map so the wrap-around is honoured
                ranges.Add((start, end, delta, (cp, d) => (int)((cp + d) & 0xFFFF)));
            }
            else
            {
                ranges.Add((start, end, delta, (cp, d) =>
                {
                    // The offset counts from its own position in the file, not from the table's
                    // start: roAt 100, ro 8 and the fourth codepoint of the segment give 100 + 8 +
                    // 6 = 114.
                    int at = roAt + ro + (int)(cp - start) * 2;
                    // This runs during a lookup, outside Load's catch, so an id beyond the data
                    // counts as a missing glyph instead of throwing.
                    if (at + 1 >= data.Length) return 0;
                    int g = U16(at);
                    return g == 0 ? 0 : (g + d) & 0xFFFF;
                }));
            }
        }
    }

    int Table(string name)
    {
        int n = U16(4);
        // Packs the four letters as the file stores them, so "head" becomes 0x68656164 and
        // compares as one number.
        uint want = (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + i * 16;
            if (U32(rec) == want)
            {
                uint off = U32(rec + 8);
                // An offset outside the file is reported the same way as a missing table.
                if (off >= data.Length) break;
                return (int)off;
            }
        }
        throw new InvalidDataException("missing table " + name);
    }

    /// <summary>
    /// Font files are big-endian whatever the machine, and the span's bounds check makes a read
    /// outside the data throw.
    /// </summary>
    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
