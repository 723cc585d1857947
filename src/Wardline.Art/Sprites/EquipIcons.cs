/*
 * Turns every pair of equipment slot and grade into one 144 × 144 sprite definition whose callback
 * paints the icon. Draw looks the grade up as an EquipLook and hands that same value to each
 * painting step, so colour and ornament depend on the grade and the design on the slot. The steps
 * paint back to front: frame, slot design, pips, then wings and crown. Coordinates are absolute
 * canvas pixels with x = 72 as the axis of symmetry, so a change of Size alone would leave the
 * artwork misplaced.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The 210 equipment icons (14 slots × 15 grades, 144 × 144): the slot's design in the grade's
/// colours, on a frame of the grade's family with its pips; gold and red grades add wings, a crown and rays.</summary>
internal static class EquipIcons
{
    public const int Size = 144;

    public static IEnumerable<SpriteDef> All()
    {
        for (int slot = 0; slot < SpriteIds.EquipSlotNames.Count; slot++)
            for (int grade = 0; grade < SpriteIds.EquipGradeNames.Count; grade++)
            {
                // The callback captures variables, not values, and a for loop reuses one variable
                // for all its passes. Without these copies, a callback run after the loop has
                // moved on would draw a later slot or grade.
                int s = slot, g = grade;
                yield return new SpriteDef(SpriteIds.EquipIcon(s, g), Size, Size, c => Draw(c, s, g));
            }
    }

    public static void Draw(SKCanvas c, int slot, int grade)
    {
        // Grade must be 0 to 14, because it indexes the colour table directly and anything else
        // throws.
        var look = EquipLook.Of(grade);
        Frame(c, look);
        EquipDesigns.BySlot[slot](c, look);
        Pips(c, look);
        // Grades 9 to 11 are family 2 and get wings only; grades 12 to 14 are family 3 and get
        // wings and the crown here, plus the rays inside Frame.
        if (look.Family >= 2) Wings(c, look);
        if (look.Family == 3) Crown(c, look);
    }

    /// <summary>
    /// SKRect takes edges, not a size: this runs from x 9 to 135 and y 7 to 132, so it is centred
    /// on x = 72.
    /// </summary>
    private static readonly SKRect Box = new(9, 7, Size - 9, Size - 12);

    private static void Frame(SKCanvas c, EquipLook l)
    {
        using var plate = Shp.RoundRect(Box, 22);
        Ink.Shadow(c, plate, 0, 2, 2, 0.45f);
        Ink.Outline(c, plate, l.Frame.Outline(), 3);
        using (var bg = Pt.Radial(new SKPoint(72, 62), 84, new[] { l.Frame.Dark(0.2f), l.Frame.Dark(0.5f), l.Frame.Dark(0.75f) }, new[] { 0f, 0.6f, 1f }))
            c.DrawPath(plate, bg);
        // The rays go on after the background and before the halo and rim, which therefore stay
        // unbroken on top of them.
        if (l.Family == 3) Rays(c, plate, l);
        using (var halo = Pt.Blurred(l.Frame.Light(0.35f).A(0.55f), 14)) c.DrawCircle(72, 68, 34, halo);
        using (var rim = Shp.RoundRect(Box.Left + 4, Box.Top + 4, Box.Width - 8, Box.Height - 8, 18))
            Ink.Stroke(c, rim, l.Frame.Light(0.5f).A(0.9f), l.Family == 0 ? 2.5f : 4f);
        if (l.Family >= 1)
        {
            // Corner studs of the coloured families.
            foreach (var (x, y) in new[] { (20f, 20f), (124f, 20f), (20f, 120f), (124f, 120f) })
                using (var stud = Shp.Ngon(x, y, 6, 4, 0, 1)) Ink.Body(c, stud, l.Metal, 2);
        }
        Ink.Gloss(c, plate, Box.Top + 2, Box.Top + 34, 0.18f, 12);
    }

    private static void Rays(SKCanvas c, SKPath plate, EquipLook l) => Ink.Clipped(c, plate, () =>
    {
        using var p = Pt.Fill(l.Frame.Light(0.6f).A(0.28f));
        for (int i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart and are about 14 degrees wide, leaving gaps. The
            // farthest plate corner is about 91 pixels from (72, 66), so a length of 110
            // overshoots it and the clip trims the ends.
            float a = i * MathF.PI / 6;
            using var ray = Shp.Poly(0, new SKPoint(72, 66), Shp.Pol(new SKPoint(72, 66), 110, a - 0.12f), Shp.Pol(new SKPoint(72, 66), 110, a + 0.12f));
            c.DrawPath(ray, p);
        }
    });

    /// <summary>The grade's pips along the bottom edge: small diamonds, larger and brighter in higher families.</summary>
    private static void Pips(SKCanvas c, EquipLook l)
    {
        float r = l.Family == 0 ? 4.5f : 6.5f;
        float gap = r * 2.6f;
        // Centres the row on x = 72 for any count. Six plain pips have a gap of 11.7 and run from
        // 42.75 to 101.25; three larger ones have a gap of 16.9 and run from 55.1 to 88.9.
        float x0 = 72 - (l.Pips - 1) * gap / 2;
        var colour = l.Family == 0 ? SKColors.White : l.Frame.Light(0.45f);
        for (int i = 0; i < l.Pips; i++)
        {
            using var pip = Shp.Ngon(x0 + i * gap, 122, r, 4, -90, 1);
            Ink.Outline(c, pip, l.Frame.Outline(), 2.5f);
            using var p = Pt.Fill(colour);
            c.DrawPath(pip, p);
        }
    }

    private static void Wings(SKCanvas c, EquipLook l)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            using var wing = new SKPath();
            // Side mirrors the shape about x = 72: the wing tip lands at x = 130 for 1 and at x =
            // 14 for -1.
            float x = 72 + side * 58;
            wing.MoveTo(72 + side * 44, 110);
            wing.QuadTo(x + side * 6, 100, x, 76);
            wing.QuadTo(x - side * 4, 94, 72 + side * 36, 106);
            wing.Close();
            Ink.Body(c, wing, l.Metal, 2);
        }
    }

    private static void Crown(SKCanvas c, EquipLook l)
    {
        using var crown = Shp.Poly(2, new SKPoint(52, 26), new SKPoint(58, 10), new SKPoint(66, 20), new SKPoint(72, 6),
            new SKPoint(78, 20), new SKPoint(86, 10), new SKPoint(92, 26));
        Ink.Body(c, crown, l.Metal, 2.5f);
        Ink.Dot(c, 72, 20, 3, 3, l.Gem.Light(0.2f));
        Ink.Glint(c, 112, 30, 9);
        Ink.Glint(c, 30, 100, 6);
    }
}
