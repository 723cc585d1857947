using Wardline.Contracts;
using Wardline.Data;
using Wardline.Equipment;

namespace Wardline.Online;

/// <summary>What these tables let the game send the server: the ranking's highest score and the gacha's
/// announcement lines, one pattern per line shape with every equipment type's name.</summary>
public static class ManifestRules
{
    public static GameManifest Of(GameTables tables)
    {
        var names = Enum.GetValues<EquipType>().Select(t => EquipTexts.TypeName(tables.entityEquipData, t)).ToList();
        var patterns = new List<AnnouncementPattern>
        {
            new(GachaPost.Attempt(), []),
            new(GachaPost.BonusL(AnnouncementPattern.NameSlot), names),
        };
        // A card's line depends on its grade and its type's name only.
        foreach (var grade in Enum.GetValues<EquipGrade>())
            if (GachaPost.Card(new GachaCard(default, grade), AnnouncementPattern.NameSlot) is { } line)
                patterns.Add(new(line, names));
        return new GameManifest(RankRules.HighestScore(tables), patterns);
    }
}
