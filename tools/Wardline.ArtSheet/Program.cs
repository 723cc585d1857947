/*
 * Turns the sprite definitions into files that can be opened and looked at. Main follows one of
 * two paths: --icon writes the two icon files and stops, while a plain folder argument builds the
 * atlas, saves its pages, saves the contact sheets a Sheet draws from it and ends with the
 * Markdown tables. Png.Save does the bitmap writing and replaces files of the same name. Usage
 * errors return 2 and a finished run returns 0; other failures surface as exceptions.
 */
using System.Diagnostics;
using SkiaSharp;
using Wardline.Art;
using Wardline.Art.Atlas;

namespace Wardline.ArtSheet;

/// <summary>Writes every atlas page and labelled contact sheets as PNG files, so the art can be looked at.
/// Also writes art_tables.md, the sprite and rig tables of docs/art.md. Usage: Wardline.ArtSheet &lt;output folder&gt;;
/// with --icon it writes only the game's icon (wardline.png, wardline.ico) for the release.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The length test comes first so that args[0] is read only when it exists. Asking for help
        // also ends with code 2.
        if (args.Length < 1 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("usage: Wardline.ArtSheet <output folder> | Wardline.ArtSheet --icon <output folder>");
            return 2;
        }
        if (args[0] == "--icon")
        {
            if (args.Length < 2)
            {
                Console.Error.WriteLine("usage: Wardline.ArtSheet --icon <output folder>");
                return 2;
            }
            string iconDir = Path.GetFullPath(args[1]);
            Directory.CreateDirectory(iconDir);
            File.WriteAllBytes(Path.Combine(iconDir, "wardline.png"), AppIcon.Png(256));
            File.WriteAllBytes(Path.Combine(iconDir, "wardline.ico"), AppIcon.Ico(16, 32, 48, 256));
            Console.WriteLine($"{iconDir}/wardline.png, {iconDir}/wardline.ico");
            return 0;
        }
        string dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);

        var sw = Stopwatch.StartNew();
        var defs = SpriteRegistry.All;
        // The stopwatch keeps running, so the total printed below includes this defining time.
        long defined = sw.ElapsedMilliseconds;
        var atlas = AtlasBuilder.Build(defs);
        Console.WriteLine($"built {atlas.Regions.Count} sprites on {atlas.Pages.Count} pages in {sw.ElapsedMilliseconds} ms ({defined} ms defining)");

        using var sheet = new Sheet(atlas);
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            string name = Path.Combine(dir, $"page_{i}.png");
            // Not disposed here: page bitmaps belong to the sheet, which still draws the contact
            // sheets from them.
            Png.Save(sheet.PageBitmap(i), name);
            Console.WriteLine($"{name} {page.Width}x{page.Height}");
        }
        foreach (var (file, bitmap) in sheet.ContactSheets())
        {
            string name = Path.Combine(dir, file);
            // Each contact sheet is released before the next one is drawn, so these large bitmaps
            // do not pile up in memory.
            using (bitmap) Png.Save(bitmap, name);
            Console.WriteLine(name);
        }
        string tables = Path.Combine(dir, "art_tables.md");
        File.WriteAllText(tables, Tables.Markdown(atlas));
        Console.WriteLine(tables);
        return 0;
    }
}

internal static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }
}
