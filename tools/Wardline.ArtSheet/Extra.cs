/*
 * Composes the sheets that show sprites together: assembled rigs, grids of parts and whole battle
 * scenes. Sheets is a lazy iterator, so a bitmap is drawn only when the caller asks for it, and
 * the caller then owns it. RigSheet and Battle place their figures through DrawRig, which works
 * out part positions from the parent chain and leaves the painting to Sheet. Canvas coordinates
 * run y down, while rig offsets run y up.
 */
using SkiaSharp;
using Wardline.Art;
using Wardline.Art.Atlas;
using Wardline.Art.Rigs;
using Wardline.Content;

namespace Wardline.ArtSheet;

/// <summary>Rig previews and battle mock-ups.</summary>
internal static class Extra
{
    /// <summary>
    /// The sheet and its page bitmaps must stay undisposed until the enumeration ends, because
    /// drawing happens between the yields.
    /// </summary>
    public static IEnumerable<(string File, SKBitmap Bitmap)> Sheets(Sheet sheet, SpriteAtlas atlas)
    {
        yield return ("sheet_rigs.png", RigSheet(sheet, atlas));
        var parts = atlas.Ids.Where(id => id.StartsWith("monster/", StringComparison.Ordinal) || id.StartsWith("wizard/", StringComparison.Ordinal)).ToList();
        yield return ("sheet_parts.png", sheet.Grid(parts, "Rig parts"));
        var fx = atlas.Ids.Where(id => id.StartsWith("fx/", StringComparison.Ordinal) || id.StartsWith("battle/", StringComparison.Ordinal)).ToList();
        if (fx.Count > 0) yield return ("sheet_fx.png", sheet.Grid(fx, "Battle sprites and effects"));
        // Grid fits width / 210 columns, so 15 * 210 + 10 = 3160 gives exactly 15: one row per
        // slot with its 15 grades, provided the ids come slot by slot.
        yield return ("sheet_equip.png", sheet.Grid(SpriteIds.EquipIcons, "Equipment: slots down, grades across", 15 * 210 + 10));
        var gacha = atlas.Ids.Where(id => id.StartsWith("gacha/", StringComparison.Ordinal)).ToList();
        yield return ("sheet_gacha.png", sheet.Grid(gacha, "Gacha"));
        // The file number is the background's index, so a background missing from the atlas leaves
        // a gap in the numbering instead of shifting the later names.
        for (int i = 0; i < SpriteIds.BattleBackgrounds.Count; i++)
            if (atlas.Contains(SpriteIds.BattleBackgrounds[i])) yield return ($"mock_battle_{i}.png", Battle(sheet, atlas, i));
    }

    /// <summary>Draws a rig in its rest pose with its root at (x, y) (screen, y down).</summary>
    public static void DrawRig(Sheet sheet, SKCanvas c, RigDefinition rig, float x, float y, float scale = 1)
    {
        // Remembers unscaled positions relative to the root, so a parent shared by several parts
        // is worked out once.
        var world = new Dictionary<string, SKPoint>();
        // Adds a part's offset to its parent's position, turning y over on the way: a parent at
        // (0, -100) and an offset of (10, 20) give (10, -120). It climbs until a part has no
        // parent, so the chain must not loop.
        SKPoint Pos(RigPart p)
        {
            if (world.TryGetValue(p.Name, out var w)) return w;
            var parent = p.Parent == null ? new SKPoint(0, 0) : Pos(rig.Part(p.Parent));
            w = new SKPoint(parent.X + p.X, parent.Y - p.Y);
            world[p.Name] = w;
            return w;
        }
        // Order decides the layering, lower values first and thus behind. It need not follow the
        // parent chain, because Pos resolves parents on demand.
        foreach (var p in rig.Parts.OrderBy(p => p.Order))
        {
            var w = Pos(p);
            // Offset and sprite take the same scale, otherwise the joints would come apart.
            sheet.DrawAtPivot(c, p.SpriteId, x + w.X * scale, y + w.Y * scale, scale);
        }
    }

    /// <summary>
    /// Works in two passes: the first splits the rigs into rows, which gives the bitmap height, and
    /// the second draws them. Both advance by Width, so the drawn positions match the planned ones.
    /// </summary>
    private static SKBitmap RigSheet(Sheet sheet, SpriteAtlas atlas)
    {
        const int width = 2600;
        // Lay the rigs out in rows; each row's baseline sits under its tallest rig.
        var rows = new List<List<RigDefinition>> { new() };
        float x = 40;
        foreach (var rig in RigCatalog.All)
        {
            float w = Width(rig);
            // Starts a new row when the rig would pass x = 2580. A rig must stay narrower than
            // 2540, or the first row could remain empty and Max below would throw.
            if (x + w > width - 20) { rows.Add(new()); x = 40; }
            rows[^1].Add(rig);
            x += w;
        }
        // Each row needs its tallest rig plus 140: 60 above it and 80 under the baseline, the same
        // two numbers the drawing loop uses.
        float height = rows.Sum(r => r.Max(g => g.Height) + 140) + 40;
        var bmp = new SKBitmap(width, (int)height);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(52, 58, 74));
        float top = 20;
        foreach (var row in rows)
        {
            float baseline = top + row.Max(g => g.Height) + 60;
            x = 40;
            foreach (var rig in row)
            {
                float w = Width(rig);
                // A rig 180 high gets the shadow at its own size; taller ones get it in
                // proportion.
                if (atlas.Contains(SpriteIds.FxShadow)) sheet.DrawAtPivot(c, SpriteIds.FxShadow, x + w / 2, baseline, rig.Height / 180f);
                DrawRig(sheet, c, rig, x + w / 2, baseline);
                sheet.Label(c, $"{rig.Name} ({rig.Kind})", x + w / 2, baseline + 36, 20);
                x += w;
            }
            top = baseline + 80;
        }
        return bmp;
    }

    /// <summary>
    /// Never less than 190, which leaves room for the label: a height of 100 gives 135 and is
    /// raised to 190, a height of 400 gives 420.
    /// </summary>
    private static float Width(RigDefinition rig) => Math.Max(190, rig.Height * 0.95f + 40);

    /// <summary>
    /// The order of the calls is the layering: background, wall, wizard, barrier, monsters,
    /// effects, then the HUD on top.
    /// </summary>
    private static SKBitmap Battle(Sheet sheet, SpriteAtlas atlas, int index)
    {
        var bmp = new SKBitmap(1920, 1080);
        using var c = new SKCanvas(bmp);
        sheet.DrawSprite(c, SpriteIds.BattleBackgrounds[index], new SKRect(0, 0, 1920, 1080));
        bool has(string id) => atlas.Contains(id);
        if (has(SpriteIds.BattleWall)) sheet.DrawAtPivot(c, SpriteIds.BattleWall, 330, 1000);
        var wizard = RigCatalog.Wizard;
        DrawRig(sheet, c, wizard, 170, 870);
        if (has(SpriteIds.BattleBarrier)) sheet.DrawAtPivot(c, SpriteIds.BattleBarrier, 400, 1000);
        var sets = new[]
        {
            new[] { "slime", "goblin", "orc", "skeleton", "goblin_archer", "goblin_banner", "ogre" },
            new[] { "goblin_shaman", "skeleton_archer", "orc_banner", "skeleton", "troll", "golem" },
            new[] { "dark_mage", "orc", "skeleton_archer", "slime", "demon", "lich" },
        };
        // Cycles through the sets, so background 3 shows the first set again.
        var names = sets[index % sets.Length];
        float mx = 620;
        // Seeded with the index, so a mock-up keeps its layout from run to run.
        var rnd = new Random(index);
        foreach (var name in names)
        {
            var rig = RigCatalog.Find(name)!;
            float y = 760 + rnd.Next(0, 200);
            // Ordinary monsters stand at a y from 760 to 959; bosses are put at 960. The random
            // number is drawn before this test, so a boss does not shift the positions of those
            // after it.
            if (rig.Kind is "Boss" or "TowerBoss") y = 960;
            if (has(SpriteIds.FxShadow)) sheet.DrawAtPivot(c, SpriteIds.FxShadow, mx, y, rig.Height / 180f);
            DrawRig(sheet, c, rig, mx, y);
            if (has(SpriteIds.HpBarFrame))
            {
                // The bar is 104 by 24 and ends 6 above the rig's top. Its fill depends on the
                // size of the set, so seven monsters show full bars and six show 0.9.
                sheet.HpBar(c, new SKRect(mx - 52, y - rig.Height - 30, mx + 52, y - rig.Height - 6), 0.3f + 0.1f * names.Length);
            }
            // Bosses take room by height: one 400 high moves the next monster 340 to the right,
            // where the others take 170.
            mx += rig.Kind is "Boss" or "TowerBoss" ? rig.Height * 0.7f + 60 : 170;
        }
        // Projectiles and effects.
        if (has(SpriteIds.FxBolt)) sheet.DrawAtPivot(c, SpriteIds.FxBolt, 480, 700);
        if (has(SpriteIds.FxFireball)) sheet.DrawAtPivot(c, SpriteIds.FxFireball, 560, 620);
        if (has(SpriteIds.FxArrow)) sheet.DrawAtPivot(c, SpriteIds.FxArrow, 900, 640, 1, -10);
        if (has(SpriteIds.FxOrb)) sheet.DrawAtPivot(c, SpriteIds.FxOrb, 780, 720);
        if (has(SpriteIds.FxHit1)) sheet.DrawAtPivot(c, SpriteIds.FxHit1, 640, 820);
        if (has(SpriteIds.FxCrit1)) sheet.DrawAtPivot(c, SpriteIds.FxCrit1, 1000, 760);
        for (int i = 0; i < 4; i++)
            if (has(SpriteIds.FxCoinFrames[i])) sheet.DrawAtPivot(c, SpriteIds.FxCoinFrames[i], 700 + i * 60, 1010);

        // HUD: goods bar, HP/MP gauges.
        sheet.DrawSliced(c, SpriteIds.GoodsBar, new SKRect(70, 24, 330, 84));
        // Drawn after its bar because it overlaps the left end: the icon covers x 40 to 116 and
        // the bar begins at 70.
        sheet.DrawSprite(c, SpriteIds.GoodsCoin, new SKRect(40, 14, 116, 90));
        sheet.Label(c, "1234만", 220, 64, 28, SKColors.White);
        sheet.DrawSliced(c, SpriteIds.GoodsBar, new SKRect(400, 24, 640, 84));
        sheet.DrawSprite(c, SpriteIds.GoodsRuby, new SKRect(370, 14, 446, 90));
        sheet.Label(c, "5,300", 540, 64, 28, SKColors.White);
        sheet.Gauge(c, SpriteIds.GaugeFillHp, new SKRect(40, 116, 460, 168), 0.8f);
        sheet.Gauge(c, SpriteIds.GaugeFillMp, new SKRect(40, 170, 460, 222), 0.5f);
        return bmp;
    }
}
