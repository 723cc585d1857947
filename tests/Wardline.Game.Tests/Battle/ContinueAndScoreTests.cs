using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine.UI;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>The saved-game summary and the ranking row.</summary>
public class ContinueAndScoreTests
{
    [Theory]
    [InlineData(57, "57")]
    [InlineData(12345, "1만2345")]
    public void The_summary_names_the_save_time_and_stage_of_the_snapshot(int stage, string stageText)
    {
        using var host = TestGame.StartGame();
        var node = host.Get("Canvas1").AddChild("Continue");
        var text = node.AddComponent<Text>();
        var snapshot = new SaveDataClass();
        snapshot.SaveData(new DateTime(2024, 5, 1, 10, 20, 0), "device");
        snapshot.Stage = stage;
        node.AddComponent(new ContinueSystem { DescTmps = text, saveController = () => snapshot });
        host.Step();

        Assert.Equal("<#00B9FF>최종 저장된 시간 :<#FFEE28>2024-05-01 10:20:00\n<#C800FF><최종 스테이지 - " + stageText + "스테이지>",
            text.Content);
    }

    [Fact]
    public void Ranking_rows_are_removed_by_the_reset_event()
    {
        using var host = TestGame.StartGame();
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var node = host.Get("Canvas1").AddChild("Row" + i);
            node.AddComponent(new ScoreContents { scoreTmp = node.AddComponent<Text>(), scoreImg = node.AddComponent<Image>() });
            return node;
        }).ToList();
        host.Step();

        Tavrel.ScoreContentsResets();
        host.Step();

        Assert.All(rows, r => Assert.True(r.IsDestroyed));
    }
}
