namespace Wardline.Desktop.Text;

/// <summary>The pixel sizes each codepoint is cached at: one bit per size from 1 to
/// <see cref="GlyphCache.MaxPixelSize"/>, a row of bits per codepoint in one array made up front, so that
/// neither a new size nor a new codepoint allocates until the table holds more codepoints than it was
/// made for (then it doubles).</summary>
internal sealed class GlyphSizeTable
{
    private const int BitsPerWord = 64;
    private const int WordsPerRow = (GlyphCache.MaxPixelSize + BitsPerWord - 1) / BitsPerWord;

    private readonly Dictionary<int, int> _rowOf;
    private ulong[] _bits;

    public GlyphSizeTable(int codepoints)
    {
        _rowOf = new Dictionary<int, int>(codepoints);
        _bits = new ulong[codepoints * WordsPerRow];
    }

    /// <summary>Adds a size already clamped to 1..<see cref="GlyphCache.MaxPixelSize"/>.</summary>
    public void Add(int codepoint, int pixelSize)
    {
        if (!_rowOf.TryGetValue(codepoint, out int row))
        {
            row = _rowOf.Count;
            if ((row + 1) * WordsPerRow > _bits.Length) Array.Resize(ref _bits, _bits.Length * 2);
            _rowOf[codepoint] = row;
        }
        int bit = pixelSize - 1;
        _bits[row * WordsPerRow + bit / BitsPerWord] |= 1UL << (bit % BitsPerWord);
    }

    /// <summary>The cached size of the codepoint closest to <paramref name="pixelSize"/> (the smaller of two
    /// as close); 0 when it has none.</summary>
    public int Nearest(int codepoint, int pixelSize)
    {
        if (!_rowOf.TryGetValue(codepoint, out int row)) return 0;
        var bits = _bits.AsSpan(row * WordsPerRow, WordsPerRow);
        int wanted = Math.Clamp(pixelSize, 1, GlyphCache.MaxPixelSize);
        for (int distance = 0; distance < GlyphCache.MaxPixelSize; distance++)
        {
            if (Contains(bits, wanted - distance)) return wanted - distance;
            if (Contains(bits, wanted + distance)) return wanted + distance;
        }
        return 0;
    }

    public void Clear()
    {
        _rowOf.Clear();
        Array.Clear(_bits);
    }

    private static bool Contains(ReadOnlySpan<ulong> bits, int pixelSize)
    {
        int bit = pixelSize - 1;
        return bit >= 0 && bit < GlyphCache.MaxPixelSize && (bits[bit / BitsPerWord] & (1UL << (bit % BitsPerWord))) != 0;
    }
}
