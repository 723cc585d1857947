/*
 * Defines the sprites of the user interface as vector drawings with fixed pixel sizes. All pairs
 * an id and a canvas size with a drawing method, and the drawing runs when the definition is used.
 * Buttons share CandyRect, gauge frames and fills share GaugeFrame and GaugeFill, and the small
 * icons build a path and hand it to Glyph. The plates are built from the back forward: shadow,
 * outline, gradient body, then inner lines and shine, so the order of the calls decides what stays
 * visible. Sizes in All and coordinates in the drawing methods depend on each other and must be
 * changed together.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>Buttons, panels, gauges, dialog plate, loading bar, goods bar and small icons.</summary>
internal static class UiSprites
{
    /// <summary>Colours of a candy button: face top, face bottom, lip (the 3D side), outline.</summary>
    private readonly record struct Scheme(SKColor Top, SKColor Bottom, SKColor Lip, SKColor Outline);

    /// <summary>
    /// The four colours are positional and of one type, so a swapped pair compiles; the order is
    /// face top, face bottom, lip, outline.
    /// </summary>
    private static readonly Scheme Green = new(Col.Hex(0x8BEA4A), Col.Hex(0x34B323), Col.Hex(0x1F7A1A), Col.Hex(0x0E3A0E));
    private static readonly Scheme Blue = new(Col.Hex(0x6CCBFF), Col.Hex(0x2A7BEA), Col.Hex(0x1A4FA8), Col.Hex(0x0C2352));
    private static readonly Scheme Yellow = new(Col.Hex(0xFFF07A), Col.Hex(0xFFC31F), Col.Hex(0xCC8A08), Col.Hex(0x5A3400));
    private static readonly Scheme Orange = new(Col.Hex(0xFFC15A), Col.Hex(0xFF7A1A), Col.Hex(0xC2480C), Col.Hex(0x561C02));
    private static readonly Scheme Red = new(Col.Hex(0xFF8A8A), Col.Hex(0xE8333F), Col.Hex(0xA51628), Col.Hex(0x4A0610));
    private static readonly Scheme Grey = new(Col.Hex(0xCDD3DC), Col.Hex(0x8E97A6), Col.Hex(0x626A78), Col.Hex(0x2A2F38));

    /// <summary>
    /// The border has to contain the rounded ends: the plate starts at x = 7 with radius 30, so its
    /// curve ends at 37, inside the 44.
    /// </summary>
    public const int ButtonW = 200, ButtonH = 108, ButtonBorder = 44;
    public const int RoundSize = 116;

    /// <summary>Gauge frame size and the trough inside it, where the fill goes at the frame's own size.</summary>
    public const int GaugeW = 256, GaugeH = 52, GaugeInset = 11, GaugeFillW = GaugeW - 2 * GaugeInset, GaugeFillH = 28;

    /// <summary>
    /// A lazy iterator that draws nothing itself; the lambdas and method references are kept in the
    /// definitions. Sprites with stretchable edges get a border, while round buttons, medals, icons
    /// and the logo get none.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        yield return Button(SpriteIds.ButtonGreen, Green);
        yield return Button(SpriteIds.ButtonBlue, Blue);
        yield return Button(SpriteIds.ButtonYellow, Yellow);
        yield return Button(SpriteIds.ButtonOrange, Orange);
        yield return Button(SpriteIds.ButtonRed, Red);
        yield return Button(SpriteIds.ButtonGrey, Grey);
        yield return Round(SpriteIds.ButtonRoundBlue, Blue);
        yield return Round(SpriteIds.ButtonRoundGreen, Green);
        yield return Round(SpriteIds.ButtonRoundRed, Red);
        yield return Round(SpriteIds.ButtonRoundGrey, Grey);

        // The plate's corner ends at x = 40 and that of the inner frame at 42, so both fit in the
        // border of 64. Check this again when changing a radius or inset in Panel.
        yield return new SpriteDef(SpriteIds.Panel, 192, 192, Panel).Border(64);
        yield return new SpriteDef(SpriteIds.PanelCard, 160, 160, Card).Border(48);
        // Bordered at the left and right ends alone. The tails and folds reach 78 px in from each
        // end and so stay inside the 112.
        yield return new SpriteDef(SpriteIds.Ribbon, 400, 120, Ribbon).Border(112, 0, 112, 0);
        yield return new SpriteDef(SpriteIds.Slot, 120, 120, Slot).Border(40);

        // Takes its size from the shared constants, so that the trough it draws and the fills
        // below keep the same size.
        yield return new SpriteDef(SpriteIds.GaugeFrame, GaugeW, GaugeH, c => GaugeFrame(c, GaugeW, GaugeH, GaugeInset, false)).Border(26);
        yield return Fill(SpriteIds.GaugeFill, GaugeFillW, GaugeFillH, Col.Hex(0xFFFFFF), Col.Hex(0xC9CED8));
        yield return Fill(SpriteIds.GaugeFillHp, GaugeFillW, GaugeFillH, Col.Hex(0xFF6B5E), Col.Hex(0xC8102E));
        yield return Fill(SpriteIds.GaugeFillMp, GaugeFillW, GaugeFillH, Col.Hex(0x6FD3FF), Col.Hex(0x1F5FE0));
        yield return Fill(SpriteIds.GaugeFillYellow, GaugeFillW, GaugeFillH, Col.Hex(0xFFF27A), Col.Hex(0xF29A0E));
        yield return Fill(SpriteIds.GaugeFillGreen, GaugeFillW, GaugeFillH, Col.Hex(0xB6FF6A), Col.Hex(0x2EA82A));
        // An inset of 6 leaves a trough of 92 by 12, the size given to the fill below; change the
        // three together.
        yield return new SpriteDef(SpriteIds.HpBarFrame, 104, 24, c => GaugeFrame(c, 104, 24, 6, true)).Border(10);
        yield return Fill(SpriteIds.HpBarFill, 92, 12, Col.Hex(0xFF6B5E), Col.Hex(0xC8102E), small: true);

        yield return new SpriteDef(SpriteIds.DialogFrame, 240, 120, DialogFrame).Border(50);
        yield return new SpriteDef(SpriteIds.LoadingFrame, 500, 68, LoadingFrame).Border(60, 0, 60, 0);
        // Has the size of the trough in LoadingFrame, which runs from x 32 to 468 and y 17 to 47.
        // The border of 15 is the radius of the bar's round ends.
        yield return new SpriteDef(SpriteIds.LoadingFill, 436, 30, LoadingFill).Border(15, 0, 15, 0).Bleed();
        yield return new SpriteDef(SpriteIds.GoodsBar, 240, 60, GoodsBar).Border(30);
        yield return new SpriteDef(SpriteIds.NotifyDot, 44, 44, NotifyDot);
        yield return new SpriteDef(SpriteIds.MedalGold, 56, 56, c => Medal(c, 0xFFF3A0, 0xF5C21B, 0xA86E08));
        yield return new SpriteDef(SpriteIds.MedalSilver, 56, 56, c => Medal(c, 0xFFFFFF, 0xC9D1DC, 0x7D8796));
        yield return new SpriteDef(SpriteIds.MedalBronze, 56, 56, c => Medal(c, 0xFFD2A6, 0xD98A48, 0x8A4A1C));
        yield return new SpriteDef(SpriteIds.IconClose, 72, 72, IconClose);
        yield return new SpriteDef(SpriteIds.IconSettings, 80, 80, IconSettings);
        yield return new SpriteDef(SpriteIds.IconPlus, 64, 64, IconPlus);
        yield return new SpriteDef(SpriteIds.Logo, 960, 400, Logo.Draw);
    }

    // ---------------------------------------------------------------- buttons
    private static SpriteDef Button(string id, Scheme s) =>
        new SpriteDef(id, ButtonW, ButtonH, c => CandyRect(c, new SKRect(7, 5, ButtonW - 7, ButtonH - 17), 30, 9, s)).Border(ButtonBorder);

    /// <summary>
    /// The radius is half the plate's width, 48 of 96, while the plate is 92 tall. CandyRect lowers
    /// the radius for the shorter face itself.
    /// </summary>
    private static SpriteDef Round(string id, Scheme s) =>
        new(id, RoundSize, RoundSize, c => CandyRect(c, new SKRect(10, 6, RoundSize - 10, RoundSize - 18), (RoundSize - 20) / 2f, 9, s));

    /// <summary>A glossy rounded plate: soft shadow, dark outline, darker lip below, gradient face, gloss band.</summary>
    private static void CandyRect(SKCanvas c, SKRect r, float radius, float lip, Scheme s)
    {
        using var whole = Shp.RoundRect(r.Left, r.Top, r.Width, r.Height + lip * 0.0f, radius);
        // Narrower by 2 on both sides and 5 lower than the plate, so the shadow shows mainly
        // below. Callers leave free space under the rectangle for it, 17 px on a button.
        using var shadow = Shp.RoundRect(r.Left + 2, r.Top + 5, r.Width - 4, r.Height, radius);
        Ink.Shadow(c, shadow, 0, 1, 2.6f, 0.45f);
        Ink.Outline(c, whole, s.Outline, 3);
        // Lip: the whole plate in the lip colour, the face sits above it.
        using (var lp = Pt.Vertical(r.Top, r.Bottom, s.Lip.Light(0.1f), s.Lip.Dark(0.15f))) c.DrawPath(whole, lp);
        // Stops short of the bottom by the lip, which leaves the lip colour visible there. The
        // radius is capped at half the face height: a button face is 77 tall and keeps 30, a round
        // one is 83 tall and drops from 48 to 41.5.
        using var face = Shp.RoundRect(r.Left, r.Top, r.Width, r.Height - lip, Math.Min(radius, (r.Height - lip) / 2));
        using (var fp = Pt.VerticalAt(r.Top, r.Bottom - lip, new[] { s.Top, s.Top.Mix(s.Bottom, 0.45f), s.Bottom }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(face, fp);
        // Inner rim light and bottom inner shade of the face.
        Ink.Crescent(c, face, 0, -4, s.Bottom.Dark(0.18f).A(0.55f), 1.5f);
        // Moved in by 2.5 with the radius reduced by the same amount, so the line runs parallel to
        // the face edge. The lower limit of 2 keeps the radius positive on tiny plates.
        using (var rim = Shp.RoundRect(r.Left + 2.5f, r.Top + 2.5f, r.Width - 5, r.Height - lip - 5, Math.Max(2, Math.Min(radius, (r.Height - lip) / 2) - 2.5f)))
            Ink.Stroke(c, rim, SKColors.White.A(0.35f), 1.6f);
        // Gloss band on the upper half.
        float fh = r.Height - lip;
        // The band gets shorter as the corners get rounder, to stay clear of the curve: on a
        // button it is 165 wide out of 186. Its radius is half its height, which gives fully round
        // ends.
        using var gloss = Shp.RoundRect(r.Left + radius * 0.35f, r.Top + 4, r.Width - radius * 0.7f, fh * 0.42f, fh * 0.21f);
        using (var gp = Pt.Vertical(r.Top + 4, r.Top + 4 + fh * 0.42f, SKColors.White.A(0.62f), SKColors.White.A(0.12f)))
            c.DrawPath(gloss, gp);
        // A sparkle dot at the top-left curve.
        Ink.Dot(c, r.Left + radius * 0.55f, r.Top + fh * 0.22f, 5, 3, SKColors.White.A(0.9f), -30);
    }

    private static SKColor Mix(this SKColor a, SKColor b, float t) => Col.Mix(a, b, t);

    // ---------------------------------------------------------------- panels
    private static void Panel(SKCanvas c)
    {
        // Off centre on purpose of the shadow: 6 px are free above the plate and 16 below.
        var r = new SKRect(10, 6, 182, 176);
        using var plate = Shp.RoundRect(r, 30);
        Ink.Shadow(c, plate, 0, 4, 4, 0.5f);
        Ink.Outline(c, plate, Col.Hex(0x070A18), 3);
        using (var p = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0x2E3A66), Col.Hex(0x1B2444), Col.Hex(0x141A33)))
            c.DrawPath(plate, p);
        // Lighter bevel line and inner dark frame.
        using (var bevel = Shp.RoundRect(r.Left + 3, r.Top + 3, r.Width - 6, r.Height - 6, 27))
            Ink.Stroke(c, bevel, Col.Hex(0x8FA8FF).A(0.45f), 2);
        using (var inner = Shp.RoundRect(r.Left + 14, r.Top + 14, r.Width - 28, r.Height - 28, 18))
        {
            // The fill is translucent and thins out from alpha 150 to 90, so the plate's own
            // gradient shows through more toward the bottom.
            using var ip = Pt.Vertical(r.Top + 14, r.Bottom - 14, Col.Hex(0x0E1430, 150), Col.Hex(0x0E1430, 90));
            c.DrawPath(inner, ip);
            Ink.Stroke(c, inner, Col.Hex(0x050816).A(0.6f), 2);
            // A faint light copy of the frame 1.5 lower, next to the dark stroke, makes the edge
            // look cut into the plate.
            using var under = Shp.Moved(inner, 0, 1.5f);
            Ink.Stroke(c, under, Col.Hex(0x7E95E8).A(0.18f), 1.2f);
        }
        // Top sheen.
        Ink.Gloss(c, plate, r.Top + 2, r.Top + 30, 0.12f, 10);
    }

    private static void Card(SKCanvas c)
    {
        // Leaves 16 px below for the shadow. The outer corner ends at x = 30 and the dashed one at
        // 32, both inside the border of 48 set in All.
        var r = new SKRect(8, 5, 152, 144);
        using var plate = Shp.RoundRect(r, 22);
        Ink.Shadow(c, plate, 0, 4, 3.5f, 0.45f);
        Ink.Outline(c, plate, Col.Hex(0x4A2C12), 3);
        using (var p = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0xFFF6DF), Col.Hex(0xF4E2B8), Col.Hex(0xE2C58E)))
            c.DrawPath(plate, p);
        Ink.Crescent(c, plate, 0, -5, Col.Hex(0xC79E5E).A(0.7f), 1.5f);
        using (var inner = Shp.RoundRect(r.Left + 10, r.Top + 10, r.Width - 20, r.Height - 20, 14))
        {
            using var dash = Pt.Stroke(Col.Hex(0xC49A5E).A(0.8f), 2);
            // Dashes of 7 with gaps of 5, measured along the path. The effect belongs to the
            // paint, so it must be set before the path is drawn.
            dash.PathEffect = SKPathEffect.CreateDash(new[] { 7f, 5f }, 0);
            c.DrawPath(inner, dash);
        }
        using (var hl = Shp.RoundRect(r.Left + 2.5f, r.Top + 2.5f, r.Width - 5, r.Height - 5, 20))
            Ink.Stroke(c, hl, SKColors.White.A(0.8f), 1.6f);
    }

    private static void Ribbon(SKCanvas c)
    {
        // Centre band 400 wide; tails fold behind at both ends.
        var ol = Col.Hex(0x4A0812);
        var tailCol = Col.Hex(0xA81B2C);
        // Draws the left end first and then its mirror image, before the band, so that the band
        // lies over both.
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? 1 : -1, ox = side == 0 ? 0 : 400;
            // Maps coordinates counted from the ribbon's end to the canvas: x = 78 stays 78 on the
            // left and becomes 400 - 78 = 322 on the right.
            SKPoint Q(float x, float y) => new(ox + sx * x, y);
            // The last point lies 22 further in than the corners at x = 8 and cuts the notch into
            // the end of the tail.
            using var tail = Shp.Poly(3, Q(8, 40), Q(78, 40), Q(78, 104), Q(8, 104), Q(30, 72));
            Ink.Shadow(c, tail, 0, 3, 3, 0.4f);
            Ink.Outline(c, tail, ol, 3);
            using (var tp = Pt.Vertical(40, 104, tailCol.Light(0.1f), tailCol.Dark(0.2f))) c.DrawPath(tail, tp);
            // The dark triangle joins the band's lower edge to the bottom of the tail. It starts
            // at 88, 2 above the edge at 90, so the band covers the seam.
            using var fold = Shp.Poly(1, Q(60, 88), Q(78, 88), Q(78, 104));
            Ink.Outline(c, fold, ol, 2);
            Ink.Fill(c, fold, Col.Hex(0x5E0A18));
        }
        // Begins at 58 while the tails run on to 78, so it overlaps them by 20 px and no gap opens
        // between the pieces.
        var band = new SKRect(58, 18, 342, 90);
        using var bandPath = Shp.Poly(4, new SKPoint(band.Left, band.Top), new SKPoint(band.Right, band.Top),
            new SKPoint(band.Right, band.Bottom), new SKPoint(band.Left, band.Bottom));
        Ink.Shadow(c, bandPath, 0, 4, 3.5f, 0.45f);
        Ink.Outline(c, bandPath, ol, 3);
        using (var bp = Pt.VerticalAt(band.Top, band.Bottom, new[] { Col.Hex(0xFF6B6B), Col.Hex(0xE8283C), Col.Hex(0xB81A2C) }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(bandPath, bp);
        // Gold trim lines top and bottom.
        using (var trim = Pt.Stroke(Col.Hex(0xFFD25A), 3, SKStrokeCap.Butt))
        {
            c.DrawLine(band.Left, band.Top + 7, band.Right, band.Top + 7, trim);
            c.DrawLine(band.Left, band.Bottom - 7, band.Right, band.Bottom - 7, trim);
        }
        using (var trimShade = Pt.Stroke(Col.Hex(0x8A4A00).A(0.6f), 1.2f, SKStrokeCap.Butt))
        {
            // Both shade lines lie 2 px below their gold line, which is why the offset is 9 at the
            // top and 5 at the bottom.
            c.DrawLine(band.Left, band.Top + 9, band.Right, band.Top + 9, trimShade);
            c.DrawLine(band.Left, band.Bottom - 5, band.Right, band.Bottom - 5, trimShade);
        }
        Ink.Gloss(c, bandPath, band.Top + 10, band.Top + 34, 0.35f);
    }

    private static void Slot(SKCanvas c)
    {
        var r = new SKRect(7, 5, 113, 111);
        using var plate = Shp.RoundRect(r, 20);
        Ink.Shadow(c, plate, 0, 3, 2.5f, 0.4f);
        Ink.Outline(c, plate, Col.Hex(0x0A0E1E), 3);
        using (var p = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0x8190B8), Col.Hex(0x4E5A80))) c.DrawPath(plate, p);
        // The well is inset by 7 and its corner ends at x = 28, inside the border of 40.
        using var well = Shp.RoundRect(r.Left + 7, r.Top + 7, r.Width - 14, r.Height - 14, 14);
        using (var wp = Pt.Vertical(r.Top + 7, r.Bottom - 7, Col.Hex(0x1C2340), Col.Hex(0x2A3358))) c.DrawPath(well, wp);
        // The positive offset puts the shade under the upper edge, so the well looks sunken; the
        // raised button face uses a negative offset to shade its lower edge.
        Ink.Crescent(c, well, 0, 6, Col.Hex(0x05081A).A(0.7f), 2.5f);
        using (var hl = Shp.RoundRect(r.Left + 2, r.Top + 2, r.Width - 4, r.Height - 4, 18))
            Ink.Stroke(c, hl, SKColors.White.A(0.4f), 1.5f);
    }

    // ---------------------------------------------------------------- gauges
    private static void GaugeFrame(SKCanvas c, int w, int h, float inset, bool small)
    {
        // Free margin around the metal frame. The large version gets 2 px more at the bottom for
        // its shadow, which the small one does not draw.
        float m = small ? 3f : 4f;
        var r = new SKRect(m, m, w - m, h - m - (small ? 0 : 2));
        using var outer = Shp.RoundRect(r, r.Height / 2);
        if (!small) Ink.Shadow(c, outer, 0, 2, 2, 0.4f);
        Ink.Outline(c, outer, Col.Hex(0x0A0C18), small ? 1.5f : 2.5f);
        using (var mp = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0xE8ECF5), Col.Hex(0x9AA3B8), Col.Hex(0x5C6580)))
            c.DrawPath(outer, mp);
        // The inset counts from the sprite's edge and the trough from the metal's edge, so the
        // margin is taken off: 11 - 4 = 7. The inset must be larger than the margin or no metal is
        // left.
        float tin = inset - m;
        // With the large gauge this gives x 11 to 245 and y 11 to 39, that is 234 by 28, equal to
        // GaugeFillW and GaugeFillH. Changing a margin here breaks that match.
        var tr = new SKRect(r.Left + tin, r.Top + tin, r.Right - tin, r.Bottom - tin);
        using var trough = Shp.RoundRect(tr, tr.Height / 2);
        using (var tp = Pt.Vertical(tr.Top, tr.Bottom, Col.Hex(0x0B0E1C), Col.Hex(0x262C45))) c.DrawPath(trough, tp);
        Ink.Stroke(c, trough, Col.Hex(0x0A0C18), small ? 1 : 1.5f);
        if (!small) Ink.Crescent(c, trough, 0, 4, Col.Hex(0x000000).A(0.5f), 1.5f);
        Ink.Gloss(c, outer, r.Top + 0.5f, r.Top + tin + 1, 0.5f, r.Height / 3);
    }

    /// <summary>
    /// The side borders equal the radius of the round ends, so 28 high gives 14. The division is in
    /// whole numbers, so keep the height even.
    /// </summary>
    private static SpriteDef Fill(string id, int w, int h, SKColor light, SKColor dark, bool small = false) =>
        new SpriteDef(id, w, h, c => GaugeFill(c, w, h, light, dark, small)).Border(h / 2, 0, h / 2, 0).Bleed();

    /// <summary>A plain bar the renderer crops by the fill amount: gradient, gloss band, bright top line.</summary>
    private static void GaugeFill(SKCanvas c, int w, int h, SKColor light, SKColor dark, bool small)
    {
        using var bar = Shp.RoundRect(0, 0, w, h, h / 2f);
        // Lightest at the top, the plain light colour at 30 percent and the dark one at 80, which
        // makes the flat bar look like a tube.
        using (var p = Pt.VerticalAt(0, h, new[] { light.Light(0.35f), light, dark, dark.Dark(0.2f) }, new[] { 0f, 0.3f, 0.8f, 1f }))
            c.DrawPath(bar, p);
        // The stripes and the bottom strip are square cut and overshoot the bar, so the clip trims
        // them to its round ends.
        Ink.Clipped(c, bar, () =>
        {
            if (!small)
            {
                // Soft diagonal stripes for texture.
                using var stripe = Pt.Fill(SKColors.White.A(0.09f));
                // Starts one bar height to the left because the stripes lean right by 0.6 h;
                // starting at 0 would leave the left end bare. For h = 28 the step is 25.2 and a
                // stripe is 12.6 wide, so half the bar is striped.
                for (float x = -h; x < w + h; x += h * 0.9f)
                {
                    using var s = Shp.Poly(0, new SKPoint(x, h), new SKPoint(x + h * 0.45f, h), new SKPoint(x + h * 0.45f + h * 0.6f, 0), new SKPoint(x + h * 0.6f, 0));
                    c.DrawPath(s, stripe);
                }
            }
            using var gloss = Shp.RoundRect(h * 0.3f, h * 0.1f, w - h * 0.6f, h * 0.32f, h * 0.16f);
            using var gp = Pt.Vertical(h * 0.1f, h * 0.42f, SKColors.White.A(0.6f), SKColors.White.A(0.15f));
            c.DrawPath(gloss, gp);
            using var bottom = Pt.Fill(dark.Dark(0.35f).A(0.55f));
            // The extra pixel of height makes sure the strip reaches past the bottom edge; the
            // clip removes the surplus.
            c.DrawRect(0, h * 0.86f, w, h * 0.14f + 1, bottom);
        });
    }

    // ---------------------------------------------------------------- dialog, loading, goods bar
    private static void DialogFrame(SKCanvas c)
    {
        // Leaves 20 px below for the shadow. The lower corners begin 46 px from the bottom and
        // still fit in the border of 50.
        var r = new SKRect(10, 8, 230, 100);
        using var plate = Shp.RoundRect(r, 26);
        Ink.Shadow(c, plate, 0, 4, 5, 0.5f);
        Ink.Outline(c, plate, Col.Hex(0x05060E).A(0.9f), 2.5f);
        using (var p = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0x2C2F4A, 236), Col.Hex(0x12131F, 230)))
            c.DrawPath(plate, p);
        using (var gold = Shp.RoundRect(r.Left + 5, r.Top + 5, r.Width - 10, r.Height - 10, 21))
        {
            using var gp = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0xFFE7A0), Col.Hex(0xC9902E), Col.Hex(0x8A5A1A));
            // The gradient paint is switched to stroking, so that the gold runs from light to dark
            // around a thin frame instead of filling it.
            gp.Style = SKPaintStyle.Stroke;
            gp.StrokeWidth = 2.5f;
            c.DrawPath(gold, gp);
        }
        Ink.Gloss(c, plate, r.Top + 2, r.Top + 40, 0.16f, 12);
    }

    private static void LoadingFrame(SKCanvas c)
    {
        // The 22 px on both sides hold the gems, which are centred at x = 26 and 474 and reach 13
        // out from there.
        var r = new SKRect(22, 8, 478, 56);
        using var outer = Shp.RoundRect(r, r.Height / 2);
        Ink.Shadow(c, outer, 0, 3, 3, 0.5f);
        Ink.Outline(c, outer, Col.Hex(0x1C0F04), 3);
        using (var mp = Pt.VerticalAt(r.Top, r.Bottom, new[] { Col.Hex(0xFFF0B8), Col.Hex(0xE0A838), Col.Hex(0xA8661A), Col.Hex(0x6A3A0C) }, new[] { 0f, 0.35f, 0.7f, 1f }))
            c.DrawPath(outer, mp);
        // Comes to 436 by 30, the size of the loading fill, so these insets and that sprite must
        // change together.
        var tr = new SKRect(r.Left + 10, r.Top + 9, r.Right - 10, r.Bottom - 9);
        using var trough = Shp.RoundRect(tr, tr.Height / 2);
        using (var tp = Pt.Vertical(tr.Top, tr.Bottom, Col.Hex(0x0A0714), Col.Hex(0x221A36))) c.DrawPath(trough, tp);
        Ink.Stroke(c, trough, Col.Hex(0x3A2406), 2);
        Ink.Crescent(c, trough, 0, 4, SKColors.Black.A(0.5f), 1.5f);
        // End caps: small gems.
        foreach (float x in new[] { r.Left + 4, r.Right - 4 })
        {
            // Four corners starting at -90 degrees put one corner on top, which gives a standing
            // diamond. It is drawn after the trough so that it lies over the frame's end.
            using var gem = Shp.Ngon(x, r.MidY, 13, 4, -90, 2);
            Ink.Outline(c, gem, Col.Hex(0x1C0F04), 2.5f);
            using var gp = Pt.Radial(x - 3, r.MidY - 4, 16, Col.Hex(0xC8FFFF), Col.Hex(0x2ED0FF), Col.Hex(0x1060C0));
            c.DrawPath(gem, gp);
            Ink.Dot(c, x - 3, r.MidY - 4, 3, 2, SKColors.White.A(0.9f), -30);
        }
        Ink.Gloss(c, outer, r.Top + 1, r.Top + 10, 0.5f, 30);
    }

    private static void LoadingFill(SKCanvas c)
    {
        // Repeats the size given in All; if the two differ, the bar no longer fills its sprite.
        const int w = 436, h = 30;
        using var bar = Shp.RoundRect(0, 0, w, h, h / 2f);
        using (var p = Pt.VerticalAt(0, h, new[] { Col.Hex(0xD8FFF4), Col.Hex(0x52F0C8), Col.Hex(0x14B89A), Col.Hex(0x0A7A70) }, new[] { 0f, 0.3f, 0.8f, 1f }))
            c.DrawPath(bar, p);
        Ink.Clipped(c, bar, () =>
        {
            using var stripe = Pt.Fill(SKColors.White.A(0.18f));
            // Begins a bar height early so that the slanted stripes cover the left end too. They
            // are 12 wide, lean 18 and repeat after 27, leaving gaps of 15.
            for (float x = -h; x < w + h; x += 27)
            {
                using var s = Shp.Poly(0, new SKPoint(x, h), new SKPoint(x + 12, h), new SKPoint(x + 12 + 18, 0), new SKPoint(x + 18, 0));
                c.DrawPath(s, stripe);
            }
            using var gloss = Shp.RoundRect(10, 3, w - 20, 10, 5);
            using var gp = Pt.Vertical(3, 13, SKColors.White.A(0.7f), SKColors.White.A(0.15f));
            c.DrawPath(gloss, gp);
        });
    }

    private static void GoodsBar(SKCanvas c)
    {
        var r = new SKRect(5, 5, 235, 55);
        // Radius 25 plus the 5 px margin makes the round end 30 wide, exactly the border set in
        // All.
        using var pill = Shp.RoundRect(r, r.Height / 2);
        Ink.Outline(c, pill, Col.Hex(0x05060E).A(0.9f), 2.5f);
        using (var p = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0x0B0D1A, 215), Col.Hex(0x23273F, 215))) c.DrawPath(pill, p);
        Ink.Crescent(c, pill, 0, 5, SKColors.Black.A(0.45f), 2);
        using (var rim = Shp.RoundRect(r.Left + 1.5f, r.Top + 1.5f, r.Width - 3, r.Height - 3, r.Height / 2 - 1.5f))
        {
            // Rises from alpha 0.12 at the top to 0.55 at the bottom, so the rim catches light
            // along its lower edge, opposite the dark shade above.
            using var rp = Pt.Vertical(r.Top, r.Bottom, Col.Hex(0x9DB2FF).A(0.12f), Col.Hex(0x9DB2FF).A(0.55f));
            rp.Style = SKPaintStyle.Stroke;
            rp.StrokeWidth = 1.8f;
            c.DrawPath(rim, rp);
        }
    }

    // ---------------------------------------------------------------- small icons
    private static void NotifyDot(SKCanvas c)
    {
        using (var sh = Shp.Circle(22, 22, 15)) Ink.Shadow(c, sh, 0, 1.5f, 1.5f, 0.45f);
        // A white disc of radius 16 under a red one of 13 leaves a ring 3 wide. Both sit 1 px
        // above the canvas centre, leaving more room for the shadow.
        using (var ring = Pt.Fill(SKColors.White)) c.DrawCircle(22, 21, 16, ring);
        using (var p = Pt.Radial(new SKPoint(18, 16), 18, new[] { Col.Hex(0xFF8A7A), Col.Hex(0xF02A2A), Col.Hex(0xB8101A) }, new[] { 0f, 0.6f, 1f }))
            c.DrawCircle(22, 21, 13, p);
        Ink.Dot(c, 17, 15, 4.5f, 3, SKColors.White.A(0.85f), -35);
    }

    /// <summary>A ranking medal: a metal disc with a dark rim, an inner ring and a highlight.</summary>
    private static void Medal(SKCanvas c, uint light, uint mid, uint dark)
    {
        using (var sh = Shp.Circle(28, 28, 22)) Ink.Shadow(c, sh, 0, 2, 1.5f, 0.45f);
        // Shows as a dark edge 3 wide, because the metal disc drawn over it has radius 20 instead
        // of 23.
        using (var rim = Pt.Fill(Col.Hex(0x161A2A))) c.DrawCircle(28, 27, 23, rim);
        // The gradient centre is 6 left of and 7 above the disc's centre, so the light seems to
        // come from the upper left, like the highlight.
        using (var p = Pt.Radial(new SKPoint(22, 20), 26, new[] { Col.Hex(light), Col.Hex(mid), Col.Hex(dark) }, new[] { 0f, 0.55f, 1f }))
            c.DrawCircle(28, 27, 20, p);
        using (var ring = Pt.Stroke(Col.Hex(dark).A(0.8f), 2.5f)) c.DrawCircle(28, 27, 13, ring);
        Ink.Dot(c, 21, 19, 5, 3.5f, SKColors.White.A(0.8f), -35);
    }

    /// <summary>A white glyph with a dark outline and a soft underside, for use on round buttons.</summary>
    private static void Glyph(SKCanvas c, SKPath path, float outline)
    {
        // The path stays with the caller, which disposes it after this returns. It should be one
        // closed shape, since the outline and the shade follow its contour.
        Ink.Shadow(c, path, 0, 3, 1.5f, 0.5f);
        Ink.Outline(c, path, Col.Hex(0x161A2A), outline);
        // Taking the gradient's span from the bounds gives a glyph of any height the full run from
        // white to grey.
        var b = path.Bounds;
        using (var p = Pt.Vertical(b.Top, b.Bottom, Col.Hex(0xFFFFFF), Col.Hex(0xDDE3EE))) c.DrawPath(path, p);
        Ink.Crescent(c, path, 0, -3, Col.Hex(0xA9B3C8).A(0.9f), 0.8f);
    }

    private static void IconClose(SKCanvas c)
    {
        using var a = Shp.Capsule(new SKPoint(18, 18), new SKPoint(54, 54), 8);
        using var b = Shp.Capsule(new SKPoint(54, 18), new SKPoint(18, 54), 8);
        // Joining the bars first gives one contour; outlined separately, they would show dark
        // lines across the middle.
        using var x = Shp.Union(a, b);
        Glyph(c, x, 3.5f);
    }

    private static void IconPlus(SKCanvas c)
    {
        // The bars cross at (32, 31), 1 px above the centre of the 64 px canvas; the shadow falls
        // below.
        using var a = Shp.RoundRect(25, 11, 14, 40, 6);
        using var b = Shp.RoundRect(12, 24, 40, 14, 6);
        using var plus = Shp.Union(a, b);
        Glyph(c, plus, 3.5f);
    }

    private static void IconSettings(SKCanvas c)
    {
        const float cx = 40, cy = 38;
        const int teeth = 8;
        var pts = new List<SKPoint>();
        // Adds five points per tooth in rising angle, 40 in total. The order matters, as the
        // polygon would cross itself otherwise.
        for (int i = 0; i < teeth; i++)
        {
            // The middle of the tooth. Teeth are 45 degrees apart, and the -90 places the first at
            // the top.
            float a0 = (i * 360f / teeth - 90) * MathF.PI / 180f;
            // Half widths as angles: 11.5 degrees at the foot and 8.5 at the tip, so the teeth
            // taper. The gap of 22.5 is half the tooth spacing and reaches the valley before the
            // tooth.
            float hw = 11.5f * MathF.PI / 180f, hw2 = 8.5f * MathF.PI / 180f, gap = 22.5f * MathF.PI / 180f;
            // The valley point, at about -21.4 degrees from the tooth's middle. It comes after the
            // previous tooth's foot at 11.5 - 45 = -33.5, so the angles keep rising.
            pts.Add(Shp.Pol(new SKPoint(cx, cy), 24, a0 - gap + 0.02f));
            pts.Add(Shp.Pol(new SKPoint(cx, cy), 25, a0 - hw));
            pts.Add(Shp.Pol(new SKPoint(cx, cy), 33, a0 - hw2));
            pts.Add(Shp.Pol(new SKPoint(cx, cy), 33, a0 + hw2));
            pts.Add(Shp.Pol(new SKPoint(cx, cy), 25, a0 + hw));
        }
        using var gear = Shp.Poly(2.2f, pts.ToArray());
        using var hole = Shp.Circle(cx, cy, 10);
        // The hole is cut out of the path rather than painted over, so the background shows
        // through and Glyph outlines the inner edge as well.
        using var shape = Shp.Minus(gear, hole);
        Glyph(c, shape, 3.5f);
        // Drawn after Glyph, which would otherwise cover it. It spans radius 15 to 18, between the
        // hole at 10 and the valleys at 24.
        using (var ring = Pt.Stroke(Col.Hex(0xA9B3C8), 3)) c.DrawCircle(cx, cy, 16.5f, ring);
    }
}
