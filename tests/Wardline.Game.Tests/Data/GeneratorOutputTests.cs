/*
 * Runs the data generator as a child process into a fresh temporary folder, then compares what it
 * wrote with the committed JSON, first by file names and then byte by byte. A nonzero exit code
 * fails the test with the generator's output before anything is compared. The temporary folder is
 * cleaned up in the finally block, whether the comparison passed or threw.
 */
using System.Diagnostics;

namespace Wardline.Game.Tests.Data;

/// <summary>The committed assets/data files are exactly what the generator writes, so nobody edits
/// the JSON by hand: change the curves or the content in tools/Wardline.DataGen and regenerate.</summary>
public class GeneratorOutputTests
{
    [Fact]
    public async Task Regenerating_the_tables_reproduces_the_committed_files()
    {
        var root = DataFiles.RepoRoot;
        var project = Environment.GetEnvironmentVariable("WARDLINE_DATAGEN_PROJECT")
                      ?? Path.Combine(root, "tools", "Wardline.DataGen", "Wardline.DataGen.csproj");
        var outDir = Path.Combine(Path.GetTempPath(), "wardline-gen-" + Guid.NewGuid().ToString("N"));
        // Taken from the folder the tests run in, so a Release test run asks for a Release
        // generator and anything else for Debug.
        var config = AppContext.BaseDirectory.Replace('\\', '/').Contains("/Release/") ? "Release" : "Debug";
        try
        {
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                WorkingDirectory = root,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "run", "--project", project, "-c", config, "-p:UseSharedCompilation=false", "--", "generate", outDir })
                psi.ArgumentList.Add(a);
            psi.Environment["MSBUILDDISABLENODEREUSE"] = "1";
            psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
            psi.Environment["DOTNET_NOLOGO"] = "1";
            using var p = Process.Start(psi)!;
            // Both reads start before the wait: a child that fills a redirected pipe nobody drains
            // would block, and the wait would last until the timeout.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(5));
            await p.WaitForExitAsync(timeout.Token);
            var output = await stdout + "\n" + await stderr;
            Assert.True(p.ExitCode == 0, $"generator failed ({p.ExitCode}):\n{output}");

            var committed = Directory.GetFiles(DataFiles.AssetsData, "*.json").Select(Path.GetFileName).OrderBy(n => n).ToList();
            var generated = Directory.GetFiles(outDir, "*.json").Select(Path.GetFileName).OrderBy(n => n).ToList();
            // The name lists must match as a whole, so a committed file the generator no longer
            // writes fails here; the loop below only visits generated names.
            Assert.Equal(generated, committed);
            foreach (var name in generated)
                Assert.True(File.ReadAllBytes(Path.Combine(outDir, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(DataFiles.AssetsData, name!))),
                    $"assets/data/{name} differs from the generator's output: regenerate with `dotnet run --project tools/Wardline.DataGen`");
        }
        finally { DataFiles.Delete(outDir); }
    }
}
