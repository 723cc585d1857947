/*
 * Holds the texture GlyphCache packs glyphs into. Reset must run before the first Upload; it
 * replaces the texture and its id, so earlier glyphs must be uploaded again, as GlyphCache.Grow
 * does from its mirror.
 */
using Raylib_cs;

namespace Wardline.Desktop.Text;

/// <summary>The glyph cache's texture: grey + alpha, both holding the coverage, which is exactly a
/// premultiplied white glyph for the premultiplied blend the renderer uses.</summary>
public sealed unsafe class RaylibGlyphSurface : IGlyphSurface, IDisposable
{
    private byte[] _pixels = new byte[256];

    public Texture2D Texture { get; private set; }

    public uint TextureId => Texture.Id;
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void Reset(int width, int height)
    {
        // Id 0 means no texture is loaded yet, as on the first call.
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        var zeros = new byte[width * height * 2];
        // Pinned only while the pixels are copied to the GPU.
        fixed (byte* p = zeros)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        int need = width * height * 2;
        // The buffer is kept between uploads and at least doubles: a 20 by 20 area needs 800
        // bytes, so 256 becomes 800, and needing 900 next makes it 1600.
        if (_pixels.Length < need) _pixels = new byte[Math.Max(need, _pixels.Length * 2)];
        for (int i = 0; i < width * height; i++)
        {
            byte a = coverage[i];
            _pixels[2 * i] = a;
            _pixels[2 * i + 1] = a;
        }
        fixed (byte* p = _pixels)
            Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), p);
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        // Back to id 0, so a second Dispose unloads nothing.
        Texture = default;
    }
}
