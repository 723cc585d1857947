/*
 * Shows a panel with a heading and the reason for a failure on the given canvas. Both public
 * methods write to the log first and then share Show, which differs between them in node name,
 * heading, text and font size. The panel gets no button or handler here.
 */
using System.Numerics;
using Wardline.Content;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Tells the player, instead of starting play, that the game data or the save cannot be used,
/// and exactly why. Nothing is written while it shows.</summary>
public static class ErrorPanel
{
    public const string DataHeading = "게임 데이터에 문제가 있어 전투를 시작할 수 없습니다.";
    public const string SaveHeading = "저장 데이터 오류";
    private const int ShownLines = 12;

    public static void ShowDataErrors(Node canvas, IReadOnlyList<DataError> errors)
    {
        foreach (var e in errors) Log.Error("data: " + e);
        // The log above receives the full list, the panel the first 12. With 15 errors a last line
        // reports the other 3; with exactly 12 no such line is added.
        var lines = string.Join("\n", errors.Take(ShownLines).Select(e => e.ToString()));
        if (errors.Count > ShownLines) lines += $"\n… 그 밖에 {errors.Count - ShownLines}건";
        Show(canvas, "DataError", DataHeading, lines, 26f);
    }

    public static void ShowSaveError(Node canvas, string message)
    {
        Log.Error("save: " + message);
        Show(canvas, "SaveError", SaveHeading, message, 34f);
    }

    private static void Show(Node canvas, string name, string heading, string body, float bodySize)
    {
        var panel = UiKit.Image(canvas, name, SpriteIds.Panel, Vector2.Zero, new Vector2(1600, 860), sliced: true);
        UiKit.Label(panel.Node, "Heading", heading, new Vector2(0, 360), new Vector2(1500, 70), 44f, color: UiKit.TextGold);
        var text = UiKit.Label(panel.Node, "Body", body, new Vector2(0, -30), new Vector2(1500, 700), bodySize, Anchor.UpperLeft);
        // Messages can be wider than the 1500 of the body text, so they wrap.
        text.WordWrap = true;
    }
}
