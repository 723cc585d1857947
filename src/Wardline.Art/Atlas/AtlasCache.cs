using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Wardline.Content;
using Wardline.Engine.Rendering;

namespace Wardline.Art.Atlas;

/// <summary>Drawn atlases kept on disk, so a start-up reads its art instead of drawing it again (nor even
/// making the sprite definitions). A file is named after a hash of the art code (this assembly and the
/// shared content ids and skeletons it draws) and of what chooses its sprites, so any change to the art draws it anew; a file that cannot be read is drawn
/// anew too (and rewritten), with a warning. Each page's pixels are kept as a zlib stream (the art packs
/// about tenfold), whose checksum is tested when it is read back.</summary>
public static class AtlasCache
{
    private const uint Magic = 0x4C544157; // "WATL"
    private const int Version = 2; // pages compressed

    /// <param name="choice">Whatever, besides the art code, decides which sprites <paramref name="sprites"/> gives.</param>
    public static SpriteAtlas BuildOrLoad(string directory, string name, string choice, Func<IReadOnlyList<SpriteDef>> sprites,
        Action<string>? warn = null)
    {
        string path = Path.Combine(directory, $"{name}-{Key(name + "\n" + choice)}.atlas");
        if (File.Exists(path))
        {
            try
            {
                return Load(path);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
            {
                warn?.Invoke($"the art cache {path} could not be read ({e.Message}); drawing the art again");
            }
        }
        // The sprite factory is called only here, after a miss. An exception while drawing reaches
        // the caller, as only reading and writing are guarded.
        var atlas = AtlasBuilder.Build(sprites());
        try
        {
            Directory.CreateDirectory(directory);
            // Files left under earlier keys of this name go first, since a changed key would never
            // look them up again.
            foreach (var old in Directory.GetFiles(directory, name + "-*.atlas")) File.Delete(old);
            // Written under a temporary name and then moved, so a write cut short leaves no
            // partial file at the path that BuildOrLoad reads.
            string temp = path + ".tmp";
            Save(temp, atlas);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write costs only the next start-up's time: the atlas just drawn is still
            // returned.
            warn?.Invoke($"the art cache {path} could not be written ({e.Message})");
        }
        return atlas;
    }

    /// <summary>Hash of the art code and the choice, as 16 hex digits.</summary>
    public static string Key(string choice)
    {
        using var sha = SHA256.Create();
        foreach (var assembly in new[] { typeof(AtlasCache).Assembly, typeof(SpriteIds).Assembly })
        {
            var code = File.ReadAllBytes(assembly.Location);
            sha.TransformBlock(code, 0, code.Length, null, 0);
        }
        var text = Encoding.UTF8.GetBytes(choice);
        sha.TransformFinalBlock(text, 0, text.Length);
        return Convert.ToHexString(sha.Hash!, 0, 8);
    }

    internal static void Save(string path, SpriteAtlas atlas)
    {
        // Pages are compressed apart (and side by side), so a start-up can also unpack them side by side.
        var packed = new byte[atlas.Pages.Count][];
        Parallel.For(0, packed.Length, i => packed[i] = Pack(atlas.Pages[i].Rgba.Span));
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(Version);
        w.Write(atlas.Pages.Count);
        for (int i = 0; i < packed.Length; i++)
        {
            w.Write(atlas.Pages[i].Width);
            w.Write(atlas.Pages[i].Height);
            w.Write(packed[i].Length);
            w.Write(packed[i]);
        }
        w.Write(atlas.Regions.Count);
        foreach (var r in atlas.Regions)
        {
            w.Write(r.Id);
            w.Write(r.Page); w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
            var m = r.Meta;
            w.Write(m.Width); w.Write(m.Height); w.Write(m.PivotX); w.Write(m.PivotY);
            w.Write(m.BorderLeft); w.Write(m.BorderBottom); w.Write(m.BorderRight); w.Write(m.BorderTop);
        }
    }

    /// <summary>A page's pixels as a zlib stream, whose checksum the reader tests.</summary>
    private static byte[] Pack(ReadOnlySpan<byte> rgba)
    {
        var output = new MemoryStream(rgba.Length / 8);
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rgba);
        return output.ToArray();
    }

    private static byte[] Unpack(byte[] packed, int length, int page)
    {
        var rgba = GC.AllocateUninitializedArray<byte>(length);
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        if (z.ReadAtLeast(rgba, length, throwOnEndOfStream: false) != length) throw new EndOfStreamException($"page {page} is cut short");
        // Reading past the pixels makes the stream test its checksum; anything after them is damage.
        if (z.ReadByte() != -1) throw new InvalidDataException($"page {page} is longer than its size");
        return rgba;
    }

    internal static SpriteAtlas Load(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadUInt32() != Magic || r.ReadInt32() != Version) throw new InvalidDataException("not an atlas of this version");
        int pageCount = r.ReadInt32();
        if (pageCount is < 0 or > 256) throw new InvalidDataException($"{pageCount} pages");
        var sizes = new (int Width, int Height)[pageCount];
        var packed = new byte[pageCount][];
        for (int i = 0; i < pageCount; i++)
        {
            int w = r.ReadInt32(), h = r.ReadInt32(), length = r.ReadInt32();
            if (w is <= 0 or > 8192 || h is <= 0 or > 8192) throw new InvalidDataException($"page {i} is {w}x{h}");
            if (length <= 0 || length > r.BaseStream.Length - r.BaseStream.Position) throw new EndOfStreamException($"page {i} is cut short");
            sizes[i] = (w, h);
            packed[i] = r.ReadBytes(length);
        }
        var pages = new AtlasPage[pageCount];
        try
        {
            Parallel.For(0, pageCount, i => pages[i] = new AtlasPage(i, sizes[i].Width, sizes[i].Height,
                Unpack(packed[i], sizes[i].Width * sizes[i].Height * 4, i)));
        }
        catch (AggregateException e)
        {
            throw new InvalidDataException(e.InnerExceptions[0].Message, e.InnerExceptions[0]);
        }
        int regionCount = r.ReadInt32();
        if (regionCount is < 0 or > 100_000) throw new InvalidDataException($"{regionCount} sprites");
        var regions = new AtlasRegion[regionCount];
        for (int i = 0; i < regionCount; i++)
        {
            string id = r.ReadString();
            int page = r.ReadInt32(), x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
            if (page < 0 || page >= pageCount || x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > pages[page].Width || y + h > pages[page].Height)
                throw new InvalidDataException($"sprite '{id}' lies outside its page");
            var meta = new SpriteMeta(r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(),
                r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            regions[i] = new AtlasRegion(id, page, x, y, w, h, meta);
        }
        return new SpriteAtlas(pages, regions);
    }
}
