/*
 * Draws the body parts of pets and summons from code and hands them over as sprites. Two tables
 * hold one look per slot, a record of colours and shape choices, and All pairs each slot's looks
 * with the drawing methods, one request per part, before PartSprite.MakeAll turns the requests
 * into sprites. Every drawing method works around the origin with y pointing down and reads only
 * the look it is given, so parts share no state and can be drawn in any order. The parts of one
 * creature match because they read the same look. Within a method the order of calls is the
 * stacking order, so later shapes cover earlier ones.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using static Wardline.Art.Sprites.Kit;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The sixteen pets and sixteen summons, each as rig parts ("pet/a/body" …), facing right. Each
/// slot has its own build: body shape, colours, ears or horns, tail, wings and marks.</summary>
internal static class AllyArt
{

    /// <summary>
    /// The ears are a part of their own, so None still has to draw something: it reaches the
    /// default case of PetEar, which leaves a speck. A value added here without a case there would
    /// also show only the speck.
    /// </summary>
    private enum Ears { None, Round, Pointy, Long, Horns, Crest, Antlers, Antenna }

    /// <summary>
    /// Selects the case in PetTail; None takes the default case and draws the speck.
    /// </summary>
    private enum Tail { None, Fluffy, Long, Feather, Flame }

    /// <summary>
    /// Selects the case in PetWing; None takes the default case and draws the speck.
    /// </summary>
    private enum Wings { None, Bird, Fairy, Butterfly }

    /// <summary>
    /// A mark is painted onto the head rather than being a part, so None needs no case in PetHead
    /// and simply adds nothing.
    /// </summary>
    private enum Mark { None, Crown, Gem, Star, Halo }

    /// <summary>
    /// Colours are 0xRRGGBB without alpha. Shape picks the torso in PetBody: 1 is wide and low, 2
    /// is a shell with plates, and any other number gives the round one. Beak replaces the nose dot
    /// with a beak in the accent colour. The arguments are positional and four of them are plain
    /// uint, so swapping two colours in a table row still compiles.
    /// </summary>
    private sealed record PetLook(uint Body, uint Belly, uint Accent, Ears Ears, Tail Tail, Wings Wings, int Shape, Mark Mark, bool Beak, uint Eye);

    // Owl, fairy, salamander, snow fox, moon rabbit, golden toad, cloud cat, hawk, deer, butterfly, penguin,
    // thunder wolf, gem turtle, phoenix chick, silver dragon, the spirit king.
    private static readonly PetLook[] Pets =
    [
        new(0x9A6A3A, 0xF2D8A8, 0xFFB23A, Ears.Crest, Tail.Feather, Wings.Bird, 0, Mark.None, true, 0xFFC83A),
        new(0xFF9AD0, 0xFFE0F0, 0x8AF0FF, Ears.Pointy, Tail.None, Wings.Fairy, 0, Mark.Star, false, 0x3A8CFF),
        new(0xFF5A3A, 0xFFC06A, 0xFFE060, Ears.None, Tail.Flame, Wings.None, 1, Mark.None, false, 0xFFE060),
        new(0xEAF6FF, 0xFFFFFF, 0x8AC8FF, Ears.Pointy, Tail.Fluffy, Wings.None, 0, Mark.None, false, 0x3A6AC8),
        new(0xC8B8FF, 0xF2EEFF, 0xFFE88A, Ears.Long, Tail.Fluffy, Wings.None, 0, Mark.Halo, false, 0xD04A8A),
        new(0xE8B830, 0xFFE8A0, 0xC83A3A, Ears.None, Tail.None, Wings.None, 2, Mark.Crown, false, 0x6A3A10),
        new(0xF4F8FF, 0xFFFFFF, 0x9AD0FF, Ears.Pointy, Tail.Long, Wings.None, 0, Mark.None, false, 0x3AB8A0),
        new(0x2A9A9A, 0xD8F2EA, 0xFFD04A, Ears.Crest, Tail.Feather, Wings.Bird, 0, Mark.None, true, 0xFFB020),
        new(0xB8804A, 0xF2D8B8, 0x6AC85A, Ears.Antlers, Tail.Fluffy, Wings.None, 1, Mark.None, false, 0x4A2A10),
        new(0x9A5AE8, 0xE8D8FF, 0xFFE060, Ears.Antenna, Tail.None, Wings.Butterfly, 0, Mark.Star, false, 0x2A1A5A),
        new(0x2A3A6A, 0xFFFFFF, 0xFFA030, Ears.None, Tail.None, Wings.Bird, 0, Mark.None, true, 0x1A1A2A),
        new(0x8A92A8, 0xE0E4F0, 0xFFE040, Ears.Pointy, Tail.Fluffy, Wings.None, 1, Mark.Star, false, 0xFFE040),
        new(0x3AAA8A, 0xC8F0D8, 0xFF5AC8, Ears.None, Tail.None, Wings.None, 2, Mark.Gem, false, 0x1A3A2A),
        new(0xFF7A2A, 0xFFD88A, 0xFFE45A, Ears.Crest, Tail.Flame, Wings.Bird, 0, Mark.None, true, 0xFFE45A),
        new(0xC8D4E8, 0xF2F6FF, 0x6A9AE8, Ears.Horns, Tail.Long, Wings.Bird, 1, Mark.None, false, 0x3A8CFF),
        new(0xFFF0A0, 0xFFFFFF, 0xFFC83A, Ears.None, Tail.None, Wings.Fairy, 0, Mark.Crown, false, 0xFFB020),
    ];

    /// <summary>
    /// Chooses the silhouette in SummonBody, SummonHead and SummonArm together. Beast is the
    /// default case for body and arms, while in the head Robed and Spirit share the default
    /// ellipse. A new value without its own cases would therefore get beast limbs under an oval
    /// head.
    /// </summary>
    private enum Build { Golem, Spirit, Robed, Beast }

    /// <summary>
    /// Decoration that SummonHead draws over the face; Plain has no case there and adds nothing.
    /// Hood does more than add cloth: it also switches the head and the robed hands to a fixed bone
    /// colour.
    /// </summary>
    private enum Crest { Plain, Horns, Helmet, Halo, Crown, Hood, Tentacles }

    /// <summary>
    /// Main and Second are the two body colours, and Glow is used for eyes, cores, orbs and the
    /// helmet plume. The Halo flag is separate from Crest, so a summon can wear a crown and a halo
    /// at once; it adds an aura in SummonBody and a ring in SummonHead.
    /// </summary>
    private sealed record SummonLook(Build Build, uint Main, uint Second, uint Glow, Crest Crest, bool Halo = false);

    // Little golem, fire, water, wind and earth spirits, skeleton mage, steel golem, shadow knight, ice giant,
    // thunder dragon, crystal golem, flame demon, kraken, angel knight, elder dragon, the titan of making.
    private static readonly SummonLook[] Summons =
    [
        new(Build.Golem, 0x9A8A7A, 0x6A5A4A, 0x5AF0FF, Crest.Plain),
        new(Build.Spirit, 0xFF6A2A, 0xFFC04A, 0xFFF2A0, Crest.Horns),
        new(Build.Spirit, 0x3A8CFF, 0x9AE0FF, 0xE8FFFF, Crest.Plain),
        new(Build.Spirit, 0x7AE0B0, 0xE0FFF0, 0xFFFFFF, Crest.Plain),
        new(Build.Spirit, 0x8A6A3A, 0x6AB84A, 0xC8FF7A, Crest.Horns),
        new(Build.Robed, 0xE8E0D0, 0x5A2A8A, 0x9AFF5A, Crest.Hood),
        new(Build.Golem, 0x7A8AA8, 0x4A5A7A, 0xFF5A3A, Crest.Helmet),
        new(Build.Robed, 0x3A2A5A, 0x1A1A2A, 0xC84AFF, Crest.Helmet),
        new(Build.Golem, 0xB8E8FF, 0x6AA8D8, 0xFFFFFF, Crest.Horns),
        new(Build.Beast, 0xFFD23A, 0x3A6AE8, 0xE8FFFF, Crest.Horns),
        new(Build.Golem, 0xE86AD8, 0x9A3AC8, 0xFFE8FF, Crest.Crown),
        new(Build.Robed, 0xC8281A, 0x2A1A1A, 0xFFB020, Crest.Horns),
        new(Build.Beast, 0x1A7A8A, 0x5AD0C0, 0xC8FFF0, Crest.Tentacles),
        new(Build.Robed, 0xF4F4FF, 0xFFC83A, 0xFFF2A0, Crest.Helmet, true),
        new(Build.Beast, 0x2A6A3A, 0xE8B830, 0xFF5A3A, Crest.Crown),
        new(Build.Golem, 0xFFE8A0, 0xFFFFFF, 0xFFC83A, Crest.Crown, true),
    ];

    /// <summary>
    /// Builds nine requests per slot, five for the pet and four for the summon. The slot count
    /// comes from SpriteIds.SlotLetters, while the looks come from the two tables here, so each
    /// table needs at least as many rows as there are letters; a missing row throws an index error.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        var requests = new List<PartSprite.Request>();
        for (int i = 0; i < SpriteIds.SlotLetters.Count; i++)
        {
            // The look is copied into a local declared inside the loop because the lambdas run
            // later. Each lambda then keeps its own slot's look, whereas capturing i would leave
            // them all reading its final value, one past the last slot. The ids use i directly,
            // which is fine because they are computed at once.
            var pet = Pets[i];
            requests.Add(new(SpriteIds.PetPart(i, "body"), c => PetBody(c, pet), 80));
            requests.Add(new(SpriteIds.PetPart(i, "head"), c => PetHead(c, pet), 80));
            requests.Add(new(SpriteIds.PetPart(i, "ear"), c => PetEar(c, pet), 80));
            requests.Add(new(SpriteIds.PetPart(i, "tail"), c => PetTail(c, pet), 80));
            requests.Add(new(SpriteIds.PetPart(i, "wing"), c => PetWing(c, pet), 80));
            var s = Summons[i];
            requests.Add(new(SpriteIds.SummonPart(i, "body"), c => SummonBody(c, s), 130));
            requests.Add(new(SpriteIds.SummonPart(i, "head"), c => SummonHead(c, s), 110));
            requests.Add(new(SpriteIds.SummonPart(i, "arm_back"), c => SummonArm(c, s, true), 90));
            requests.Add(new(SpriteIds.SummonPart(i, "arm_front"), c => SummonArm(c, s, false), 90));
        }
        return PartSprite.MakeAll(requests);
    }

    /// <summary>
    /// Turns a table colour into an opaque one; for example 0x9A6A3A becomes red 154, green 106,
    /// blue 58 with alpha 255. Transparency has to be added afterwards with A, since bits above the
    /// lowest 24 are dropped.
    /// </summary>
    private static SKColor H(uint rgb) => Col.Hex(rgb);

    /// <summary>A part a look does without: a speck hidden behind the body, so the rig keeps its bone.</summary>
    private static void Hidden(SKCanvas c, SKColor color)
    {
        // A dot 5 pixels across at the pivot, in the body colour so that it blends in with the
        // body.
        using var p = Pt.Fill(color);
        c.DrawCircle(0, 0, 2.5f, p);
    }

    // ---- pets (pixels, y down, pivot at the origin) ----

    private static void PetBody(SKCanvas c, PetLook l)
    {
        var body = H(l.Body);
        // The feet go first so that the torso drawn next covers their upper part. Dark(0.3) moves
        // each channel 30% of the way to the ink colour: a red of 154 becomes 154 + (27 - 154) *
        // 0.3, about 116.
        using var feet = Pt.Fill(body.Dark(0.3f));
        c.DrawOval(-12, 24, 8, 5, feet);
        c.DrawOval(12, 24, 8, 5, feet);
        SKPath shape = l.Shape switch
        {
            1 => Shp.Ellipse(0, 4, 34, 19),
            2 => Shp.Blob(-34, 12, -26, -14, 0, -24, 26, -14, 34, 12, 0, 20),
            _ => Shp.Ellipse(0, 0, 28, 25),
        };
        // The switch creates a new path whichever arm is taken, and this block owns it.
        // Ink.Clipped runs its callback before returning, so the path is still alive while the
        // plates are drawn.
        using (shape)
        {
            Shape(c, shape, body);
            // Shell plates for shape 2 only. The clip keeps their strokes from showing beyond the
            // edge of the shell.
            if (l.Shape == 2)
                Ink.Clipped(c, shape, () =>
                {
                    using var plate = Pt.Stroke(body.Dark(0.35f), 3);
                    using var h1 = Shp.Ngon(-10, -4, 11, 6, 0);
                    using var h2 = Shp.Ngon(12, -4, 11, 6, 0);
                    c.DrawPath(h1, plate);
                    c.DrawPath(h2, plate);
                });
        }
        // Drawn last and centred right of the pivot, towards the side the pet faces. At 0.9
        // opacity the plates of a shell remain faintly visible beneath it.
        using var belly = Shp.Ellipse(8, 8, 14, 12);
        Ink.Fill(c, belly, H(l.Belly).A(0.9f));
    }

    /// <summary>
    /// The features are placed relative to cx and cy, so changing those two constants moves the
    /// whole face and its mark together. The head is centred 4 pixels right of the pivot and 14
    /// above it, since negative y is up. Marks come last and lie over the face.
    /// </summary>
    private static void PetHead(SKCanvas c, PetLook l)
    {
        var body = H(l.Body);
        const float cx = 4, cy = -14;
        using var head = Shp.Ellipse(cx, cy, 23, 21);
        Shape(c, head, body);
        using var cheek = Shp.Ellipse(cx + 8, cy + 6, 11, 8);
        Ink.Fill(c, cheek, H(l.Belly).A(0.85f));
        Eye(c, cx + 4, cy - 4, 5, 6.5f, H(l.Eye));
        // The second eye is smaller and further right, which turns the face towards the right
        // instead of straight at the viewer.
        Eye(c, cx + 16, cy - 5, 4, 6, H(l.Eye));
        if (l.Beak)
        {
            // The beak runs from x 22 to its tip at x 34, because cx adds 4 to each offset.
            using var beak = Shp.Poly(1, P(cx + 18, cy + 2), P(cx + 30, cy + 5), P(cx + 18, cy + 10));
            Shape(c, beak, H(l.Accent), 2);
        }
        else Ink.Dot(c, cx + 23, cy + 4, 3, 2.2f, body.Dark(0.6f));
        switch (l.Mark)
        {
            // The crown has a fixed gold, so it looks the same on every pet, while gem, star and
            // halo take the look's accent.
            case Mark.Crown:
                using (var crown = Shp.Poly(1, P(cx - 12, cy - 20), P(cx - 8, cy - 34), P(cx - 2, cy - 24), P(cx + 4, cy - 36), P(cx + 8, cy - 24), P(cx + 14, cy - 34), P(cx + 16, cy - 20)))
                    Shape(c, crown, H(0xFFC83A), 2);
                break;
            case Mark.Gem:
                using (var gem = Shp.Poly(1, P(cx, cy - 24), P(cx + 6, cy - 18), P(cx, cy - 12), P(cx - 6, cy - 18))) Shape(c, gem, H(l.Accent), 2);
                break;
            case Mark.Star:
                using (var star = Shp.Star(cx - 6, cy - 12, 6, 2.6f, 5)) Shape(c, star, H(l.Accent), 1.5f);
                break;
            case Mark.Halo:
                using (var halo = Pt.Stroke(H(l.Accent), 3)) c.DrawOval(cx, cy - 30, 14, 4, halo);
                break;
        }
    }

    /// <summary>
    /// Both ears, horns or antlers belong to this single part, so they move together on the rig.
    /// Where the two sides are separate filled shapes, the right one is drawn second and lies over
    /// the left; pointy and long ears also darken it slightly to tell the two apart.
    /// </summary>
    private static void PetEar(SKCanvas c, PetLook l)
    {
        var body = H(l.Body);
        var accent = H(l.Accent);
        switch (l.Ears)
        {
            case Ears.Round:
                using (var e = Shp.Circle(0, -6, 9)) Shape(c, e, body);
                break;
            case Ears.Pointy:
                using (var e = Shp.Poly(2, P(-12, 2), P(-4, -22), P(6, 2))) Shape(c, e, body);
                using (var e2 = Shp.Poly(2, P(4, 4), P(14, -18), P(18, 6))) Shape(c, e2, body.Dark(0.1f));
                break;
            case Ears.Long:
                using (var e = Shp.Blob(-8, 2, -12, -20, -6, -40, 0, -20, 2, 2)) Shape(c, e, body);
                using (var e2 = Shp.Blob(2, 2, 4, -22, 12, -38, 12, -18, 8, 2)) Shape(c, e2, body.Dark(0.08f));
                break;
            case Ears.Horns:
                using (var h = Shp.Poly(2, P(-10, 2), P(-20, -24), P(-2, -2))) Shape(c, h, accent.Light(0.4f));
                using (var h2 = Shp.Poly(2, P(4, 2), P(2, -26), P(12, 0))) Shape(c, h2, accent.Light(0.4f));
                break;
            case Ears.Crest:
                using (var f = Shp.Poly(2, P(-12, 4), P(-16, -16), P(-4, -2), P(0, -20), P(6, -2), P(14, -14), P(12, 4))) Shape(c, f, accent);
                break;
            case Ears.Antlers:
                // Antlers use a fixed brown instead of a look colour. Each side is a main beam
                // plus one branch, and the branch starts close to the beam so that the strokes
                // join.
                using (var a = Pt.Stroke(H(0x8A5A2A), 4))
                {
                    c.DrawLine(-6, 2, -14, -26, a); c.DrawLine(-12, -16, -22, -22, a);
                    c.DrawLine(6, 2, 12, -28, a); c.DrawLine(10, -18, 20, -24, a);
                }
                break;
            case Ears.Antenna:
                using (var s = Pt.Stroke(body.Dark(0.4f), 2.5f)) { c.DrawLine(-4, 2, -12, -24, s); c.DrawLine(4, 2, 10, -24, s); }
                // The tips are drawn after the stalks to cover their upper ends: a stalk stops at
                // y -24, and its dot of radius 4 is centred at y -26.
                using (var tip = Pt.Fill(accent)) { c.DrawCircle(-12, -26, 4, tip); c.DrawCircle(10, -26, 4, tip); }
                break;
            default:
                Hidden(c, body);
                break;
        }
    }

    /// <summary>
    /// Tails start near the pivot and extend to negative x, behind a pet that faces right. That
    /// keeps the root in place when the part turns around its pivot.
    /// </summary>
    private static void PetTail(SKCanvas c, PetLook l)
    {
        var body = H(l.Body);
        switch (l.Tail)
        {
            case Tail.Fluffy:
                using (var t = Shp.Blob(4, 4, -14, -10, -34, -16, -30, 2, -14, 10)) Shape(c, t, body);
                using (var tip = Shp.Ellipse(-30, -8, 7, 7)) Ink.Fill(c, tip, H(l.Belly));
                break;
            case Tail.Long:
                // The tail is an open curve, so it is stroked twice instead of filled: 9 pixels in
                // the outline colour, then 6 in the body colour on top. This leaves a rim of 1.5
                // pixels on each side, and reversing the two calls would hide the body colour.
                using (var t = Pt.Stroke(body.Outline(), 9)) using (var t2 = Pt.Stroke(body, 6))
                {
                    using var path = new SKPath();
                    path.MoveTo(2, 2); path.CubicTo(-20, 10, -30, -20, -44, -14);
                    c.DrawPath(path, t); c.DrawPath(path, t2);
                }
                break;
            case Tail.Feather:
                for (int i = 0; i < 3; i++)
                {
                    // Three overlapping feathers at y -6, 0 and 6, each drawn over the one before.
                    // Only the middle one, i = 1, takes the accent colour.
                    using var f = Shp.Ellipse(-14, -6 + i * 6, 16, 5);
                    Shape(c, f, i == 1 ? H(l.Accent) : body.Dark(0.1f), 2);
                }
                break;
            case Tail.Flame:
                using (var fl = Shp.Blob(4, 2, -12, -6, -30, -26, -22, -4, -36, 4, -14, 10))
                {
                    // The order matters here: glow at the back, then outline, then fill.
                    // Ink.Outline strokes 4 pixels centred on the edge for a width of 2, and the
                    // fill covers the inner half, leaving 2 pixels outside.
                    Ink.Glow(c, fl, H(0xFFB020).A(0.7f), 5);
                    using var fp = Pt.Horizontal(-36, 4, H(0xFFE060), H(0xFF6A2A));
                    Ink.Outline(c, fl, H(0x8A2A10), 2);
                    c.DrawPath(fl, fp);
                }
                break;
            default:
                Hidden(c, body);
                break;
        }
    }

    /// <summary>
    /// Like the tail, the wing starts near the pivot and spreads up and to the left. One sprite
    /// holds the whole wing, including the lower half of fairy and butterfly wings.
    /// </summary>
    private static void PetWing(SKCanvas c, PetLook l)
    {
        var body = H(l.Body);
        switch (l.Wings)
        {
            case Wings.Bird:
                using (var w = Shp.Blob(6, 2, -6, -18, -24, -22, -30, -10, -16, 8)) Shape(c, w, body.Dark(0.12f));
                break;
            case Wings.Fairy:
                // Fairy wings are filled at about half opacity so that what lies behind shows
                // through, and a nearly opaque white stroke keeps the edge readable.
                using (var w = Shp.Blob(2, 0, -10, -30, -28, -34, -24, -8)) { Ink.Fill(c, w, H(l.Accent).A(0.55f)); Ink.Stroke(c, w, SKColors.White.A(0.9f), 2); }
                using (var w2 = Shp.Blob(2, 2, -18, 4, -26, 16, -8, 12)) { Ink.Fill(c, w2, H(l.Accent).A(0.45f)); Ink.Stroke(c, w2, SKColors.White.A(0.9f), 2); }
                break;
            case Wings.Butterfly:
                using (var w = Shp.Blob(2, 0, -16, -36, -38, -28, -26, -4)) { Shape(c, w, H(l.Accent), 2); }
                using (var w2 = Shp.Blob(2, 2, -24, 6, -28, 24, -8, 16)) Shape(c, w2, body.Light(0.3f), 2);
                using (var dot = Pt.Fill(SKColors.White.A(0.8f))) c.DrawCircle(-22, -22, 5, dot);
                break;
            default:
                Hidden(c, body);
                break;
        }
    }

    // ---- summons ----

    private static void SummonBody(SKCanvas c, SummonLook l)
    {
        // Each build is stacked from back to front, with its glowing or decorated centre last. The
        // pivot lies inside the torso, so shapes extend both above and below zero.
        var main = H(l.Main);
        var second = H(l.Second);
        var glow = H(l.Glow);
        switch (l.Build)
        {
            case Build.Golem:
                // The legs come before the torso, which hides their tops: they start at y 18 and
                // the torso ends at -44 + 70 = 26, an overlap of 8 pixels that leaves no gap at
                // the hips.
                using (var legs = Shp.RoundRect(-26, 18, 20, 44, 6)) Shape(c, legs, second);
                using (var legs2 = Shp.RoundRect(6, 18, 20, 44, 6)) Shape(c, legs2, second);
                using (var torso = Shp.RoundRect(-36, -44, 72, 70, 18))
                {
                    Shape(c, torso, main);
                    Ink.Clipped(c, torso, () =>
                    {
                        using var crack = Pt.Stroke(second.Dark(0.2f), 3);
                        c.DrawLine(-20, -30, -8, -12, crack);
                        c.DrawLine(18, 4, 26, 20, crack);
                    });
                }
                using (var core = Shp.Ngon(4, -12, 10, 6, 0)) { Ink.Glow(c, core, glow.A(0.8f), 6); Shape(c, core, glow, 2); }
                break;
            case Build.Spirit:
                using (var wisp = Shp.Blob(-30, -30, 0, -46, 30, -30, 24, 10, 6, 40, -10, 58, -6, 30, -26, 8))
                {
                    // A spirit has no dark outline: a glow lies behind it, a gradient over the
                    // wisp's full height from -46 to 58 fades to 0.2 opacity at the bottom, and a
                    // light rim is stroked last.
                    Ink.Glow(c, wisp, main.A(0.6f), 10);
                    using var wp = Pt.Vertical(-46, 58, second, main, main.A(0.2f));
                    c.DrawPath(wisp, wp);
                    Ink.Stroke(c, wisp, second.Light(0.4f).A(0.8f), 2);
                }
                using (var heart = Shp.Circle(4, -10, 9)) { Ink.Glow(c, heart, glow.A(0.9f), 6); Ink.Fill(c, heart, glow); }
                break;
            case Build.Robed:
                using (var robe = Shp.Poly(6, P(-22, -44), P(22, -44), P(34, 60), P(-36, 60)))
                {
                    Shape(c, robe, main);
                    Ink.Clipped(c, robe, () =>
                    {
                        // The trim lines deliberately overshoot: the hem runs from x -40 to 40
                        // although the robe is 70 pixels wide at its base. The clip cuts them to
                        // the robe, so they follow its slanted sides.
                        using var trim = Pt.Stroke(second, 7, SKStrokeCap.Butt);
                        c.DrawLine(-40, 54, 40, 54, trim);
                        c.DrawLine(2, -44, 4, 60, trim);
                    });
                }
                using (var belt = Shp.RoundRect(-26, -4, 52, 8, 3)) Shape(c, belt, second, 2);
                using (var gem = Shp.Circle(3, 0, 5)) Ink.Fill(c, gem, glow);
                break;
            default:
                // The beast build. Its belly is painted after the scales at 0.8 opacity, so scales
                // beneath it show through softly.
                using (var coil = Shp.Blob(-34, 20, -30, -20, 0, -44, 28, -28, 32, 10, 14, 40, -14, 44))
                {
                    Shape(c, coil, main);
                    Ink.Clipped(c, coil, () =>
                    {
                        using var scale = Pt.Stroke(second.A(0.8f), 3);
                        // Each scale is the lower half of a circle 20 pixels across, since angles
                        // run clockwise from the right when y points down. Each step moves 12
                        // right and 6 down, so the last box, i = 3, spans x 10 to 30 and y 8 to
                        // 28.
                        for (int i = 0; i < 4; i++) c.DrawArc(new SKRect(-26 + i * 12, -10 + i * 6, -6 + i * 12, 10 + i * 6), 0, 180, false, scale);
                    });
                }
                using (var bellyB = Shp.Ellipse(8, 6, 14, 22)) Ink.Fill(c, bellyB, second.A(0.8f));
                break;
        }
        // The aura surrounds any build and is drawn over the body. With radius 52 and a 3-pixel
        // stroke it reaches 53.5 pixels from its centre, which matters if the size requested for
        // this part is reduced.
        if (l.Halo)
        {
            using var aura = Pt.Stroke(glow.A(0.6f), 3);
            c.DrawCircle(0, -6, 52, aura);
        }
    }

    /// <summary>
    /// The skull comes first, then the eyes, then the crest, so a helmet or hood can overlap the
    /// face. Everything is measured from cy, 22 pixels above the pivot, which places the pivot near
    /// the neck.
    /// </summary>
    private static void SummonHead(SKCanvas c, SummonLook l)
    {
        var main = H(l.Main);
        var second = H(l.Second);
        var glow = H(l.Glow);
        const float cy = -22;
        using var head = l.Build switch
        {
            Build.Golem => Shp.RoundRect(-22, cy - 22, 44, 40, 10),
            Build.Beast => Shp.Blob(-20, cy + 10, -18, cy - 18, 6, cy - 24, 34, cy - 8, 36, cy + 8, 10, cy + 16),
            _ => Shp.Ellipse(0, cy, 22, 22),
        };
        // Spirits get a glow and a radial gradient to match their wisp body; other builds get the
        // common shaded shape. A hooded head ignores Main and uses the bone colour that SummonArm
        // repeats for the hands, so change both places together.
        if (l.Build == Build.Spirit)
        {
            Ink.Glow(c, head, main.A(0.6f), 8);
            using var hp = Pt.Radial(0, cy - 6, 26, second.Light(0.3f), main);
            c.DrawPath(head, hp);
        }
        else Shape(c, head, l.Crest == Crest.Hood ? H(0xEDE6D6) : main);
        // Eyes that glow, looking right.
        using (var eye = Pt.Fill(glow))
        {
            Ink.Glow(c, Shp.Circle(8, cy - 2, 5), glow.A(0.8f), 4);
            c.DrawCircle(8, cy - 2, 4.5f, eye);
            c.DrawCircle(20, cy - 3, 4, eye);
        }
        switch (l.Crest)
        {
            case Crest.Horns:
                using (var h1 = Shp.Poly(2, P(-16, cy - 16), P(-28, cy - 42), P(-6, cy - 20))) Shape(c, h1, second.Light(0.3f), 2.5f);
                using (var h2 = Shp.Poly(2, P(6, cy - 20), P(10, cy - 46), P(16, cy - 16))) Shape(c, h2, second.Light(0.3f), 2.5f);
                break;
            case Crest.Helmet:
                using (var helm = Shp.Blob(-24, cy - 2, -20, cy - 26, 4, cy - 32, 24, cy - 20, 26, cy - 6, 8, cy - 12, -8, cy - 10)) Shape(c, helm, second, 2.5f);
                using (var plume = Shp.Blob(-4, cy - 30, -16, cy - 48, -30, cy - 44, -14, cy - 28)) Shape(c, plume, glow, 2);
                break;
            case Crest.Crown:
                using (var crown = Shp.Poly(1, P(-16, cy - 18), P(-14, cy - 36), P(-6, cy - 26), P(2, cy - 40), P(10, cy - 26), P(18, cy - 36), P(18, cy - 18)))
                    Shape(c, crown, H(0xFFC83A), 2.5f);
                break;
            case Crest.Hood:
                using (var hood = Shp.Blob(-28, cy + 14, -26, cy - 20, 0, cy - 34, 22, cy - 22, 28, cy + 4, 12, cy - 14, -10, cy - 12))
                    Shape(c, hood, second, 2.5f);
                break;
            case Crest.Tentacles:
                // Three strands hang over the lower face from y -10 to 18. Their starts are 10
                // pixels apart and their ends 12, so they fan out slightly: the starts are x -12,
                // -2 and 8, the ends -8, 4 and 16.
                using (var t = Pt.Stroke(second, 6))
                    for (int i = 0; i < 3; i++)
                    {
                        using var path = new SKPath();
                        path.MoveTo(-12 + i * 10, cy + 12); path.QuadTo(-18 + i * 12, cy + 30, -8 + i * 12, cy + 40);
                        c.DrawPath(path, t);
                    }
                break;
        }
        // The ring is centred at y -62, above the golem head, whose top is at -44. Crown points
        // reach the same height, and because the ring is drawn later it passes in front of them.
        if (l.Halo)
        {
            using var halo = Pt.Stroke(H(0xFFE27A), 4);
            c.DrawOval(0, cy - 40, 18, 5, halo);
        }
    }

    /// <summary>
    /// Draws either arm with the same geometry, hanging down from a shoulder at the pivot. The back
    /// arm is told apart by its main and second colours, pulled 18% towards the ink so that it
    /// recedes; the glow colour is not darkened.
    /// </summary>
    private static void SummonArm(SKCanvas c, SummonLook l, bool back)
    {
        var main = back ? H(l.Main).Dark(0.18f) : H(l.Main);
        var second = back ? H(l.Second).Dark(0.18f) : H(l.Second);
        switch (l.Build)
        {
            case Build.Golem:
                using (var arm = Shp.RoundRect(-9, -4, 18, 34, 8)) Shape(c, arm, second);
                using (var fist = Shp.Circle(0, 38, 14)) Shape(c, fist, main);
                break;
            case Build.Spirit:
                // A spirit has no limb, only a floating orb below the shoulder; turning the part
                // around its pivot still swings the orb like a hand.
                using (var orb = Shp.Circle(4, 18, 10)) { Ink.Glow(c, orb, H(l.Glow).A(0.7f), 6); Ink.Fill(c, orb, main.Light(0.3f)); }
                break;
            case Build.Robed:
                using (var sleeve = Shp.Poly(4, P(-8, -4), P(8, -4), P(12, 30), P(-12, 30))) Shape(c, sleeve, main);
                // Hooded summons show the same bone colour here as on the head, and other robed
                // ones use a fixed skin tone, so hands never follow Main.
                using (var hand = Shp.Circle(0, 36, 7)) Shape(c, hand, l.Crest == Crest.Hood ? H(0xEDE6D6) : H(0xFFD2B0), 2);
                // Only the front hand holds a magic orb, drawn after the hand so that it lies over
                // the fingers.
                if (!back)
                    using (var orb = Shp.Circle(10, 40, 7)) { Ink.Glow(c, orb, H(l.Glow).A(0.8f), 5); Ink.Fill(c, orb, H(l.Glow)); }
                break;
            default:
                // For beasts the arm is a foreleg, with the claw drawn over its lower end: the leg
                // ends at y 24 and the claw starts at y 22, so no gap shows.
                using (var leg = Shp.RoundRect(-7, -4, 14, 28, 6)) Shape(c, leg, main);
                using (var claw = Shp.Poly(1, P(-8, 22), P(14, 26), P(20, 34), P(8, 32), P(12, 40), P(-6, 34))) Shape(c, claw, second, 2);
                break;
        }
    }
}
