using Wardline.Engine;
using Wardline.Magic;
using Wardline.Meta;

namespace Wardline.Battle;

/// <summary>The menu side of the controller's face: the main-screen windows live in <see cref="Menus"/>,
/// and these are the names the rest of the game calls them by.</summary>
public sealed partial class Admin
{
    /// <summary>Content list roots, by <see cref="ContentsRootSlot"/>: the stat panels, the magic bar and
    /// list, the buff bar, the gift list. Each window fills its own entries.</summary>
    public List<Node?> contentsRoots = new();

    public List<Node> mainMenu => Menus.mainMenu;
    public List<Node?> managermentSubMenu => Menus.managermentSubMenu;
    public List<Node?> shopMenu => Menus.shopMenu;
    public List<Node?> CharMenus => Menus.CharMenus;
    public List<Node?> notis => Menus.notis;
    public Node? coinNavi => Menus.coinNavi;
    public Node? talkUi => Menus.Talk.talkUi;
    public bool testMode { get => Menus.testMode; set => Menus.testMode = value; }
    public Node? loding { get => Menus.loding; set => Menus.loding = value; }

    private void StartMenuSide() => Menus.Start();

    public void MenuOpen(int menu) => Menus.MenuOpen((MainMenu)menu);
    public void MenuOpen(MainMenu menu) => Menus.MenuOpen(menu);
    public void MenuClose(int menu) => Menus.MenuClose((MainMenu)menu);
    public void MenuClose(MainMenu menu) => Menus.MenuClose(menu);
    public void CoinNavi() => Menus.CoinNavi();
    public void ManagermentContentsOpen(int type) => Menus.ManagermentContentsOpen(type);
    public void ShopMenu(int shop) => Menus.ShopMenu(shop);
    public void CharMenuReset(int openMenuNum) => Menus.CharMenuReset(openMenuNum);
    public void ResetContensChildActive(string contentsName) => Menus.ResetContensChildActive(contentsName);
    public void TalkCheck() => Menus.Talk.TalkCheck();

    /// <summary>The battle side's part of opening a window: the stage and devil-stone windows read the battle.</summary>
    internal void BattleWindowOpened(MainMenu menu)
    {
        if (menu == MainMenu.Stages) StageMenu.MenuOpened();
        else if (menu == MainMenu.DevilStone) StoneMode.MenuOpened();
    }
}
