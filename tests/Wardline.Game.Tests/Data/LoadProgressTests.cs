/*
 * Checks that one GameTables.Load call takes a LoadProgress built for GameTables.LoadSteps from 0
 * to exactly 1, both when the load succeeds and when it fails.
 */
using Wardline.Data;

namespace Wardline.Game.Tests.Data;

public class LoadProgressTests
{
    [Fact]
    public void The_table_load_counts_every_file_and_the_validation_also_when_files_are_missing()
    {
        var whole = new LoadProgress(GameTables.LoadSteps);
        Assert.Equal(0f, whole.Fraction);
        Assert.True(GameTables.Load(DataFiles.AssetsData, whole).Ok);
        Assert.Equal(1f, whole.Fraction);

        var dir = Directory.CreateTempSubdirectory("wardline-progress-").FullName;
        try
        {
            // No table is found here, so reaching 1 needs a missing file to count as a finished
            // step.
            var empty = new LoadProgress(GameTables.LoadSteps);
            Assert.False(GameTables.Load(dir, empty).Ok);
            Assert.Equal(1f, empty.Fraction);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
