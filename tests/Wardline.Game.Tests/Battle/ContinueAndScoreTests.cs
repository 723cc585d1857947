/*
 * Exercises three independent widgets in a running game. Two tests build their own nodes on the
 * pop-up canvas, and the third uses the TestPos node already in the scene. Each one lets frames
 * pass before reading a result, since the widgets do their work during the host's step.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine.UI;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>The small widgets: the saved-game summary, the ranking row and the position check.</summary>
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
        // The snapshot reaches the widget through a delegate, so no save file is involved. Stage
        // 12345 is split at ten thousand, giving 1만2345.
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

        // One static call has to reach all three rows, none of which is passed to it.
        Tavrel.ScoreContentsResets();
        host.Step();

        Assert.All(rows, r => Assert.True(r.IsDestroyed));
    }

    [Fact]
    public void The_position_check_follows_a_press_and_reads_its_point_through_every_camera_conversion()
    {
        using var host = TestGame.StartGame();
        var node = host.Get("Canvas0/TestPos");
        var check = node.RequireComponent<TestPos>();
        // The pointer is first set released at the same point, so the following frame sees a fresh
        // press and not one already held.
        host.Loop.Pointer.Set(new Vector2(300, -200), false);
        host.Step();
        host.Loop.Pointer.Set(new Vector2(300, -200), true);
        host.Step(2);

        Assert.Equal(new Vector3(300, -200, 0), node.LocalPosition);
        var camera = host.Loop.MainCamera!.Node.Position;
        var eye = new Vector2(camera.X, camera.Y);
        // Worked by hand from a 1920 × 1080 screen with 100 pixels per world unit. The second
        // entry, for example, is (300 - 960) / 100 = -6.6 and (-200 - 540) / 100 = -7.4, plus the
        // camera position.
        var expected = new[]
        {
            new Vector2(300f / 1920, -200f / 1080),
            new Vector2(300 - 960, -200 - 540) / 100 + eye,
            (new Vector2(300, -200) - eye) * 100 + new Vector2(960, 540),
            ((new Vector2(300, -200) - eye) * 100 + new Vector2(960, 540)) / new Vector2(1920, 1080),
            new Vector2(300 * 1920, -200 * 1080),
            new Vector2(300 * 1920 - 960, -200 * 1080 - 540) / 100 + eye,
        };
        var read = new[] { check.vec1, check.vec2, check.vec3, check.vec4, check.vec5, check.vec6 };
        // The tolerance grows with the length, because the fifth vector is about 615,000 long and
        // a fixed 0.01 would be too strict for float arithmetic.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], read[i]) < 0.01f * MathF.Max(1f, expected[i].Length()), $"vec{i + 1}: {read[i]}");

        // Holding the pointer does not move it again; the next press does.
        host.Loop.Pointer.Set(new Vector2(-50, 60), true);
        host.Step();
        Assert.Equal(new Vector3(300, -200, 0), node.LocalPosition);
    }
}
