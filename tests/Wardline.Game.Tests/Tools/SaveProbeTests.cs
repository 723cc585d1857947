using Wardline.SaveProbe;

namespace Wardline.Game.Tests.Tools;

/// <summary>The save probe's quick run: a handful of kills, stops, damaged copies and (where the machine
/// lets a small disk be mounted) a full disk, against the real headless game in child processes.</summary>
public class SaveProbeTests
{
    [Fact]
    public void A_quick_probe_loses_nothing_in_any_row()
    {
        var rows = new Probe(ProbeOptions.Quick with { Seed = 5 }, ChildCommand.OfAssembly()).Run(TextWriter.Null);

        string table = Probe.Table(rows);
        Assert.All(rows, row => Assert.True(row.Lost == 0, table));
        Assert.All(rows.Where(r => !r.Note.StartsWith("not run", StringComparison.Ordinal)),
            row => Assert.True(row.Tries > 0 && row.Survived == row.Tries, table));
    }
}
