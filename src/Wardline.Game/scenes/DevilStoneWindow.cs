using System.Numerics;
using Wardline.Battle;
using Wardline.Stages;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The devil-stone window (menu 7): the stone and its level, what the mode drops at that level, and
/// the mode's one toggle ("데빌스톤모드" / "멈추기").</summary>
public sealed class DevilStoneWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.DevilStone;
    public string Title => "데빌스톤";
    public Vector2 PanelSize => new(1200, 640);

    public void Build(Node body, Admin admin)
    {
        var size = body.Size;
        var frame = UiKit.Image(body, "StoneFrame", SpriteIds.PanelCard, new Vector2(-size.X / 2 + 200, 30), new Vector2(340, 400),
            sliced: true, color: new Color(0.32f, 0.3f, 0.5f));
        frame.RaycastTarget = false;
        UiKit.Image(frame.Node, "Stone", SpriteIds.BattleDevilStone, new Vector2(0, 10), new Vector2(240, 290)).RaycastTarget = false;
        admin.StoneMode.devilStoneMenuLv = UiKit.Label(frame.Node, "Level", "Lv.1", new Vector2(0, -165), new Vector2(300, 56), 44f, color: UiKit.TextGold);
        admin.StoneMode.devilStoneMenuRates = UiKit.Label(body, "Rates", "", new Vector2(190, 40), new Vector2(size.X - 440, size.Y - 140), 52f, Anchor.UpperLeft);
        admin.StoneMode.devilStoneMenuRates.WordWrap = true;
        // Every grade the level reaches has a line (twelve at the top level): the text shrinks to stay above the button.
        admin.StoneMode.devilStoneMenuRates.ShrinkToFit(18f);
        var toggle = UiKit.Button(body, "Toggle", SpriteIds.ButtonBlue, DevilStoneBattle.DevilStoneModeCaption, new Vector2(190, -size.Y / 2 + 60),
            new Vector2(360, 100), admin.DevilStoneModeStart, 42f);
        Admin.Put(admin.btns, BtnSlot.DevilStoneToggle, toggle);
        admin.StoneMode.devilStoneToggleLabel = toggle.Node.Find("Label")!.RequireComponent<Text>();
    }
}
