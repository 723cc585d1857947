/*
 * Breaks one field name in a copy of the game data and checks that the scripted battle stops with
 * the reason instead of running on.
 */
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Desktop.Tests;

[Collection("GameState")]
public class ScriptedBattleTests
{
    [Fact]
    public void On_bad_data_the_script_ends_with_the_reason_instead_of_waiting_for_a_battle()
    {
        // A private copy keeps the edit away from the assets that other tests use.
        string assets = Path.Combine(Path.GetTempPath(), "wardline-script-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(assets, "data"));
            foreach (string file in Directory.GetFiles(Path.Combine(TestAssets.Directory, "data")))
                File.Copy(file, Path.Combine(assets, "data", Path.GetFileName(file)));
            string stat = Path.Combine(assets, "data", "EntityStat.json");
            File.WriteAllText(stat, File.ReadAllText(stat).Replace("\"needCoin\"", "\"needCoins\""));

            using var host = GameHost.Start(SceneNames.Login, new GameHostOptions { AssetsDirectory = assets });
            var script = new ScriptedBattle(30);
            // Stepping ends as soon as a failure is set; the limit turns a script that waits
            // forever into a failed assertion.
            Assert.True(host.RunUntil(() =>
            {
                script.Step(host.Loop, 1f / 60f);
                return script.Failure != null;
            }, 60f), "the script never saw the battle refused");

            Assert.Equal("the battle cannot start: " + ErrorPanel.DataHeading, script.Failure);
            Assert.False(script.Finished);
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its folder is deleted.
            Directory.Delete(assets, recursive: true);
        }
    }
}
