/*
 * Lays out the two rows of the game-speed window, each a title from the speed table beside a
 * button that calls GameSpeedCheck.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The game-speed window: double speed for rubies, triple speed once bought in the shop.</summary>
public sealed class SpeedWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.GameSpeed;
    public string Title => "게임 배속";
    public Vector2 PanelSize => new(820, 540);

    public void Build(Node body, Admin admin)
    {
        // The first sheet needs at least two rows. Row 0 goes with the button passing 1 and row 1
        // with the one passing 2, so the argument is the row index plus one.
        var rows = admin.etitySpdData.sheets[0].list;
        UiKit.Label(body, "Spd2Title", rows[0].TitleDesc, new Vector2(-130, 90), new Vector2(420, 60), 36f);
        UiKit.Button(body, "Spd2", SpriteIds.ButtonGreen, "루비 300", new Vector2(220, 90), new Vector2(240, 96),
            () => admin.GameSpeedCheck(1), 34f).HoverScale = 1.04f;
        UiKit.Label(body, "Spd3Title", rows[1].TitleDesc, new Vector2(-130, -60), new Vector2(420, 60), 36f);
        var start = UiKit.Button(body, "Spd3", SpriteIds.ButtonOrange, "배속 시작", new Vector2(220, -60), new Vector2(240, 96),
            () => admin.GameSpeedCheck(2), 34f);
        start.HoverScale = 1.04f;
        // Hands the button to the menus object, so that code outside this window can reach it.
        admin.Menus.speedStartBtn = start;
    }
}
