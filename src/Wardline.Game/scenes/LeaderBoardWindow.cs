using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The all-players board over the ranking window: a line with the player's place among all, then
/// up to 100 rows that scroll, each on a dark plate so that the coloured names read on the parchment.</summary>
public static class LeaderBoardWindow
{
    /// <summary>The ranking window's own panel size and place, so that the board covers it whole.</summary>
    public static readonly Vector2 PanelSize = new(1160, 800);
    public static readonly Vector2 RowSize = new(900, 56);

    /// <summary>Builds the window (closed) over <paramref name="window"/>, the ranking window's full-screen root.</summary>
    public static LeaderBoardUi Build(Node window, Admin admin)
    {
        var root = PopupWindow.Build(window, "LeaderBoard", PanelSize, "전체 순위");
        var panel = root.Find("Panel")!;
        panel.LocalPosition = new Vector3(0, MenuFrame.PanelY, 0);
        // Its ribbon and cross stand exactly over the ranking's, which would otherwise peek out around them.
        var (ribbonY, ribbonHeight) = MenuFrame.RibbonPlace(PanelSize.Y);
        var ribbon = panel.Find("Ribbon")!;
        ribbon.LocalPosition = new Vector3(0, ribbonY - MenuFrame.PanelY, 0);
        ribbon.Size = new Vector2(620, ribbonHeight);
        var close = panel.Find("Close")!;
        close.LocalPosition = new Vector3(PanelSize.X / 2 - 30, PanelSize.Y / 2 - 30, 0);
        close.Size = new Vector2(88, 88);
        var board = root.AddComponent<LeaderBoardUi>();
        board.medals.AddRange([SpriteIds.MedalGold, SpriteIds.MedalSilver, SpriteIds.MedalBronze]);
        board.summaryTmp = UiKit.Label(panel, "Summary", "", new Vector2(0, 290), new Vector2(900, 56), 36f, color: UiKit.TextGold);
        board.summaryTmp.ShrinkToFit(22f);
        board.rows = PopupWindow.List(panel, "Rows", new Vector2(0, -45), new Vector2(RowSize.X + 20, 610), 6);
        board.rowTemplate = new Template("BoardRow", BuildRow);
        admin.Menus.innerPopups.Add(board.CloseIfOpen);
        close.SetAsLastSibling();
        return board;
    }

    private static Node BuildRow()
    {
        var row = new Node("BoardRow") { Size = RowSize };
        var contents = row.AddComponent<LeaderBoardRow>();
        contents.plate = UiKit.Image(row, "Plate", null, Vector2.Zero, RowSize, color: LeaderBoardUi.RowTint);
        contents.plate.RaycastTarget = false;
        UiKit.Image(row, "Medal", SpriteIds.MedalGold, new Vector2(-415, 0), new Vector2(44, 44)).RaycastTarget = false;
        contents.placeTmp = UiKit.Label(row, "Place", "", new Vector2(-320, 0), new Vector2(120, 50), 30f);
        contents.nameTmp = UiKit.Label(row, "Name", "", new Vector2(-20, 0), new Vector2(460, 50), 30f, Anchor.MiddleLeft);
        contents.nameTmp.ShrinkToFit(18f);
        contents.scoreTmp = UiKit.Label(row, "Score", "", new Vector2(320, 0), new Vector2(240, 50), 28f, Anchor.MiddleRight,
            UiKit.TextGold);
        contents.scoreTmp.ShrinkToFit(18f);
        return row;
    }
}
