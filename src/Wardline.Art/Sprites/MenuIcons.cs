/*
 * Draws the main screen's menu sprites with SkiaSharp calls on a canvas. All pairs sprite ids with
 * drawing methods and yields the definitions one at a time; the painting happens only when a
 * definition's callback runs. Plates give their own size and border, while the window and stat
 * icons go through Icon, which fixes them at one square size. The drawing methods keep no state
 * and layer opaque shapes from back to front, so the order of statements decides what hides what.
 * AppIcon stands apart from All: it reuses Tile and Magic directly, so a change to either also
 * changes the game's icon.
 */
using SkiaSharp;
using Wardline.Art.Drawing;
using Wardline.Content;

namespace Wardline.Art.Sprites;

/// <summary>The main screen's menu art: the tile behind a menu button, the window tabs, the lock badge, the
/// talking bubble, one icon for every window and one for every stat.</summary>
internal static class MenuIcons
{
    /// <summary>
    /// The icon drawings use literal coordinates for a 96 by 96 canvas and do not read this value.
    /// Changing it alone would resize the canvas and leave the pictures as they are.
    /// </summary>
    private const int S = 96;

    public static IEnumerable<SpriteDef> All()
    {
        // The border of 44 takes in all the rounded corners that Tile draws. The deepest, at the
        // foot of the blue face, ends 42 pixels from the edge, so larger corners there call for a
        // larger border.
        yield return new SpriteDef(SpriteIds.MenuTile, 144, 144, Tile).Border(44);
        // Both tabs come from one method with a flag, so their outlines match, and their corners
        // end 30 pixels from the edge, within the border of 34.
        yield return new SpriteDef(SpriteIds.Tab, 168, 80, c => Tab(c, false)).Border(34);
        yield return new SpriteDef(SpriteIds.TabOn, 168, 80, c => Tab(c, true)).Border(34);
        yield return new SpriteDef(SpriteIds.TalkBubble, 208, 128, TalkBubble).Border(44, 48, 44, 34);
        yield return new SpriteDef(SpriteIds.IconLock, 64, 64, Lock);

        yield return Icon(SpriteIds.IconGrowth, Growth);
        yield return Icon(SpriteIds.IconMagic, Magic);
        yield return Icon(SpriteIds.IconEquipment, Equipment);
        yield return Icon(SpriteIds.IconGacha, Gacha);
        yield return Icon(SpriteIds.IconShop, Shop);
        yield return Icon(SpriteIds.IconStages, Stages);
        yield return Icon(SpriteIds.IconDevilStone, DevilStone);
        yield return Icon(SpriteIds.IconQuest, Quest);
        yield return Icon(SpriteIds.IconBuff, Buff);
        yield return Icon(SpriteIds.IconAds, Ads);
        yield return Icon(SpriteIds.IconGift, Gift);
        yield return Icon(SpriteIds.IconAttendance, Attendance);
        yield return Icon(SpriteIds.IconNotice, Notice);
        yield return Icon(SpriteIds.IconRanking, Ranking);
        yield return Icon(SpriteIds.IconChat, Chat);
        yield return Icon(SpriteIds.IconInfo, Info);

        yield return Icon(SpriteIds.StatAtk, Sword);
        yield return Icon(SpriteIds.StatDefHp, Shield);
        yield return Icon(SpriteIds.StatSpellMp, ManaDrop);
        yield return Icon(SpriteIds.StatCriPer, Target);
        yield return Icon(SpriteIds.StatCriAtk, Burst);
    }

    /// <summary>
    /// No shrinking is applied here, so a drawing must leave its own room for outlines inside the
    /// 96 pixels.
    /// </summary>
    private static SpriteDef Icon(string id, Action<SKCanvas> draw) => new(id, S, S, draw);

    // ---------------------------------------------------------------- plates

    private static void Tile(SKCanvas c)
    {
        using var body = Shp.RoundRect(12, 10, 120, 120, 26);
        Ink.Shadow(c, body, 0, 3, 2, 0.45f);
        Ink.Outline(c, body, Col.Hex(0x2A1A08), 5);
        using (var p = Pt.Vertical(10, 130, Col.Hex(0xFFE08A), Col.Hex(0xD9982A))) c.DrawPath(body, p);
        // The face is inset by 8 pixels on all four sides of the body, and the gold that stays
        // uncovered is the tile's rim.
        using var face = Shp.RoundRect(20, 18, 104, 104, 20);
        using (var p = Pt.Vertical(18, 122, Col.Hex(0x3E4FA8), Col.Hex(0x1F2763))) c.DrawPath(face, p);
        Ink.Gloss(c, face, 18, 58, 0.22f, 4);
    }

    private static void Tab(SKCanvas c, bool on)
    {
        using var body = Shp.RoundRect(8, 8, 152, 64, 22);
        Ink.Outline(c, body, Col.Hex(0x1A1230), 4);
        // The flag changes only the two colours and the strength of the gloss, never the shape, so
        // a tab keeps its size when it is switched.
        var (top, bottom) = on ? (Col.Hex(0xFFE27A), Col.Hex(0xF0A21E)) : (Col.Hex(0x5A6490), Col.Hex(0x343B63));
        using (var p = Pt.Vertical(8, 72, top, bottom)) c.DrawPath(body, p);
        Ink.Gloss(c, body, 10, 34, on ? 0.45f : 0.2f, 6);
    }

    private static void TalkBubble(SKCanvas c)
    {
        using var box = Shp.RoundRect(10, 8, 188, 86, 28);
        // The numbers after the corner size are x, y pairs. The tail's base lies at y = 86, 8
        // pixels above the box's lower edge at 94, so that the two overlap and join into one
        // shape.
        using var tail = Shp.Poly(3, 38, 86, 66, 86, 34, 116);
        // Joining them before drawing gives one outline around the whole bubble; drawn separately,
        // a line would cross the root of the tail.
        using var shape = Shp.Union(box, tail);
        Ink.Shadow(c, shape, 0, 3, 2, 0.35f);
        Ink.Outline(c, shape, Col.Hex(0x2B2440), 5);
        using (var p = Pt.Vertical(8, 116, Col.Hex(0xFFFFFF), Col.Hex(0xEDE6D6))) c.DrawPath(shape, p);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = Shp.Capsule(new SKPoint(22, 30), new SKPoint(22, 16), 5);
        using var shackle2 = Shp.Capsule(new SKPoint(42, 30), new SKPoint(42, 16), 5);
        using var top = Shp.Capsule(new SKPoint(22, 16), new SKPoint(42, 16), 5);
        // The two legs and the crossbar become one shape, so no outline shows at the bends. The
        // lock's body is drawn afterwards from y = 28 and hides the feet of the legs.
        using var ring = Shp.Union(shackle, shackle2, top);
        Ink.Body(c, ring, Col.Hex(0xB9C2D6), 3);
        using var body = Shp.RoundRect(12, 28, 40, 30, 7);
        Ink.Body(c, body, Col.Hex(0xF2B632), 3);
        Ink.Dot(c, 32, 41, 4, 5, Col.Hex(0x5A3400));
    }

    // ---------------------------------------------------------------- window icons

    private static void Growth(SKCanvas c)
    {
        // After the corner size come seven x, y pairs, clockwise from the tip at (48, 8). The
        // shaft runs from x = 34 to 62, centred under the tip.
        using var arrow = Shp.Poly(4, 48, 8, 86, 48, 62, 48, 62, 88, 34, 88, 34, 48, 10, 48);
        Ink.Shadow(c, arrow, 0, 3, 2);
        Ink.Body(c, arrow, Col.Hex(0x4FD44A), 4);
        Ink.Glint(c, 40, 30, 5);
    }

    private static void Magic(SKCanvas c)
    {
        // AppIcon draws this book too, on top of the tile, so it has to read well there as well as
        // alone.
        using var book = Shp.RoundRect(14, 22, 68, 62, 8);
        Ink.Body(c, book, Col.Hex(0x8A4FE0), 4);
        using var star = Shp.Star(48, 52, 20, 9, 5, corner: 2);
        Ink.Body(c, star, Col.Hex(0xFFD84A), 3);
        Ink.Glint(c, 72, 18, 6);
    }

    private static void Equipment(SKCanvas c)
    {
        using var outer = Shp.Circle(48, 58, 28);
        using var inner = Shp.Circle(48, 58, 17);
        // Subtracting the inner circle leaves a real hole, through which the background shows, and
        // a band 11 pixels wide. The gem follows because it overlaps the top of the ring.
        using var ring = Shp.Minus(outer, inner);
        Ink.Body(c, ring, Col.Hex(0xF2B632), 4);
        using var gem = Shp.Ngon(48, 24, 15, 4, corner: 2);
        Ink.Body(c, gem, Col.Hex(0x3FC8F0), 3);
        Ink.Glint(c, 43, 20, 4);
    }

    private static void Gacha(SKCanvas c)
    {
        using var chest = Shp.RoundRect(12, 40, 72, 46, 8);
        Ink.Body(c, chest, Col.Hex(0xC7702A), 4);
        // The lid reaches down to 48 and covers the chest's top edge at 40. The clasp, from 38 to
        // 58, comes last because it bridges that seam.
        using var lid = Shp.RoundRect(10, 24, 76, 24, 10);
        Ink.Body(c, lid, Col.Hex(0xE0893A), 4);
        using var clasp = Shp.RoundRect(40, 38, 16, 20, 4);
        Ink.Body(c, clasp, Col.Hex(0xFFD84A), 3);
        Ink.Glint(c, 74, 16, 6);
    }

    private static void Shop(SKCanvas c)
    {
        using var bag = Shp.RoundRect(14, 34, 68, 52, 10);
        Ink.Body(c, bag, Col.Hex(0xE8535F), 4);
        using var handle = Shp.Minus(Shp.Circle(48, 34, 18), Shp.Circle(48, 34, 11));
        // Only the part of the ring above y = 34 is kept. That is both the ring's centre and the
        // top of the bag, so the handle's ends meet the bag exactly.
        using var half = Shp.Intersect(handle, Shp.Rect(20, 8, 56, 26));
        Ink.Body(c, half, Col.Hex(0xF2B632), 3);
        using var coin = Shp.Circle(48, 60, 12);
        Ink.Body(c, coin, Col.Hex(0xFFD84A), 3);
    }

    private static void Stages(SKCanvas c)
    {
        using var pole = Shp.RoundRect(20, 10, 9, 78, 4);
        Ink.Body(c, pole, Col.Hex(0x9A6A3A), 3);
        // The flag's straight side is at x = 29, the right edge of the pole (20 + 9), so the two
        // must move together.
        using var flag = Shp.Poly(3, 29, 14, 82, 26, 29, 50);
        Ink.Body(c, flag, Col.Hex(0xE8333F), 4);
        using var ground = Shp.Ellipse(36, 86, 26, 6);
        Ink.Fill(c, ground, Col.Hex(0x000000, 80));
    }

    private static void DevilStone(SKCanvas c)
    {
        using var gem = Shp.Poly(3, 48, 8, 78, 36, 48, 90, 18, 36);
        Ink.Body(c, gem, Col.Hex(0x9E2FFF), 4);
        using var eye = Shp.Ellipse(48, 44, 10, 14);
        Ink.Body(c, eye, Col.Hex(0xFF3B4A), 2);
        Ink.Dot(c, 48, 44, 3, 8, Col.Hex(0x2A0010));
    }

    private static void Quest(SKCanvas c)
    {
        using var paper = Shp.RoundRect(20, 12, 56, 72, 8);
        Ink.Body(c, paper, Col.Hex(0xF5E6C0), 4);
        // The three lines of writing sit at y = 32, 46 and 60. The badge drawn next hangs over the
        // paper's lower right corner.
        for (int i = 0; i < 3; i++) Ink.Line(c, 30, 32 + i * 14, 66, 32 + i * 14, Col.Hex(0x9A7A4A), 4);
        using var check = Shp.Circle(70, 74, 14);
        Ink.Body(c, check, Col.Hex(0x4FD44A), 3);
    }

    private static void Buff(SKCanvas c)
    {
        // The neck reaches down to 44 and the round body starts at 34, so they overlap by 10 and
        // merge without a seam. The cork is 4 pixels wider than the neck and covers its top.
        using var flask = Shp.Union(Shp.Circle(48, 60, 26), Shp.RoundRect(38, 14, 20, 30, 4));
        Ink.Body(c, flask, Col.Hex(0xFF7AC8), 4);
        using var cork = Shp.RoundRect(36, 8, 24, 12, 4);
        Ink.Body(c, cork, Col.Hex(0xB07A40), 3);
        Ink.Glint(c, 38, 52, 6);
    }

    private static void Ads(SKCanvas c)
    {
        using var screen = Shp.RoundRect(10, 18, 76, 58, 10);
        Ink.Body(c, screen, Col.Hex(0x3A8AF0), 4);
        using var play = Shp.Poly(3, 40, 32, 62, 47, 40, 62);
        Ink.Body(c, play, Col.Hex(0xFFFFFF), 3);
        using var stand = Shp.RoundRect(34, 76, 28, 10, 4);
        Ink.Body(c, stand, Col.Hex(0x5A6490), 3);
    }

    private static void Gift(SKCanvas c)
    {
        using var box = Shp.RoundRect(14, 38, 68, 48, 6);
        Ink.Body(c, box, Col.Hex(0x4FB0F0), 4);
        using var lid = Shp.RoundRect(10, 28, 76, 16, 5);
        Ink.Body(c, lid, Col.Hex(0x6CC8FF), 4);
        // The ribbon runs from the lid's top at 28 to the box's foot at 86, so it has to follow
        // both. The loops of the bow each reach x = 48, where they meet over its middle.
        using var ribbon = Shp.Rect(42, 28, 12, 58);
        Ink.Fill(c, ribbon, Col.Hex(0xFF4A5A));
        using var bow = Shp.Union(Shp.Ellipse(36, 22, 12, 8), Shp.Ellipse(60, 22, 12, 8));
        Ink.Body(c, bow, Col.Hex(0xFF4A5A), 3);
    }

    /// <summary>A wall calendar with today's square stamped: the daily visit, not a parcel like the gift box.</summary>
    private static void Attendance(SKCanvas c)
    {
        using var page = Shp.RoundRect(12, 20, 72, 66, 8);
        Ink.Body(c, page, Col.Hex(0xF5F1E6), 4);
        // The band repeats the page's position, width and corner size, so its top corners follow
        // the page's.
        using var band = Shp.RoundRect(12, 20, 72, 18, 8);
        Ink.Fill(c, band, Col.Hex(0xE8485A));
        for (int i = 0; i < 2; i++)
        {
            using var ring = Shp.RoundRect(28 + i * 32, 12, 8, 18, 4);
            Ink.Body(c, ring, Col.Hex(0x8A93B8), 2);
        }
        for (int row = 0; row < 2; row++)
        for (int col = 0; col < 3; col++)
        {
            // Columns start at x = 22, 41 and 60, rows at y = 46 and 63. The last square, from
            // (60, 63) to (73, 74), is the one the green tick crosses.
            using var day = Shp.RoundRect(22 + col * 19, 46 + row * 17, 13, 11, 3);
            Ink.Fill(c, day, Col.Hex(0xC9C2B0));
        }
        // The two strokes share the point (60, 76), which makes them one tick, and they come last
        // so that no square covers them.
        Ink.Line(c, 52, 66, 60, 76, Col.Hex(0x2FAE3A), 7);
        Ink.Line(c, 60, 76, 80, 50, Col.Hex(0x2FAE3A), 7);
    }

    /// <summary>The game's own icon (the window list, the desktop entry, the Windows program): the magic
    /// book on a menu tile, drawn at any size.</summary>
    internal static void AppIcon(SKCanvas c, int size)
    {
        // Tile is drawn for 144 pixels, so size / 144 fits it to the request: a size of 48 scales
        // by a third. Save and Restore hand the canvas back with its old transform.
        c.Save();
        c.Scale(size / 144f);
        Tile(c);
        // The 96 pixel book is centred on the tile's body, not on the canvas: 24 + 48 = 72 across
        // and 22 + 48 = 70 down, the middle of a body that spans 10 to 130.
        c.Translate(24, 22);
        Magic(c);
        c.Restore();
    }

    private static void Notice(SKCanvas c)
    {
        using var horn = Shp.Poly(4, 18, 38, 60, 14, 60, 82, 18, 60);
        Ink.Body(c, horn, Col.Hex(0xFFB23A), 4);
        // The red rim starts at 58 and is drawn after the horn, hiding its wide end at 60.
        using var mouth = Shp.RoundRect(58, 12, 14, 72, 6);
        Ink.Body(c, mouth, Col.Hex(0xE8333F), 3);
        Ink.Line(c, 80, 30, 88, 24, Col.Hex(0xFFFFFF), 4);
        Ink.Line(c, 80, 66, 88, 72, Col.Hex(0xFFFFFF), 4);
    }

    private static void Ranking(SKCanvas c)
    {
        // The stem starts 4 pixels inside the bowl, so the union is one piece. It ends at 68,
        // where the foot begins.
        using var cup = Shp.Union(Shp.RoundRect(24, 12, 48, 40, 18), Shp.RoundRect(42, 48, 12, 20, 3));
        Ink.Body(c, cup, Col.Hex(0xFFC82A), 4);
        using var foot = Shp.RoundRect(28, 68, 40, 16, 4);
        Ink.Body(c, foot, Col.Hex(0xC0782A), 3);
        using var star = Shp.Star(48, 30, 10, 4.5f, 5);
        Ink.Fill(c, star, Col.Hex(0xFFFFFF));
    }

    private static void Chat(SKCanvas c)
    {
        // The tail's base at y = 60 lies inside the box, which ends at 66, so the union leaves no
        // gap or inner line.
        using var bubble = Shp.Union(Shp.RoundRect(10, 14, 76, 52, 18), Shp.Poly(2, 24, 60, 44, 60, 22, 84));
        Ink.Body(c, bubble, Col.Hex(0x6CD0A0), 4);
        for (int i = 0; i < 3; i++) Ink.Dot(c, 30 + i * 18, 40, 5, 5, Col.Hex(0xFFFFFF));
    }

    private static void Info(SKCanvas c)
    {
        using var head = Shp.Circle(48, 30, 16);
        Ink.Body(c, head, Col.Hex(0xFFD2A8), 4);
        using var body = Shp.RoundRect(20, 50, 56, 36, 18);
        Ink.Body(c, body, Col.Hex(0x3A6AE0), 4);
        // The hat comes last because its brim at y = 24 lies below the top of the head at 14.
        using var hat = Shp.Poly(3, 30, 24, 48, 6, 66, 24);
        Ink.Body(c, hat, Col.Hex(0x5A3AB0), 3);
    }

    // ---------------------------------------------------------------- stat icons

    private static void Sword(SKCanvas c)
    {
        using var blade = Shp.Poly(3, 70, 10, 84, 12, 82, 26, 36, 70, 28, 62);
        Ink.Body(c, blade, Col.Hex(0xD6E0F0), 4);
        // The guard runs down to the right and the grip down to the left, at right angles to each
        // other. Both are drawn after the blade, so they cover its blunt foot around (32, 66).
        using var guard = Shp.Capsule(new SKPoint(22, 54), new SKPoint(44, 76), 6);
        Ink.Body(c, guard, Col.Hex(0xF2B632), 3);
        using var grip = Shp.Capsule(new SKPoint(30, 68), new SKPoint(16, 82), 6);
        Ink.Body(c, grip, Col.Hex(0x8A4A2A), 3);
    }

    private static void Shield(SKCanvas c)
    {
        using var shield = Shp.Blob(48, 8, 82, 18, 78, 56, 48, 90, 18, 56, 14, 18);
        Ink.Body(c, shield, Col.Hex(0xE8333F), 4);
        // The two bars are joined first, so that no outline cuts through the middle of the cross.
        using var cross = Shp.Union(Shp.RoundRect(42, 24, 12, 48, 4), Shp.RoundRect(28, 38, 40, 12, 4));
        Ink.Body(c, cross, Col.Hex(0xFFFFFF), 2);
    }

    private static void ManaDrop(SKCanvas c)
    {
        using var drop = Shp.Blob(48, 8, 70, 46, 72, 70, 48, 88, 24, 70, 26, 46);
        Ink.Body(c, drop, Col.Hex(0x3A8AF0), 4);
        Ink.Glint(c, 38, 54, 7);
    }

    private static void Target(SKCanvas c)
    {
        // The discs are painted from largest to smallest, each covering the middle of the one
        // before. Radii 36, 26, 16 and 7 leave rings 10, 10 and 9 wide; reversed, only the largest
        // disc would show.
        Ink.Body(c, Shp.Circle(48, 48, 36), Col.Hex(0xFFFFFF), 4);
        Ink.Fill(c, Shp.Circle(48, 48, 26), Col.Hex(0xE8333F));
        Ink.Fill(c, Shp.Circle(48, 48, 16), Col.Hex(0xFFFFFF));
        Ink.Fill(c, Shp.Circle(48, 48, 7), Col.Hex(0xE8333F));
    }

    private static void Burst(SKCanvas c)
    {
        using var star = Shp.Star(48, 48, 40, 18, 8, corner: 2);
        Ink.Body(c, star, Col.Hex(0xFF8A1A), 4);
        // The core has the same centre and number of points as the star behind it, so its tips lie
        // along the larger arms. That matters because they reach 20, past the outer star's notches
        // at 18.
        using var core = Shp.Star(48, 48, 20, 10, 8);
        Ink.Fill(c, core, Col.Hex(0xFFF07A));
    }
}
