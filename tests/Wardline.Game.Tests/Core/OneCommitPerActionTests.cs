using Wardline.SaveProbe;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Core;

/// <summary>
/// Every action that pays and grants is one commit of the save: killed at any of its writes, a reopened save
/// holds the whole action (payment, grant, counters and quest reports) or none of it. Each row is a fresh game
/// made ready for the action, which then runs under <see cref="CrashPoints"/>.
/// </summary>
public class OneCommitPerActionTests
{
    public static TheoryData<string> ActionKinds => new(PlayerActions.All.Select(a => a.Name));

    [Theory]
    [MemberData(nameof(ActionKinds))]
    public void A_kill_at_any_write_of_the_action_keeps_all_of_it_or_none(string name)
    {
        var action = PlayerActions.Named(name);
        using var host = TestGame.StartGame();
        action.Ready(host);
        using var crashes = new CrashPoints(StoreGate.Store!);

        var outcome = crashes.Record(() => action.Act(host));

        Assert.False(outcome.ChangedNothing, "the action stored nothing");
        Assert.True(outcome.Partial.Count == 0, string.Join("\n", outcome.Partial));
        Assert.Equal(outcome.Points, outcome.All + outcome.Nothing);
    }
}
