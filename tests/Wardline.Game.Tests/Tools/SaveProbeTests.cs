using Wardline.SaveProbe;

namespace Wardline.Game.Tests.Tools;

/// <summary>The save probe's quick run: a handful of kills, stops, damaged copies, (where the machine lets a
/// small disk be mounted) a full disk, and kills at the writes of two player actions, against the real
/// headless game in child processes.</summary>
public class SaveProbeTests
{
    [Fact]
    public void A_quick_probe_loses_nothing_in_any_row()
    {
        var probe = new Probe(ProbeOptions.Quick with { Seed = 5 }, ChildCommand.OfAssembly());
        var rows = probe.Run(TextWriter.Null);

        string table = Probe.Table(rows) + ActionProbe.Table(probe.ActionRows);
        Assert.All(rows, row => Assert.True(row.Lost == 0, table));
        Assert.All(rows.Where(r => !r.Note.StartsWith("not run", StringComparison.Ordinal)),
            row => Assert.True(row.Tries > 0 && row.Survived == row.Tries, table));
        Assert.NotEmpty(probe.ActionRows);
        Assert.All(probe.ActionRows, row => Assert.True(row.Tries > 1 && row.Partial == 0 && row.All == 1, table));
    }
}
