using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The ranking window: five pages of twenty rows, medals for the first three, page buttons.
/// The window's component submits the score and loads the list when it first opens.</summary>
public static class RankWindow
{
    public static readonly Vector2 RowSize = new(1000, 29);

    public static Node Build(Node popups)
    {
        var window = PopupWindow.Build(popups, "RankWindow", new Vector2(1120, 840), "랭킹");
        var panel = window.Find("Panel")!;
        var rank = panel.AddComponent<RankSystem>();
        rank.ranksImg.AddRange([SpriteIds.MedalGold, SpriteIds.MedalSilver, SpriteIds.MedalBronze]);
        var pageLabel = UiKit.Label(panel, "Page", "1 / 5", new Vector2(0, -370), new Vector2(200, 50), 34f);
        for (int p = 0; p < RankSystem.PageCount; p++)
        {
            var page = UiKit.Rect(panel, "Page" + p, new Vector2(0, 20), new Vector2(1020, 640));
            var rows = UiKit.Rect(page, "Rows", Vector2.Zero, new Vector2(1020, 640));
            rows.AddComponent(new VerticalLayoutGroup { Spacing = 3, ChildAlignment = Anchor.UpperCenter });
            page.SetActive(p == 0);
            rank.scoreListRoot.Add(page);
            rank.scoreList.Add(rows);
        }
        void Step(int by)
        {
            rank.SetRankPageChange(by);
            pageLabel.Content = rank.selectMenuNum + 1 + " / " + RankSystem.PageCount;
        }
        UiKit.Button(panel, "Previous", SpriteIds.ButtonBlue, "이전", new Vector2(-260, -370), new Vector2(200, 76), () => Step(-1), 34f);
        UiKit.Button(panel, "Next", SpriteIds.ButtonBlue, "다음", new Vector2(260, -370), new Vector2(200, 76), () => Step(1), 34f);
        rank.scoreContents = new Template("ScoreContents", () =>
        {
            var row = new Node("ScoreContents") { Size = RowSize };
            var contents = row.AddComponent<ScoreContents>();
            contents.scoreImg = UiKit.Image(row, "Medal", SpriteIds.MedalGold, new Vector2(-480, 0), new Vector2(28, 28));
            contents.scoreTmp = UiKit.Label(row, "Text", "", new Vector2(20, 0), new Vector2(940, 29), 24f, Anchor.MiddleLeft);
            return row;
        });
        return window;
    }
}
