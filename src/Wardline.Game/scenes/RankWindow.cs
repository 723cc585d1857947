/*
 * Builds the ranking window's nodes and hands them to a RankSystem component on the body. Build
 * fills that component's lists and references, while the buttons call back into it for page
 * changes and the full board. The page label belongs to Build itself, so Step refreshes it after
 * the component has moved.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The ranking window: five pages of twenty rows, medals for the first three, page buttons.
/// Its component submits the score and loads the list when the window first opens.</summary>
public sealed class RankWindow : IMenuContent
{
    /// <summary>
    /// At 27 high with a spacing of 3, twenty rows take 20 * 27 + 19 * 3 = 597, which just fits the
    /// 600 of a page.
    /// </summary>
    public static readonly Vector2 RowSize = new(1000, 27);

    public MainMenu Menu => MainMenu.Ranking;
    public string Title => "랭킹";
    public Vector2 PanelSize => LeaderBoardWindow.PanelSize;

    public void Build(Node body, Admin admin)
    {
        var rank = body.AddComponent<RankSystem>();
        rank.ranksImg.AddRange([SpriteIds.MedalGold, SpriteIds.MedalSilver, SpriteIds.MedalBronze]);
        float bottom = -body.Size.Y / 2;
        var pageLabel = UiKit.Label(body, "Page", "1 / 5", new Vector2(0, bottom + 30), new Vector2(200, 50), 32f);
        for (int p = 0; p < RankSystem.PageCount; p++)
        {
            // Two nodes per page: the outer one is switched on and off, the inner one lays out the
            // rows. Both lists are filled in the same pass, so index p means the same page in
            // each.
            var page = UiKit.Rect(body, "Page" + p, new Vector2(0, 35), new Vector2(1020, 600));
            var rows = UiKit.Rect(page, "Rows", Vector2.Zero, new Vector2(1020, 600));
            rows.AddComponent(new VerticalLayoutGroup { Spacing = 3, ChildAlignment = Anchor.UpperCenter });
            page.SetActive(p == 0);
            rank.scoreListRoot.Add(page);
            rank.scoreList.Add(rows);
        }
        void Step(int by)
        {
            rank.SetRankPageChange(by);
            // Read after the change, so the label follows the index the component settled on; it
            // counts from zero, so 1 shows as page 2.
            pageLabel.Content = rank.selectMenuNum + 1 + " / " + RankSystem.PageCount;
        }
        UiKit.Button(body, "Previous", SpriteIds.ButtonBlue, "이전", new Vector2(-260, bottom + 30), new Vector2(200, 64), () => Step(-1), 32f);
        UiKit.Button(body, "Next", SpriteIds.ButtonBlue, "다음", new Vector2(260, bottom + 30), new Vector2(200, 64), () => Step(1), 32f);
        // Hung two levels above the body, which must therefore already have a parent and a
        // grandparent.
        rank.leaderBoardUi = LeaderBoardWindow.Build(body.Parent!.Parent!, admin);
        UiKit.Button(body, "AllPlayers", SpriteIds.ButtonGreen, "전체 순위", new Vector2(452, bottom + 30), new Vector2(170, 64),
            rank.ShowLeaderBoardUi, 30f);
        rank.scoreContents = new Template("ScoreContents", () =>
        {
            var row = new Node("ScoreContents") { Size = RowSize };
            var contents = row.AddComponent<ScoreContents>();
            // Offsets run from the row's centre: the medal ends at -466.5 and the text spans -450
            // to 490, so they don't overlap.
            contents.scoreImg = UiKit.Image(row, "Medal", SpriteIds.MedalGold, new Vector2(-480, 0), new Vector2(27, 27));
            contents.scoreTmp = UiKit.Label(row, "Text", "", new Vector2(20, 0), new Vector2(940, 27), 22f, Anchor.MiddleLeft);
            return row;
        });
    }
}
