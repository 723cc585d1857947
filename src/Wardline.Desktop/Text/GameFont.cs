using SkiaSharp;

namespace Wardline.Desktop.Text;

/// <summary>The bundled game font, read from the assets folder (never from the system). One typeface is
/// used for every glyph command; the regular cut is bundled too, for the licence and for later use.</summary>
public sealed class GameFont : IDisposable
{
    public const string FontFolder = "fonts";
    public const string PrimaryFile = "NanumBarunGothicBold.ttf";
    public const string RegularFile = "NanumBarunGothic.ttf";

    private GameFont(SKTypeface typeface, string path)
    {
        Typeface = typeface;
        Path = path;
    }

    public SKTypeface Typeface { get; }
    public string Path { get; }

    /// <summary>Loads the game font from <c>assets/fonts</c>; throws with the path when it is missing, because
    /// a build without its font is broken, not something to paper over with a system font.</summary>
    public static GameFont Load(string assetsDirectory, string file = PrimaryFile)
    {
        var path = System.IO.Path.Combine(assetsDirectory, FontFolder, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"The game font is missing: {path}", path);
        var typeface = SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"The game font could not be read: {path}");
        return new GameFont(typeface, path);
    }

    public void Dispose() => Typeface.Dispose();
}
