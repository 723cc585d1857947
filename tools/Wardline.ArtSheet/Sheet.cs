/*
 * Paints sprites from copies of the atlas pages and arranges them on review sheets. The
 * constructor turns each page into a bitmap once; the drawing helpers then look a sprite up by id
 * and cut its region out of that page. Grid and UiSheet build on those helpers, and ContactSheets
 * yields their results lazily, followed by those of Extra.Sheets. The pages and the typeface are
 * shared by the helpers and freed by Dispose, so nothing may be drawn afterwards. Sheets handed
 * out belong to the caller, page bitmaps do not.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Wardline.Art;
using Wardline.Art.Atlas;
using Wardline.Content;

namespace Wardline.ArtSheet;

/// <summary>Draws sprites out of the atlas pages (so what is reviewed is what the game gets).</summary>
internal sealed class Sheet : IDisposable
{
    private readonly SpriteAtlas _atlas;
    /// <summary>
    /// Kept in the order of the atlas pages, because a region's Page number is used as the index
    /// here.
    /// </summary>
    private readonly SKBitmap[] _pages;
    private readonly SKTypeface _font;

    public Sheet(SpriteAtlas atlas)
    {
        _atlas = atlas;
        _pages = atlas.Pages.Select(ToBitmap).ToArray();
        const string fontPath = "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf";
        // The path exists only on some systems; elsewhere the default typeface is used, which may
        // lack the Korean letters that some labels need.
        _font = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : SKTypeface.Default;
    }

    /// <summary>
    /// Lends the bitmap without giving it away: disposing it would break later drawing from that
    /// page.
    /// </summary>
    public SKBitmap PageBitmap(int i) => _pages[i];

    private static SKBitmap ToBitmap(AtlasPage page)
    {
        // The colour type has to match the copied bytes, four per pixel in R, G, B, A order, with
        // colour not multiplied by alpha. A premultiplied type would show translucent edges in
        // wrong colours.
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        // Copies the page in one block, 16384 bytes for a 64 x 64 page. That works because rows of
        // this four-byte format lie next to each other without padding.
        Marshal.Copy(page.CopyRgba(), 0, bitmap.GetPixels(), page.Width * page.Height * 4);
        // The pixels were written through a raw pointer, so Skia has to be told that its view of
        // the bitmap is out of date.
        bitmap.NotifyPixelsChanged();
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _font.Dispose();
    }

    // ------------------------------------------------------------ drawing helpers

    public void DrawSprite(SKCanvas c, string id, SKRect dst)
    {
        var r = _atlas.GetRegion(id);
        using var paint = new SKPaint { IsAntialias = true };
        using var image = SKImage.FromBitmap(_pages[r.Page]);
        // Stretches the whole region to the target without keeping its proportions; callers that
        // care, such as Grid, work out a fitting rectangle first.
        c.DrawImage(image, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height), dst,
            new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>Draws a sprite with its pivot at (x, y), y down, scaled and rotated about the pivot.</summary>
    public void DrawAtPivot(SKCanvas c, string id, float x, float y, float scale = 1, float rotationDeg = 0, bool flipX = false)
    {
        var r = _atlas.GetRegion(id);
        // PivotY counts up from the bottom edge while the canvas counts down, hence 1 - PivotY. A
        // 100 x 200 sprite with pivot (0.5, 0) gives (50, 200), so its bottom centre lands on (x,
        // y).
        float px = r.Meta.PivotX * r.Width, py = (1 - r.Meta.PivotY) * r.Height;
        c.Save();
        // The sprite is scaled first, then turned, then moved, the reverse of the call order.
        // Moving the pivot to the origin in the target rectangle is what makes both act about it.
        c.Translate(x, y);
        c.RotateDegrees(rotationDeg);
        // A negative x scale mirrors the sprite about its pivot, so the figure stays on its spot.
        c.Scale(flipX ? -scale : scale, scale);
        DrawSprite(c, id, new SKRect(-px, -py, r.Width - px, r.Height - py));
        // Without this the transform would leak into whatever is drawn next.
        c.Restore();
    }

    /// <summary>Nine-slice drawing into a rectangle.</summary>
    public void DrawSliced(SKCanvas c, string id, SKRect dst)
    {
        var r = _atlas.GetRegion(id);
        var m = r.Meta;
        // Four cut lines per axis bound the three slices, here in page pixels and below in canvas
        // pixels. Borders have the same size in both, so only the middle stretches: a sprite 60
        // wide with borders of 20, drawn 200 wide, spreads its middle 20 over 160.
        float[] sx = { r.X, r.X + m.BorderLeft, r.X + r.Width - m.BorderRight, r.X + r.Width };
        float[] sy = { r.Y, r.Y + m.BorderTop, r.Y + r.Height - m.BorderBottom, r.Y + r.Height };
        // The target should be at least as wide as both side borders together, and likewise in
        // height, or the middle slice turns inside out.
        float[] dx = { dst.Left, dst.Left + m.BorderLeft, dst.Right - m.BorderRight, dst.Right };
        float[] dy = { dst.Top, dst.Top + m.BorderTop, dst.Bottom - m.BorderBottom, dst.Bottom };
        using var img = SKImage.FromBitmap(_pages[r.Page]);
        using var paint = new SKPaint { IsAntialias = true };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            // A border of zero gives an empty slice with nothing to sample, so it is passed over.
            if (sx[i + 1] <= sx[i] || sy[j + 1] <= sy[j]) continue;
            c.DrawImage(img, new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]), new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]),
                new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }

    /// <summary>Draws a horizontally cropped fill (what the renderer does with a fill amount).</summary>
    public void DrawFill(SKCanvas c, string id, SKRect dst, float amount)
    {
        var r = _atlas.GetRegion(id);
        using var img = SKImage.FromBitmap(_pages[r.Page]);
        // Source and target are cut by the same share, so the art is cropped rather than squeezed:
        // 0.5 shows the left half at its normal stretch. The amount has to lie between 0 and 1,
        // since more would read past the region into its neighbours on the page.
        float w = r.Width * amount;
        c.DrawImage(img, new SKRect(r.X, r.Y, r.X + w, r.Y + r.Height), new SKRect(dst.Left, dst.Top, dst.Left + dst.Width * amount, dst.Bottom),
            new SKSamplingOptions(SKFilterMode.Linear), new SKPaint());
    }

    /// <summary>A gauge frame with its fill in the trough (insets 11, 11, 11, 13 at the frame's size).</summary>
    public void Gauge(SKCanvas c, string fill, SKRect frame, float amount)
    {
        DrawSliced(c, SpriteIds.GaugeFrame, frame);
        // The insets are plain pixels that do not scale with the frame: a 420 x 52 frame leaves a
        // trough of 398 x 28. The fill goes on after the frame and so covers the trough's
        // background.
        DrawFill(c, fill, new SKRect(frame.Left + 11, frame.Top + 11, frame.Right - 11, frame.Bottom - 13), amount);
    }

    /// <summary>The small HP bar over a monster (insets 6 on every side).</summary>
    public void HpBar(SKCanvas c, SKRect frame, float amount)
    {
        DrawSliced(c, SpriteIds.HpBarFrame, frame);
        // A 104 x 24 frame leaves 92 x 12 for the fill.
        DrawFill(c, SpriteIds.HpBarFill, new SKRect(frame.Left + 6, frame.Top + 6, frame.Right - 6, frame.Bottom - 6), amount);
    }

    /// <summary>
    /// The y given is the text's baseline, not its top. The x is the middle of the text, or its
    /// left edge when centre is false.
    /// </summary>
    public void Label(SKCanvas c, string text, float x, float y, float size = 14, SKColor? color = null, bool centre = true)
    {
        using var font = new SKFont(_font, size);
        using var paint = new SKPaint { IsAntialias = true, Color = color ?? new SKColor(230, 232, 240) };
        float w = font.MeasureText(text);
        c.DrawText(text, centre ? x - w / 2 : x, y, font, paint);
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var a = new SKPaint { Color = new SKColor(58, 62, 74) };
        using var b = new SKPaint { Color = new SKColor(70, 74, 88) };
        // Fills the area with one colour, so the loop only has to add every second square in the
        // other.
        c.DrawRect(r, a);
        const int s = 12;
        // Odd rows start one square further right, which makes the chequer. Squares are trimmed at
        // the edges: a 200 wide cell holds 16 full columns of 12 and a last one of 8.
        for (float y = r.Top; y < r.Bottom; y += s)
        for (float x = r.Left + ((int)((y - r.Top) / s) % 2) * s; x < r.Right; x += 2 * s)
            c.DrawRect(x, y, Math.Min(s, r.Right - x), Math.Min(s, r.Bottom - y), b);
    }

    // ------------------------------------------------------------ sheets

    public IEnumerable<(string File, SKBitmap Bitmap)> ContactSheets()
    {
        // Sprites over 1024 in either direction, such as full-screen backgrounds, are left out of
        // this sheet.
        yield return ("sheet_all.png", Grid(_atlas.Regions.Where(r => r.Width <= 1024 && r.Height <= 1024).Select(r => r.Id).ToList(), "All sprites"));
        yield return ("sheet_ui.png", UiSheet());
        foreach (var x in Extra.Sheets(this, _atlas)) yield return x;
    }

    /// <summary>Sprites at their own size (large ones shrunk) in a labelled grid on a checker board.</summary>
    public SKBitmap Grid(IReadOnlyList<string> ids, string title, int width = 2400)
    {
        const int cell = 200, labelH = 30, pad = 10;
        // Whole columns only: 2400 / 210 gives 11. The width must be at least 210, or the next
        // line divides by zero.
        int cols = width / (cell + pad);
        // Rounds up, so 12 sprites in 11 columns take two rows. An empty list gives no rows and
        // leaves just the 60 high title band.
        int rows = (ids.Count + cols - 1) / cols;
        int height = 60 + rows * (cell + labelH + pad);
        var bmp = new SKBitmap(width, height);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(30, 32, 40));
        Label(c, $"{title} ({ids.Count})", 20, 40, 26, null, false);
        for (int i = 0; i < ids.Count; i++)
        {
            int col = i % cols, row = i / cols;
            float x = pad + col * (cell + pad), y = 60 + row * (cell + labelH + pad);
            var cellRect = new SKRect(x, y, x + cell, y + cell);
            Checker(c, cellRect);
            var r = _atlas.GetRegion(ids[i]);
            // Shrinks to fit 192 x 192, a margin of 4 on each side, and never enlarges because of
            // the 1: a 384 x 96 sprite is drawn at half size, a 32 x 32 one as it is.
            float s = Math.Min(1f, Math.Min((cell - 8f) / r.Width, (cell - 8f) / r.Height));
            float w = r.Width * s, h = r.Height * s;
            var dst = new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2);
            DrawSprite(c, ids[i], dst);
            // Pivot mark.
            using var piv = new SKPaint { Color = new SKColor(255, 40, 200), IsAntialias = true };
            // Uses the drawn size, so the dot sits on the pivot of the shrunken sprite too. The y
            // is turned over as in DrawAtPivot.
            c.DrawCircle(dst.Left + r.Meta.PivotX * w, dst.Top + (1 - r.Meta.PivotY) * h, 2.5f, piv);
            // Both captions have to fit in the 30 pixels that labelH reserves under the cell.
            Label(c, ids[i], x + cell / 2f, y + cell + 18, 13);
            Label(c, $"{r.Width}x{r.Height}", x + cell / 2f, y + cell + 30, 10, new SKColor(150, 155, 170));
        }
        return bmp;
    }

    /// <summary>The interface pieces used the way the game uses them: stretched, sliced, filled.</summary>
    private SKBitmap UiSheet()
    {
        var bmp = new SKBitmap(1920, 1080);
        using var c = new SKCanvas(bmp);
        // The background is the one sprite here that may be missing; a plain colour then fills the
        // canvas so that no pixel stays unset.
        if (_atlas.Contains(SpriteIds.BgLogin)) DrawSprite(c, SpriteIds.BgLogin, new SKRect(0, 0, 1920, 1080));
        else c.Clear(new SKColor(40, 50, 90));
        // A light veil, 60 of 255, sets the pieces off from the background.
        using (var dim = new SKPaint { Color = new SKColor(0, 0, 0, 60) }) c.DrawRect(0, 0, 1920, 1080, dim);

        // Top goods bar.
        string[] goods = { SpriteIds.GoodsCoin, SpriteIds.GoodsRuby, SpriteIds.GoodsDevilStone, SpriteIds.GoodsGachaTicket, SpriteIds.GoodsStageTicket };
        string[] amounts = { "1234만 5678", "12,345", "870", "35", "12" };
        // Walks goods and amounts side by side, so both arrays need the same length. Icon and plus
        // button come after the bar because they overlap its ends.
        for (int i = 0; i < goods.Length; i++)
        {
            float x = 40 + i * 300;
            DrawSliced(c, SpriteIds.GoodsBar, new SKRect(x + 20, 20, x + 280, 80));
            DrawSprite(c, goods[i], new SKRect(x - 4, 12, x + 72, 88));
            Label(c, amounts[i], x + 170, 60, 26, SKColors.White);
            DrawSprite(c, SpriteIds.ButtonRoundGreen, new SKRect(x + 246, 24, x + 298, 76));
            DrawSprite(c, SpriteIds.IconPlus, new SKRect(x + 256, 32, x + 288, 64));
        }
        DrawSprite(c, SpriteIds.ButtonRoundBlue, new SKRect(1800, 16, 1896, 112));
        DrawSprite(c, SpriteIds.IconSettings, new SKRect(1814, 26, 1882, 94));
        DrawSprite(c, SpriteIds.NotifyDot, new SKRect(1866, 14, 1898, 46));

        // A window: panel + ribbon + card + buttons + close.
        var win = new SKRect(120, 160, 900, 760);
        DrawSliced(c, SpriteIds.Panel, win);
        DrawSliced(c, SpriteIds.Ribbon, new SKRect(290, 120, 730, 228));
        Label(c, "강화", 510, 188, 40, SKColors.White);
        DrawSprite(c, SpriteIds.ButtonRoundRed, new SKRect(842, 140, 930, 228));
        DrawSprite(c, SpriteIds.IconClose, new SKRect(856, 154, 916, 214));
        for (int i = 0; i < 3; i++)
        {
            var card = new SKRect(170, 260 + i * 150, 850, 390 + i * 150);
            DrawSliced(c, SpriteIds.PanelCard, card);
            DrawSliced(c, SpriteIds.Slot, new SKRect(card.Left + 16, card.Top + 10, card.Left + 126, card.Top + 120));
            // Picks icons 1, 3 and 5, so the list must hold at least six.
            DrawSprite(c, SpriteIds.GoodsIcons[i * 2 + 1], new SKRect(card.Left + 26, card.Top + 20, card.Left + 116, card.Top + 110));
            Label(c, "공격력 Lv.25", card.Left + 150, card.Top + 50, 28, new SKColor(90, 50, 20), false);
            var fills = new[] { SpriteIds.GaugeFillYellow, SpriteIds.GaugeFillGreen, SpriteIds.GaugeFill };
            // The cards show fills of 0.35, 0.65 and 0.95, each in another colour.
            Gauge(c, fills[i], new SKRect(card.Left + 150, card.Top + 62, card.Left + 430, card.Top + 114), 0.35f + 0.3f * i);
            var b = new SKRect(card.Right - 220, card.Top + 22, card.Right - 20, card.Top + 112);
            // The last card takes the grey button, which puts both looks side by side in one
            // window.
            DrawSliced(c, i == 2 ? SpriteIds.ButtonGrey : SpriteIds.ButtonGreen, b);
            Label(c, "강화", b.MidX, b.MidY + 6, 32, SKColors.White);
        }

        // Buttons in every colour, stretched.
        string[] buttons = { SpriteIds.ButtonGreen, SpriteIds.ButtonBlue, SpriteIds.ButtonYellow, SpriteIds.ButtonOrange, SpriteIds.ButtonRed, SpriteIds.ButtonGrey };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Three columns 300 apart and rows 120 apart: button 4 is column 1, row 1, with its
            // corner at (1280, 280).
            var r = new SKRect(980 + (i % 3) * 300, 160 + (i / 3) * 120, 1260 + (i % 3) * 300, 260 + (i / 3) * 120);
            DrawSliced(c, buttons[i], r);
            Label(c, "확인", r.MidX, r.MidY + 4, 32, SKColors.White);
        }
        string[] rounds = { SpriteIds.ButtonRoundBlue, SpriteIds.ButtonRoundGreen, SpriteIds.ButtonRoundRed, SpriteIds.ButtonRoundGrey };
        for (int i = 0; i < rounds.Length; i++) DrawSprite(c, rounds[i], new SKRect(1000 + i * 130, 420, 1112 + i * 130, 532));

        // Gauges: HP, MP.
        Gauge(c, SpriteIds.GaugeFillHp, new SKRect(980, 566, 1500, 618), 0.7f);
        Gauge(c, SpriteIds.GaugeFillMp, new SKRect(980, 626, 1500, 678), 0.45f);
        HpBar(c, new SKRect(1560, 580, 1664, 604), 0.6f);

        // Dialog toast and loading bar.
        var dlg = new SKRect(560, 820, 1360, 930);
        DrawSliced(c, SpriteIds.DialogFrame, dlg);
        Label(c, "200코인 획득", dlg.MidX, dlg.MidY + 12, 36, SKColors.White);
        DrawSliced(c, SpriteIds.LoadingFrame, new SKRect(460, 968, 1460, 1036));
        // The trough is set by hand, 32 in from the frame's sides, 17 from its top and 21 from its
        // bottom. Moving the frame means moving these numbers as well.
        DrawFill(c, SpriteIds.LoadingFill, new SKRect(492, 985, 1428, 1015), 0.62f);
        DrawSprite(c, SpriteIds.Logo, new SKRect(1000 + 60, 700, 1000 + 60 + 480, 900));
        return bmp;
    }
}
