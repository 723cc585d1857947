using Wardline.Data;

namespace Wardline.Game.Tests.Data;

public class DataReachTests
{
    // The game loops over stats, content kinds and slots by these counts, so each must cover its whole enum.
    [Fact]
    public void The_counts_of_the_kinds_cover_their_enums()
    {
        Assert.Equal(DataReach.StatTypes, Enum.GetValues<StatType>().Length);
        Assert.Equal(DataReach.ContentKinds, Enum.GetValues<ContentsType>().Length);
        Assert.Equal(DataReach.ContentSlots, Enum.GetValues<ContentSlot>().Length);
    }
}
