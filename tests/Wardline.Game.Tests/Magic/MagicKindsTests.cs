using Wardline.Content;
using Wardline.Data;
using Wardline.Game.Tests.Data;
using Wardline.Magic;

namespace Wardline.Game.Tests.Magic;

/// <summary>Every magic of the collection has all its pieces: a row of <see cref="MagicKinds"/> in magic
/// order, a picture, and a data sheet of its own name with its two rows; and every gauge belongs to one
/// magic. A new magic that misses one of them fails here instead of on its first cast.</summary>
public class MagicKindsTests
{
    [Fact]
    public void Every_magic_of_the_collection_has_its_row_its_picture_and_its_data_sheet()
    {
        var tables = GameTables.Load(DataFiles.AssetsData).Tables!;
        Assert.Equal(MagicTypes.CollectionCount, MagicKinds.All.Length);
        Assert.Equal(MagicTypes.CollectionCount, SpriteIds.MagicIcons.Count);
        Assert.Equal(MagicTypes.CollectionCount, tables.entityMagic.sheets.Count);
        foreach (var magic in MagicTypes.Collection)
        {
            Assert.Equal(magic, MagicKinds.Of(magic).Type);
            var sheet = tables.entityMagic.sheets[(int)magic];
            Assert.Equal(magic.ToString(), sheet.name);
            Assert.Equal(2, sheet.list.Count);
        }
        Assert.Equal(SpriteIds.MagicIcons.Count, SpriteIds.MagicIcons.Distinct().Count());
    }

    [Fact]
    public void Each_lasting_effect_shows_the_gauge_of_exactly_one_magic()
    {
        foreach (var gauge in Enum.GetValues<GageSystemType>())
            Assert.Single(MagicKinds.All, k => k.Gauge == gauge);
    }
}
