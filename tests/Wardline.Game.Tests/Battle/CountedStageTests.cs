/*
 * Plays a replay stage from start to clear and checks the price of double speed at its boundary.
 * The replay starts with as many monsters as its sheet allows, and kills bring StageLimit down to
 * 0, which ends the run and opens the clear window.
 */
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Battle;

public class CountedStageTests
{
    [Fact]
    public void A_replay_brings_its_counted_monsters_and_clears_when_the_last_one_dies()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.SelectStage = 1;
        int limit = admin.entitySm.sheets[1].list[0].Limit;
        admin.GameStart(GameMode.ReStage);
        Assert.Equal(GameMode.ReStage, admin.gameMode);
        Assert.Equal(limit, Tavrel.StageLimit);
        // Strong enough to kill every replay monster at once.
        Tavrel.StatParam[0] = "1000000000000";
        // Waits for the clear window for at most 600 seconds of game time; running out of time
        // fails the test.
        Assert.True(host.RunUntil(() => admin.stageClear.ActiveSelf, 600f));
        Assert.False(Tavrel.PlayGameing);
        Assert.Equal(0, Tavrel.StageLimit);
        Assert.Empty(admin.monstersSortPos);
        Assert.True(admin.Rewards.stageRewardRoot.Children.Count > 0);
        Assert.Equal(1, PrefsStore.GetInt(Tavrel.GetLastChallengeStage));
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Double_speed_costs_exactly_300_rubies(int rubies, bool bought)
    {
        using var host = TestGame.StartGame();
        Tavrel.SetRuby(rubies);
        Tavrel.Admin!.GameStart(GameMode.Normal);
        Tavrel.Admin.GameSpeedCheck(1);
        Assert.Equal(bought ? GameSpdMode.Spd2 : GameSpdMode.Normal, Tavrel.Admin.gameSpdMode);
        // A refused purchase must leave all 299 rubies, while 300 are spent completely.
        Assert.Equal(bought ? 0 : rubies, (int)Tavrel.Ruby);
    }
}
