/*
 * Checks the default sprite atlas and the monster and wizard rigs that are assembled from it. The
 * fixture builds the atlas once, and the tests read its regions and raw RGBA pages to judge
 * drawing, ids, packing and repeatability. SpriteRegistry, SpriteIds and RigCatalog are held
 * against that atlas and against each other, so adding a sprite or a rig part usually means
 * changing more than one of them. The tests share the atlas and must only read it.
 */
using System.Reflection;
using Wardline.Art.Atlas;
using Wardline.Art.Rigs;
using Wardline.Content;

namespace Wardline.Art.Tests;

/// <summary>Builds the atlas once for all tests of the class.</summary>
public sealed class AtlasFixture
{
    /// <summary>
    /// Built when xUnit creates the fixture, before the first test of the class runs.
    /// </summary>
    public SpriteAtlas Atlas { get; } = SpriteAtlas.BuildDefault();
}

public sealed class AtlasTests : IClassFixture<AtlasFixture>
{
    /// <summary>
    /// Pixels kept around each sprite on every side, so neighbours lie at least 4 apart. It has to
    /// match the padding the packer uses.
    /// </summary>
    private const int Padding = 2;
    private readonly SpriteAtlas _atlas;

    public AtlasTests(AtlasFixture fixture) => _atlas = fixture.Atlas;

    /// <summary>
    /// Turns a position inside the sprite into a byte index on its page; alpha is the fourth byte
    /// of a pixel. For a region at (10, 20) on a page 256 wide, pixel (1, 2) is at (22 * 256 + 11)
    /// * 4 + 3 = 22575. The position must lie inside the region, or a neighbour's pixel is read.
    /// </summary>
    private byte Alpha(AtlasRegion r, int x, int y)
    {
        var page = _atlas.Pages[r.Page];
        return page.Rgba.Span[((r.Y + y) * page.Width + r.X + x) * 4 + 3];
    }

    [Fact]
    public void Every_sprite_draws_something_visible_and_keeps_inside_its_size()
    {
        // Problems are gathered rather than asserted one by one, so a single run names every
        // faulty sprite.
        var problems = new List<string>();
        foreach (var def in SpriteRegistry.All)
        {
            var r = _atlas.GetRegion(def.Id);
            Assert.Equal((def.Width, def.Height), (r.Width, r.Height));
            int visible = 0;
            for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
                if (Alpha(r, x, y) > 8) visible++;
            // At least one pixel in a hundred must have an alpha above 8 of 255; a 64x64 sprite
            // needs 4096 / 100 = 40 of them.
            if (visible < r.Width * r.Height / 100) problems.Add($"{def.Id}: almost nothing drawn ({visible} px)");
            // Full-bleed sprites are allowed to reach their edges, so the ring check below does
            // not apply to them.
            if (def.FullBleed) continue;
            // Nothing may be cut off: the outermost ring of pixels stays (nearly) clear.
            for (int x = 0; x < r.Width; x++)
            {
                // The break keeps it to one report per sprite for this pair of edges.
                if (Alpha(r, x, 0) > 8 || Alpha(r, x, r.Height - 1) > 8) { problems.Add($"{def.Id}: touches its top or bottom edge"); break; }
            }
            for (int y = 0; y < r.Height; y++)
            {
                if (Alpha(r, 0, y) > 8 || Alpha(r, r.Width - 1, y) > 8) { problems.Add($"{def.Id}: touches its left or right edge"); break; }
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Ids_are_unique_and_match_the_SpriteIds_constants()
    {
        var ids = SpriteRegistry.All.Select(s => s.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        // Reflection finds just the const strings; ids held in lists or built by functions are not
        // literals and are added below.
        var constants = typeof(SpriteIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        constants.UnionWith(SpriteIds.SlotFamilies());
        constants.UnionWith(SpriteIds.EquipIcons); // the families built by a function
        // Every monster name is combined with every part name, so a new monster needs a sprite for
        // each part.
        constants.UnionWith(SpriteIds.MonsterNames.SelectMany(n => SpriteIds.MonsterParts.Select(p => SpriteIds.Monster(n, p))));
        // Comparing both sorted lists fails in either direction: a constant without a sprite, or a
        // sprite without a constant.
        Assert.Equal(constants.OrderBy(s => s, StringComparer.Ordinal), ids.OrderBy(s => s, StringComparer.Ordinal));
        Assert.All(ids, id => Assert.Matches("^[a-z]+(/[a-z0-9_]+)+$", id));
        foreach (var id in ids)
        {
            Assert.True(_atlas.TryGet(id, out var meta));
            Assert.True(meta.Width > 0 && meta.Height > 0);
        }
        // A well-formed but unregistered id must give false, not an exception.
        Assert.False(_atlas.TryGet("ui/no_such_sprite", out _));
    }

    [Fact]
    public void Packing_has_no_overlaps_keeps_every_sprite_inside_its_page_and_extrudes_edges()
    {
        // The length check also proves that rows have no filler bytes, which the index sums in
        // this class depend on.
        Assert.All(_atlas.Pages, p => Assert.True(p.Width <= 4096 && p.Height <= 4096 && p.Rgba.Length == p.Width * p.Height * 4));
        // Only sprites on the same page can collide, so each page is checked by itself.
        foreach (var group in _atlas.Regions.GroupBy(r => r.Page))
        {
            var page = _atlas.Pages[group.Key];
            var rects = group.ToList();
            foreach (var r in rects)
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= page.Width && r.Y + r.Height <= page.Height, $"{r.Id} leaves page {r.Page}");
            // Starting j at i + 1 visits each pair once. If a starts at X 2 and is 20 wide, a
            // neighbour to its right passes from X 26 on, as 22 + 2 <= 26 - 2.
            for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                var b = rects[j];
                // Padded rectangles may touch but never overlap.
                bool apart = a.X + a.Width + Padding <= b.X - Padding || b.X + b.Width + Padding <= a.X - Padding
                          || a.Y + a.Height + Padding <= b.Y - Padding || b.Y + b.Height + Padding <= a.Y - Padding;
                Assert.True(apart, $"{a.Id} and {b.Id} overlap");
            }
        }
        // The pixel left of a packed sprite repeats its first column.
        var gauge = _atlas.GetRegion(SpriteIds.GaugeFillHp);
        var px = _atlas.Pages[gauge.Page].Rgba.Span;
        int w = _atlas.Pages[gauge.Page].Width;
        int row = gauge.Y + gauge.Height / 2;
        // Compares all four channels of both padding pixels with the first column, so that
        // filtering at the edge does not blend in a foreign colour.
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(px[(row * w + gauge.X) * 4 + k], px[(row * w + gauge.X - 1) * 4 + k]);
            Assert.Equal(px[(row * w + gauge.X) * 4 + k], px[(row * w + gauge.X - 2) * 4 + k]);
        }
    }

    [Fact]
    public void Goods_icon_list_has_the_eight_icons_in_index_order()
    {
        // The comparison goes position by position, so a swapped pair fails just as a missing icon
        // does.
        Assert.Equal(new[]
        {
            "goods/coin", "goods/ruby", "goods/devil_stone", "goods/rune",
            "goods/stage_ticket", "goods/magic_book", "goods/gacha_ticket", "goods/equip_item",
        }, SpriteIds.GoodsIcons);
        Assert.All(SpriteIds.GoodsIcons, id => Assert.True(_atlas.Contains(id)));
    }

    [Fact]
    public void Building_twice_gives_identical_pixels()
    {
        // A fresh registry and a build with Parallel off must match the fixture's atlas byte for
        // byte, so drawing may not depend on chance, leftover state or scheduling.
        var again = AtlasBuilder.Build(SpriteRegistry.Create(), new AtlasOptions { Parallel = false });
        Assert.Equal(_atlas.Regions, again.Regions);
        Assert.Equal(_atlas.Pages.Count, again.Pages.Count);
        for (int i = 0; i < _atlas.Pages.Count; i++)
        {
            Assert.Equal((_atlas.Pages[i].Width, _atlas.Pages[i].Height), (again.Pages[i].Width, again.Pages[i].Height));
            Assert.True(_atlas.Pages[i].Rgba.Span.SequenceEqual(again.Pages[i].Rgba.Span), $"page {i} differs");
        }
    }

    [Fact]
    public void Rigs_use_registered_sprites_and_cover_every_monster_kind()
    {
        foreach (var rig in RigCatalog.All)
        {
            var names = rig.Parts.Select(p => p.Name).ToHashSet();
            // The set drops duplicates, so equal counts mean that part names are unique within the
            // rig, as lookup by parent name requires.
            Assert.Equal(rig.Parts.Count, names.Count);
            // Draw orders must be 0 to n - 1 without gaps or ties; three parts need 0, 1 and 2,
            // listed in any sequence.
            Assert.Equal(Enumerable.Range(0, rig.Parts.Count), rig.Parts.Select(p => p.Order).OrderBy(o => o));
            foreach (var part in rig.Parts)
            {
                Assert.True(_atlas.Contains(part.SpriteId), $"{rig.Name}/{part.Name}: no sprite {part.SpriteId}");
                Assert.True(part.Parent == null || names.Contains(part.Parent), $"{rig.Name}/{part.Name}: no parent {part.Parent}");
                var meta = _atlas.GetRegion(part.SpriteId).Meta;
                // Pivots are fractions of the sprite's size, so 0 to 1 spans it from edge to edge.
                Assert.True(meta.PivotX is >= 0 and <= 1 && meta.PivotY is >= 0 and <= 1, $"{part.SpriteId}: the joint lies outside the sprite");
            }
        }
        var monsters = RigCatalog.All.Where(r => r.Kind != "Wizard").ToList();
        // The catalogue must list monsters in the same order as MonsterNames, while the parts
        // checked next may come in any order.
        Assert.Equal(SpriteIds.MonsterNames, monsters.Select(m => m.Name));
        Assert.All(monsters, m => Assert.Equal(SpriteIds.MonsterParts.OrderBy(p => p), m.Parts.Select(p => p.Name).OrderBy(p => p)));
        foreach (var kind in new[] { "Normal", "Range", "Buff", "Boss", "Arrow" })
            Assert.Contains(monsters, m => m.Kind == kind);
        Assert.True(monsters.Count(m => m.Kind != "TowerBoss") >= 12);
        Assert.Equal(3, monsters.Count(m => m.Kind == "TowerBoss"));
    }
}
