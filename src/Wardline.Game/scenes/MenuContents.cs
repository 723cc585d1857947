using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The content of one main-screen window. The frame (shade, panel, title ribbon, close cross, the
/// tween, Escape and a tap outside) is built around it; <see cref="Build"/> fills the panel's body.</summary>
public interface IMenuContent
{
    MainMenu Menu { get; }
    string Title { get; }

    /// <summary>The panel's size on the 1920×1080 canvas; it must leave the goods bar and the bottom bar clear.</summary>
    Vector2 PanelSize { get; }

    /// <summary>Fills <paramref name="body"/>, a rect of the panel's inner size centred on it.</summary>
    void Build(Node body, Admin admin);
}

/// <summary>Every window that has content, by window. A window not listed here stays an empty hidden node,
/// its menu button stays hidden and it never opens. To add a window, write an <see cref="IMenuContent"/> and
/// add one line here.</summary>
public static class MenuContents
{
    public static IReadOnlyList<IMenuContent> All { get; } =
    [
        new GrowthWindow(),
        new MagicBookWindow(),
        new InfoWindow(),
        new SpeedWindow(),
        new QuestWindow.Content(),
        new AttendanceWindow.Content(),
        new BuffWindow.Content(),
        new AdsWindow.Content(),
        new ShopWindow.Content(),
        new SetupSystem.Content(),
        new StageWindow(),
        new DevilStoneWindow(),
        new GiftWindow(),
        new NoticeWindow(),
        new RankWindow(),
        new ChatWindow(),
        new GachaMenu(),
        new EquipmentMenu(),
    ];
}
