namespace Wardline.Battle;

/// <summary>The windows of the main screen, by their index in <c>Admin.mainMenu</c>.</summary>
public enum MainMenu
{
    Growth = 0,
    Gacha = 1,
    Shop = 2,
    Settings = 3,
    Equipment = 4,
    Stages = 5,
    Magic = 6,
    DevilStone = 7,
    Buff = 8,
    Ads = 9,
    Quest = 10,
    Chat = 11,
    Ranking = 12,
    Gift = 13,
    Notice = 14,
    Info = 15,
    GameSpeed = 16,
    /// <summary>The seven-day attendance calendar (a window of this game beyond the list of the others).</summary>
    Attendance = 17,
}
