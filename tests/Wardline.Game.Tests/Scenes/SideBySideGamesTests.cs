/*
 * Runs two games with different start stages and seeds, in turn on one thread or in parallel, and
 * checks that each advances from its own start. StartAt prepares a host and starts play, and
 * AssertReachedOwnStage reads the outcome back inside that host's state. The last test covers the
 * static state after a game is disposed.
 */
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

/// <summary>Each game keeps its own state, store and dice: two games run in one process, stepped in turn on
/// one thread or at once on two, and neither sees the other.</summary>
public class SideBySideGamesTests
{
    private static GameHost StartAt(int stage, ulong seed)
    {
        var host = TestGame.StartGame(seed);
        // The static members act on the current game, so with two hosts open these writes must run
        // inside this host's state.
        host.State.Run(() =>
        {
            PrefsStore.SetInt(Tavrel.GetStage, stage);
            PrefsStore.SetInt(Tavrel.LastStageStr, stage);
            Tavrel.Stage = stage;
        });
        host.Click("Canvas0/StartButton");
        return host;
    }

    private static void AssertReachedOwnStage(GameHost host, int start)
    {
        var (stage, stored, playing) = host.State.Run(() =>
            (Tavrel.Stage, PrefsStore.GetInt(Tavrel.LastStageStr), Tavrel.PlayGameing));
        Assert.True(playing);
        // Start 1 allows stages 2 to 4 and start 4 allows 5 to 7, so a stage taken from the other
        // game falls outside the range.
        Assert.InRange(stage, start + 1, start + 3);
        Assert.Equal(stage, stored);
        Assert.Equal(stage + "스테이지", host.TextAt("Canvas0/StageLabel"));
    }

    [Fact]
    public void Two_games_stepped_in_turn_on_one_thread_each_reach_their_own_stage()
    {
        using var a = StartAt(1, seed: 3);
        using var b = StartAt(4, seed: 11);
        Assert.NotSame(a.State, b.State);
        for (int i = 0; i < 70 * 60; i++)
        {
            a.Step();
            b.Step();
        }
        AssertReachedOwnStage(a, 1);
        AssertReachedOwnStage(b, 4);
        Assert.NotEqual(a.State.Coin, b.State.Coin);
    }

    [Fact]
    public void Two_games_on_two_threads_at_once_each_reach_their_own_stage()
    {
        void Play(int start, ulong seed)
        {
            using var host = StartAt(start, seed);
            host.Advance(70f);
            AssertReachedOwnStage(host, start);
        }
        Parallel.Invoke(() => Play(1, 5), () => Play(4, 9));
    }

    [Fact]
    public void Outside_any_game_the_state_is_refused_and_a_closed_game_is_no_longer_current()
    {
        var host = TestGame.StartGame();
        Assert.Same(host.State, GameState.Current);
        host.Dispose();
        var error = Assert.Throws<InvalidOperationException>(() => Tavrel.Stage);
        Assert.Contains("No game is running here", error.Message);
    }
}
