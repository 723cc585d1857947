/*
 * Runs a whole battle rehearsal beside a started game and checks that the game's log, scene and
 * stage stay as they were.
 */
using Wardline.Core;
using Wardline.Engine;
using Wardline.Scenes;

namespace Wardline.Desktop.Tests;

[Collection("GameState")]
public class BattleRehearsalTests
{
    [Fact]
    public async Task The_rehearsal_plays_its_whole_script_on_a_worker_and_leaves_the_game_beside_it_alone()
    {
        using var game = GameHost.Start(SceneNames.Login, new GameHostOptions { AssetsDirectory = TestAssets.Directory });
        int stage = Tavrel.Stage;
        // Counted after the host has started, so its own start-up lines are not blamed on the
        // rehearsal.
        var linesBefore = Log.RecentLines().Count;

        Assert.True(await BattleRehearsal.Start(TestAssets.Directory),
            "the rehearsal did not reach the end of its battle (a scene path of the script may have changed)");

        Assert.Equal(linesBefore, Log.RecentLines().Count);
        game.Step(2);
        Assert.Equal(SceneNames.Login, game.Scene.Name);
        Assert.Equal(stage, Tavrel.Stage);
    }
}
