/*
 * Checks the disk cache for drawn sprite atlases: what it writes, when it reads back, and how it
 * recovers from a damaged file. Each test calls AtlasCache.BuildOrLoad on a temporary folder,
 * usually twice, and compares the atlases and the one file left behind. xUnit makes a new instance
 * of the class for each test, so the folder and the list of warnings are not shared between tests,
 * and Dispose removes the folder afterwards.
 */
using Wardline.Art;
using Wardline.Art.Atlas;
using SkiaSharp;

namespace Wardline.Art.Tests;

public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// Nothing here creates the folder, so the first BuildOrLoad has to; the GUID keeps parallel
    /// runs apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wardline-art-cache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();

    /// <summary>
    /// Flat colours pack very small, which the size limit in the compression test relies on.
    /// </summary>
    private static readonly SpriteDef[] Sprites =
    {
        new("t/red", 20, 10, c => c.Clear(SKColors.Red)),
        new SpriteDef("t/panel", 40, 40, c => c.Clear(SKColors.Blue)).Pivot(0.5f, 0f),
    };

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The page counts are compared before the loop, so the index is valid for both lists.
    /// </summary>
    private static void AssertSame(SpriteAtlas a, SpriteAtlas b)
    {
        Assert.Equal(a.Regions, b.Regions);
        Assert.Equal(a.Pages.Count, b.Pages.Count);
        for (int i = 0; i < a.Pages.Count; i++) Assert.True(a.Pages[i].Rgba.Span.SequenceEqual(b.Pages[i].Rgba.Span));
    }

    [Fact]
    public void The_pages_are_kept_compressed()
    {
        var atlas = AtlasCache.BuildOrLoad(_dir, "title", "both", () => Sprites, _warnings.Add);
        // The cast makes the sum a long, since a sum of ints throws on overflow.
        long raw = atlas.Pages.Sum(p => (long)p.Rgba.Length);
        Assert.True(new FileInfo(Assert.Single(Directory.GetFiles(_dir))).Length < raw / 10);
    }

    [Fact]
    public void The_second_start_reads_the_art_the_first_drew()
    {
        var drawn = AtlasCache.BuildOrLoad(_dir, "title", "both", () => Sprites, _warnings.Add);
        var file = Assert.Single(Directory.GetFiles(_dir));
        // Drawing again would give the same pixels, so only the unchanged write time tells a read
        // from a redraw.
        var written = File.GetLastWriteTimeUtc(file);
        var read = AtlasCache.BuildOrLoad(_dir, "title", "both", () => Sprites, _warnings.Add);
        AssertSame(drawn, read);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Assert.Single(Directory.GetFiles(_dir))));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Another_choice_of_sprites_makes_another_key_and_replaces_the_old_file()
    {
        AtlasCache.BuildOrLoad(_dir, "title", "both", () => Sprites, _warnings.Add);
        var fewer = Sprites.Take(1).ToArray();
        var atlas = AtlasCache.BuildOrLoad(_dir, "title", "one", () => fewer, _warnings.Add);
        Assert.Single(atlas.Regions);
        // The key is made from the name and the choice joined by a newline; Assert.Single also
        // proves that the file for "both" is gone.
        Assert.Contains(AtlasCache.Key("title\none"), Assert.Single(Directory.GetFiles(_dir)));
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("one byte of the pixels changed")]
    [InlineData("the pixels' checksum changed")]
    [InlineData("the header's size changed")]
    public void A_damaged_cache_file_is_reported_and_the_art_drawn_again(string damage)
    {
        var drawn = AtlasCache.BuildOrLoad(_dir, "title", "both", () => Sprites, _warnings.Add);
        var file = Assert.Single(Directory.GetFiles(_dir));
        var bytes = File.ReadAllBytes(file);
        // Damage goes into a copy, because the intact bytes still supply the packed length and the
        // expected file size.
        var damaged = bytes.ToArray();
        // magic, version, page count, then the first page's width, height and packed length
        const int firstPixels = 6 * 4;
        switch (damage)
        {
            case "cut in half": damaged = bytes.AsSpan(0, bytes.Length / 2).ToArray(); break;
            // Offset 20 holds the sixth int, the packed length. With a length of 200, this flips a
            // bit at 24 + 100 = 124, and the next case at 24 + 200 - 1 = 223, the block's last
            // byte.
            case "one byte of the pixels changed": damaged[firstPixels + BitConverter.ToInt32(bytes, 20) / 2] ^= 0x20; break;
            case "the pixels' checksum changed": damaged[firstPixels + BitConverter.ToInt32(bytes, 20) - 1] ^= 1; break;
            // Offset 12 is the fourth int, the first page's width.
            default: damaged[12] ^= 1; break;
        }
        File.WriteAllBytes(file, damaged);
        var again = AtlasCache.BuildOrLoad(_dir, "title", "both", () => Sprites, _warnings.Add);
        AssertSame(drawn, again);
        Assert.Contains("could not be read", Assert.Single(_warnings));
        // For the file cut in half, this shows that a whole one was written in its place.
        Assert.Equal(bytes.Length, new FileInfo(Assert.Single(Directory.GetFiles(_dir))).Length);
    }
}
