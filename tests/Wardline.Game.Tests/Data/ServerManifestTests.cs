/*
 * Compares what ManifestRules.Of derives from the shipped tables with two other sources. One test
 * holds it against the manifest file on disk; the other holds its lines against those that
 * GachaPost builds for the types and grades. Both work from the same loaded tables and need no
 * running game.
 */
using Wardline.Contracts;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Online;

namespace Wardline.Game.Tests.Data;

/// <summary>The server knows what the game can send only from the manifest beside the tables, so the
/// shipped manifest must be what the game's own rules give for the shipped tables.</summary>
public class ServerManifestTests
{
    private static readonly GameTables Shipped = GameTables.Load(DataFiles.AssetsData).Tables!;

    [Fact]
    public void The_shipped_manifest_is_what_the_tables_and_rules_give()
    {
        var path = Path.Combine(DataFiles.AssetsData, GameManifest.FileName);
        Assert.True(File.Exists(path), $"assets/data/{GameManifest.FileName} is missing: write it with `dotnet run --project tools/Wardline.DataGen`");
        // The texts are compared whole, so a difference in spacing or order alone also fails.
        var expected = ManifestRules.Of(Shipped).ToJson();
        var shipped = File.ReadAllText(path);
        Assert.True(expected == shipped,
            $"assets/data/{GameManifest.FileName} no longer matches the tables and the game's rules, so the server would refuse what " +
            $"the game sends (or take more): regenerate with `dotnet run --project tools/Wardline.DataGen`.\nExpected:\n{expected}");
    }

    [Fact]
    public void The_manifest_lines_are_exactly_the_lines_the_gacha_posts()
    {
        // Expected are one attempt line, a bonus line per type, and a card line for each type and
        // grade where GachaPost.Card does not return null.
        var posted = new HashSet<string>(StringComparer.Ordinal) { GachaPost.Attempt() };
        foreach (var type in Enum.GetValues<EquipType>())
        {
            var name = EquipTexts.TypeName(Shipped.entityEquipData, type);
            posted.Add(GachaPost.BonusL(name));
            foreach (var grade in Enum.GetValues<EquipGrade>())
                if (GachaPost.Card(new GachaCard(type, grade), name) is { } line) posted.Add(line);
        }

        // The trip through JSON tests what a reader of the file gets back, not just the object in
        // memory.
        var manifest = GameManifest.Parse(ManifestRules.Of(Shipped).ToJson());
        var lines = manifest.Lines().ToList();
        Assert.Equal(lines.Count, lines.Distinct().Count());
        Assert.Equal(posted.Order(StringComparer.Ordinal), lines.Order(StringComparer.Ordinal));
        Assert.Equal(RankRules.HighestScore(Shipped), manifest.HighestScore);
    }
}
